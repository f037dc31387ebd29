using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The scene's tasks and their bar.</summary>
public class TaskManager : Behaviour
{
}
