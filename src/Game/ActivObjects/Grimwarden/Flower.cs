namespace Mischief.Game;

/// <summary>
/// The first-play tutorial's prank. Stands in for the full prop until it is built: the tutorial only sets
/// <see cref="SkipStep"/>, after which the flower behaves as an ordinary prank.
/// </summary>
public class Flower : ActivObject
{
    public bool SkipStep;
}
