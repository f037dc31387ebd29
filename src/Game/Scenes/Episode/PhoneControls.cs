using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The phone controls of a scene, built hidden under one root that <see cref="MobileControllerManager"/>
/// switches on in phone mode: the look panel, the stick, the use button (hidden until an item binds it),
/// the jump button (the window switcher's, hidden while the player hides) and the sprint button, all
/// relayed to the player's input state. The pieces come in plain colours; a scene dresses them.
/// </summary>
public sealed class PhoneControls
{
    static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public GameObject Root { get; private init; } = null!;
    public CameraControllerPanel LookPanel { get; private init; } = null!;
    /// <summary>The ring of the stick, the stick's container.</summary>
    public RectTransform Joystick { get; private init; } = null!;
    public RectTransform Knob { get; private init; } = null!;
    public UIVirtualJoystick Stick { get; private init; } = null!;
    public DynamicJoystick? FloatingStick { get; private init; }
    public AttackButton AttackButton { get; private init; } = null!;
    public Button UseButton { get; private init; } = null!;
    public UIVirtualButton JumpButton { get; private init; } = null!;
    public UIVirtualButton? SprintButton { get; private init; }
    public MobileControllerManager Manager { get; private init; } = null!;

    /// <summary>
    /// Builds the controls under <paramref name="parent"/> and hands them to the hub: the manager, the
    /// window switcher's jump button and the look panel of the player's controller.
    /// </summary>
    public static PhoneControls Build(Runtime rt, Transform parent, PhoneControlsLayout layout, GameManager hub, PlayerInputState input, FirstPersonController controller)
    {
        var root = Area(rt, "Mobile Controls", parent, new UiArea(Vector2.Zero, Vector2.One));
        root.GameObject.SetActive(false);
        var relay = root.GameObject.AddComponent<UICanvasControllerInput>();
        relay.playerInputState = input;

        var look = Area(rt, "Look Panel", root.Transform, layout.LookPanel);
        Image(look, Clear, raycast: true);
        var panel = look.GameObject.AddComponent<CameraControllerPanel>();
        controller.cameraControllerPanel = panel;

        DynamicJoystick? floating = null;
        RectTransform ring;
        if (layout.JoystickZone is { } zoneArea)
        {
            // The ring's anchor is the area's pivot, so the point under the thumb is the ring's position.
            var zone = Area(rt, "Joystick Zone", root.Transform, zoneArea);
            Image(zone, Clear, raycast: true);
            ring = Spot(rt, "Joystick", zone.Transform, new UiSpot(Vector2.Zero, Vector2.Zero, layout.Joystick.Size, new Vector2(0.5f, 0.5f)));
            floating = zone.GameObject.AddComponent<DynamicJoystick>();
            floating.activationZone = zone;
            floating.joystickBase = ring;
        }
        else ring = Spot(rt, "Joystick", root.Transform, layout.Joystick);
        // A floating ring only shows the stick; the area under it takes the thumb.
        Image(ring, new Color(1f, 1f, 1f, 0.25f), raycast: floating == null);
        var knob = Spot(rt, "Knob", ring.Transform, new UiSpot(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(layout.KnobSize, layout.KnobSize)));
        Image(knob, Color.White);
        var stick = ring.GameObject.AddComponent<UIVirtualJoystick>();
        stick.containerRect = ring;
        stick.handleRect = knob;
        stick.joystickOutputEvent.AddListener(relay.VirtualMoveInput);
        if (floating != null)
        {
            floating.joystickHandle = knob;
            floating.virtualJoystick = stick;
        }

        var use = Spot(rt, "Use Button", root.Transform, layout.UseButton);
        Image(use, new Color(0.9f, 0.3f, 0.3f, 0.8f), raycast: true);
        var useButton = use.GameObject.AddComponent<Button>();
        var attack = use.GameObject.AddComponent<AttackButton>();
        attack.cameraPanel = panel;
        panel.attackButton = use.GameObject;
        use.GameObject.SetActive(false);

        var jump = Spot(rt, "Jump Button", root.Transform, layout.JumpButton);
        Image(jump, new Color(0.3f, 0.6f, 0.9f, 0.8f), raycast: true);
        var jumpButton = jump.GameObject.AddComponent<UIVirtualButton>();
        jumpButton.buttonStateOutputEvent.AddListener(relay.VirtualJumpInput);
        if (hub.MenuSwitcher.Exists()) hub.MenuSwitcher.jumpButton = jump.GameObject;

        UIVirtualButton? sprintButton = null;
        if (layout.SprintButton is { } sprintSpot)
        {
            var sprint = Spot(rt, "Sprint Button", root.Transform, sprintSpot);
            Image(sprint, new Color(0.9f, 0.7f, 0.3f, 0.8f), raycast: true);
            sprintButton = sprint.GameObject.AddComponent<UIVirtualButton>();
            sprintButton.buttonStateOutputEvent.AddListener(relay.VirtualSprintInput);
        }

        var manager = hub.GameObject.AddComponent<MobileControllerManager>();
        manager.AttackButtonAction = attack;
        manager.attackButton = useButton;
        manager.mobileController = root.GameObject;
        manager.playerInputState = input;
        hub.MobileControllerManager = manager;

        return new PhoneControls
        {
            Root = root.GameObject, LookPanel = panel, Joystick = ring, Knob = knob, Stick = stick, FloatingStick = floating,
            AttackButton = attack, UseButton = useButton, JumpButton = jumpButton, SprintButton = sprintButton, Manager = manager,
        };
    }

    static RectTransform Area(Runtime rt, string name, Transform parent, UiArea area)
    {
        var rect = rt.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = area.Min;
        rect.AnchorMax = area.Max;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    static RectTransform Spot(Runtime rt, string name, Transform parent, UiSpot spot)
    {
        var rect = rt.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = spot.Anchor;
        rect.Pivot = spot.Pivot ?? spot.Anchor;
        rect.SizeDelta = spot.Size;
        rect.AnchoredPosition = spot.Position;
        return rect;
    }

    static Image Image(RectTransform rect, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }
}
