using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The hotbar: at most 8 cells, one of them in hand. Every source of items hands one over through
/// <c>OnTakeItem</c>; the item goes into the first empty cell, a new cell while there are fewer than 8,
/// or else pushes an item out to the inventory screen. At the start of a scene the hotbar is rebuilt
/// from the saved progress. The strength codes that travel with an item are read by the cell.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The screen reads InventoryCells, InventoryCellItems and SessionalItems over the fields of the same names.")]
public sealed class Inventory : Behaviour
{
    public const int MaxCells = 8;

    /// <summary>Hotkeys handed, in this order, to the cells created at run time.</summary>
    public KeyCode[] availableKeys =
    [
        KeyCode.Digit5, KeyCode.Digit6, KeyCode.Digit7, KeyCode.Digit8, KeyCode.Digit9, KeyCode.Digit0,
        KeyCode.Minus, KeyCode.Equals, KeyCode.I, KeyCode.O, KeyCode.P, KeyCode.LeftBracket, KeyCode.RightBracket,
    ];
    public int keyIndex;
    /// <summary>The item catalogue: one entry per id.</summary>
    public List<InventoryCellItem> inventoryCellItems = new();
    /// <summary>The cells in display order: the scene's own, then those created at run time.</summary>
    public List<InventoryCell> inventoryCells = new();
    public GameObject? cells;
    public InventoryCell? cellPrefab;
    /// <summary>Kept as the last child of the hotbar row.</summary>
    public GameObject? openInventoryButton;
    /// <summary>The equipped cell; none while the hand is empty.</summary>
    [OptionalRef("The cell in hand: set while playing, none with an empty hand.")]
    public InventoryCell? CurrentCell;
    public bool isSubscribed;
    /// <summary>Ids pushed out of a full hotbar only when nothing else can go.</summary>
    public List<int> nonSaveableItemsIds = new() { 10, 11, 12, 8, 9, 14, 15, 16, 13, 17 };
    /// <summary>Session items held in this play-through; never saved.</summary>
    public List<int> sessionalItems = new();

    static readonly string[] ItemNames =
    [
        "bat", "prank_paper_ball", "slowdown_gun", "prank_oil", "gravity_gun", "super_bat", "super_slowdown_gun",
        "paper_and_oil", "key_out_door", "key_ghost", "shovel", "rake", "watering_can", "screwdriver",
        "free_gravity_gun", "key_bigroom_door", "free_super_sl_gun", "free_prank_ball", "temp_gravgun",
        "temp_supergun", "paintGun", "hookShooter", "glueBomb", "bubbleGun",
    ];

    public List<InventoryCell> InventoryCells => inventoryCells;
    public List<InventoryCellItem> InventoryCellItems => inventoryCellItems;
    public List<int> SessionalItems => sessionalItems;

    protected override void OnEnable()
    {
        if (isSubscribed) return;
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnTakeItem += OnTakeItemHandler;
        isSubscribed = true;
    }

    protected override void Start()
    {
        FillInventoryWithSavedItems();
        FillInventoryWithSavedTimedItems();
    }

    public void OnTakeItemHandler(int id, int strength, int maxUses) => UpdateInventory(id, strength, maxUses);

    /// <summary>Puts the item into the hotbar and into the hand.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A design name.")]
    public void UpdateInventory(int ID, int strength, int maxUses)
    {
        if (cells.Exists() && !cells.ActiveSelf) cells.SetActive(true);
        var entry = inventoryCellItems.Find(e => e.Id == ID);
        if (entry == null)
        {
            Log.Warning($"[Inventory] No catalogue entry for item id {ID}", this);
            return;
        }
        var cell = inventory_cells_first_free();
        if (cell == null)
        {
            if (inventoryCells.Count < MaxCells)
            {
                AddCell(ID, entry, strength, maxUses);
                return;
            }
            cell = CellToClear();
            ZoneRules.Bus()?.OnPlacingInInventory?.Invoke(cell.MyItemSprite, cell.myItemId);
            GameManager.Instance?.Data?.RemoveEquippedItem(cell.myItemId);
            cell.ClearCell(cell.myItemId);
        }
        cell.SetItemCell(ID, entry.Sprite, strength, maxUses, entry.Temporary);
    }

    void AddCell(int id, InventoryCellItem entry, int strength, int maxUses)
    {
        if (!cellPrefab.Exists() || !cells.Exists())
        {
            Log.Warning("[Inventory] No cell template to grow the hotbar with", this);
            return;
        }
        var cell = Instantiate(cellPrefab, cells.Transform);
        cell.SubscribeClearCell();
        cell.inventory = this;
        cell.GameObject.SetActive(true);
        cell.keyCode = keyIndex < availableKeys.Length ? availableKeys[keyIndex] : KeyCode.None;
        keyIndex++;
        cell.SetItemCell(id, entry.Sprite, strength, maxUses, entry.Temporary);
        inventoryCells.Add(cell);
        if (openInventoryButton.Exists()) openInventoryButton.Transform.SetAsLastSibling();
    }

    // The last cell whose item can go back to the inventory screen; the last cell when every item is non-saveable.
    InventoryCell CellToClear()
    {
        for (int i = inventoryCells.Count - 1; i >= 0; i--)
        {
            var cell = inventoryCells[i];
            if (cell.myItemId != -1 && !nonSaveableItemsIds.Contains(cell.myItemId)) return cell;
        }
        return inventoryCells[^1];
    }

    /// <summary>Takes a timed or session item away, from the hotbar or, when no cell holds it, from the session list.</summary>
    public void RemoveTempItem(int id)
    {
        bool held = false;
        foreach (var cell in inventoryCells.ToArray())
        {
            if (!cell.Exists() || cell.myItemId != id) continue;
            held = true;
            cell.HandleEquipItem();
            sessionalItems.Remove(id);
            cell.DestroyItem();
        }
        if (held || !sessionalItems.Remove(id)) return;
        ZoneRules.Bus()?.OnDestroySessionItem?.Invoke(id);
    }

    /// <summary>The item in hand is <paramref name="id"/> (a lock asks whether its key is held).</summary>
    public bool HasCurrentCellItem(int id) => CurrentCell.Exists() && CurrentCell.myItemId == id;

    public bool HasItem(int id) => inventoryCells.Exists(c => c.Exists() && c.myItemId == id);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "A design name.")]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "A design name.")]
    public InventoryCell? inventory_cells_first_free() => inventoryCells.Find(c => c.Exists() && c.myItemId == -1);

    public void SendItemRecivedInfo(int itemId) => AnalyticsEvents.SendItemReceived(GetItemNameById(itemId));

    public void SendItemSpentInfo(int itemId) => AnalyticsEvents.SendItemSpent(GetItemNameById(itemId));

    public static string GetItemNameById(int id) => id >= 0 && id < ItemNames.Length ? ItemNames[id] : "null";

    /// <summary>The saved durability and kept items that were on the hotbar come back into it.</summary>
    public void FillInventoryWithSavedItems()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return;
        var equipped = data.GetEquippedItems().ToHashSet();
        var restore = new List<(int id, int quantity, int maxUses)>();
        var unknown = new List<int>();
        foreach (var (key, (quantity, maxUses)) in data.GetAllItems())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || !equipped.Contains(id)) continue;
            if (IsInCatalogue(id)) restore.Add((id, quantity, maxUses));
            else unknown.Add(id);
        }
        WarnUnknown(Data.KeyItemsData, unknown);
        if (restore.Count == 0) return;
        if (cells.Exists()) cells.SetActive(true);
        foreach (var (id, quantity, maxUses) in restore) UpdateInventory(id, quantity, maxUses);
    }

    /// <summary>The timed items that were on the hotbar come back and go on counting from their saved seconds.</summary>
    public void FillInventoryWithSavedTimedItems()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return;
        var equipped = data.GetEquippedItems().ToHashSet();
        var restore = new List<int>();
        var unknown = new List<int>();
        foreach (var record in data.GetAllTimedItems())
        {
            if (!int.TryParse(record.itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || !equipped.Contains(id)) continue;
            if (IsInCatalogue(id)) restore.Add(id);
            else unknown.Add(id);
        }
        WarnUnknown(Data.KeyTimedItems, unknown);
        if (restore.Count == 0) return;
        if (cells.Exists()) cells.SetActive(true);
        foreach (int id in restore) UpdateInventory(id, -1, -1);
    }

    bool IsInCatalogue(int id) => inventoryCellItems.Exists(e => e.Id == id);

    // One line for the saved list, not one per entry: a damaged or planted list may hold any number of them.
    void WarnUnknown(string key, List<int> ids)
    {
        if (ids.Count == 0) return;
        string shown = string.Join(", ", ids.Take(5)) + (ids.Count > 5 ? ", ..." : "");
        Log.Warning($"[Inventory] The saved list \"{key}\" holds {ids.Count} item ids with no catalogue entry ({shown}); they are skipped", this);
    }
}
