/*
 * Builds the inventory window and the button that opens it, and connects both to the hotbar, the
 * hub's menu switcher and the InventoryMenu component. Build adds the InventoryMenu first, because
 * BuildPreviews and BuildList fill its fields: the previews, the row template and the list's
 * content. The open button goes into the hotbar's own row, so it is visible only while that row
 * is. This class lays out and wires the objects; it does not fill the list or move items. The hub
 * must already have its MenuSwitcher.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The inventory screen of an episode and its button at the end of the hotbar row. The screen shows a
/// preview of every hotbar position and a scrolling list of the owned items, each with a button that puts
/// it on the hotbar or takes it off. The button carries a notice badge, pulsing until the screen is first
/// opened, and pops the icon of an item that a full hotbar moved out.
/// </summary>
public sealed class InventoryScreen
{
    public const string Title = "INVENTORY";
    public const string InBag = "In your bag", OnHotbar = "On the hotbar";
    public const string SelectCaption = "TAKE", DeselectCaption = "REMOVE";
    /// <summary>
    /// Previews and rows are laid out from these sizes, but the window, the list's viewport and the
    /// offsets between the sections are fixed numbers that have to be adjusted along with them.
    /// </summary>
    const float PreviewSize = 96f, PreviewSpacing = 12f, RowWidth = 1040f, RowHeight = 104f;
    static readonly Color OnHotbarColor = new(0.16f, 0.3f, 0.22f, 1f);
    static readonly Color BadgeColor = new(0.92f, 0.22f, 0.2f);

    public GameObject Window { get; private set; } = null!;
    public InventoryMenu Menu { get; private set; } = null!;
    public RectTransform Content { get; private set; } = null!;
    public InventoryHandleCell RowTemplate { get; private set; } = null!;
    public Button Close { get; private set; } = null!;
    public Button OpenButton { get; private set; } = null!;
    public GameObject Badge { get; private set; } = null!;
    public ButtonInventoryOpenAnimation MovedItemPop { get; private set; } = null!;
    public InventorySortChildObjects Offers { get; private set; } = null!;

    UiKit ui = null!;

    /// <param name="layer">Where the window lies, over the HUD.</param>
    public static InventoryScreen Build(UiKit ui, Transform layer, EpisodeHotbar hotbar, GameManager hub)
    {
        var s = new InventoryScreen { ui = ui };
        var menus = hub.MenuSwitcher!;
        var panel = WindowFrame.Build(ui, layer, "Inventory Window", new Vector2(1240f, 900f), Title, out var window);
        s.Window = window;
        // Must come before BuildPreviews and BuildList, which write into this component.
        s.Menu = window.AddComponent<InventoryMenu>();
        s.Menu.inventory = hotbar.Inventory;
        s.BuildPreviews(panel);
        s.BuildList(panel);
        s.Offers = RewardCells.Build(ui, panel, hub);
        s.Close = WindowFrame.Close(ui, panel, menus);
        menus.inventoryMenu = window;
        s.BuildOpenButton(hotbar, menus);
        // Items owned but off the hotbar must stay within reach: the row, and its button, shows from the start then.
        var data = hub.Data;
        // Timed items count as well as lasting ones. With no data, or nothing owned, the row keeps
        // whatever state it already had.
        if (data.Exists() && (data.GetAllItems().Count > 0 || data.GetAllTimedItems().Count > 0)) hotbar.Row.GameObject.SetActive(true);
        return s;
    }

    void BuildPreviews(RectTransform panel)
    {
        // The spacing is counted once less than the cells, as there is none after the last. Three
        // cells, for example, would give 3 * 96 + 2 * 12 = 312.
        float width = Inventory.MaxCells * PreviewSize + (Inventory.MaxCells - 1) * PreviewSpacing;
        var row = ui.Rect("Hotbar Previews", panel.Transform, TopCenter, new Vector2(0f, -130f), new Vector2(width, PreviewSize));
        for (int i = 0; i < Inventory.MaxCells; i++)
        {
            // Positions are measured from the row's centre, so the first cell lies half a cell in
            // from the left edge. In the example of three cells the centres are -108, 0 and 108.
            float x = -width / 2f + PreviewSize / 2f + i * (PreviewSize + PreviewSpacing);
            // Added from left to right, so an index in the menu's list is also the position in the
            // row.
            Menu.InventoryCellPreviews.Add(Preview("Preview " + (i + 1), row.Transform, new Vector2(x, 0f)));
        }
    }

    InventoryCellPreview Preview(string name, Transform parent, Vector2 position)
    {
        var rect = ui.Rect(name, parent, Center, position, new Vector2(PreviewSize, PreviewSize));
        ui.Image(rect, SlotColor, ui.RoundedSprite);
        var preview = rect.GameObject.AddComponent<InventoryCellPreview>();
        var icon = ui.Image(ui.Rect("Icon", rect.Transform, Center, Vector2.Zero, new Vector2(PreviewSize - 18f, PreviewSize - 18f)), Color.White);
        icon.PreserveAspect = true;
        // An empty cell shows just its background; the icon stays hidden until a preview has
        // something to show.
        icon.GameObject.SetActive(false);
        preview.itemIcon = icon;
        // Both bars give two references: the returned background object, which carries the whole
        // bar and starts hidden, and the fill image, whose amount shows the value. Strength runs
        // along the bottom edge and the timer along the top, so they can be shown together.
        preview.strengthBar = Bar(rect, "Strength", new Vector2(0.5f, 0f), new Vector2(0f, 8f), EpisodeHotbar.StrengthColor, out var bar);
        preview.bar = bar;
        preview.timer = Bar(rect, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, -8f), EpisodeHotbar.TimerColor, out var timerBar);
        preview.timerBar = timerBar;
        return preview;
    }

    GameObject Bar(RectTransform cell, string name, Vector2 anchor, Vector2 position, Color color, out Image fill)
    {
        var back = ui.Rect(name, cell.Transform, anchor, position, new Vector2(PreviewSize - 20f, 10f));
        ui.Image(back, new Color(0f, 0f, 0f, 0.6f));
        // The fill is 4 units smaller than the background both ways and starts 2 in from the left,
        // leaving an even dark rim of 2.
        fill = ui.Image(ui.Rect("Fill", back.Transform, new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(PreviewSize - 24f, 6f)), color);
        // FillAmount has an effect only on an image of the Filled type; without this the bar would
        // be drawn full whatever its value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    void BuildList(RectTransform panel)
    {
        ui.Label("List Caption", panel.Transform, TopCenter, new Vector2(0f, -250f), new Vector2(RowWidth, 50f), "Your items", 34, DimText, TextAnchor.MiddleLeft, bold: true);
        // The list ends above the row of ad offers (RewardCells.Top).
        var viewport = ui.Rect("Items", panel.Transform, TopCenter, new Vector2(0f, -310f), new Vector2(RowWidth + 20f, 284f));
        ui.Image(viewport, new Color(0f, 0f, 0f, 0.25f), raycast: true);
        // Clips the rows that scroll past the viewport's edges; without it they would be drawn
        // over the caption above and the offers below.
        viewport.GameObject.AddComponent<RectMask2D>();
        // The height starts at 0 because the size fitter below sets it from the layout. With rows
        // 104 high, two need 20 + 208 + 10 = 238 and fit the 284-high viewport; three need 352 and
        // have to scroll.
        Content = ui.Rect("Content", viewport.Transform, TopCenter, new Vector2(0f, 0f), new Vector2(RowWidth, 0f));
        var layout = Content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.Padding = new RectOffset(0, 0, 10, 10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        Content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = Content;
        scroll.Horizontal = false;

        // The template is a child of the panel and not of Content, so the layout group does not
        // count it as a row. It is inactive, so it is not seen in the window either.
        RowTemplate = Row(panel.Transform);
        RowTemplate.GameObject.SetActive(false);
        Menu.handleCellPrefab = RowTemplate;
        Menu.content = Content;
    }

    InventoryHandleCell Row(Transform parent)
    {
        var rect = ui.Rect("Item Row", parent, TopCenter, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var row = rect.GameObject.AddComponent<InventoryHandleCell>();
        // The two backgrounds fill the same area, and the two buttons below share one spot as
        // well, so a row reads correctly when one of each pair is active. The backgrounds are made
        // first to lie under the slot and the buttons.
        row.selectBG = Background(rect, "In Bag", SlotColor, InBag);
        row.deSelectBG = Background(rect, "On Hotbar", OnHotbarColor, OnHotbar);
        var slot = ui.Rect("Slot", rect.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(RowHeight - 16f, RowHeight - 16f));
        ui.Image(slot, PanelColor, ui.RoundedSprite);
        row.itemIcon = ui.Image(ui.Rect("Icon", slot.Transform, Center, Vector2.Zero, new Vector2(RowHeight - 28f, RowHeight - 28f)), Color.White);
        row.itemIcon.PreserveAspect = true;
        row.selectButton = ui.Button("Select Button", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(230f, 76f), SelectCaption, GoColor, 36);
        row.deSelectButton = ui.Button("Deselect Button", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(230f, 76f), DeselectCaption, StopColor, 36);
        return row;
    }

    GameObject Background(RectTransform row, string name, Color color, string caption)
    {
        var bg = ui.Fill(name, row.Transform);
        ui.Image(bg, color);
        // The caption is a child of its background, so switching the background changes colour and
        // words together. It starts at 124, clear of the slot, which ends at 100.
        ui.Label("Caption", bg.Transform, new Vector2(0f, 0.5f), new Vector2(RowHeight + 20f, 0f), new Vector2(500f, 60f), caption, 34, alignment: TextAnchor.MiddleLeft);
        return bg.GameObject;
    }

    void BuildOpenButton(EpisodeHotbar hotbar, MenuSwitcher menus)
    {
        // Taking the hotbar's cell size keeps the button as large as the cells it stands beside.
        float size = hotbar.CellSize;
        OpenButton = WindowFrame.HudButton(ui, hotbar.Row.Transform, "Inventory Button", Center, Vector2.Zero, size, MenuIcons.Backpack(), menus.ShowInventoryMenu);
        var button = RectTransform.Of(OpenButton.GameObject);
        hotbar.Inventory.openInventoryButton = button.GameObject;

        var badge = ui.Rect("Note", button.Transform, TopRight, Center, new Vector2(-4f, -4f), new Vector2(34f, 34f));
        ui.Image(badge, BadgeColor, ui.CircleSprite);
        ui.Label("Mark", badge.Transform, Center, Vector2.Zero, new Vector2(34f, 34f), "!", 26, bold: true);
        // The badge is its own target, so the animation works on the badge and leaves the button
        // alone.
        badge.GameObject.AddComponent<HeatAnimation>().target = badge;
        Badge = badge.GameObject;
        // Placed on the button and not on the badge, so this component's object stays active when
        // the badge is hidden.
        var note = button.GameObject.AddComponent<NoteDisabler>();
        note.not = Badge;
        note.isInventoryButton = true;

        // Over the button, so the moved item is seen rising out of the row.
        var moved = ui.Rect("Moved Item", button.Transform, TopCenter, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size, size));
        // The pivot is at the bottom centre, so the icon's lower edge starts 10 units above the
        // button's top. It is as large as the button, and keeping the aspect stops a sprite that
        // is not square from being stretched.
        var icon = ui.Image(moved, Color.White);
        icon.PreserveAspect = true;
        MovedItemPop = button.GameObject.AddComponent<ButtonInventoryOpenAnimation>();
        MovedItemPop.itemIcon = icon;
    }
}
