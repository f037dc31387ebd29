using System.Globalization;
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The inventory screen's offers of an item for a rewarded ad: one cell per item reward (the paper ball,
/// the bat, the slowdown pistol, the oil canister), in a row under the list that puts the offers still
/// open first, in a new order at each opening; an owned item's cell is shown but cannot be pressed.
/// </summary>
public static class RewardCells
{
    public const string Caption = "Free for an ad", GetCaption = "WATCH AD";
    /// <summary>Where the row's caption starts, from the inventory panel's top; the row lies below it.</summary>
    public const float Top = -604f;
    const float CellWidth = 270f, CellHeight = 120f, Spacing = 20f;

    /// <summary>The reward ids of the items, in the cells' list order.</summary>
    public static IReadOnlyList<int> RewardIds { get; } = [3, 4, 5, 6];

    public static InventorySortChildObjects Build(UiKit ui, RectTransform panel, GameManager hub)
    {
        float width = RewardIds.Count * CellWidth + (RewardIds.Count - 1) * Spacing;
        ui.Label("Offers Caption", panel.Transform, TopCenter, new Vector2(0f, Top), new Vector2(width - 100f, 36f), Caption, 30, DimText, TextAnchor.MiddleLeft, bold: true);
        var row = ui.Rect("Offers", panel.Transform, TopCenter, new Vector2(0f, Top - 40f), new Vector2(width, CellHeight));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var sorter = row.GameObject.AddComponent<InventorySortChildObjects>();
        foreach (int rewardId in RewardIds) sorter.inventoryHandleRewardCells.Add(Cell(ui, row.Transform, hub.RewardToItemMap[rewardId], rewardId));
        return sorter;
    }

    static InventoryHandleRewardCell Cell(UiKit ui, Transform row, int itemId, int rewardId)
    {
        var rect = ui.Rect("Offer " + rewardId, row, Center, Vector2.Zero, new Vector2(CellWidth, CellHeight));
        ui.Image(rect, SlotColor, ui.RoundedSprite);
        var icon = ui.Image(ui.Rect("Icon", rect.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(100f, 100f)), Color.White, ItemIcons.For(itemId));
        icon.PreserveAspect = true;
        ui.Label("Name", rect.Transform, new Vector2(1f, 1f), new Vector2(-10f, -6f), new Vector2(150f, 44f), AdCard.RewardLabel(rewardId) ?? "", 20, bold: true);
        var cell = rect.GameObject.AddComponent<InventoryHandleRewardCell>();
        cell.item = rect.GameObject.AddComponent<Item>();
        cell.item.ItemId = itemId;
        cell.rewardId = rewardId.ToString(CultureInfo.InvariantCulture);
        cell.getButton = ui.Button("Get Button", rect.Transform, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(150f, 56f), GetCaption, GoColor, 24);
        cell.getButton.OnClick.AddListener(cell.GetItem);
        return cell;
    }
}
