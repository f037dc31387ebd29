using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One hotbar cell holding one item.</summary>
public class InventoryCell : Behaviour
{
    /// <summary>The item held; -1 while the cell is empty.</summary>
    public int myItemId = -1;
}
