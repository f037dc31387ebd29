/*
 * Adds the reward and interstitial managers to the hub, puts the hint button on the gameplay HUD,
 * makes the ad-break panel clickable and builds the no-internet window with its validator. Build
 * is the way in and needs a level whose Hub and Hud are set, because it takes the existing
 * ad-break panel and the window layer from the HUD. The helpers create the objects and bind clicks
 * to methods of the components, so what a click does is decided there. The returned object just
 * keeps the references.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// What an episode needs of the ads and the connectivity check: the managers that grant rewards and end
/// ad breaks, the hint button (R), the ad-break panel's button (Space) and the no-internet window with
/// its retry control, which pauses the game while the device is offline.
/// </summary>
public sealed class EpisodeServices
{
    public const string NoInternetTitle = "NO INTERNET";

    public HelpButton HelpButton { get; private init; } = null!;
    public InterButton InterButton { get; private init; } = null!;
    public InternetConnectionValidator Validator { get; private init; } = null!;
    public GameObject NoInternetPanel { get; private init; } = null!;
    public Button RetryButton { get; private init; } = null!;

    public static EpisodeServices Build(Runtime rt, IEpisodeLevel level)
    {
        var ui = new UiKit(rt);
        var hub = level.Hub;
        var hud = level.Hud;
        // The managers are components on the hub's own object and are stored in hub properties
        // too, so code holding the hub reaches them without a search.
        hub.RewardManager = hub.GameObject.AddComponent<RewardManager>();
        hub.InterstitialShowner = hub.GameObject.AddComponent<InterstitialShowner>();
        // The ad-break panel was made directly on the window layer, so its parent is that layer.
        // Moving the panel elsewhere would take the no-internet window with it.
        var windows = hud.Windows.AdBreak.Transform.Parent!;
        var validator = BuildValidator(rt, ui, windows, out var panel, out var retry);
        return new EpisodeServices
        {
            HelpButton = Hint(ui, hud.Gameplay.Transform),
            InterButton = AdBreak(hud.Windows.AdBreak),
            Validator = validator,
            NoInternetPanel = panel,
            RetryButton = retry,
        };
    }

    static HelpButton Hint(UiKit ui, Transform gameplay)
    {
        var size = new Vector2(170f, 170f);
        // Under the item-progression bar that runs along the top right.
        var rect = ui.Rect("Help Button", gameplay, TopRight, new Vector2(-50f, -80f), size);
        // The image takes the raycasts, which gives the Button on the same object something to be
        // clicked on.
        ui.Image(rect, new Color(0.55f, 0.35f, 0.85f), ui.RoundedSprite, raycast: true);
        var help = rect.GameObject.AddComponent<HelpButton>();
        help.button = rect.GameObject.AddComponent<Button>();
        help.button.OnClick.AddListener(help.ShowHelpReward);
        var icon = ui.Rect("Icon", rect.Transform, Center, new Vector2(0f, 18f), new Vector2(90f, 90f));
        ui.Image(icon, Color.White, SpriteFactory.Create(SpriteShape.Star, 96));
        help.iconAnimation = icon;
        ui.Label("Caption", rect.Transform, Center, new Vector2(0f, -52f), new Vector2(160f, 44f), "HINT", 34, bold: true);
        // Anchored to the corner but pivoted at its centre: 6 units in from the corner and 52
        // wide, the badge sticks out 20 units past the button's edges.
        var badge = ui.Rect("Key", rect.Transform, TopLeft, Center, new Vector2(6f, -6f), new Vector2(52f, 52f));
        ui.Image(badge, PanelColor, ui.RoundedSprite);
        ui.Label("Label", badge.Transform, Center, Vector2.Zero, new Vector2(52f, 52f), "R", 32, AccentText, bold: true);
        badge.GameObject.AddComponent<MobileIconCloser>();
        var finger = ui.Rect("Touch Icon", rect.Transform, Center, new Vector2(40f, -40f), new Vector2(80f, 80f));
        ui.Image(finger, Color.White, SpriteFactory.Create(SpriteShape.Hand, 96));
        finger.GameObject.SetActive(false);
        help.touchIcon = finger;
        return help;
    }

    /// <summary>
    /// Makes the finished panel itself the button. The two texts are found by the names
    /// EpisodeWindows.BuildAdBreak gave them; after a rename the lookups yield null and no error is
    /// raised here.
    /// </summary>
    static InterButton AdBreak(GameObject panel)
    {
        var inter = panel.AddComponent<InterButton>();
        var body = panel.Transform.Find("Body");
        inter.pcText = body?.Find("Pc Text")?.GameObject;
        inter.mobileText = body?.Find("Mobile Text")?.GameObject;
        var frame = panel.GetComponent<Image>();
        // The frame has to take raycasts for a click anywhere on the panel to count; a panel
        // without an image is left as it is.
        if (frame.Exists()) frame.RaycastTarget = true;
        panel.AddComponent<Button>().OnClick.AddListener(inter.ShowInter);
        return inter;
    }

    static InternetConnectionValidator BuildValidator(Runtime rt, UiKit ui, Transform windows, out GameObject panel, out Button retry)
    {
        var backdrop = ui.Fill("No Internet Window", windows);
        ui.Image(backdrop, new Color(0f, 0f, 0f, 0.75f), raycast: true);
        var body = ui.Panel("Panel", backdrop.Transform, Center, Vector2.Zero, new Vector2(900f, 460f));
        ui.Label("Title", body.Transform, TopCenter, new Vector2(0f, -30f), new Vector2(840f, 90f), NoInternetTitle, 68, new Color(1f, 0.45f, 0.4f), bold: true);
        ui.Label("Line", body.Transform, Center, new Vector2(0f, 20f), new Vector2(820f, 120f), "Check your connection. The game waits for you.", 38);
        retry = ui.Button("Retry Button", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 90f), "RETRY", GoColor, 44);
        panel = backdrop.GameObject;
        panel.SetActive(false);

        // The validator gets an object of its own, so switching the panel off does not switch off
        // the component that holds it.
        var validator = rt.CreateObject("Internet Connection Validator").AddComponent<InternetConnectionValidator>();
        validator.noInternetPanel = panel;
        retry.OnClick.AddListener(validator.RetryNow);
        return validator;
    }
}
