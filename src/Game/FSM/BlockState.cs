using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Blocks a bat or shovel hit, then chases after 1 s. The agent keeps its path meanwhile.</summary>
public sealed class BlockState : IState
{
    StateDependencies _dependencies = null!;
    IDisposable? _transitionSubscription;

    public void Initialize(StateDependencies dependencies)
    {
        var d = _dependencies = dependencies;
        d.WatchPlayer = true;
        d.BotAnimatorController?.CrossBlock();
        d.BotSoundManager?.PlayHitReactionSound();
        var controller = d.BotAIController;
        if (!controller.Exists()) return;
        _transitionSubscription = BotTimer.After(controller, 1f, () =>
        {
            controller.RunWantedState(0f);
            BotHub.ChaseMusic(controller);
        });
    }

    public void UpdateState() { }

    /// <summary>Cancels the pending chase (a second hit starts its own second).</summary>
    public void Dispose()
    {
        _transitionSubscription?.Dispose();
        _transitionSubscription = null;
    }
}
