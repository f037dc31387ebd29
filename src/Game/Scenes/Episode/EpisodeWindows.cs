/*
 * Builds four windows on one full-screen layer and hands three of them to the menu switcher. Build
 * sets the ui, layer and texts fields first, since the builder methods read them, then runs the
 * builders and registers their results. The controls window is not registered here; a
 * ControllWindowCloser on the layer holds it instead. The layer is shared: EpisodeServices and
 * EpisodeMenus put further windows on it later, and EpisodeServices also turns the ad-break panel
 * into a button, finding its texts by name.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// An episode's windows over a dimmed screen: the controls shown before the opening (Space closes it), the
/// how-to-play window after it, the revive offer and the ad-break panel; all wired into the window switcher.
/// </summary>
public sealed class EpisodeWindows
{
    public const string ControlsTitle = "CONTROLS";
    public const string ControlsFooter = "Press Space to start";
    public const string TutorialTitle = "HOW TO PLAY";
    public const string ReviveTitle = "CAUGHT!";

    /// <summary>Keys and what they do, as the controls window lists them.</summary>
    public static IReadOnlyList<(string Key, string Action)> DesktopControls { get; } = new EpisodeWindowTexts().Controls;

    public GameObject Controls { get; private set; } = null!;
    public ControllWindowCloser ControlsCloser { get; private set; } = null!;
    public GameObject Tutorial { get; private set; } = null!;
    public Button TutorialClose { get; private set; } = null!;
    public GameObject Revive { get; private set; } = null!;
    public ReviveButton ReviveChoice { get; private set; } = null!;
    public Button ReviveAccept { get; private set; } = null!;
    public Button ReviveRefuse { get; private set; } = null!;
    public GameObject AdBreak { get; private set; } = null!;

    /// <summary>Where the windows lie, over the HUD and the cutscene layer.</summary>
    public Transform Layer => layer;

    UiKit ui = null!;
    Transform layer = null!;
    EpisodeWindowTexts texts = null!;

    /// <summary>
    /// The switcher must exist before this call: the tutorial's close button binds to it while the
    /// windows are being built, and its menu fields are filled at the end.
    /// </summary>
    public static EpisodeWindows Build(UiKit ui, Transform canvas, MenuSwitcher menus, GameObject gameplay, EpisodeWindowTexts texts)
    {
        var windows = new EpisodeWindows { ui = ui, layer = ui.Fill("Windows", canvas).Transform, texts = texts };
        windows.BuildControls();
        windows.BuildTutorial(menus);
        windows.BuildRevive();
        windows.BuildAdBreak();
        menus.gamePlayMenu = gameplay;
        menus.tutorialMenu = windows.Tutorial;
        menus.reviveMenu = windows.Revive;
        menus.interMenu = windows.AdBreak;
        return windows;
    }

    /// <summary>A hidden full-screen window: a dimmed backdrop that takes the clicks, and a panel on it.</summary>
    RectTransform Window(string name, Vector2 panelSize, out GameObject window, float dim = 0.6f) => ui.Window(name, layer, panelSize, out window, dim);

    /// <summary>
    /// The width follows the panel, leaving 30 units free on both sides: a 1700-wide panel gets a
    /// title 1640 wide. Without a colour the accent colour is used.
    /// </summary>
    void Title(RectTransform panel, string value, Color? color = null) =>
        ui.Label("Title", panel.Transform, TopCenter, new Vector2(0f, -30f), new Vector2(panel.SizeDelta.X - 60f, 90f), value, 68, color ?? AccentText, bold: true);

    void BuildControls()
    {
        // Two columns, so that every key fits the screen's height with letters big enough at 1280x720.
        int rows = (texts.Controls.Count + 1) / 2;
        // Rounding up gives an odd entry to the left column. The ten default entries make 5 rows
        // and a panel 640 high; nine would also make 5, with four on the right. The height grows
        // with the rows, so the footer stays clear of the last one.
        var panel = Window("Controls Window", new Vector2(1700f, 250f + rows * 78f), out var window, dim: 0.45f);
        Controls = window;
        Title(panel, ControlsTitle);
        for (int i = 0; i < texts.Controls.Count; i++)
        {
            var (key, action) = texts.Controls[i];
            float x = i < rows ? -425f : 425f;
            // The modulo starts the right column at the top again: with 5 rows, entry 7 is row 2
            // and lies at -306. An empty list never gets here, so there is no division by zero.
            float y = -150f - (i % rows) * 78f;
            var badge = ui.Rect("Key " + key, panel.Transform, TopCenter, new Vector2(x - 60f, y), new Vector2(230f, 62f));
            // With the pivot on the right, x - 60 is the badge's right edge; the action's pivot is
            // on the left, so its text starts at x - 30. The gap between them is therefore 30
            // units whatever the key's name.
            badge.Pivot = new Vector2(1f, 1f);
            ui.Image(badge, SlotColor);
            ui.Label("Label", badge.Transform, Center, Vector2.Zero, new Vector2(230f, 62f), key, 34, AccentText, bold: true);
            var label = ui.Label("Action " + action, panel.Transform, TopCenter, new Vector2(x - 30f, y), new Vector2(440f, 62f), action, 34,
                alignment: TextAnchor.MiddleLeft);
            label.RectTransform.Pivot = new Vector2(0f, 1f);
        }
        ui.Label("Footer", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 60f), ControlsFooter, 40, GoColor, bold: true);

        // The closer sits on the layer and not on the window it closes, so hiding the window
        // leaves the closer's object active.
        ControlsCloser = layer.GameObject.AddComponent<ControllWindowCloser>();
        ControlsCloser.controllWindow = window;
    }

    void BuildTutorial(MenuSwitcher menus)
    {
        var panel = Window("Tutorial Window", new Vector2(1100f, 700f), out var window);
        Tutorial = window;
        Title(panel, TutorialTitle);
        var lines = texts.HowToPlay;
        for (int i = 0; i < lines.Count; i++)
        {
            // Each line has room for two rows, so a line that wraps keeps clear of the next bullet.
            var bullet = ui.Rect("Bullet", panel.Transform, TopLeft, Center, new Vector2(80f, -185f - i * 96f), new Vector2(22f, 22f));
            ui.Image(bullet, PrankColor, ui.CircleSprite);
            // The text is 90 high and starts at -140, so its middle is at -185, level with the
            // bullet's centre. The step of 96 leaves 6 units between lines.
            var text = ui.Label("Line", panel.Transform, TopLeft, new Vector2(110f, -140f - i * 96f), new Vector2(950f, 90f), lines[i], 36,
                alignment: TextAnchor.MiddleLeft);
            text.RectTransform.Pivot = new Vector2(0f, 1f);
        }
        TutorialClose = ui.Button("Close Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(320f, 90f), "GOT IT", GoColor, 44);
        TutorialClose.OnClick.AddListener(menus.ShowGameplayMenu);
    }

    void BuildRevive()
    {
        var panel = Window("Revive Window", new Vector2(900f, 520f), out var window);
        Revive = window;
        Title(panel, ReviveTitle, new Color(1f, 0.45f, 0.4f));
        ui.Label("Offer", panel.Transform, Center, new Vector2(0f, 30f), new Vector2(800f, 140f),
            texts.ReviveOffer, 38);
        // Added before the buttons, because both of their listeners are bound to methods of this
        // component.
        ReviveChoice = window.AddComponent<ReviveButton>();
        ReviveAccept = ui.Button("Accept Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(-190f, 50f), new Vector2(330f, 100f), "REVIVE", GoColor, 44);
        ReviveAccept.OnClick.AddListener(ReviveChoice.ShowReward);
        ReviveRefuse = ui.Button("Refuse Button", panel.Transform, new Vector2(0.5f, 0f), new Vector2(190f, 50f), new Vector2(330f, 100f), "NO THANKS", StopColor, 44);
        ReviveRefuse.OnClick.AddListener(ReviveChoice.CloseMenu);
    }

    void BuildAdBreak()
    {
        var panel = ui.Panel("Ad Break", layer, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 170f));
        // ui.Panel returns the inner body, so the frame around it is the object to show and hide.
        // There is no dimmed backdrop here, unlike the other windows.
        AdBreak = panel.Transform.Parent!.GameObject;
        ui.Label("Title", panel.Transform, TopCenter, new Vector2(0f, -16f), new Vector2(700f, 70f), "AD BREAK", 52, AccentText, bold: true);
        ui.Label("Pc Text", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(700f, 60f), "Press Space to watch and go on", 34);
        // Both texts occupy the same place, so one has to be hidden; the desktop one is showing at
        // the start. EpisodeServices looks both up by name under "Body", so the names must match
        // there.
        ui.Label("Mobile Text", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(700f, 60f), "Tap to watch and go on", 34)
            .GameObject.SetActive(false);
        AdBreak.SetActive(false);
    }
}
