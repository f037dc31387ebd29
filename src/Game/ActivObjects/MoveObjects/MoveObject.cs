using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A level object that the items move: the bat calls <see cref="Interaction"/> on what its swing hits and
/// a bubble calls <see cref="CaptureBubble"/> on what it catches, without knowing the kind of prop.
/// </summary>
public class MoveObject : Behaviour
{
    /// <summary>The prop's visuals: hit marks ride on it, a bubble sizes itself from it.</summary>
    public Transform? gfxObject;

    /// <summary>A bubble holds the prop in the air.</summary>
    public bool IsCaptured;

    /// <summary>The gravity gun that last took the prop; it is in charge while it carries the body or watches it settle after the drop.</summary>
    internal GravityGunController? GrabbedBy { get; set; }

    /// <summary>A bat hit: <paramref name="direction"/> points from the hit toward the prop.</summary>
    public virtual void Interaction(Vector3 direction, float force) { }

    /// <summary>A bubble hit: it holds the prop for <paramref name="destoyTime"/> seconds.</summary>
    public virtual void CaptureBubble(float destoyTime, float upForce) { }
}
