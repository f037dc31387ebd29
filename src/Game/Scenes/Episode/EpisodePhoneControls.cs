using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Episode.UiKit;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// An episode's phone controls on the HUD: a floating stick for the left thumb, the look over the rest of
/// the screen, and the jump, sprint and use buttons for the right thumb beside the hide button. They lie
/// under every other HUD piece, so the hide and unhide buttons stay on top of the look. Built on every
/// platform; the manager switches them on in phone mode, where the mouse makes the touches.
/// </summary>
public static class EpisodePhoneControls
{
    public const string TapLabel = "TAP";

    public static readonly PhoneControlsLayout Layout = new()
    {
        LookPanel = new UiArea(Vector2.Zero, Vector2.One),
        JoystickZone = new UiArea(Vector2.Zero, new Vector2(0.4f, 0.75f)),
        Joystick = new UiSpot(Vector2.Zero, Vector2.Zero, new Vector2(220f, 220f)),
        KnobSize = 100f,
        UseButton = new UiSpot(BottomRight, new Vector2(-250f, 270f), new Vector2(170f, 170f)),
        JumpButton = new UiSpot(BottomRight, new Vector2(-290f, 50f), new Vector2(170f, 170f)),
        SprintButton = new UiSpot(BottomRight, new Vector2(-70f, 290f), new Vector2(160f, 160f)),
    };

    public static PhoneControls Build(Runtime rt, IEpisodeLevel level)
    {
        var hub = level.Hub;
        var player = level.Player;
        var controls = PhoneControls.Build(rt, level.Hud.Gameplay.Transform, Layout, hub, player.Input, player.Controller);
        controls.Root.Transform.SetAsFirstSibling();
        Dress(new UiKit(rt), controls);
        if (hub.IsMobile())
        {
            rt.Input.TouchFromMouse = true;
            HideKeyBadges(level.Hud);
            foreach (var prompt in rt.FindObjectsByType<PromptLabel>(includeInactive: true)) prompt.text = TapLabel;
        }
        return controls;
    }

    static void Dress(UiKit ui, PhoneControls controls)
    {
        var ring = controls.Joystick.GameObject.GetComponent<Image>()!;
        ring.Sprite = SpriteFactory.Create(SpriteShape.Ring, 128);
        ring.Color = new Color(1f, 1f, 1f, 0.55f);
        var knob = controls.Knob.GameObject.GetComponent<Image>()!;
        knob.Sprite = ui.CircleSprite;
        knob.Color = new Color(1f, 1f, 1f, 0.8f);

        // Where the stick comes up, shown faintly while no thumb is on it.
        var zone = controls.FloatingStick!.activationZone!;
        var hint = ui.Rect("Stick Hint", zone.Transform, BottomLeft, Center, new Vector2(260f, 260f), new Vector2(220f, 220f));
        ui.Image(hint, new Color(1f, 1f, 1f, 0.3f), SpriteFactory.Create(SpriteShape.Ring, 128));
        ui.Label("Label", hint.Transform, Center, Vector2.Zero, new Vector2(220f, 60f), "MOVE", 34, new Color(1f, 1f, 1f, 0.6f), bold: true);
        hint.Transform.SetAsFirstSibling();

        Face(ui, controls.JumpButton.GameObject, HideColor, SpriteShape.Arrow, 90f, "JUMP");
        if (controls.SprintButton is { } sprint) Face(ui, sprint.GameObject, GoColor, SpriteShape.Arrow, 0f, "RUN");
        Face(ui, controls.UseButton.GameObject, PrankColor, SpriteShape.Hand, 0f, "USE");
    }

    static void Face(UiKit ui, GameObject button, Color color, SpriteShape shape, float turn, string caption)
    {
        var image = button.GetComponent<Image>()!;
        image.Sprite = ui.CircleSprite;
        image.Color = color with { A = 0.85f };
        var rect = button.GetComponent<RectTransform>()!;
        float size = rect.SizeDelta.X;
        var icon = ui.Rect("Icon", button.Transform, Center, new Vector2(0f, size * 0.1f), new Vector2(size * 0.45f, size * 0.45f));
        ui.Image(icon, Color.White, SpriteFactory.Create(shape, 96));
        icon.Transform.LocalRotation = MathX.Euler(0f, 0f, turn);
        ui.Label("Caption", button.Transform, Center, new Vector2(0f, -size * 0.28f), new Vector2(size, 44f), caption, 30, bold: true);
    }

    // A phone has no F key; the buttons speak for themselves there.
    static void HideKeyBadges(EpisodeHud hud)
    {
        foreach (var button in new[] { hud.HideButton.GameObject, hud.UnHideButton.GameObject })
            button.Transform.Find("Key")?.GameObject.SetActive(false);
        if (hud.SkipButton.GetComponentInChildren<Text>(includeInactive: true) is { } skip) skip.Value = "SKIP";
    }
}
