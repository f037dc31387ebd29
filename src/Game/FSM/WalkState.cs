using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Patrol: walks to a first target if it has one, then to random mesh points around the level's origin.</summary>
public sealed class WalkState : IState
{
    StateDependencies _dependencies = null!;
    readonly float _wanderRadius;
    Vector3? _targetPosition;
    readonly float walkSoundDuration = 0.8f;
    readonly float voiceRandomDuratinOne = 15f;
    readonly float voiceRandomDurationSecond = 30f;
    float _startSoundTime;
    float _startVoiceTime;
    readonly float speed = 0.5f;
    readonly bool idleOnTheSpot;

    public WalkState(Vector3? targetPosition, float wanderRadius, bool idleOnPoint)
    {
        _targetPosition = targetPosition;
        _wanderRadius = wanderRadius;
        idleOnTheSpot = idleOnPoint;
        _startSoundTime = walkSoundDuration;
    }

    /// <summary>The first point still to be reached, if any.</summary>
    public Vector3? TargetPosition => _targetPosition;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startVoiceTime = dependencies.Runtime.Random.Range(voiceRandomDuratinOne, voiceRandomDurationSecond);
        BotSteps.SetSpeed(dependencies, speed);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.BotAnimatorController?.Walk();
        d.CurrentSpeed = speed;
        var agent = d.Agent;
        if (agent.Exists() && (!agent.HasPath || agent.RemainingDistance < 0.5f))
        {
            if (_targetPosition is { } target)
            {
                agent.SetDestination(target);
                if (Reached(agent, target))
                {
                    _targetPosition = null;
                    if (idleOnTheSpot) d.BotAIController?.RunStudyingState(BotAIController.TutorialLookPoint, false);
                }
            }
            else
            {
                agent.SetDestination(GetRandomNavMeshPoint(Vector3.Zero, _wanderRadius));
            }
        }
        d.WatchPlayer = true;
        PlayWalkSound();
        PlayRandomVoiceSound();
    }

    /// <summary>
    /// Measured against the target as the mesh holds it: a point a little above or beside the mesh would
    /// otherwise never count as reached and be walked to for ever.
    /// A point on the mesh that no path reaches counts as reached at the end of the partial path toward
    /// it, for the same reason: the bot would stand there re-planning it and never patrol.
    /// </summary>
    bool Reached(NavMeshAgent agent, Vector3 target)
    {
        if (agent.HasPath && agent.PathStatus == NavMeshPathStatus.Partial && agent.RemainingDistance < 0.5f) return true;
        var nav = _dependencies.Runtime.Navigation;
        var onMesh = nav.SamplePosition(target, out var hit, 2f, NavMesh.AllAreas) ? hit.Position : target;
        return Vector3.Distance(agent.NextPosition, onMesh) <= 0.5f;
    }

    public Vector3 GetRandomNavMeshPoint(Vector3 center, float radius) => BotSteps.RandomNavMeshPoint(_dependencies.Runtime, center, radius);

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);

    void PlayRandomVoiceSound() => BotSteps.Voice(_dependencies, ref _startVoiceTime, voiceRandomDuratinOne, voiceRandomDurationSecond);
}
