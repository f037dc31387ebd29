using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The watering can: held down, it pours and waters the flower bed ahead a little every 0.2 s.</summary>
public sealed class WaterCan : Behaviour
{
    public const string BushTag = "ActiveBush";
    /// <summary>How much one tick of pouring fills a bed's bar.</summary>
    public const float WaterPerTick = 0.1f;

    public HandAnimation? handAnimation;
    public AudioSource? waterSound;
    public GameObject? waterFx;
    public float coolDown = 1f;
    public float shotCD = 0.2f;
    public float rayDistance = 2f;
    public bool canAttack = true;
    public bool isUsing;
    /// <summary>The running repetition, so a quick re-press replaces it rather than adding a second one.</summary>
    public IDisposable? usingInterval;

    protected override void OnEnable()
    {
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
        HeldItemControls.BindHold(Use, Stop);
    }

    protected override void OnDisable()
    {
        canAttack = true;
        // Put away mid-pour: the stream is a child of the can and would be pouring again when it comes back out.
        isUsing = false;
        ShowWater(false);
        HeldItemControls.ReleaseButton();
    }

    protected override void Update()
    {
        if (HeldItemControls.IsPhone) return;
        var input = Runtime.Input;
        if (canAttack && input.GetMouseButtonDown(0) && !HeldItemControls.WindowOpen) Use();
        if (input.GetMouseButtonUp(0)) Stop();
    }

    public void Use()
    {
        if (!canAttack) return;
        isUsing = true;
        ShowWater(true);
        if (handAnimation.Exists()) handAnimation.ToogleUseWaterCan(true);
        PlayWaterSound();
        usingInterval?.Dispose();
        usingInterval = Runtime.Timers.Interval(shotCD).TakeUntilDisable(this).TakeWhile(_ => isUsing).Subscribe(_ => Pour());
    }

    /// <summary>The repetition sees the release at its next tick; the water sound runs out by itself.</summary>
    public void Stop()
    {
        isUsing = false;
        ShowWater(false);
        if (handAnimation.Exists()) handAnimation.ToogleUseWaterCan(false);
    }

    void Pour()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (!HeldItemControls.CastFromCamera(camera, Vector3.UnitZ, rayDistance, out var hit)) return;
        if (!hit.Transform.CompareTag(BushTag)) return;
        var bed = hit.Transform.GetComponent<ActiveBushFlowers>();
        if (bed.Exists()) bed.IncrementStage(WaterPerTick);
    }

    public void PlayWaterSound()
    {
        if (waterSound.Exists()) waterSound.Play();
    }

    void ShowWater(bool visible)
    {
        if (waterFx.Exists()) waterFx.SetActive(visible);
    }
}
