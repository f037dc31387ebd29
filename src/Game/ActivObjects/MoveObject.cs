using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A level object that the items move. Only what the bubble and the gravity gun reach for is here; the
/// kinds of prop with their pushes and lifts come with the movable props.
/// </summary>
public class MoveObject : Behaviour
{
    /// <summary>The prop's visuals; a bubble sizes itself from it.</summary>
    [OptionalRef("a prop without a visual child of its own is sized from its own transform")]
    public Transform? gfxObject;

    /// <summary>A bubble holds the prop in the air.</summary>
    public bool IsCaptured;

    public virtual void Interaction(Vector3 direction, float force) { }

    public virtual void CaptureBubble(float time, float upForce) { }
}
