using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The scene's bot.</summary>
public class BotAIController : Behaviour
{
}
