using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The tool test level's pickups: a key of its own for each work tool and key item. The first press hands
/// the item to the hotbar through the bus, as a pickup would, and the hotbar puts it in hand; later presses
/// take it in and out of the hand, as its cell's hotkey does. None of them is a hotbar key.
/// </summary>
public sealed class ToolBench : Behaviour
{
    /// <summary>The bench's keys and the item ids they give, in the order the hint lists them.</summary>
    public static readonly IReadOnlyList<(KeyCode Key, int ItemId, string Label)> Slots =
    [
        (KeyCode.Z, 10, "shovel"), (KeyCode.X, 11, "rake"), (KeyCode.C, 13, "screwdriver"), (KeyCode.V, 12, "watering can"),
        (KeyCode.B, 8, "out-door key"), (KeyCode.N, 9, "ghost key"), (KeyCode.M, 15, "big-room key"),
    ];

    /// <summary>Keys come with one use, spent at their lock; the tools have no wear to show.</summary>
    public const int KeyUses = 1;
    public const int NoDurability = -1;

    public Inventory? inventory;

    readonly GuiStyle style = new() { FontSize = 18, TextColor = new Color(1f, 1f, 1f) };
    string? hint;

    protected override void Update()
    {
        var input = Runtime.Input;
        foreach (var slot in Slots)
            if (input.GetKeyDown(slot.Key)) Take(slot.ItemId);
    }

    /// <summary>Gives the item when no cell holds it, else takes its cell in or out of the hand.</summary>
    public void Take(int itemId)
    {
        if (!inventory.Exists()) return;
        var cell = inventory.InventoryCells.Find(c => c.Exists() && c.myItemId == itemId);
        if (cell != null)
        {
            cell.HandleEquipItem();
            return;
        }
        int strength = itemId is 8 or 9 or 15 ? KeyUses : NoDurability;
        ZoneRules.Bus()?.OnTakeItem?.Invoke(itemId, strength, strength);
    }

    protected override void OnGUI()
    {
        hint ??= string.Join("   ", Slots.Select(s => s.Key + " " + s.Label));
        Runtime.Gui.Label(new Rect(20f, 16f, 1200f, 28f), hint, style);
    }
}
