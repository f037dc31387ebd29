using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// What a character mover touched during one move. The mover fills the same object again for each touch it
/// reports (a walk along a wall touches it every frame): read it in the callback, do not keep it.
/// </summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller) => Controller = controller;

    internal void Set(Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }
    public Collider Collider { get; private set; } = null!;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; private set; }
    /// <summary>The touched surface's normal, facing the mover.</summary>
    public Vector3 Normal { get; private set; }
    /// <summary>The unit direction of the part of the move that touched (sideways, up or down).</summary>
    public Vector3 MoveDirection { get; private set; }
    public float MoveLength { get; private set; }
}
