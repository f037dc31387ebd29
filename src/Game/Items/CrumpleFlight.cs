using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A thrown paper ball: it tumbles, draws the bot once when it has nearly stopped, and is gone 15 s after it was thrown.</summary>
public sealed class CrumpleFlight : Behaviour
{
    public const float Lifetime = 15f;
    /// <summary>Slower than this (and moving at all) the ball counts as come to rest.</summary>
    public const float RestSpeed = 1f;

    public Rigidbody? rb;
    public bool isDistract;

    protected override void Start() => Destroy(GameObject, Lifetime);

    public void Launch(Vector3 direction, float force)
    {
        if (!rb.Exists()) return;
        rb.AddForce(direction * force, ForceMode.Impulse);
        rb.AddTorque(Runtime.Random.InsideUnitSphere * 2f, ForceMode.Impulse);
    }

    protected override void Update()
    {
        if (isDistract || !rb.Exists()) return;
        // A speed of exactly 0 is a body not yet stepped or asleep: no rest is seen there.
        float speed = rb.Velocity.Length();
        if (speed >= RestSpeed || speed == 0f) return;
        isDistract = true;
        HeldItemButton.Bus()?.OnDistraction?.Invoke(Transform.Position);
    }
}
