namespace Mischief.Engine;

/// <summary>How a 3D source fades with distance between its min and max distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>min / distance: full up to the min distance, then inverse distance, flat past the max.</summary>
    Logarithmic,
    /// <summary>Full up to the min distance, falling in a straight line to silence at the max.</summary>
    Linear,
}
