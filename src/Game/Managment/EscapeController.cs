using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The Escape episode's stage counter.</summary>
public class EscapeController : Behaviour
{
}
