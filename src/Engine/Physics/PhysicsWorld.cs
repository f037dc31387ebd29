using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Mischief.Engine;

/// <summary>
/// The physics of one runtime over a deterministic, single-threaded Jitter world, stepped once per fixed
/// step of 0.02 s right after the FixedUpdate calls.
///
/// One step, in order:
///  1. colliders are matched to their bodies again (a body added or removed, a reparented child), and a
///     shape whose size, centre, scale or offset changed is rebuilt; static colliders and character
///     movers take their transform's pose;
///  2. bodies: a dynamic body whose transform was written since the last step is teleported there; a
///     kinematic body gets the velocity that brings it to its transform's pose within the step; forces
///     added since the last step are applied;
///  3. the simulation step; then dynamic bodies write their pose to their transforms;
///  4. contact callbacks, all after the simulation: OnTriggerExit, then OnTriggerEnter, then OnTriggerStay,
///     then OnCollisionEnter. Within each group, pairs are ordered by the order in which their colliders
///     were enabled (older first). Each event goes to the older collider's side first, then the other's;
///     a side is the collider's object and, when the collider rides on a body on another object, that
///     body's object too; on each object every enabled behaviour gets it in component order.
/// Triggers are found by testing every trigger against the world after each step and comparing with
/// the previous step, so sleeping, static and kinematic colliders take part. A collider that is disabled
/// or destroyed leaves its pairs without an exit; enabled inside a trigger it gets an enter at the next
/// step; a teleported collider gets its exit at the next step. Code that must know who is inside now keeps a
/// <see cref="TriggerPresence"/>, which ends those open pairs. Character movers report their touches
/// through OnControllerColliderHit during Move itself.
/// </summary>
public sealed partial class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int AllLayers = ~0;

    // A kinematic body that would have to move further than this within one step is teleported instead of swept.
    const float KinematicTeleportDistance = 1f;

    readonly Runtime runtime;
    readonly World world;
    readonly LayerTable layers = new();
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly ContactTracker contacts;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly ContactDispatcher dispatcher;
    int nextId;
    bool dirty = true;
    int syncedFrame = -1;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = this,
        };
        dispatcher = new ContactDispatcher(runtime);
        contacts = new ContactTracker(this);
    }

    internal World Jitter => world;
    internal Runtime Runtime => runtime;
    internal ContactDispatcher Dispatcher => dispatcher;
    internal IReadOnlyList<Collider> Colliders => colliders;
    internal int BodyCount => bodies.Count;

    public Vector3 Gravity
    {
        get => JitterMath.ToNumerics(world.Gravity);
        set => world.Gravity = JitterMath.ToJitter(value);
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    // ---- layers -----------------------------------------------------------------------------------

    /// <summary>The layer index of a name, or -1.</summary>
    public int NameToLayer(string name) => layers.NameToLayer(name);
    public string LayerToName(int layer) => layers.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = layers.NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Gives a name a layer (the first free game layer) and returns its index; a known name keeps its own.</summary>
    public int AddLayer(string name) => layers.Add(name);
    public void SetLayerName(int layer, string name) => layers.SetName(layer, name);

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        layers.SetIgnore(layer1, layer2, ignore);
        foreach (var c in colliders)
            if (c.seenLayer == layer1 || c.seenLayer == layer2) Refilter(c);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => layers.Ignores(layer1, layer2);

    /// <summary>Moves an object (and its children) to a layer; contacts and filters follow at once.</summary>
    public void SetLayer(GameObject target, int layer, bool includeChildren = true)
    {
        SetLayerTree(target, layer, includeChildren);
        foreach (var c in colliders)
            if (c.GameObject.Layer != c.seenLayer)
            {
                c.seenLayer = c.GameObject.Layer;
                Refilter(c);
            }
    }

    public void SetLayer(GameObject target, string layerName, bool includeChildren = true)
    {
        int layer = layers.NameToLayer(layerName);
        if (layer < 0)
        {
            runtime.Log.Warning($"Layer '{layerName}' is not defined.", target);
            return;
        }
        SetLayer(target, layer, includeChildren);
    }

    static void SetLayerTree(GameObject go, int layer, bool children)
    {
        go.Layer = layer;
        if (!children) return;
        foreach (var child in go.Transform.Children) SetLayerTree(child.GameObject, layer, true);
    }

    internal bool LayersCollide(Collider a, Collider b) => !layers.Ignores(a.seenLayer, b.seenLayer);

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!byShape.TryGetValue(a.ShapeId, out var ca) || !byShape.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return LayersCollide(ca, cb);
    }

    // ---- registration -----------------------------------------------------------------------------

    internal void Register(Rigidbody rb)
    {
        if (rb.body != null) return;
        var t = rb.Transform;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = JitterMath.ToJitter(t.Position);
        body.Orientation = JitterMath.ToJitter(t.Rotation);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.BeginCollide += contacts.OnBeginCollide;
        rb.body = body;
        rb.physicsId = ++nextId;
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
        rb.shapeCount = 0;
        rb.ApplySettings();
        ApplyMass(rb);
        rb.CaptureInitialVelocity();
        bodies.Add(rb);
        // Colliders below that were static (or on a body further up) move onto the new body now.
        foreach (var c in colliders)
            if (c is not CharacterController && c.Transform.IsChildOf(t)) Reattach(c);
        dirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.body == null) return;
        rb.RememberVelocity();
        var body = rb.body;
        foreach (var c in colliders)
            if (c.owner == rb) Detach(c);
        bodies.Remove(rb);
        DropJoints(body);
        world.Remove(body);
        rb.body = null;
        foreach (var c in colliders)
            if (c.shape == null) Reattach(c);
        dirty = true;
    }

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.physicsId = ++nextId;
        c.seenLayer = c.GameObject.Layer;
        colliders.Add(c);
        Reattach(c);
        dirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        Detach(c);
        c.owner = null;
        c.registered = false;
        colliders.Remove(c);
        contacts.Forget(c);
        dirty = true;
    }

    internal void OnColliderChanged(Collider c)
    {
        Refilter(c);
        dirty = true;
    }

    internal void MarkDirty() => dirty = true;

    internal bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c))
        {
            collider = c;
            return true;
        }
        collider = null!;
        return false;
    }

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => byShape.TryGetValue(shapeId, out collider!);

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    internal static Rigidbody? FindBody(Collider c)
    {
        if (c is CharacterController) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { body: not null } rb) return rb;
        }
        return null;
    }

    void Reattach(Collider c)
    {
        Detach(c);
        c.owner = FindBody(c);
        Attach(c, Signature(c, c.owner));
    }

    void Attach(Collider c, ShapeSignature signature)
    {
        var shape = ShapeFactory.Create(signature);
        var rb = c.owner;
        if (rb?.body != null)
        {
            rb.body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.shapeCount++;
            ApplyMass(rb);
            c.jbody = rb.body;
            c.ownsBody = false;
        }
        else
        {
            var body = world.CreateRigidBody();
            body.Tag = c;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            var (pos, rot) = OwnPose(c);
            body.Position = JitterMath.ToJitter(pos);
            body.Orientation = JitterMath.ToJitter(rot);
            body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            c.syncedPosition = pos;
            c.syncedRotation = rot;
            c.jbody = body;
            c.ownsBody = true;
        }
        c.shape = shape;
        c.signature = signature;
        byShape[shape.ShapeId] = c;
    }

    void Detach(Collider c)
    {
        if (c.shape == null) return;
        byShape.Remove(c.shape.ShapeId);
        if (c.ownsBody) world.Remove(c.jbody!);
        else if (c.owner?.body is { } body && body == c.jbody)
        {
            body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            c.owner.shapeCount--;
            ApplyMass(c.owner);
        }
        c.shape = null;
        c.jbody = null;
        c.ownsBody = false;
    }

    void Rebuild(Collider c, ShapeSignature signature)
    {
        var old = c.shape!;
        var body = c.jbody!;
        byShape.Remove(old.ShapeId);
        body.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        var shape = ShapeFactory.Create(signature);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.shape = shape;
        c.signature = signature;
        byShape[shape.ShapeId] = c;
        if (!c.ownsBody && c.owner != null) ApplyMass(c.owner);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.body == null || rb.IsKinematic) return;
        rb.body.SetMassInertia(rb.Mass);
    }

    /// <summary>The pose of a collider's own body: the transform's, or for a mover its upright capsule centre.</summary>
    internal static (Vector3 Position, Quaternion Rotation) OwnPose(Collider c)
    {
        var t = c.Transform;
        return c is CharacterController cc
            ? (t.TransformPoint(cc.Center), Quaternion.Identity)
            : (t.Position, t.Rotation);
    }

    static ShapeSignature Signature(Collider c, Rigidbody? rb)
    {
        var t = c.Transform;
        var scale = t.LossyScale;
        if (rb == null || rb.GameObject == c.GameObject)
            return new ShapeSignature(c.Spec, scale, Vector3.Zero, Quaternion.Identity, true);
        var bt = rb.Transform;
        var inv = Quaternion.Inverse(bt.Rotation);
        var offset = Vector3.Transform(t.Position - bt.Position, inv);
        var rot = Quaternion.Normalize(inv * t.Rotation);
        return new ShapeSignature(c.Spec, scale, offset, rot, true);
    }

    void Refilter(Collider c)
    {
        if (c.jbody == null) return;
        c.jbody.ClearContactCache();
        if (c.jbody.MotionType != MotionType.Static) c.jbody.SetActivationState(true);
        foreach (var other in colliders)
            if (other.jbody is { MotionType: MotionType.Dynamic } b && other.jbody != c.jbody && Near(other, c))
                b.SetActivationState(true);
    }

    static bool Near(Collider a, Collider b) =>
        a.shape != null && b.shape != null && !JBoundingBox.Disjoint(a.shape.WorldBoundingBox, b.shape.WorldBoundingBox);

    // ---- stepping ---------------------------------------------------------------------------------

    /// <summary>Brings shapes, owners, layers and static poses up to date with the scene.</summary>
    void SyncColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var rb = FindBody(c);
            if (rb != c.owner || c.shape == null)
            {
                Reattach(c);
                continue;
            }
            var sig = Signature(c, rb);
            if (!sig.Matches(c.signature)) Rebuild(c, sig);
            int layer = c.GameObject.Layer;
            if (layer != c.seenLayer)
            {
                c.seenLayer = layer;
                Refilter(c);
            }
            if (c.ownsBody)
            {
                var (pos, rot) = OwnPose(c);
                if (pos != c.syncedPosition || rot != c.syncedRotation)
                {
                    var body = c.jbody!;
                    body.Position = JitterMath.ToJitter(pos);
                    body.Orientation = JitterMath.ToJitter(rot);
                    c.syncedPosition = pos;
                    c.syncedRotation = rot;
                }
            }
        }
        dirty = false;
        syncedFrame = runtime.Time.FrameCount;
    }

    /// <summary>Makes queries see transform changes made earlier in this frame.</summary>
    public void SyncTransforms() => SyncColliders();

    /// <summary>
    /// Queries see colliders as of the start of the frame's first query, plus colliders enabled, disabled
    /// or resized since; other transform changes show from the next frame (or after SyncTransforms).
    /// </summary>
    internal void EnsureSynced()
    {
        if (dirty || syncedFrame != runtime.Time.FrameCount) SyncColliders();
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncColliders();
        foreach (var rb in bodies) PrepareBody(rb, dt);
        SyncJoints();
        world.Step(dt, multiThread: false);
        foreach (var rb in bodies) FinishBody(rb);
        contacts.AfterStep();
    }

    static void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        var t = rb.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (rb.IsKinematic)
        {
            var current = JitterMath.ToNumerics(body.Position);
            var currentRot = JitterMath.ToNumerics(body.Orientation);
            var delta = pos - current;
            if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
            {
                body.Position = JitterMath.ToJitter(pos);
                body.Orientation = JitterMath.ToJitter(rot);
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                return;
            }
            var v = delta.LengthSquared() < 1e-12f ? Vector3.Zero : delta / dt;
            var w = AngularStep(currentRot, rot, dt);
            body.Velocity = JitterMath.ToJitter(v);
            body.AngularVelocity = JitterMath.ToJitter(w);
            if (v != Vector3.Zero || w != Vector3.Zero) body.SetActivationState(true);
            return;
        }
        if (pos != rb.syncedPosition || rot != rb.syncedRotation)
        {
            body.Position = JitterMath.ToJitter(pos);
            body.Orientation = JitterMath.ToJitter(rot);
            rb.syncedPosition = pos;
            rb.syncedRotation = rot;
            body.SetActivationState(true);
        }
        if (rb.pendingLinear != Vector3.Zero)
        {
            body.Velocity += JitterMath.ToJitter(rb.pendingLinear);
            rb.pendingLinear = Vector3.Zero;
        }
        if (rb.pendingAngular != Vector3.Zero)
        {
            body.AngularVelocity += JitterMath.ToJitter(rb.pendingAngular);
            rb.pendingAngular = Vector3.Zero;
        }
        if (rb.pushed) body.SetActivationState(true);
    }

    static void FinishBody(Rigidbody rb)
    {
        var body = rb.body!;
        if (rb.pushed)
        {
            // A body pushed on the step it would fall asleep would keep the push frozen.
            body.SetActivationState(true);
            rb.pushed = false;
        }
        if (rb.IsKinematic || !body.IsActive) return;
        var t = rb.Transform;
        t.SetPositionAndRotation(JitterMath.ToNumerics(body.Position), JitterMath.ToNumerics(body.Orientation));
        rb.syncedPosition = t.Position;
        rb.syncedRotation = t.Rotation;
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in dt.</summary>
    static Vector3 AngularStep(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    public void Dispose() => world.Dispose();
}
