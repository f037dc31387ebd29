using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Lets the capsule mover shove loose bodies it walks into; the mover itself pushes nothing.</summary>
public class RigidBodyPush : Behaviour
{
    public int pushLayers;
    public bool canPush;
    public float strength = 1.1f;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (canPush) PushRigidBodies(hit);
    }

    void PushRigidBodies(ControllerColliderHit hit)
    {
        var body = hit.Collider.AttachedRigidbody;
        if (body == null || body.IsKinematic) return;
        if (((1 << body.GameObject.Layer) & pushLayers) == 0) return;
        // Standing on a body is not pushing it.
        if (hit.MoveDirection.Y < -0.3f) return;
        var push = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z);
        body.AddForce(push * strength, ForceMode.Impulse);
    }
}
