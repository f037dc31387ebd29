using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Job-site work ending: praises the player, held at its pose.</summary>
public sealed class PraiseState : IState
{
    StateDependencies _dependencies = null!;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        // The praise can start mid-chase; a path left on the agent would fight the held pose.
        BotSteps.ClearPath(d);
        BotSteps.StopAgent(d);
        FixRigBuilder();
        var controller = d.BotAIController;
        if (controller.Exists())
            BotTimer.After(controller, 0.5f, () =>
            {
                d.BotSoundManager?.PlayPraiseSound();
                d.BotMouthMover?.MoveMouthCustomLoopedRandomized(70f, 100f, 0.4f, 0.4f, 3f);
            });
        d.BotAnimatorController?.PraiseCrossFade();
    }

    public void UpdateState()
    {
        var d = _dependencies;
        d.WatchPlayer = true;
        var data = TimedPose.Data(d);
        TimedPose.Hold(d, data.StartPraisePosition, data.StartPraiseRotation);
    }

    /// <summary>Switches the head-look rig off and, a moment later, on again so it is rebuilt for the new pose.</summary>
    public void FixRigBuilder()
    {
        var rig = _dependencies.WatchToPlayer?.rigBuilder;
        var controller = _dependencies.BotAIController;
        if (!rig.Exists()) return;
        rig.Enabled = false;
        if (controller.Exists()) BotTimer.After(controller, 0.05f, () => { if (rig.Exists()) rig.Enabled = true; });
    }
}
