using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The timed gifts of an episode's screen: the HUD's gift button at the top right (the present's badge, the
/// gift's icon that hops once it is ready, and the wait under it), the gift window with the item's picture
/// and its take button, and the gift manager beside the hub, outside the HUD, so the wait goes on while
/// windows hide the HUD. The gifts are the timed gravity gun and the timed super pistol.
/// </summary>
public sealed class EpisodeGifts
{
    public const string WindowTitle = "A GIFT FOR YOU!";
    public const string TakeCaption = "TAKE";
    public const int FirstGiftId = 18, SecondGiftId = 19;
    public const float ButtonSize = 170f, IconSize = 110f;

    public static readonly Color ButtonColor = new(0.5f, 0.28f, 0.82f);
    public static readonly Color WaitColor = TextColor;

    public GiftManager Manager { get; private set; } = null!;
    public GiftAnimationButton GiftButton { get; private set; } = null!;
    public Button HudButton { get; private set; } = null!;
    public BouncingClock Bounce { get; private set; } = null!;
    public GameObject Window { get; private set; } = null!;
    public Image WindowPicture { get; private set; } = null!;
    public Button TakeButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;

    UiKit ui = null!;

    /// <param name="hud">The gameplay HUD the button goes on.</param>
    /// <param name="windows">The layer of the scene's windows.</param>
    public static EpisodeGifts Build(UiKit ui, Transform hud, Transform windows, GameManager hub)
    {
        var gifts = new EpisodeGifts { ui = ui };
        var managerObject = ui.Runtime.CreateObject("Gifts");
        // Wired while switched off, so its start finds the button and the window to restore a waiting gift on.
        managerObject.SetActive(false);
        gifts.Manager = managerObject.AddComponent<GiftManager>();
        var catalogue = hub.Inventory.Exists() ? hub.Inventory.inventoryCellItems : null;
        gifts.Manager.gift.Add(ItemIcons.Entry(catalogue, FirstGiftId));
        gifts.Manager.gift.Add(ItemIcons.Entry(catalogue, SecondGiftId));

        var menus = hub.MenuSwitcher!;
        gifts.BuildButton(hud, menus);
        gifts.BuildWindow(windows, menus);
        gifts.Manager.giftButton = gifts.GiftButton;
        gifts.Manager.menuGiftSprite = gifts.WindowPicture;
        managerObject.SetActive(true);
        return gifts;
    }

    void BuildButton(Transform hud, MenuSwitcher menus)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        // Below the hint button, which holds the corner.
        var rect = ui.Rect("Gift Button", hud, TopRight, new Vector2(-50f, -275f), size);
        ui.Image(rect, ButtonColor, ui.RoundedSprite, raycast: true);
        HudButton = rect.GameObject.AddComponent<Button>();
        HudButton.OnClick.AddListener(menus.ShowGiftMenu);

        var badge = ui.Rect("Badge", rect.Transform, TopLeft, Center, new Vector2(8f, -8f), new Vector2(64f, 64f));
        ui.Image(badge, Color.White, GiftIcon.Paint());

        var icon = ui.Rect("Item", rect.Transform, Center, new Vector2(0f, 13f), new Vector2(IconSize, IconSize));
        var picture = ui.Image(icon, Color.White);
        picture.PreserveAspect = true;
        Bounce = icon.GameObject.AddComponent<BouncingClock>();
        Bounce.initialPosition = icon.Transform.LocalPosition;
        Bounce.initialScale = Vector3.One;

        var wait = ui.Label("Timer", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(ButtonSize, 44f), "", 36, WaitColor, bold: true);

        GiftButton = rect.GameObject.AddComponent<GiftAnimationButton>();
        GiftButton.timer = wait;
        GiftButton.button = HudButton;
        GiftButton.itemImage = picture;
        GiftButton.itemRectTransform = icon;
        GiftButton.bouncingAnimation = Bounce;
        GiftButton.startItemPosition = icon.Transform.LocalPosition;
        // The icon first shows large in the middle of the screen, then flies onto the button. The middle is
        // taken from the reference layout: the canvas is only sized to the screen once the UI runs.
        // The button's own point is its top right corner.
        var fromCorner = rect.AnchoredPosition;
        GiftButton.showItemPosition = new Vector3(-(EpisodeHud.Reference.X / 2f + fromCorner.X), -(EpisodeHud.Reference.Y / 2f + fromCorner.Y), 0f);
        GiftButton.startScale = new Vector3(1.5f);
        GiftButton.scaleUpSize = new Vector3(2.6f);
        rect.GameObject.SetActive(false);
    }

    void BuildWindow(Transform windows, MenuSwitcher menus)
    {
        var panel = ui.Window("Gift Window", windows, new Vector2(760f, 620f), out var window);
        Window = window;
        menus.giftMenu = window;
        ui.Label("Title", panel.Transform, TopCenter, new Vector2(0f, -30f), new Vector2(700f, 90f), WindowTitle, 64, AccentText, bold: true);
        var badge = ui.Rect("Badge", panel.Transform, TopLeft, Center, new Vector2(0f, 0f), new Vector2(110f, 110f));
        ui.Image(badge, Color.White, GiftIcon.Paint());

        var glow = ui.Rect("Glow", panel.Transform, Center, new Vector2(0f, 30f), new Vector2(300f, 300f));
        ui.Image(glow, new Color(1f, 0.85f, 0.35f, 0.25f), ui.CircleSprite);
        WindowPicture = ui.Image(ui.Rect("Picture", panel.Transform, Center, new Vector2(0f, 30f), new Vector2(240f, 240f)), Color.White);
        WindowPicture.PreserveAspect = true;

        TakeButton = ui.Button("Take Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(340f, 100f), TakeCaption, GoColor, 48);
        TakeButton.OnClick.AddListener(Manager.GetGift);
        CloseButton = ui.Button("Close Button", panel.Transform, TopRight, new Vector2(-16f, -16f), new Vector2(70f, 70f), "X", StopColor, 40);
        CloseButton.OnClick.AddListener(menus.ShowGameplayMenu);
    }
}
