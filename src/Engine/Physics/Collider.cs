using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Mischief.Engine;

/// <summary>
/// A shape in the physics world. It rides on the nearest enabled <see cref="Rigidbody"/> on its object or
/// above it; without one it is static and follows its transform. Size, centre and the transform's lossy
/// scale are re-read every physics step, so a growing object grows its collider too.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] bool isTrigger;

    // Runtime state kept by the physics world.
    internal int physicsId;
    internal bool registered;
    internal RigidBodyShape? shape;
    internal RigidBody? jbody;
    internal Rigidbody? owner;
    internal bool ownsBody;
    internal ShapeSignature signature;
    internal int seenLayer;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;
    // The shape on its own, for tests made while the collider is out of the world.
    RigidBodyShape? probe;
    ShapeSignature probeSignature;

    /// <summary>A trigger reports overlaps and never pushes or blocks anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (registered) Runtime.Physics.OnColliderChanged(this);
        }
    }

    /// <summary>The body this collider rides on, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => registered ? owner : PhysicsWorld.FindBody(this);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            if (registered && shape != null)
            {
                var box = shape.WorldBoundingBox;
                return Bounds.FromMinMax(JitterMath.ToNumerics(box.Min), JitterMath.ToNumerics(box.Max));
            }
            return new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    internal abstract ShapeSpec Spec { get; }

    /// <summary>The shape as the world would build it for this collider standing alone, at its own pose.</summary>
    internal RigidBodyShape Probe()
    {
        var sig = new ShapeSignature(Spec, Transform.LossyScale, Vector3.Zero, Quaternion.Identity, true);
        if (probe == null || !sig.Matches(probeSignature))
        {
            probe = ShapeFactory.Create(sig);
            probeSignature = sig;
        }
        return probe;
    }

    /// <summary>Tells the world that size or centre changed, so queries in this frame see it.</summary>
    protected void ShapeChanged()
    {
        if (registered) Runtime.Physics.MarkDirty();
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);
    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);
}
