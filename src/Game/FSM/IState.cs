namespace Mischief.Game;

/// <summary>One state of the bot. There is no exit step: a state is dropped the moment a command replaces it.</summary>
public interface IState
{
    void UpdateState();

    void Initialize(StateDependencies dependencies);
}
