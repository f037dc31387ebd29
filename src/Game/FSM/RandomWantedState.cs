/*
 * Runs from one random mesh point to the next while a 15 s countdown falls in UpdateState. The
 * state ends in one of two commands to the controller: patrol when the time is up, or chase when
 * BotSight finds the player. The countdown is not reset by Initialize, so each search needs a new
 * instance.
 */
using System.Numerics;

namespace Mischief.Game;

/// <summary>The search after the player hid: random points for 15 s, back to the chase on sight (60 degrees).</summary>
public sealed class RandomWantedState : IState
{
    StateDependencies _dependencies = null!;
    readonly float walkSoundDuration = 0.1f;
    readonly float voiceRandomDurationOne = 15f;
    readonly float voiceRandomDurationSecond = 30f;
    readonly float speed = 4f;
    float _startSoundTime = 0.1f;
    float _startVoiceTime;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1805", Justification = "Nothing sets it; the default is written out so it does not read as forgotten (CS0649).")]
    readonly Vector3? _targetPosition = null;
    readonly float _wanderRadius = 50f;
    float stateTime = 15f;

    /// <summary>
    /// Seconds of search left, not seconds spent; the last frame can take it slightly below 0.
    /// </summary>
    public float StateTime => stateTime;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startVoiceTime = dependencies.Runtime.Random.Range(voiceRandomDurationOne, voiceRandomDurationSecond);
        BotSteps.ClearPath(dependencies);
        BotSteps.SetSpeed(dependencies, speed);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        stateTime -= d.Time.DeltaTime;
        d.CurrentSpeed = speed;
        // Checked before the sight test, so on the last frame the patrol wins even if the player
        // is in view.
        if (stateTime <= 0)
        {
            d.BotAIController?.RunMoveRandomState();
            return;
        }
        // Picks a new point within 0.5 of the old one. Points are drawn around the world origin,
        // not the bot, and the origin itself is the fallback when sampling fails.
        if (!BotSteps.HasPath(d) || BotSteps.Remaining(d) < 0.5f)
            BotSteps.SetDestination(d, _targetPosition ?? GetRandomNavMeshPoint(Vector3.Zero, _wanderRadius));
        d.BotAnimatorController?.WantedRun();
        d.WatchPlayer = !BotHub.PlayerIsHide(d);
        if (CanSeePlayer()) d.BotAIController?.RunWantedState(0f);
        PlayWalkSound();
        PlayRandomVoiceSound();
    }

    public Vector3 GetRandomNavMeshPoint(Vector3 center, float radius) => BotSteps.RandomNavMeshPoint(_dependencies.Runtime, center, radius);

    /// <summary>
    /// The limit is measured from the forward axis, so 60 covers 60 degrees to either side.
    /// </summary>
    bool CanSeePlayer() => BotSight.CanSee(_dependencies, 60f);

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);

    void PlayRandomVoiceSound() => BotSteps.Voice(_dependencies, ref _startVoiceTime, voiceRandomDurationOne, voiceRandomDurationSecond);
}
