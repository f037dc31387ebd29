using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A held gun that fires one projectile per shot, <see cref="shotCD"/> after the trigger, and waits out
/// <see cref="coolDown"/> before the next; one that never wears out also fires on while the button is held.
/// The pistol and the bubble gun are this gun with their own projectile and hand gesture.
/// </summary>
public abstract class RepeatingGun : Behaviour
{
    public HandAnimation? handAnimation;
    /// <summary>The muzzle: projectiles start here and fly along its forward axis.</summary>
    public Transform? shotPoint;
    public float coolDown;
    public float shotCD;
    public float throwForce = 10f;
    public bool canAttack = true;
    public IDisposable? autoFireSubscription;
    public AudioSource? shotSound;

    /// <summary>The projectile model stands along its own Y; this lays it along the flight.</summary>
    public static readonly Quaternion ModelOffset = MathX.Euler(90f, 0f, 0f);

    /// <summary>Holding the button keeps firing.</summary>
    protected abstract bool AutoFire { get; }

    protected abstract void PlayShotHands();

    /// <summary>Runs once a shot is taken, before its projectile leaves.</summary>
    protected virtual void OnShot() { }

    protected abstract void Launch(Vector3 position, Quaternion rotation, Vector3 direction, Quaternion initialRotation);

    protected override void OnEnable()
    {
        var button = HeldItemButton.Show();
        if (button == null) return;
        if (AutoFire)
        {
            button.SetAction(AttackActionType.PointerClick, Shot);
            button.SetAction(AttackActionType.PointerDown, StartAutoFire);
            button.SetAction(AttackActionType.PointerUp, StopAutoFire);
        }
        else button.SetAction(AttackActionType.PointerDown, Shot);
    }

    protected override void OnDisable()
    {
        canAttack = true;
        StopAutoFire();
        HeldItemButton.Hide();
    }

    protected override void Update()
    {
        if (!HeldItemButton.DesktopMouse(Runtime)) return;
        var input = Runtime.Input;
        bool windowOpen = HeldItemButton.WindowOpen();
        if (input.GetMouseButtonDown(0) && canAttack && !windowOpen) Shot();
        if (!AutoFire) return;
        if (input.GetMouseButton(0) && autoFireSubscription == null && !windowOpen) StartAutoFire();
        else if (input.GetMouseButtonUp(0)) StopAutoFire();
    }

    public void Shot()
    {
        if (!canAttack) return;
        canAttack = false;
        PlayShotHands();
        OnShot();
        var timers = Runtime.Timers;
        timers.After(shotCD).TakeUntilDisable(this).Subscribe(_ => FireProjectile());
        timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
    }

    /// <summary>
    /// Fires on every period while the gun is in hand. A period of no time would tick once and stop, so
    /// below a frame the gun tries every frame; a second press ends the fire already running first, or it
    /// would go on unstopped after its release.
    /// </summary>
    public void StartAutoFire()
    {
        StopAutoFire();
        var ticks = shotCD > 0f ? Runtime.Timers.Interval(shotCD) : Runtime.Timers.EveryUpdate();
        autoFireSubscription = ticks.TakeUntilDisable(this).Subscribe(_ => Shot());
    }

    public void StopAutoFire()
    {
        autoFireSubscription?.Dispose();
        autoFireSubscription = null;
    }

    public void PlayShotSound()
    {
        if (shotSound.Exists()) shotSound.Play();
    }

    void FireProjectile()
    {
        PlayShotSound();
        if (!shotPoint.Exists()) return;
        var forward = shotPoint.Forward;
        Launch(shotPoint.Position, MathX.LookRotation(forward) * ModelOffset, forward, ModelOffset);
    }
}
