using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A ball: the bat knocks it away and it stays a free body; bubbles leave it be.</summary>
public class BallMoveObject : MoveObject
{
    public Rigidbody? rb;

    public override void Interaction(Vector3 direction, float force)
    {
        if (rb.Exists()) PropMotion.Push(rb, direction, force);
    }
}
