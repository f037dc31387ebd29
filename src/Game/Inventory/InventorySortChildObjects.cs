using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// On the parent of the reward cells: each time they are shown, the offers still open come first, in a
/// new random order, and the owned ones follow in their own order.
/// </summary>
public sealed class InventorySortChildObjects : Behaviour
{
    public List<InventoryHandleRewardCell> inventoryHandleRewardCells = new();

    protected override void OnEnable() => ShuffleChildren();

    public void ShuffleChildren()
    {
        if (inventoryHandleRewardCells.Count > 0) ShuffleInventoryRewards();
    }

    public void ShuffleInventoryRewards()
    {
        var open = new List<InventoryHandleRewardCell>();
        var owned = new List<InventoryHandleRewardCell>();
        foreach (var cell in inventoryHandleRewardCells)
        {
            if (!cell.Exists()) continue;
            (cell.IsOwned ? owned : open).Add(cell);
        }
        ShuffleList(open);
        int index = 0;
        foreach (var cell in open) cell.Transform.SetSiblingIndex(index++);
        foreach (var cell in owned) cell.Transform.SetSiblingIndex(index++);
    }

    /// <summary>Every order equally likely, drawn from the runtime's random source.</summary>
    public void ShuffleList<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var random = Runtime.Random;
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
