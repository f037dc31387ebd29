namespace Mischief.Game;

/// <summary>A watermelon that bursts into pieces.</summary>
public sealed class Watermelon : ShatteringProp;
