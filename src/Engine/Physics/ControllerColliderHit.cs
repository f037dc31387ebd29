using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// What a character mover touched during one move. A value, not an object: a walk along a wall touches it
/// every frame, and the report costs nothing to make or to keep.
/// </summary>
public readonly struct ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }
    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    /// <summary>The touched surface's normal, facing the mover.</summary>
    public Vector3 Normal { get; }
    /// <summary>The unit direction of the part of the move that touched (sideways, up or down).</summary>
    public Vector3 MoveDirection { get; }
    public float MoveLength { get; }
}
