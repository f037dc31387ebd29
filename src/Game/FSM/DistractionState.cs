/*
 * Sends the agent to the target once in Initialize, then UpdateState runs three steps: footsteps
 * on the way, a single reaction on arrival, and a countdown that ends in the patrol command. The
 * countdown is not reset, so an instance serves for one distraction.
 */
using System.Numerics;

namespace Mischief.Game;

/// <summary>Runs to a paper ball that came to rest, looks at it for 6 s, then patrols again.</summary>
public sealed class DistractionState : IState
{
    StateDependencies _dependencies = null!;
    float idleDuration = 6f;
    bool _isWaiting;
    readonly float speed = 3f;
    readonly Vector3 targetPos;
    readonly float walkSoundDuration = 0.1f;
    float _startSoundTime;

    public DistractionState(Vector3 targetPosition) => targetPos = targetPosition;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        BotSteps.ClearPath(dependencies);
        BotSteps.SetDestination(dependencies, targetPos);
        BotSteps.SetSpeed(dependencies, speed);
        dependencies.BotAnimatorController?.Run();
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.CurrentSpeed = speed;
        bool pending = d.Agent?.PathPending ?? false;
        // A path still being worked out counts as travelling, since its remaining distance cannot
        // yet be relied on. Without an agent the distance reads 0 and the bot reacts where it
        // stands.
        if (pending || BotSteps.Remaining(d) >= 2f)
        {
            PlayWalkSound();
        }
        else if (_isWaiting)
        {
            idleDuration -= d.Time.DeltaTime;
            if (idleDuration <= 0) d.BotAIController?.RunMoveRandomState();
        }
        else
        {
            d.BotAnimatorController?.Distraction();
            d.BotSoundManager?.PlayDistractionSound();
            BotSteps.ClearPath(d);
            // Keeps the reaction from replaying each frame and lets the 6 s start.
            _isWaiting = true;
        }
        d.WatchPlayer = false;
    }

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);
}
