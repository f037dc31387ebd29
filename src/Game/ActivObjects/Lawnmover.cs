using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A lawnmower that drives off when pranked and roams the navigation mesh for the rest of the play-through.</summary>
public sealed class Lawnmover : ActivObject
{
    public NavMeshAgent? agent;
    public AudioSource? place;
    public AudioSource? workSound;
    /// <summary>How far a new destination may lie.</summary>
    public float walkRadius = 10f;
    public int maxAttempts = 30;
    /// <summary>How far from a candidate point the nearest mesh point may lie.</summary>
    public float sampleMaxDistance = 2f;
    /// <summary>Remaining distance that counts as arrival.</summary>
    public float destinationThreshold = 0.5f;
    /// <summary>Shown while it works.</summary>
    public GameObject? fx;
    public Transform? frontLeftWheel;
    public Transform? frontRightWheel;
    public Transform? rearLeftWheel;
    public Transform? rearRightWheel;
    /// <summary>Degrees of wheel turn per unit of speed per second.</summary>
    public float wheelRotationSpeed = 360f;

    IDisposable? moveCheckDisposable;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayWorkSound();
        StartPatrol();
    }, PlayPlace);

    protected override void Update()
    {
        RotateTowardsMovementDirection();
        RotateWheels();
    }

    protected override void OnDisable()
    {
        moveCheckDisposable?.Dispose();
        moveCheckDisposable = null;
    }

    public void StartPatrol()
    {
        SetNextDestination();
        Show(fx, true);
        moveCheckDisposable?.Dispose();
        moveCheckDisposable = Runtime.Timers.EveryUpdate().TakeUntilDisable(this).Subscribe(_ =>
        {
            if (agent.Exists() && agent.Enabled && !agent.PathPending && agent.RemainingDistance <= destinationThreshold)
                SetNextDestination();
        });
    }

    public void SetNextDestination()
    {
        if (TryGetRandomNavMeshPoint(Transform.Position, walkRadius, maxAttempts, out var point))
        {
            if (agent.Exists()) agent.SetDestination(point);
            return;
        }
        Log.Warning("Lawnmover: Не удалось найти новую точку на NavMesh.", this);
    }

    /// <summary>A random mesh point around <paramref name="center"/> at its height; false with zero after every try failed.</summary>
    public bool TryGetRandomNavMeshPoint(Vector3 center, float radius, int attempts, out Vector3 result)
    {
        for (int i = 0; i < attempts; i++)
        {
            var p = Runtime.Random.InsideUnitSphere;
            var candidate = new Vector3(center.X + p.X * radius, center.Y, center.Z + p.Z * radius);
            if (Runtime.Navigation.SamplePosition(candidate, out var hit, sampleMaxDistance, NavMesh.AllAreas))
            {
                result = hit.Position;
                return true;
            }
        }
        result = Vector3.Zero;
        return false;
    }

    public void RotateTowardsMovementDirection()
    {
        if (!Moving(out var velocity)) return;
        var target = velocity.Length() > 0.00001f ? MathX.LookRotation(Vector3.Normalize(velocity)) : Quaternion.Identity;
        Transform.Rotation = MathX.Slerp(Transform.Rotation, target, 5f * Time.DeltaTime);
    }

    public void RotateWheels()
    {
        if (!Moving(out var velocity)) return;
        float angle = velocity.Length() * wheelRotationSpeed * Time.DeltaTime;
        Turn(frontLeftWheel, angle);
        Turn(frontRightWheel, angle);
        Turn(rearLeftWheel, angle);
        Turn(rearRightWheel, angle);
    }

    public void PlayPlace() => Play(place);
    public void PlayWorkSound() => Play(workSound);

    bool Moving(out Vector3 velocity)
    {
        velocity = agent.Exists() ? agent.Velocity : Vector3.Zero;
        return velocity.LengthSquared() > 0.01f;
    }

    static void Turn(Transform? wheel, float degrees)
    {
        if (wheel.Exists()) wheel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathX.Deg2Rad);
    }
}
