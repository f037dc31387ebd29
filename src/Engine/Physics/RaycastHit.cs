using System.Numerics;

namespace Mischief.Engine;

/// <summary>What a ray or sweep query met.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    /// <summary>The surface normal at <see cref="Point"/>, facing the query.</summary>
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
    public Collider Collider { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the body that owns the collider, or the collider's own transform when no body does.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public readonly GameObject GameObject => Transform.GameObject;
}
