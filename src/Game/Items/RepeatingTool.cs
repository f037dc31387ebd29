using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A tool worked by holding the use button: every <see cref="shotCD"/> seconds it casts from the camera and
/// works what it hits. It cannot be used in its first <see cref="coolDown"/> seconds in hand. The rake and the
/// screwdriver differ only in what a tick does and in their pose.
/// </summary>
public abstract class RepeatingTool : Behaviour
{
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
        StopEffects();
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
        HeldItemControls.BindHold(Use, Stop);
    }

    protected override void OnDisable()
    {
        canAttack = true;
        EndRepetition();
        StopEffects();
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
        Pose(true);
        PlaySound(useSound);
        // A second finger on the button must not start a second repetition beside the first.
        EndRepetition();
        usingInterval = Runtime.Timers.Interval(shotCD).TakeUntilDisable(this).Subscribe(_ => Tick());
    }

    public void Stop()
    {
        Pose(false);
        EndRepetition();
        StopEffects();
        StopAllSounds();
    }

    void Tick()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (HeldItemControls.CastFromCamera(camera, Vector3.UnitZ + camRayOffset, rayDistance, out var hit, RayLayers))
        {
            hitTransform = hit.Transform;
            point = hit.Point;
            Work(hitTransform);
            return;
        }
        hitTransform = null;
        StopEffects();
        PlaySound(useSound);
    }

    /// <summary>The layers the tool's ray strikes.</summary>
    protected virtual int RayLayers => PhysicsWorld.AllLayers;

    /// <summary>Shows or ends the hands' use of the tool.</summary>
    protected abstract void Pose(bool working);

    /// <summary>One tick on what the ray hit.</summary>
    protected abstract void Work(Transform hit);

    /// <summary>Ends the tool's own effects (dust and the like); nothing by default.</summary>
    protected virtual void StopEffects() { }

    public void PlaySound(AudioSource? newSound) => HeldItemControls.SwitchSound(ref currentPlayingSound, newSound);

    public abstract void StopAllSounds();

    void EndRepetition()
    {
        usingInterval?.Dispose();
        usingInterval = null;
    }
}
