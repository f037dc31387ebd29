using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Stands in for the hotbar in the tool test level: a key of its own takes each tool or key in hand and
/// puts it away again, as tapping its cell would, so the lock zones see which key is held.
/// </summary>
public sealed class ToolBench : Behaviour
{
    /// <summary>The bench's keys and the item ids they take, in the order the hint lists them.</summary>
    public static readonly IReadOnlyList<(KeyCode Key, int ItemId, string Label)> Slots =
    [
        (KeyCode.Z, 10, "shovel"), (KeyCode.X, 11, "rake"), (KeyCode.C, 13, "screwdriver"), (KeyCode.V, 12, "watering can"),
        (KeyCode.B, 8, "out-door key"), (KeyCode.N, 9, "ghost key"), (KeyCode.M, 15, "big-room key"),
    ];

    public Inventory? inventory;
    /// <summary>One cell per slot, in the order of <see cref="Slots"/>.</summary>
    public List<InventoryCell> cells = new();

    readonly GuiStyle style = new() { FontSize = 18, TextColor = new Color(1f, 1f, 1f) };
    string? hint;

    protected override void Update()
    {
        var input = Runtime.Input;
        for (int i = 0; i < Slots.Count && i < cells.Count; i++)
            if (input.GetKeyDown(Slots[i].Key)) Toggle(cells[i]);
    }

    /// <summary>The cell's item goes into the hand, or back out when it is the one in hand.</summary>
    public void Toggle(InventoryCell cell)
    {
        var bus = GameManager.Instance?.EventManager;
        if (!inventory.Exists() || !bus.Exists()) return;
        if (inventory.CurrentCell == cell)
        {
            bus.OnUnEquipItem?.Invoke(cell.myItemId);
            inventory.CurrentCell = null;
            return;
        }
        bus.OnEquipItem?.Invoke(cell.myItemId);
        inventory.CurrentCell = cell;
    }

    protected override void OnGUI()
    {
        hint ??= string.Join("   ", Slots.Select(s => s.Key + " " + s.Label));
        Runtime.Gui.Label(new Rect(20f, 16f, 1200f, 28f), hint, style);
    }
}
