using Mischief.Engine;

namespace Mischief.Game;

/// <summary>First-person movement and look.</summary>
public class FirstPersonController : Behaviour
{
}
