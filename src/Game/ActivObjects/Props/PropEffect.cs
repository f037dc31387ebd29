using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A prop's effect (sparks, splinters, a water jet): plays while its object is shown.</summary>
public sealed class PropEffect : Behaviour
{
    public Color color = Color.White;
    /// <summary>Keeps flowing (a water jet) instead of one burst.</summary>
    public bool stream;
}
