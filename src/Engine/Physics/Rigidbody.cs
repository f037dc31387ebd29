/*
 * Bridges a component and the Jitter body that simulates it. Enabling registers the component with
 * Runtime.Physics and disabling unregisters it. Settings live in the serialized fields: most
 * setters store the value and call ApplySettings, which copies them to the body and does nothing
 * while there is none. Velocities are read from the body when it exists and from private fields
 * otherwise; CaptureInitialVelocity and RememberVelocity carry them across. Continuous forces
 * gather in the pending fields, while impulses change velocity at once.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mischief.Engine;

/// <summary>
/// A simulated body. The colliders on its object and on child objects without a body of their own ride on
/// it. Dynamic bodies write their pose back to the transform after every physics step; writing the
/// transform teleports the body. A kinematic body follows its transform (its parents included) and gets
/// the velocity of that motion, so it carries what rests on it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] float mass = 1f;
    [SerializeField] float drag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] bool useGravity = true;
    [SerializeField] bool isKinematic;
    [SerializeField] RigidbodyConstraints constraints;
    [SerializeField] CollisionDetectionMode collisionDetectionMode;
    [SerializeField] float sleepThreshold = 0.005f;

    /// <summary>
    /// Nothing in this class assigns it, so members that use it must cope with null.
    /// </summary>
    internal RigidBody? body;
    internal int physicsId;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    /// <summary>
    /// Raised by velocity writes and queued forces on a non-kinematic body; within this class only
    /// Sleep lowers it.
    /// </summary>
    internal bool pushed;
    /// <summary>
    /// Sums of velocity change, not of force: mass or inertia and the step length are already
    /// worked in when a call adds to them.
    /// </summary>
    internal Vector3 pendingLinear, pendingAngular;
    internal int shapeCount;
    /// <summary>
    /// Stand in for the body's velocities while there is no body. Simulation does not update them,
    /// so they can lag behind until RememberVelocity runs.
    /// </summary>
    Vector3 velocity, angularVelocity;

    public float Mass
    {
        get => mass;
        // The floor keeps mass above zero because AddForce and ApplyInverseInertia divide by it.
        set { mass = MathF.Max(1e-7f, value); if (body != null) Runtime.Physics.ApplyMass(this); }
    }

    public float Drag { get => drag; set { drag = MathF.Max(0f, value); ApplySettings(); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0f, value); ApplySettings(); } }

    public bool UseGravity { get => useGravity; set { useGravity = value; ApplySettings(); } }

    /// <summary>A kinematic body is moved by its transform only; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            // Setting the same value again must not zero the velocities or wake the body.
            if (isKinematic == value) return;
            isKinematic = value;
            if (body == null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                // Motion gathered as a dynamic body is dropped here; from now on the velocity
                // comes from how the transform moves.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            else Runtime.Physics.ApplyMass(this);
            // A sleeping body is woken so that it takes part under its new motion type.
            body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints Constraints { get => constraints; set { constraints = value; ApplySettings(); } }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set { collisionDetectionMode = value; ApplySettings(); }
    }

    /// <summary>Mass-normalised kinetic energy below which the body may fall asleep.</summary>
    public float SleepThreshold { get => sleepThreshold; set { sleepThreshold = MathF.Max(0f, value); ApplySettings(); } }

    public Vector3 Velocity
    {
        get => body != null ? JitterMath.ToNumerics(body.Velocity) : velocity;
        set
        {
            velocity = value;
            if (body == null) return;
            body.Velocity = JitterMath.ToJitter(value);
            pushed = true;
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body != null ? JitterMath.ToNumerics(body.AngularVelocity) : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body == null) return;
            body.AngularVelocity = JitterMath.ToJitter(value);
            pushed = true;
        }
    }

    /// <summary>The body's pose in the simulation (the transform's pose after the last step).</summary>
    public Vector3 Position
    {
        // Reads come from the simulation but writes go to the transform; the setter itself does
        // not touch the body.
        get => body != null ? JitterMath.ToNumerics(body.Position) : Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => body != null ? JitterMath.ToNumerics(body.Orientation) : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = Runtime.Time.FixedDeltaTime;
        switch (mode)
        {
            // Spread over time, so scaled by the step: force 10 on mass 2 with a step of 0.02
            // queues 10 / 2 * 0.02 = 0.1.
            case ForceMode.Force: pendingLinear += force / mass * dt; break;
            case ForceMode.Acceleration: pendingLinear += force * dt; break;
            // Immediate, so no step length: impulse 10 on mass 2 adds 5. AddVelocity raises pushed
            // itself, hence the return.
            case ForceMode.Impulse: AddVelocity(force / mass); return;
            case ForceMode.VelocityChange: AddVelocity(force); return;
        }
        pushed = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque about the world axes; Impulse and Force are divided by the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = Runtime.Time.FixedDeltaTime;
        switch (mode)
        {
            // The inertia is taken at the time of the call, so a later turn of the body does not
            // alter what is queued.
            case ForceMode.Force: pendingAngular += ApplyInverseInertia(torque) * dt; break;
            case ForceMode.Acceleration: pendingAngular += torque * dt; break;
            // Going through the property adds to the body's current spin and updates the stored
            // field as well.
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); return;
            case ForceMode.VelocityChange: AngularVelocity += torque; return;
        }
        pushed = true;
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        // The lever arm runs from the body's simulated position: an arm of (1, 0, 0) with force
        // (0, 1, 0) gives torque (0, 0, 1). Both calls share the mode, so both parts are queued or
        // both act at once.
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    public bool IsSleeping() => body != null && !body.IsActive;

    public void Sleep()
    {
        if (body == null) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(false);
        pushed = false;
    }

    public void WakeUp() => body?.SetActivationState(true);

    void AddVelocity(Vector3 dv)
    {
        // Without a body the change is kept in the field, which CaptureInitialVelocity later hands
        // to the body.
        if (body == null) { velocity += dv; return; }
        body.Velocity += JitterMath.ToJitter(dv);
        pushed = true;
    }

    Vector3 ApplyInverseInertia(Vector3 torque)
    {
        // No inertia tensor exists yet, so the mass serves on each axis: torque 6 on mass 2 gives
        // 3.
        if (body == null) return torque / mass;
        var inv = body.Data.InverseInertiaWorld;
        return JitterMath.ToNumerics(JVector.Transform(JitterMath.ToJitter(torque), inv));
    }

    internal void ApplySettings()
    {
        if (body == null) return;
        body.AffectedByGravity = useGravity;
        float dt = Runtime.Time.FixedDeltaTime;
        // Both factors depend on the step length at this moment: angular drag 0.05 with a step of
        // 0.02 gives 0.001 / 1.001, just under 0.001.
        body.Damping = (DragToDamping(drag, dt), DragToDamping(angularDrag, dt));
        body.EnableCcd = collisionDetectionMode != CollisionDetectionMode.Discrete;
        // Energy per unit of mass is v * v / 2, so the speed limit is the root of twice the
        // threshold: 0.005 gives 0.1. The same number limits linear and angular speed.
        float v = MathF.Sqrt(2f * sleepThreshold);
        body.DeactivationThreshold = (v, v);
        body.AllowedMotion = ToMotionAxes(constraints);
    }

    /// <summary>
    /// Overwrites the body's velocities with the stored ones, without raising pushed.
    /// </summary>
    internal void CaptureInitialVelocity()
    {
        if (body == null) return;
        body.Velocity = JitterMath.ToJitter(velocity);
        body.AngularVelocity = JitterMath.ToJitter(angularVelocity);
    }

    /// <summary>
    /// Must run while body is still set; otherwise the fields keep their older values.
    /// </summary>
    internal void RememberVelocity()
    {
        if (body == null) return;
        velocity = JitterMath.ToNumerics(body.Velocity);
        angularVelocity = JitterMath.ToNumerics(body.AngularVelocity);
    }

    // The drag law loses v * drag * dt each step, limited so a huge drag stops the body instead of reversing it.
    static float DragToDamping(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);

    /// <summary>
    /// Starts with every axis free and clears one per freeze flag, so no flags leaves the body
    /// unrestricted and flags combine freely.
    /// </summary>
    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    protected internal override void OnEnable() => Runtime.Physics.Register(this);
    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
