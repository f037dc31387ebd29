using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Hurries to a noise; there it gets angry, and one second later chases the player or, with every
/// prank done, quits.</summary>
public sealed class SuspicionSTate : IState
{
    StateDependencies _dependencies = null!;
    readonly float walkSoundDuration = 0.1f;
    readonly float voiceRandomDurationOne = 15f;
    readonly float voiceRandomDurationSecond = 30f;
    readonly float speed = 3f;
    float _startSoundTime = 0.1f;
    float _startVoiceTime;
    readonly float animationDuration = 1f;
    readonly Vector3 activObjectPosition;
    bool agentInPosition;
    readonly bool posOnTheSpot;
    readonly float ovverideWantedSpeed;

    public SuspicionSTate(Vector3 position, bool posOnTheSpot, float newWantedSpeed)
    {
        activObjectPosition = position;
        this.posOnTheSpot = posOnTheSpot;
        ovverideWantedSpeed = newWantedSpeed;
    }

    public bool AgentInPosition => agentInPosition;

    public void Initialize(StateDependencies dependencies)
    {
        _dependencies = dependencies;
        _startVoiceTime = dependencies.Runtime.Random.Range(voiceRandomDurationOne, voiceRandomDurationSecond);
        BotSteps.SetDestination(dependencies, activObjectPosition);
        BotSteps.SetSpeed(dependencies, speed);
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.WatchPlayer = true;
        d.CurrentSpeed = speed;
        if (!Arrived())
        {
            d.BotAnimatorController?.Run();
            PlayWalkSound();
            PlayRandomVoiceSound();
            return;
        }
        BotSteps.StopAgent(d);
        if (agentInPosition) return;
        agentInPosition = true;
        d.BotAnimatorController?.Defeat();
        d.BotSoundManager?.PlayAngrySound();
        BotHub.ChaseMusic(d);
        var controller = d.BotAIController;
        if (!controller.Exists()) return;
        BotTimer.After(controller, animationDuration, () =>
        {
            if (BotHub.CurrentCount(controller) < BotHub.WinCount(controller)) controller.RunWantedState(ovverideWantedSpeed);
            else BotHub.TeacherQuits(controller);
        });
    }

    /// <summary>
    /// Within 2 of the end of the path. A remaining distance of exactly 0 while the path is still being
    /// worked out is not an arrival (unless on the spot), but no possible path, or a path already ending
    /// within 2 (a noise under the bot, or the nearest reachable point of one off the mesh) is: the bot
    /// would otherwise run in place for ever, deaf to every later noise.
    /// </summary>
    bool Arrived()
    {
        var agent = _dependencies.Agent;
        if (!agent.Exists()) return true;
        float remaining = agent.RemainingDistance;
        if (posOnTheSpot && remaining < 2f) return true;
        if (remaining > 0f && remaining < 2f) return true;
        if (agent.PathPending) return false;
        if (!agent.HasPath || agent.PathStatus == NavMeshPathStatus.Invalid) return true;
        return remaining < 2f;
    }

    void PlayWalkSound() => BotSteps.Footstep(_dependencies, ref _startSoundTime, walkSoundDuration);

    void PlayRandomVoiceSound() => BotSteps.Voice(_dependencies, ref _startVoiceTime, voiceRandomDurationOne, voiceRandomDurationSecond);
}
