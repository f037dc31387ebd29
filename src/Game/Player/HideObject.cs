using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A hiding place.</summary>
public class HideObject : Behaviour
{
}
