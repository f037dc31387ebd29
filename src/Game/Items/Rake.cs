using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The rake: held down, it rakes what the camera looks at every 0.2 s, raising dust and rasping louder
/// on something than on air, and clears leaf heaps. It cannot be used in its first second in hand.
/// </summary>
public sealed class Rake : Behaviour
{
    public const string LeavesTag = "ActiveLeaves";

    public HandAnimation? handAnimation;
    public AudioSource? useSound;
    public AudioSource? useStoneSound;
    public ParticleSystem? smokeRakeFX;
    public float coolDown = 1f;
    public float shotCD = 0.2f;
    public float rayDistance = 2f;
    public float yOffset = 0.1f;
    /// <summary>Tilts the ray off the camera's forward, in the camera's space.</summary>
    public Vector3 camRayOffset;
    public Vector3 point;
    [OptionalRef("Play state: what the last tick hit, none after a miss.")] public Transform? hitTransform;
    public bool canAttack = true;
    public IDisposable? usingInterval;
    [OptionalRef("Play state: the sound running now, none while the tool is idle.")] public AudioSource? currentPlayingSound;

    protected override void OnEnable()
    {
        canAttack = false;
        StopDust();
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
        HeldItemControls.BindHold(Use, Stop);
    }

    protected override void OnDisable()
    {
        canAttack = true;
        EndRepetition();
        StopDust();
        StopAllSounds();
        HeldItemControls.ReleaseButton();
    }

    protected override void Update()
    {
        if (!HeldItemControls.IsPhone)
        {
            var input = Runtime.Input;
            if (canAttack && input.GetMouseButtonDown(0) && !HeldItemControls.WindowOpen) Use();
            if (input.GetMouseButtonUp(0)) Stop();
        }
        if (hitTransform != null && smokeRakeFX.Exists()) smokeRakeFX.Transform.Position = point + new Vector3(0f, yOffset, 0f);
    }

    public void Use()
    {
        if (!canAttack) return;
        if (handAnimation.Exists()) handAnimation.ToogleUseRake(true);
        PlaySound(useSound);
        // A second finger on the button must not start a second repetition beside the first.
        EndRepetition();
        usingInterval = Runtime.Timers.Interval(shotCD).TakeUntilDisable(this).Subscribe(_ => Scrape());
    }

    public void Stop()
    {
        if (handAnimation.Exists()) handAnimation.ToogleUseRake(false);
        EndRepetition();
        StopDust();
        StopAllSounds();
    }

    void Scrape()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (HeldItemControls.CastFromCamera(camera, Vector3.UnitZ + camRayOffset, rayDistance, out var hit))
        {
            hitTransform = hit.Transform;
            point = hit.Point;
            if (smokeRakeFX.Exists()) smokeRakeFX.Play();
            PlaySound(useStoneSound);
            if (hitTransform.CompareTag(LeavesTag))
            {
                var leaves = hitTransform.GetComponent<ActiveLeaves>();
                if (leaves.Exists()) leaves.IncrementStage();
            }
            return;
        }
        hitTransform = null;
        StopDust();
        PlaySound(useSound);
    }

    public void PlaySound(AudioSource? newSound) => HeldItemControls.SwitchSound(ref currentPlayingSound, newSound);

    public void StopAllSounds() => HeldItemControls.StopSounds(ref currentPlayingSound, useSound, useStoneSound);

    void StopDust()
    {
        if (smokeRakeFX.Exists()) smokeRakeFX.Stop();
    }

    void EndRepetition()
    {
        usingInterval?.Dispose();
        usingInterval = null;
    }
}
