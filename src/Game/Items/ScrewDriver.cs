using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The screwdriver: held down, it gives the screw the camera looks at one turn every 0.2 s. It cannot be
/// used in its first second in hand.
/// </summary>
public sealed class ScrewDriver : Behaviour
{
    public const string ScrewTag = "Screw";

    public HandAnimation? handAnimation;
    public AudioSource? useSound;
    public float coolDown = 1f;
    public float shotCD = 0.2f;
    public float rayDistance = 2f;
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
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
        HeldItemControls.BindHold(Use, Stop);
    }

    protected override void OnDisable()
    {
        canAttack = true;
        EndRepetition();
        StopAllSounds();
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
        if (handAnimation.Exists()) handAnimation.ToogleUseScrewDriver(true);
        PlaySound(useSound);
        // A second finger on the button must not start a second repetition beside the first.
        EndRepetition();
        usingInterval = Runtime.Timers.Interval(shotCD).TakeUntilDisable(this).Subscribe(_ => Turn());
    }

    public void Stop()
    {
        if (handAnimation.Exists()) handAnimation.ToogleUseScrewDriver(false);
        EndRepetition();
        StopAllSounds();
    }

    void Turn()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (HeldItemControls.CastFromCamera(camera, Vector3.UnitZ + camRayOffset, rayDistance, out var hit))
        {
            hitTransform = hit.Transform;
            point = hit.Point;
            if (!hitTransform.CompareTag(ScrewTag)) return;
            var screw = hitTransform.GetComponent<Screw>();
            if (screw.Exists()) screw.UnscrewEffect();
            return;
        }
        hitTransform = null;
        PlaySound(useSound);
    }

    public void PlaySound(AudioSource? newSound) => HeldItemControls.SwitchSound(ref currentPlayingSound, newSound);

    public void StopAllSounds() => HeldItemControls.StopSounds(ref currentPlayingSound, useSound);

    void EndRepetition()
    {
        usingInterval?.Dispose();
        usingInterval = null;
    }
}
