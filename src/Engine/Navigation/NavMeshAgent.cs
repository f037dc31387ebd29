using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Moves its object along mesh paths after Update each frame. The path is computed at once by
/// SetDestination; the agent follows its corners at Speed (reached with Acceleration, braking before the
/// end), stops within StoppingDistance, keeps its feet on the surface and turns toward its motion. With
/// no path it leaves the transform alone and takes over wherever outside code puts it.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float Speed = 3.5f;
    public float Acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed = 120f;
    public float StoppingDistance;
    public bool AutoBraking = true;
    public bool UpdateRotation = true;
    /// <summary>Height of the object's pivot above the surface it stands on.</summary>
    public float BaseOffset;

    readonly NavMeshPath path = new();
    Vector3 position, destination, lastWritten, velocity;
    float currentSpeed;
    int nextCorner, meshVersion = -1;
    bool onMesh, hasPath, stopped, written;

    public bool PathPending => false;
    public bool HasPath => hasPath;
    public NavMeshPathStatus PathStatus => hasPath ? path.Status : NavMeshPathStatus.Invalid;
    public bool IsOnNavMesh { get { Sync(); return onMesh; } }
    public NavMeshPath Path => path;

    /// <summary>The requested destination; setting it plans a path as SetDestination does.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool IsStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>The agent's current velocity; setting it changes the speed it follows its path with.</summary>
    public Vector3 Velocity
    {
        get => hasPath ? velocity : Vector3.Zero;
        set
        {
            velocity = value;
            currentSpeed = value.Length();
        }
    }

    /// <summary>Length of the rest of the path along its corners; 0 with no path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            var corners = path.corners;
            if (nextCorner >= corners.Count) return 0f;
            float sum = Vector3.Distance(position, corners[nextCorner]);
            for (int i = nextCorner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>The position the agent holds on the mesh (feet, without the base offset).</summary>
    public Vector3 NextPosition { get { Sync(); return position; } }

    NavigationSystem Nav => Runtime.Navigation;

    protected internal override void OnEnable()
    {
        Nav.Register(this);
        meshVersion = -1;
        written = false;
        Snap(write: true);
    }

    protected internal override void OnDisable()
    {
        Nav.Unregister(this);
        ClearPath();
        currentSpeed = 0;
        velocity = Vector3.Zero;
    }

    /// <summary>Plans a path to the target now. False when the agent is not on the mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        Sync();
        if (!onMesh) return false;
        if (hasPath && Vector3.DistanceSquared(target, destination) < 1e-8f) return true;
        destination = target;
        return Plan();
    }

    /// <summary>Moves the agent to the mesh point nearest to the position and drops the path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!IsActiveAndEnabled || !Nav.SamplePosition(newPosition, out var hit, Nav.ProjectionDistance, NavMesh.AllAreas)) return false;
        ClearPath();
        currentSpeed = 0;
        velocity = Vector3.Zero;
        position = hit.Position;
        onMesh = true;
        meshVersion = Nav.MeshVersion;
        Write();
        return true;
    }

    public void ResetPath() => ClearPath();

    void ClearPath()
    {
        hasPath = false;
        path.ClearCorners();
        nextCorner = 0;
    }

    bool Plan()
    {
        if (!Nav.CalculatePath(position, destination, NavMesh.AllAreas, path) || path.corners.Count == 0)
        {
            ClearPath();
            return false;
        }
        hasPath = true;
        nextCorner = path.corners.Count > 1 ? 1 : 0;
        return true;
    }

    /// <summary>Takes over outside moves of the transform and a new mesh.</summary>
    void Sync()
    {
        if (!IsAttached) return;
        var t = Transform.Position;
        bool moved = !written || t != lastWritten;
        bool newMesh = meshVersion != Nav.MeshVersion;
        if (!moved && !newMesh) return;
        Snap(write: false);
        if (hasPath && onMesh) Plan();
        else if (!onMesh) ClearPath();
    }

    void Snap(bool write)
    {
        var feet = Transform.Position - new Vector3(0, BaseOffset, 0);
        // Sampling may bake the scene's mesh first, so the version is read after it.
        onMesh = Nav.SamplePosition(feet, out var hit, Nav.ProjectionDistance, NavMesh.AllAreas);
        meshVersion = Nav.MeshVersion;
        position = onMesh ? hit.Position : feet;
        if (write && onMesh) Write();
        else { lastWritten = Transform.Position; written = true; }
    }

    void Write()
    {
        Transform.Position = position + new Vector3(0, BaseOffset, 0);
        lastWritten = Transform.Position;
        written = true;
    }

    internal void Step(float dt)
    {
        Sync();
        if (!hasPath || !onMesh || dt <= 0) { velocity = Vector3.Zero; return; }

        float remaining = RemainingDistance;
        float toStop = MathF.Max(0f, remaining - StoppingDistance);
        float desired = stopped || toStop <= 1e-4f ? 0f : Speed;
        if (AutoBraking && desired > 0 && Acceleration > 0)
            desired = MathF.Min(desired, MathF.Max(MathF.Sqrt(2f * Acceleration * toStop), MathF.Min(Speed, 0.5f)));
        currentSpeed = Acceleration > 0 ? MoveTowards(currentSpeed, desired, Acceleration * dt) : desired;

        float step = MathF.Min(currentSpeed * dt, toStop);
        if (toStop <= 1e-4f) currentSpeed = 0;
        var before = position;
        Advance(step);
        velocity = (position - before) / dt;
        if (step >= toStop && toStop > 0 && !stopped) currentSpeed = AutoBraking ? 0 : currentSpeed;

        if (UpdateRotation)
        {
            var flat = new Vector3(velocity.X, 0, velocity.Z);
            if (flat.LengthSquared() > 1e-6f)
                Transform.Rotation = RotateTowards(Transform.Rotation, MathX.LookRotation(flat), AngularSpeed * dt);
        }
        Write();
    }

    void Advance(float distance)
    {
        var corners = path.corners;
        while (distance > 0 && nextCorner < corners.Count)
        {
            var target = corners[nextCorner];
            float d = Vector3.Distance(position, target);
            if (d <= distance)
            {
                position = target;
                distance -= d;
                nextCorner++;
                continue;
            }
            position += (target - position) * (distance / d);
            distance = 0;
        }
        var q = Nav.Query;
        if (q == null) return;
        int span = q.Locate(position, q.Mesh.Settings.StepHeight + 0.5f);
        if (span >= 0) position.Y = q.SurfaceHeight(span, position);
    }

    static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot) * MathX.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
