using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Tells a pickup, a reward cell or a zone which item it gives.</summary>
public class Item : Behaviour
{
    public int ItemId;
    /// <summary>Sent as both the strength and the uses of the item handed over.</summary>
    public int strength = 3;
}
