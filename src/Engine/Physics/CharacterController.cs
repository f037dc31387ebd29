using System.Numerics;

using MoverTouch = (Mischief.Engine.Collider Collider, System.Numerics.Vector3 Point, System.Numerics.Vector3 Normal, System.Numerics.Vector3 Direction, float Length);

namespace Mischief.Engine;

/// <summary>
/// An upright capsule mover. <see cref="Move"/> slides it along the non-trigger colliders it meets (a
/// capsule sweep per part of the move, then depenetration), climbs steps up to <see cref="StepOffset"/> and
/// slopes up to <see cref="SlopeLimit"/> degrees, and tells the behaviours on its object what it touched
/// through OnControllerColliderHit. It pushes nothing by itself. In the world it is a kinematic capsule,
/// so rays and triggers see it and falling bodies land on it; disabled, it is gone from the world.
/// </summary>
public sealed class CharacterController : Collider
{
    const float Skin = 0.01f;
    const int MaxSlides = 4;

    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] float slopeLimit = 45f;
    [SerializeField] float stepOffset = 0.3f;
    [SerializeField] float skinWidth = 0.08f;
    [SerializeField] float minMoveDistance = 0.001f;

    List<MoverTouch> touches = new(), reporting = new();
    bool reportingTouches;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public float SlopeLimit { get => slopeLimit; set => slopeLimit = Math.Clamp(value, 0f, 180f); }
    public float StepOffset { get => stepOffset; set => stepOffset = MathF.Max(0f, value); }
    public float SkinWidth { get => skinWidth; set => skinWidth = MathF.Max(0f, value); }
    public float MinMoveDistance { get => minMoveDistance; set => minMoveDistance = MathF.Max(0f, value); }

    /// <summary>Touched something below during the last move.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>The distance actually moved in the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    internal override ShapeSpec Spec => new(ShapeKind.Capsule, Vector3.Zero, new Vector3(radius, height, 1f));

    float ScaledRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(1e-3f, radius * MathF.Max(s.X, s.Z));
        }
    }

    float ScaledHalfLength => MathF.Max(0f, height * MathF.Abs(Transform.LossyScale.Y) * 0.5f - ScaledRadius);

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what blocks it.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !registered) return CollisionFlags.None;
        var physics = Runtime.Physics;
        physics.EnsureSynced();

        float r = ScaledRadius, half = ScaledHalfLength;
        var start = Transform.TransformPoint(center);
        var pos = physics.DepenetrateMover(this, start, r, half, Skin);
        var flags = CollisionFlags.None;
        bool grounded = false;
        var end = Attempt(physics, pos, motion, r, half, true, ref flags, ref grounded, out float landing);
        // A step is taken only onto something no higher than the step offset; a taller edge or a steep
        // face would otherwise be climbed a step offset at a time.
        if (landing > pos.Y - half - r + stepOffset + 0.01f)
        {
            flags = CollisionFlags.None;
            grounded = false;
            end = Attempt(physics, pos, motion, r, half, false, ref flags, ref grounded, out _);
        }
        pos = physics.DepenetrateMover(this, end, r, half, Skin);

        var delta = pos - start;
        Transform.Position += delta;

        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        physics.MarkDirty();

        if (touches.Count > 0) ReportTouches();
        return flags;
    }

    /// <summary>Moves by a horizontal speed (units per second) and falls by gravity.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Runtime.Time.DeltaTime;
        var motion = new Vector3(speed.X, 0f, speed.Z) * dt + Runtime.Physics.Gravity * dt * dt;
        if (!IsGrounded) motion += new Vector3(0f, Velocity.Y * dt, 0f);
        Move(motion);
        return IsGrounded;
    }

    enum Part { Up, Step, Side, Down }

    Vector3 Attempt(PhysicsWorld physics, Vector3 pos, Vector3 motion, float r, float half, bool mayStep,
        ref CollisionFlags flags, ref bool grounded, out float landing)
    {
        touches.Clear();
        landing = float.NegativeInfinity;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = motion.Y;
        float raised = 0f;
        if (up > 0f)
            pos = Slide(physics, pos, new Vector3(0f, up, 0f), r, half, Part.Up, ref flags, ref grounded, ref landing);
        else if (mayStep && horizontal.LengthSquared() > 1e-12f && stepOffset > 0f)
        {
            float before = pos.Y;
            pos = Slide(physics, pos, new Vector3(0f, stepOffset, 0f), r, half, Part.Step, ref flags, ref grounded, ref landing);
            raised = pos.Y - before;
        }
        if (horizontal.LengthSquared() > 1e-12f)
            pos = Slide(physics, pos, horizontal, r, half, Part.Side, ref flags, ref grounded, ref landing);
        float down = raised + MathF.Max(0f, -up);
        float floorLanding = float.NegativeInfinity;
        if (down > 0f)
            pos = Slide(physics, pos, new Vector3(0f, -down, 0f), r, half, Part.Down, ref flags, ref grounded, ref floorLanding);
        landing = raised > 0f ? floorLanding : float.NegativeInfinity;
        return pos;
    }

    Vector3 Slide(PhysicsWorld physics, Vector3 pos, Vector3 move, float r, float half, Part part, ref CollisionFlags flags, ref bool grounded, ref float landing)
    {
        float minWalkY = MathF.Cos(slopeLimit * MathX.Deg2Rad);
        var direction = Vector3.Normalize(move);
        float length = move.Length();
        var remaining = move;
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) break;
            var dir = remaining / dist;
            if (!physics.SweepMover(this, pos, r, half, dir, dist + Skin, out var col, out var point, out var n, out float lambda))
            {
                pos += remaining;
                break;
            }
            float travel = MathF.Min(MathF.Max(0f, lambda - Skin), dist);
            pos += dir * travel;
            remaining -= dir * travel;
            if (part != Part.Step) Touch(col, point, n, direction, length, ref flags, ref grounded, part);
            if (part == Part.Step) break;
            if (part == Part.Down && n.Y > 0f)
            {
                landing = point.Y;
                break;
            }
            var plane = n;
            if (part == Part.Side && n.Y < minWalkY)
            {
                // Too steep to walk: block like a wall, without lifting the mover.
                plane = new Vector3(n.X, 0f, n.Z);
                if (plane.LengthSquared() < 1e-8f) break;
                plane = Vector3.Normalize(plane);
            }
            remaining -= plane * Vector3.Dot(remaining, plane);
            if (part == Part.Side && remaining.Y < 0f && n.Y < minWalkY) remaining.Y = 0f;
        }
        return pos;
    }

    void Touch(Collider col, Vector3 point, Vector3 normal, Vector3 direction, float length, ref CollisionFlags flags, ref bool grounded, Part part)
    {
        if (normal.Y > 0.5f || (part == Part.Down && normal.Y > 0f))
        {
            flags |= CollisionFlags.Below;
            grounded = true;
        }
        else if (normal.Y < -0.5f) flags |= CollisionFlags.Above;
        else flags |= CollisionFlags.Sides;
        foreach (var t in touches)
            if (t.Collider == col) return;
        touches.Add((col, point, normal, direction, length));
    }

    void ReportTouches()
    {
        if (!ContactDispatcher.HasReceiver(GameObject, ContactEvent.ControllerHit))
        {
            touches.Clear();
            return;
        }
        // A callback may move this mover again, which refills the touches while these are reported.
        if (reportingTouches)
        {
            var copy = new List<MoverTouch>(touches);
            touches.Clear();
            Report(copy);
            return;
        }
        reportingTouches = true;
        (touches, reporting) = (reporting, touches);
        try { Report(reporting); }
        finally
        {
            reporting.Clear();
            reportingTouches = false;
        }
    }

    void Report(List<MoverTouch> list)
    {
        var dispatcher = Runtime.Physics.Dispatcher;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.Collider.registered) continue;
            dispatcher.ControllerHit(GameObject, new ControllerColliderHit(this, t.Collider, t.Point, t.Normal, t.Direction, t.Length));
        }
    }
}
