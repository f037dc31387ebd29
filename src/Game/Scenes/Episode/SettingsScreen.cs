/*
 * Assembles the settings window and its HUD button in a single Build call and keeps references to
 * the pieces on the returned object. WindowFrame supplies the hidden backdrop and the panel, and
 * the sensitivity slider and the two switches are then added to that panel. After that, control
 * runs through listeners: the slider calls SensSettings, each switch calls its own
 * ToggleAnimation, and the gear and close buttons call the MenuSwitcher. Nothing here reads or
 * stores a setting.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The settings window of an episode (look sensitivity, the sound-effects and music switches) and the
/// gear button on the HUD that opens it; wired into the window switcher.
/// </summary>
public sealed class SettingsScreen
{
    public const string Title = "SETTINGS";
    public const float MinSensitivity = 0f, MaxSensitivity = 2f;
    const float TrackWidth = 150f, TrackHeight = 64f, Knob = 52f;
    static readonly Color OffColor = new(0.36f, 0.38f, 0.44f);

    public GameObject Window { get; private set; } = null!;
    public Button OpenButton { get; private set; } = null!;
    public Slider Sensitivity { get; private set; } = null!;
    public SensSettings SensSettings { get; private set; } = null!;
    public ToggleAnimation SoundSwitch { get; private set; } = null!;
    public ToggleAnimation MusicSwitch { get; private set; } = null!;
    public Button Close { get; private set; } = null!;

    /// <summary>
    /// Set in Build's object initializer because BuildSensitivity and Switch both draw with it.
    /// </summary>
    UiKit ui = null!;

    /// <param name="layer">Where the window lies, over the HUD.</param>
    /// <param name="hud">The gameplay HUD that carries the gear button.</param>
    public static SettingsScreen Build(UiKit ui, Transform layer, Transform hud, MenuSwitcher menus)
    {
        var s = new SettingsScreen { ui = ui };
        var panel = WindowFrame.Build(ui, layer, "Settings Window", new Vector2(900f, 700f), Title, out var window);
        s.Window = window;
        s.BuildSensitivity(panel);
        // Rows are placed by offset from the panel's top. The music row ends at -500 and the close
        // button's top is at -578 (700 - 36 - 86), so another 70-high row at the same 110 step
        // would overlap the button.
        s.SoundSwitch = s.Switch(panel, "Sound", "Sound effects", -320f, isMusic: false);
        s.MusicSwitch = s.Switch(panel, "Music", "Music", -430f, isMusic: true);
        s.Close = WindowFrame.Close(ui, panel, menus);
        // The switcher gets the hidden backdrop, not the panel, so the dimming and the click
        // blocking come and go with the window.
        menus.settingWindow = window;
        s.OpenButton = WindowFrame.HudButton(ui, hud, "Settings Button", TopRight, new Vector2(-240f, -80f), 96f, MenuIcons.Gear(), menus.ShowSettingsWindow);
        return s;
    }

    void BuildSensitivity(RectTransform panel)
    {
        ui.Label("Sensitivity Label", panel.Transform, TopLeft, new Vector2(70f, -150f), new Vector2(760f, 56f), "Look sensitivity", 38, alignment: TextAnchor.MiddleLeft);
        var track = ui.Rect("Sensitivity Slider", panel.Transform, TopCenter, new Vector2(0f, -230f), new Vector2(760f, 56f));
        // Invisible, but it makes the full 56-unit height take the thumb; the visible groove is
        // only 16 high.
        ui.Image(track, new Color(0f, 0f, 0f, 0f), raycast: true);
        var groove = ui.Rect("Groove", track.Transform, Center, Vector2.Zero, new Vector2(720f, 16f));
        ui.Image(groove, SlotColor, ui.RoundedSprite);
        // As wide as the groove and the handle area, so the fill's end and the handle follow the
        // same 720-unit scale.
        var fillArea = ui.Rect("Fill Area", track.Transform, Center, Vector2.Zero, new Vector2(720f, 16f));
        var fill = ui.Fill("Fill", fillArea.Transform);
        ui.Image(fill, AccentText, ui.RoundedSprite);
        var handleArea = ui.Rect("Handle Area", track.Transform, Center, Vector2.Zero, new Vector2(720f, 56f));
        var handle = ui.Fill("Handle", handleArea.Transform);
        handle.SizeDelta = new Vector2(48f, 0f);
        ui.Image(handle, TextColor, ui.CircleSprite, raycast: true);

        Sensitivity = track.GameObject.AddComponent<Slider>();
        Sensitivity.MinValue = MinSensitivity;
        Sensitivity.MaxValue = MaxSensitivity;
        Sensitivity.FillRect = fill;
        Sensitivity.HandleRect = handle;
        SensSettings = panel.GameObject.AddComponent<SensSettings>();
        SensSettings.slider = Sensitivity;
        // Added last, so setting the range above cannot call UpdateSensitivity before its slider
        // is assigned.
        Sensitivity.OnValueChanged.AddListener(SensSettings.UpdateSensitivity);
    }

    /// <summary>
    /// Label and track share y and hang from the panel's top corners, which keeps them on one row.
    /// Only isMusic tells the two switches' toggles apart.
    /// </summary>
    ToggleAnimation Switch(RectTransform panel, string name, string caption, float y, bool isMusic)
    {
        ui.Label(name + " Label", panel.Transform, TopLeft, new Vector2(70f, y), new Vector2(500f, 70f), caption, 38, alignment: TextAnchor.MiddleLeft);
        var track = ui.Rect(name + " Switch", panel.Transform, TopRight, new Vector2(-70f, y), new Vector2(TrackWidth, TrackHeight));
        ui.Image(track, new Color(0f, 0f, 0f, 0f), raycast: true);
        var offBg = ui.Fill("Off Background", track.Transform);
        ui.Image(offBg, OffColor, ui.RoundedSprite);
        var onBg = ui.Fill("On Background", track.Transform);
        ui.Image(onBg, GoColor, ui.RoundedSprite);
        // Knob offset from the track's centre: (150 - 52) / 2 - 6 = 43, which leaves a 6-unit gap
        // between the knob and the track's end.
        float side = (TrackWidth - Knob) / 2f - 6f;
        var offKnob = ui.Rect("Off Knob", track.Transform, Center, new Vector2(-side, 0f), new Vector2(Knob, Knob));
        ui.Image(offKnob, DimText, ui.CircleSprite);
        var onKnob = ui.Rect("On Knob", track.Transform, Center, new Vector2(side, 0f), new Vector2(Knob, Knob));
        ui.Image(onKnob, TextColor, ui.CircleSprite);

        var toggle = track.GameObject.AddComponent<ToggleAnimation>();
        toggle.offIcon = offKnob;
        toggle.offBG = offBg;
        toggle.onIcon = onKnob;
        toggle.onBG = onBg;
        // Must match the On Knob's own place above, hence the shared value.
        toggle.onPosition = new Vector3(side, 0f, 0f);
        toggle.isMusic = isMusic;
        track.GameObject.AddComponent<Button>().OnClick.AddListener(toggle.OnToggle);
        return toggle;
    }
}
