using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Hands control between the player and a hiding place.</summary>
public class HidePlayer : Behaviour
{
}
