using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Holds the bot's current state, initialises each new one and ticks it once a frame.</summary>
public sealed class UpdaterState : Behaviour
{
    StateDependencies? dependencies;
    IState? _currentState;

    public IState? CurrentState => _currentState;

    public void SetState(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Pose requests belong to the state that made them: a trigger left set by a dropped state would
        // otherwise fire whenever the graph next passes by.
        if (_currentState != null && dependencies.Exists() && dependencies.BotAnimatorController.Exists())
            dependencies.BotAnimatorController.ClearPoseRequests();
        _currentState = state;
        state.Initialize(dependencies!);
    }

    protected override void OnEnable()
    {
        dependencies = GetComponent<StateDependencies>();
        SetState(new IdleState());
    }

    protected override void Update() => _currentState?.UpdateState();
}
