using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One entry of the item catalogue: the id, its hotbar icon and whether the item is timed.</summary>
public sealed class InventoryCellItem
{
    public int Id;
    public Sprite? Sprite;
    /// <summary>A cell that receives the item starts a life timer.</summary>
    public bool Temporary;
}
