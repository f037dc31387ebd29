using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Translated texts that code puts on screen.</summary>
public class RuntimeUI : Behaviour
{
}
