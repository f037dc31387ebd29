using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A loose prop: the bat pushes it, a bubble lifts it; kinematic again once it is still.</summary>
public class DefaultMoveObject : MoveObject
{
    public Rigidbody? rb;
    /// <summary>Speed (units per second) below which the body counts as still.</summary>
    public float stopThreshold = 0.05f;
    /// <summary>Wait before the stillness check begins.</summary>
    public float checkDelay = 0.5f;

    public override void Interaction(Vector3 direction, float force)
    {
        if (!rb.Exists()) return;
        PropMotion.Push(rb, direction, force);
        PropMotion.Refreeze(this, rb, stopThreshold, checkDelay);
    }

    [SuppressMessage("Naming", "CA1725", Justification = "The base's callers know the parameter by its old misspelling; the props spell it right.")]
    public override void CaptureBubble(float destroyTime, float upForce)
    {
        if (!rb.Exists()) return;
        PropMotion.Lift(this, rb, destroyTime, upForce, stopThreshold, checkDelay);
    }
}
