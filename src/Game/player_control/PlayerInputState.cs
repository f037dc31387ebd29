using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The player's input component (actions, cursor lock).</summary>
public class PlayerInputState : Behaviour
{
}
