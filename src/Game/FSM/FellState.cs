/*
 * Starts the slide, the sounds and the delayed chase in Initialize; UpdateState just clears the
 * path once the slide is over. The timers belong to the controller, so they still fire if another
 * state takes over, unless the controller is disabled first.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Slipped on oil: slides 3 units on along its way, falls and stands up, then chases after 6.5 s.</summary>
public sealed class FellState : IState
{
    StateDependencies _dependencies = null!;
    Vector3 _destination;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        d.WatchPlayer = false;
        d.BotAnimatorController?.CrossFell();
        BotSteps.ClearPath(d);
        BotSteps.StopAgent(d);
        BotSteps.SetSpeed(d, 3f);
        d.CurrentSpeed = 3f;
        var body = BotSteps.Body(d);
        _destination = body.Position + body.Forward * 3f;
        // Set after ClearPath, which would otherwise wipe the slide.
        BotSteps.SetDestination(d, _destination);
        d.BotSoundManager?.PlayFellReactionSound();
        var controller = d.BotAIController;
        // Without a controller there is no timer owner, so neither the fall sound nor the chase
        // follows.
        if (!controller.Exists()) return;
        BotTimer.After(controller, 1f, () => d.BotSoundManager?.PlayFellSound());
        BotTimer.After(controller, 6.5f, () =>
        {
            controller.RunWantedState(0f);
            BotHub.ChaseMusic(controller);
        });
    }

    public void UpdateState()
    {
        var agent = _dependencies.Agent;
        if (agent.Exists() && !agent.PathPending && agent.HasPath && agent.RemainingDistance <= agent.StoppingDistance)
            agent.ResetPath();
    }
}
