/*
 * Alternates between approaching the target and standing still, decided by distance in
 * UpdateState. The first time the bot is within 4 units a 5 s countdown starts, and its end gives
 * the walk command and raises the end of observation. If the target does not exist, no approach or
 * countdown begins.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Walks up to the player and watches him for 5 s from within 4, then patrols again.</summary>
public sealed class ObservationState : IState
{
    StateDependencies _dependencies = null!;
    readonly Transform? _targetTransform;
    readonly float walkSoundDuration = 0.8f;
    readonly float voiceRandomDuratinOne = 15f;
    readonly float voiceRandomDurationSecond = 30f;
    float _startSoundTime = 0.8f;
    float _startVoiceTime;
    readonly float speed = 0.5f;
    /// <summary>
    /// Negative means the countdown is not running; zero or more means it is.
    /// </summary>
    float _waitingTimer = -1f;

    public ObservationState(Transform targetTransform) => _targetTransform = targetTransform;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startVoiceTime = dependencies.Runtime.Random.Range(voiceRandomDuratinOne, voiceRandomDurationSecond);
        BotSteps.SetSpeed(dependencies, speed);
        dependencies.BotAnimatorController?.Walk();
        BotSteps.ClearPath(dependencies);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.CurrentSpeed = speed;
        // A path with 4 or more units left is followed as it is; the target's position is read
        // again once the path is shorter or gone.
        if ((!BotSteps.HasPath(d) || BotSteps.Remaining(d) < 4f) && _targetTransform.Exists())
        {
            var body = BotSteps.Body(d);
            if (System.Numerics.Vector3.Distance(body.Position, _targetTransform.Position) < 4f)
            {
                d.BotAnimatorController?.Observation();
                BotSteps.ClearPath(d);
                BotSteps.StopAgent(d);
                // Started only when idle, since this branch runs again on later frames and would
                // otherwise keep the timer at 5.
                if (_waitingTimer < 0) _waitingTimer = 5f;
            }
            else if (_waitingTimer < 0)
            {
                BotSteps.SetDestination(d, _targetTransform.Position);
                PlayWalkSound();
                d.BotAnimatorController?.Walk();
            }
        }
        if (_waitingTimer >= 0)
        {
            _waitingTimer -= d.Time.DeltaTime;
            if (_waitingTimer <= 0)
            {
                d.BotAIController?.RunWalkState();
                BotHub.RaiseObservationEnd(d);
                _waitingTimer = -1f;
            }
        }
        d.WatchPlayer = true;
        PlayRandomVoiceSound();
    }

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);

    void PlayRandomVoiceSound() => BotSteps.Voice(_dependencies, ref _startVoiceTime, voiceRandomDuratinOne, voiceRandomDurationSecond);
}
