using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JLimit = Jitter2.Dynamics.Constraints.AngularLimit;

namespace Mischief.Engine;

/// <summary>
/// Hinges its object's body on another body or, with no <see cref="ConnectedBody"/>, on the world: the two
/// keep a shared <see cref="Anchor"/> and turn about <see cref="Axis"/> (both in this object's space, taken
/// at the pose the joint is made in), within <see cref="MinAngle"/>..<see cref="MaxAngle"/> degrees of that
/// pose when <see cref="UseLimits"/> is set. The joint is made at the next physics step once both bodies
/// are in the world, and goes with either of them; it rests while neither side can move (a kinematic
/// leaf on the world), so holding a door still costs the solver nothing.
/// </summary>
public sealed class HingeJoint : Behaviour
{
    [SerializeField] Rigidbody? connectedBody;
    [SerializeField] Vector3 anchor;
    [SerializeField] Vector3 axis = Vector3.UnitY;
    [SerializeField] bool useLimits;
    [SerializeField] float minAngle = -90f, maxAngle = 90f;
    JHinge? joint;
    RigidBody? first, second;
    bool resting;

    /// <summary>The body it hangs on; null is the world.</summary>
    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; Remake(); } }
    public Vector3 Anchor { get => anchor; set { anchor = value; Remake(); } }
    public Vector3 Axis { get => axis; set { axis = value; Remake(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; Remake(); } }
    public float MinAngle { get => minAngle; set { minAngle = value; Remake(); } }
    public float MaxAngle { get => maxAngle; set { maxAngle = value; Remake(); } }

    /// <summary>Degrees turned about the axis since the joint was made; 0 before.</summary>
    public float Angle => joint == null ? 0f : (float)joint.HingeAngle.Angle * MathX.Rad2Deg;

    /// <summary>Whether the joint is in the simulation now.</summary>
    public bool IsConnected => joint != null;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);

    void Remake()
    {
        if (joint == null) return;
        Drop();
    }

    /// <summary>Makes the joint once both bodies exist, and rests it while neither side can move.</summary>
    internal void Sync(World world)
    {
        var own = GetComponent<Rigidbody>();
        if (joint == null)
        {
            if (own == null || own.body == null) return;
            var other = connectedBody == null ? world.NullBody : connectedBody.body;
            if (other == null || ReferenceEquals(other, own.body)) return;
            var t = Transform;
            var center = JitterMath.ToJitter(t.TransformPoint(anchor));
            var along = JitterMath.ToJitter(Vector3.Normalize(t.TransformDirection(axis)));
            var limit = useLimits
                ? new JLimit(JAngle.FromDegree(minAngle), JAngle.FromDegree(maxAngle))
                : JLimit.Full;
            joint = new JHinge(world, own.body, other, center, along, limit);
            first = own.body;
            second = other;
            resting = false;
        }
        bool rest = first!.MotionType != MotionType.Dynamic && second!.MotionType != MotionType.Dynamic;
        if (rest == resting) return;
        resting = rest;
        if (rest) joint.Disable();
        else joint.Enable();
    }

    /// <summary>Takes the joint out of the simulation; the world drops it by itself with a body it removes.</summary>
    internal void Drop(RigidBody? removed = null)
    {
        if (joint == null) return;
        if (removed == null || ReferenceEquals(removed, first) || ReferenceEquals(removed, second)) joint.Remove();
        else return;
        joint = null;
        first = second = null;
    }
}
