namespace Mischief.Game;

/// <summary>Stands and looks at the player; waits for a command.</summary>
public sealed class IdleState : IState
{
    StateDependencies? _dependencies;

    public void Initialize(StateDependencies dependencies) => _dependencies = dependencies;

    public void UpdateState()
    {
        if (_dependencies == null) return;
        _dependencies.BotAnimatorController?.Idle();
        _dependencies.WatchPlayer = true;
    }
}
