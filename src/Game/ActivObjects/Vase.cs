namespace Mischief.Game;

/// <summary>A vase that swaps to its broken model and scatters its shards.</summary>
public sealed class Vase : ShatteringProp;
