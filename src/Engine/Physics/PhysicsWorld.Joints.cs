using Jitter2.Dynamics;

namespace Mischief.Engine;

public sealed partial class PhysicsWorld
{
    readonly List<HingeJoint> joints = new();

    internal void Register(HingeJoint joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    internal void Unregister(HingeJoint joint)
    {
        joints.Remove(joint);
        joint.Drop();
    }

    void SyncJoints()
    {
        foreach (var j in joints) j.Sync(world);
    }

    // Before the body leaves the world, so each joint on it is taken out once and can be made again.
    void DropJoints(RigidBody body)
    {
        foreach (var j in joints) j.Drop(body);
    }
}
