/*
 * Runs the bot from a start pose to an end point, then plays the angry finish once. Initialize
 * warps the agent, sets speed and animation and gives the destination; UpdateState then checks
 * progress on each call. An instance serves one run, since inPosition is never reset.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Out ending: storms in to its end point and stops there angrily.</summary>
public sealed class AngryCutState : IState
{
    StateDependencies _dependencies = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1805", Justification = "Nothing sets it; the default is written out so it does not read as forgotten (CS0649).")]
    readonly float _durationFirstAnimation = 0f;
    readonly float walkSoundDuration = 0.1f;
    /// <summary>
    /// Passed by ref to Footstep, so the step timing carries over between calls.
    /// </summary>
    float _startSoundTime;
    bool inPosition;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        var data = TimedPose.Data(d);
        BotSteps.ClearPath(d);
        if (d.Agent.Exists()) d.Agent.Warp(data.StartAngryPosition);
        BotSteps.Body(d).EulerAngles = data.StartAngryRotation;
        BotSteps.SetSpeed(d, 4f);
        d.BotAnimatorController?.WantedRun();
        BotSteps.SetDestination(d, data.EndAngryPosition);
        d.WatchPlayer = false;
        _ = _durationFirstAnimation;
    }

    public void UpdateState()
    {
        if (inPosition) return;
        var d = _dependencies;
        // Having no path also counts as arrival. With 0.6 left the bot keeps running; at 0.4 it
        // stops.
        if (BotSteps.HasPath(d) && BotSteps.Remaining(d) >= 0.5f)
        {
            PlayWalkSound();
            return;
        }
        // Latched first, so later updates return early and don't restart the animations or the
        // sound.
        inPosition = true;
        BotSteps.ClearPath(d);
        d.BotAnimatorController?.Idle();
        d.BotAnimatorController?.Defeat();
        d.BotSoundManager?.PlayAngrySound();
    }

    public void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);
}
