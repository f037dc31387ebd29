using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game;

/// <summary>
/// The player test level with the hotbar: the school's hotbar on a HUD of its own and the item panel that
/// hands out every item id (by its key, a click or a tap), and the window of items for a rewarded ad, for
/// trying the inventory in the window and in tests.
/// </summary>
public sealed class InventoryTestLevel
{
    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public EpisodeHotbar Hotbar { get; private set; } = null!;
    public Inventory Inventory => Hotbar.Inventory;
    public ItemDispenser Dispenser { get; private set; } = null!;
    public RewardOffers Offers { get; private set; } = null!;
    public Button OffersButton { get; private set; } = null!;

    public static void Register(SceneManager scenes, string sceneName = "InventoryTestLevel", bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static InventoryTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new InventoryTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        BringAdServices(rt);
        var sounds = level.Hub.SoundManager!;
        sounds.equip = PlayerTestLevel.Source(rt, GameSounds.Equip);
        sounds.destroyItem = PlayerTestLevel.Source(rt, GameSounds.DestroyItem);
        level.BuildHud(rt);
        return level;
    }

    void BuildHud(Runtime rt)
    {
        var ui = new UiKit(rt);
        var root = rt.CreateObject("Inventory HUD");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = EpisodeHud.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        var hud = ui.Fill("Hotbar HUD", root.Transform);
        Hotbar = EpisodeHotbar.Build(ui, hud.Transform, Hub);

        var panel = ui.Panel("Item Panel", hud.Transform, TopLeft, new Vector2(30f, -30f), new Vector2(520f, 150f), blocksClicks: true);
        var icon = ui.Image(ui.Rect("Next", panel.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(110f, 110f)), Color.White);
        icon.PreserveAspect = true;
        var caption = ui.Label("Caption", panel.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(370f, 140f), "", 28, alignment: TextAnchor.MiddleLeft);
        Dispenser = panel.GameObject.AddComponent<ItemDispenser>();
        Dispenser.nextIcon = icon;
        Dispenser.caption = caption;
        // A click or a tap on the panel gives too: phones have no T key.
        panel.Transform.Parent!.GameObject.AddComponent<Button>().OnClick.AddListener(Dispenser.Give);

        var menus = Hub.MenuSwitcher!;
        OffersButton = ui.Button("Offers Button", hud.Transform, TopLeft, new Vector2(34f, -200f), new Vector2(360f, 80f), "AD ITEMS  (G)", HideColor, 32);
        OffersButton.OnClick.AddListener(menus.ShowInventoryMenu);
        Dispenser.offersKey = KeyCode.G;
        Offers = RewardOffers.Build(ui, root.Transform, Hub);
    }

    /// <summary>
    /// Started on its own, the level has no title scene before it: it brings what the title leaves under
    /// the persistent root (the ad manager, the card the local ads are drawn on) and sets the ad manager up
    /// when the ad service is ready. The rest of the start-up stays the title's: the remote values a test
    /// sets for the level are left as they are.
    /// </summary>
    static void BringAdServices(Runtime rt)
    {
        if (rt.FindFirstObjectByType<AdManager>(includeInactive: true) != null) return;
        var main = rt.CreateObject("MainObject").AddComponent<MainObject>();
        var ads = TitleServices.BuildAdManager(rt, main.Transform);
        var service = SdkServices.Of(rt).Ads;
        service.OnSdkInitialized += _ => ads.InitializeAd();
        service.InitializeSdk();
    }
}
