using System.Globalization;
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game;

/// <summary>
/// The sandbox's window of items for a rewarded ad: one reward cell per item reward (paper ball, bat,
/// slowdown pistol, oil canister) in a row that puts the offers still open first, in a new order at each
/// opening. It stands in the window switcher's inventory slot, which the sandbox has free.
/// </summary>
public sealed class RewardOffers
{
    public const string Title = "ITEMS FOR AN AD";
    public const string GetCaption = "WATCH AD";
    const float CellWidth = 250f, CellHeight = 330f, Spacing = 24f;

    /// <summary>The reward ids of the items, in the cells' list order.</summary>
    public static IReadOnlyList<int> RewardIds { get; } = [3, 4, 5, 6];

    public GameObject Window { get; private set; } = null!;
    public RectTransform Row { get; private set; } = null!;
    public InventorySortChildObjects Sorter { get; private set; } = null!;
    public List<InventoryHandleRewardCell> Cells => Sorter.inventoryHandleRewardCells;
    public Button Close { get; private set; } = null!;

    UiKit ui = null!;

    public static RewardOffers Build(UiKit ui, Transform layer, GameManager hub)
    {
        var offers = new RewardOffers { ui = ui };
        var menus = hub.MenuSwitcher!;
        float width = RewardIds.Count * CellWidth + (RewardIds.Count - 1) * Spacing;
        var panel = WindowFrame.Build(ui, layer, "Offers Window", new Vector2(width + 120f, 640f), Title, out var window);
        offers.Window = window;
        offers.Row = ui.Rect("Offers", panel.Transform, Center, new Vector2(0f, 10f), new Vector2(width, CellHeight));
        var layout = offers.Row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        offers.Sorter = offers.Row.GameObject.AddComponent<InventorySortChildObjects>();
        foreach (int rewardId in RewardIds) offers.Cells.Add(offers.Cell(hub.RewardToItemMap[rewardId], rewardId));
        offers.Close = WindowFrame.Close(ui, panel, menus);
        menus.inventoryMenu = window;
        return offers;
    }

    InventoryHandleRewardCell Cell(int itemId, int rewardId)
    {
        var rect = ui.Rect("Offer " + rewardId, Row.Transform, Center, Vector2.Zero, new Vector2(CellWidth, CellHeight));
        ui.Image(rect, SlotColor, ui.RoundedSprite);
        var icon = ui.Image(ui.Rect("Icon", rect.Transform, TopCenter, new Vector2(0f, -20f), new Vector2(150f, 150f)), Color.White, ItemIcons.For(itemId));
        icon.PreserveAspect = true;
        ui.Label("Name", rect.Transform, TopCenter, new Vector2(0f, -180f), new Vector2(CellWidth - 20f, 50f), AdCard.RewardLabel(rewardId) ?? "", 30, bold: true);
        var cell = rect.GameObject.AddComponent<InventoryHandleRewardCell>();
        cell.item = rect.GameObject.AddComponent<Item>();
        cell.item.ItemId = itemId;
        cell.rewardId = rewardId.ToString(CultureInfo.InvariantCulture);
        cell.getButton = ui.Button("Get Button", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(CellWidth - 30f, 76f), GetCaption, GoColor, 32);
        cell.getButton.OnClick.AddListener(cell.GetItem);
        return cell;
    }
}
