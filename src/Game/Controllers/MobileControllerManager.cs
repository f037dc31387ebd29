using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Switches the phone controls on.</summary>
public class MobileControllerManager : Behaviour
{
}
