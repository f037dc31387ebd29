using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The hotbar inventory.</summary>
public class Inventory : Behaviour
{
    /// <summary>The equipped cell; none while the hand is empty.</summary>
    public InventoryCell? CurrentCell;

    /// <summary>The item in hand is <paramref name="id"/> (a lock asks whether its key is held).</summary>
    public bool HasCurrentCellItem(int id) => CurrentCell.Exists() && CurrentCell.myItemId == id;
}
