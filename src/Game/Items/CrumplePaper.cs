using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The paper in the player's hand: each throw uses a charge and, after the gesture's delay, sends a crumpled
/// ball off along the hand's throwing diagonal, with the hand's own movement added when it is fast.
/// </summary>
public sealed class CrumplePaper : Behaviour
{
    /// <summary>Held faster than this, the hand's movement joins the throw.</summary>
    public const float CarrySpeed = 5f;
    public const float ThrowForce = 7f;
    /// <summary>How long the held paper stays hidden after a release.</summary>
    public const float HiddenAfterRelease = 0.15f;

    public HandAnimation? handAnimation;
    public GameObject? crumplePrefab;
    public MeshRenderer? meshRenderer;
    public float coolDown;
    public float throwCD;
    public bool canAttack = true;
    public Vector3 previousPosition;
    public Vector3 currentVelocity;
    public AudioSource? throwSound;

    protected override void OnEnable()
    {
        // Measured from here: the hand's travel while the paper was away is no throw speed.
        previousPosition = Transform.Position;
        currentVelocity = Vector3.Zero;
        HeldItemButton.Show()?.SetAction(AttackActionType.PointerClick, Throw);
    }

    // Pending releases and cooldowns end with the held paper.
    protected override void OnDisable()
    {
        canAttack = true;
        if (meshRenderer.Exists()) meshRenderer.Enabled = true;
        HeldItemButton.Hide();
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (Time.DeltaTime > 0f) currentVelocity = (position - previousPosition) / Time.DeltaTime;
        previousPosition = position;
        if (canAttack && !HeldItemButton.WindowOpen() && HeldItemButton.DesktopMouse(Runtime) && Runtime.Input.GetMouseButtonDown(0)) Throw();
    }

    public void Throw()
    {
        if (!canAttack) return;
        canAttack = false;
        if (handAnimation.Exists()) handAnimation.PlayThrowCrumple();
        HeldItemButton.RaiseUseItem();
        PlayThrowSound();
        Runtime.Timers.After(throwCD).TakeUntilDisable(this).Subscribe(_ => Release());
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
    }

    public void PlayThrowSound() => HeldItemButton.Play(throwSound);

    void Release()
    {
        if (!crumplePrefab.Exists()) return;
        var ball = Runtime.Instantiate(crumplePrefab, Transform.Position, Quaternion.Identity);
        var direction = ThrowDirection(Transform, currentVelocity);
        if (meshRenderer.Exists()) meshRenderer.Enabled = false;
        ball.GetComponent<CrumpleFlight>()?.Launch(direction, ThrowForce);
        Runtime.Timers.After(HiddenAfterRelease).TakeUntilDisable(this).Subscribe(_ =>
        {
            if (meshRenderer.Exists()) meshRenderer.Enabled = true;
        });
    }

    /// <summary>The hand's left-and-back diagonal (not normalised), plus the way the hand moves when it moves fast.</summary>
    internal static Vector3 ThrowDirection(Transform held, Vector3 velocity)
    {
        var direction = -held.Right - held.Forward;
        if (velocity.Length() > CarrySpeed) direction += Vector3.Normalize(velocity);
        return direction;
    }
}
