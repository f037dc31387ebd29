using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The hotbar on an episode's HUD: a row at the bottom centre with four cells of its own (keys 1 to 4)
/// and a hidden cell template for the four more the inventory grows. On desktop each cell carries its
/// key's badge; on phones the cells are larger for the thumb and carry none, since there are no keys.
/// The row stays hidden until the first item arrives.
/// </summary>
public sealed class EpisodeHotbar
{
    public const int PlacedCells = 4;
    public const float DesktopCell = 84f, PhoneCell = 100f, Spacing = 10f;
    static readonly KeyCode[] PlacedKeys = [KeyCode.Digit1, KeyCode.Digit2, KeyCode.Digit3, KeyCode.Digit4];

    /// <summary>Ids no cell writes as durability records: the keys, which live for the session, the Escape's
    /// free items, which are taken away again with neither their record nor their hotbar entry removed, and
    /// the free work tools (shovel, rake, watering can, screwdriver), which belong to their episode and came
    /// back on the hotbar everywhere once saved.</summary>
    public static readonly int[] IgnoreSaveIds = [8, 9, 10, 11, 12, 13, 14, 15, 16, 17];

    public static readonly Color OutlineColor = new(1f, 0.86f, 0.3f);
    public static readonly Color StrengthColor = new(0.38f, 0.88f, 0.42f);
    public static readonly Color TimerColor = new(0.4f, 0.8f, 1f);

    public Inventory Inventory { get; private set; } = null!;
    public RectTransform Row { get; private set; } = null!;
    public InventoryCell Template { get; private set; } = null!;
    public bool Mobile { get; private set; }
    public float CellSize => Mobile ? PhoneCell : DesktopCell;

    UiKit ui = null!;

    public static EpisodeHotbar Build(UiKit ui, Transform hud, GameManager hub)
    {
        var bar = new EpisodeHotbar { ui = ui, Mobile = hub.IsMobile() };
        // The inventory lives outside the HUD: it takes items and restores the saved ones while the HUD is hidden.
        var inventory = ui.Runtime.CreateObject("Inventory").AddComponent<Inventory>();
        bar.Inventory = inventory;
        hub.Inventory = inventory;
        inventory.inventoryCellItems = ItemIcons.Catalogue();

        float size = bar.CellSize;
        var rowSize = new Vector2(Inventory.MaxCells * size + (Inventory.MaxCells - 1) * Spacing, size);
        bar.Row = ui.Rect("Hotbar", hud, new Vector2(0.5f, 0f), new Vector2(0f, bar.Mobile ? 8f : 16f), rowSize);
        var layout = bar.Row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        bar.Row.GameObject.SetActive(false);
        inventory.cells = bar.Row.GameObject;

        for (int i = 0; i < PlacedCells; i++) inventory.inventoryCells.Add(bar.Cell("Cell " + (i + 1), bar.Row.Transform, inventory, PlacedKeys[i]));
        bar.Template = bar.Cell("Cell Template", inventory.Transform, inventory, KeyCode.None);
        bar.Template.GameObject.SetActive(false);
        inventory.cellPrefab = bar.Template;
        return bar;
    }

    InventoryCell Cell(string name, Transform parent, Inventory inventory, KeyCode key)
    {
        float size = CellSize;
        var rect = ui.Rect(name, parent, Center, Vector2.Zero, new Vector2(size, size));
        ui.Image(rect, SlotColor, ui.RoundedSprite, raycast: true);
        var cell = rect.GameObject.AddComponent<InventoryCell>();
        cell.inventory = inventory;
        cell.keyCode = key;
        cell.ignoreSaveItemsId = [.. IgnoreSaveIds];

        var icon = ui.Image(ui.Rect("Icon", rect.Transform, Center, Vector2.Zero, new Vector2(size - 18f, size - 18f)), Color.White);
        icon.PreserveAspect = true;
        icon.GameObject.SetActive(false);
        cell.itemIcon = icon;

        cell.outline = Frame(rect.Transform, size);
        cell.outline.SetActive(false);

        var strength = ui.Rect("Strength", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(size - 20f, 10f));
        ui.Image(strength, new Color(0f, 0f, 0f, 0.6f));
        cell.bar = Fill(strength, size - 24f, 6f, StrengthColor);
        cell.strengthBar = strength.GameObject;
        strength.GameObject.SetActive(false);

        var life = ui.Rect("Timer", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(size - 20f, 10f));
        ui.Image(life, new Color(0f, 0f, 0f, 0.6f));
        cell.timerBar = Fill(life, size - 24f, 6f, TimerColor);
        cell.timer = life.GameObject;
        life.GameObject.SetActive(false);

        if (!Mobile)
        {
            var badge = ui.Rect("Key", rect.Transform, TopLeft, Center, new Vector2(4f, -4f), new Vector2(30f, 30f));
            ui.Image(badge, PanelColor, ui.RoundedSprite);
            cell.buttonText = ui.Label("Label", badge.Transform, Center, Vector2.Zero, new Vector2(30f, 30f), InventoryCell.GetKeyName(key), 22, AccentText, bold: true);
        }
        return cell;
    }

    Image Fill(RectTransform bar, float width, float height, Color color)
    {
        var fill = ui.Image(ui.Rect("Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(width, height)), color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    // Four edges: a filled image over the cell would hide the icon.
    GameObject Frame(Transform cell, float size)
    {
        const float w = 5f;
        var frame = ui.Rect("Outline", cell, Center, Vector2.Zero, new Vector2(size, size));
        ui.Image(ui.Rect("Top", frame.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size, w)), OutlineColor);
        ui.Image(ui.Rect("Bottom", frame.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size, w)), OutlineColor);
        ui.Image(ui.Rect("Left", frame.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(w, size)), OutlineColor);
        ui.Image(ui.Rect("Right", frame.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(w, size)), OutlineColor);
        return frame.GameObject;
    }
}
