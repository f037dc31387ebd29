using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The hotbar inventory.</summary>
public class Inventory : Behaviour
{
}
