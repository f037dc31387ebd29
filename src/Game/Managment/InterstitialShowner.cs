using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Shows the ad break at the end of cutscenes.</summary>
public class InterstitialShowner : Behaviour
{
}
