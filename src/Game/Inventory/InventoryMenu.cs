using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The inventory screen: previews of the hotbar on top and below them one row per owned item, with a
/// select button for items off the hotbar and a deselect button for those on it. Each opening rebuilds
/// both from the hotbar and the saved progress; while open, every hotbar change refreshes them.
/// </summary>
public sealed class InventoryMenu : Behaviour
{
    /// <summary>The pair of items, listed as its two parts.</summary>
    public const int PairId = 7;
    static readonly int[] PairParts = [1, 3];

    public Inventory? inventory;
    public InventoryHandleCell? handleCellPrefab;
    public RectTransform? content;
    public List<InventoryCellPreview> InventoryCellPreviews = new();
    [OptionalRef("The hotbar's own list, taken from the inventory at each opening.")]
    public List<InventoryCell> InventoryCells = new();
    public List<InventoryHandleCell> createdHandleCells = new();

    Action<int>? onDeSelectEquipHandler;
    Action<int, int, int>? onTakeItemEquipHandler;
    Action<int, int, int>? onTakeItemHandleHandler;
    Action? onUpdateInventoryMenu;

    protected override void OnEnable()
    {
        if (inventory.Exists()) InventoryCells = inventory.InventoryCells;
        onDeSelectEquipHandler = _ => UpdateEquipCells();
        onTakeItemEquipHandler = (_, _, _) => UpdateEquipCells();
        onTakeItemHandleHandler = (_, _, _) => RefreshHandleCells();
        onUpdateInventoryMenu = () =>
        {
            UpdateEquipCells();
            UpdateHandleCells();
        };
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnDeSelectItem += onDeSelectEquipHandler;
            bus.OnTakeItem += onTakeItemEquipHandler;
            bus.OnTakeItem += onTakeItemHandleHandler;
            bus.OnUpdateInventoryMenu += onUpdateInventoryMenu;
        }
        UpdateEquipCells();
        UpdateHandleCells();
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnDeSelectItem -= onDeSelectEquipHandler;
            bus.OnTakeItem -= onTakeItemEquipHandler;
            bus.OnTakeItem -= onTakeItemHandleHandler;
            bus.OnUpdateInventoryMenu -= onUpdateInventoryMenu;
        }
        // The row objects stay until the next opening rebuilds the list.
        createdHandleCells.Clear();
    }

    /// <summary>Shows every hotbar position's item in its preview; previews past the hotbar's length stay empty.</summary>
    public void UpdateEquipCells()
    {
        ResetAllCellsPreview();
        int count = Math.Min(InventoryCellPreviews.Count, InventoryCells.Count);
        for (int i = 0; i < count; i++)
        {
            var cell = InventoryCells[i];
            var preview = InventoryCellPreviews[i];
            if (!cell.Exists() || cell.myItemId == -1 || !preview.Exists()) continue;
            preview.SetItemCell(cell.MyItemSprite, cell.MyAmount, cell.HaveStrenght, cell.MyTimerAmount, cell.HaveTimer);
        }
    }

    /// <summary>Builds the list anew: owned items off the hotbar first, then the hotbar's items in its order.</summary>
    public void UpdateHandleCells()
    {
        if (content.Exists())
        {
            var rows = content.Transform;
            for (int i = rows.ChildCount - 1; i >= 0; i--) Destroy(rows.GetChild(i).GameObject);
        }
        createdHandleCells.Clear();
        var created = FillSavedHandleItems();
        FillEquipedHandleItems(created);
        if (content.Exists()) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    /// <summary>Puts each row in the mode that fits where its item is now.</summary>
    public void RefreshHandleCells()
    {
        foreach (var row in createdHandleCells)
        {
            if (!row.Exists()) continue;
            if (IsEquipped(row.MyItemId)) row.ActivateDeSelectMode();
            else row.ActivateSelectMode();
        }
    }

    public bool IsEquipped(int id) => InventoryCells.Exists(c => c.Exists() && c.myItemId == id);

    public void ResetAllCellsPreview()
    {
        foreach (var preview in InventoryCellPreviews)
            if (preview.Exists()) preview.ResetItem();
        ReSubcribe();
    }

    /// <summary>
    /// Makes the deselect handler the bus's last listener: the hotbar cells, some of them made after the
    /// screen opened, empty themselves before the previews are rebuilt from them.
    /// </summary>
    public void ReSubcribe()
    {
        var bus = ZoneRules.Bus();
        if (bus == null || onDeSelectEquipHandler == null) return;
        bus.OnDeSelectItem -= onDeSelectEquipHandler;
        bus.OnDeSelectItem += onDeSelectEquipHandler;
    }

    /// <summary>Rows in select mode for the owned items off the hotbar: item records, timed records, then session items, each id once.</summary>
    public HashSet<int> FillSavedHandleItems()
    {
        var created = new HashSet<int>();
        var cellItems = inventory.Exists() ? inventory.InventoryCellItems : new List<InventoryCellItem>();
        void Try(int id)
        {
            if (IsEquipped(id) || !created.Add(id)) return;
            CreateHandleCellForId(id, cellItems, selectMode: true);
        }
        void TryRecord(string idText)
        {
            if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return;
            if (id == PairId)
            {
                foreach (int part in PairParts) Try(part);
            }
            else Try(id);
        }

        var data = GameManager.Instance?.Data;
        if (data.Exists())
        {
            foreach (var key in data.GetAllItems().Keys) TryRecord(key);
            foreach (var record in data.GetAllTimedItems()) TryRecord(record.itemId);
        }
        if (inventory.Exists())
            foreach (int id in inventory.SessionalItems.ToArray()) Try(id);
        return created;
    }

    /// <summary>Rows in deselect mode for the hotbar's items: one per cell, so an id held twice gives two rows.</summary>
    public void FillEquipedHandleItems(HashSet<int> savedCreated)
    {
        foreach (var cell in InventoryCells)
        {
            if (!cell.Exists() || cell.myItemId == -1 || savedCreated.Contains(cell.myItemId)) continue;
            var row = NewRow(cell.myItemId);
            if (row == null) continue;
            row.SetIcon(cell.MyItemSprite);
            row.ActivateDeSelectMode();
        }
    }

    public void CreateHandleCellForId(int id, List<InventoryCellItem> cellItems, bool selectMode)
    {
        var entry = cellItems.Find(e => e.Id == id);
        var row = NewRow(id);
        if (row == null) return;
        if (entry?.Sprite != null) row.SetIcon(entry.Sprite);
        if (selectMode) row.ActivateSelectMode();
        else row.ActivateDeSelectMode();
    }

    InventoryHandleCell? NewRow(int id)
    {
        if (!handleCellPrefab.Exists() || !content.Exists()) return null;
        var row = Instantiate(handleCellPrefab, content.Transform);
        row.GameObject.SetActive(true);
        row.MyItemId = id;
        createdHandleCells.Add(row);
        return row;
    }
}
