/*
 * Assembles a playable room entirely in code and keeps references to its parts, so that other
 * levels and tests can reach them. Register stores a factory under a scene name; when it runs,
 * Build creates the level object and calls four steps that pass results to each other through its
 * properties. The world step stands alone, but the hub must exist before the player rig connects
 * to it, and the HUD step reads the hub, the rig's input and controller, and the menu switcher.
 * InventoryTestLevel and PrankTestLevel start from this Build and add to its result, and the
 * static helpers Source and Rect serve them too.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A small room for trying the player: a floor, walls, a ramp, a step and a wardrobe to hide in, with
/// the hub, the window switcher and the HUD's hide, unhide and jump buttons, and the phone controls.
/// </summary>
public sealed class PlayerTestLevel
{
    /// <summary>
    /// Used as the block's full height and, halved, as its centre's height, so changing it keeps
    /// the step resting on the floor.
    /// </summary>
    public const float StepHeight = 0.25f;
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -4f);
    public static readonly Vector3 StepPosition = new(-4f, 0f, 0f);
    public static readonly Vector3 WardrobePosition = new(5f, 0f, 4f);

    /// <summary>
    /// This and the other null! properties hold null until the Build step that assigns them has
    /// run, so read them only from a level that Build returned.
    /// </summary>
    public GameManager Hub { get; private set; } = null!;
    public PlayerRig Rig { get; private set; } = null!;
    /// <summary>
    /// This and the other forwarding properties read through Rig, so they throw if used before
    /// BuildPlayer.
    /// </summary>
    public GameObject Player => Rig.Player;
    public FirstPersonController Controller => Rig.Controller;
    public PlayerInputState Input => Rig.Input;
    public CharacterController Mover => Rig.Mover;
    public HidePlayer HidePlayer => Rig.HidePlayer;
    public CameraGlideEffect Glide => Rig.Glide;
    public Transform CameraRoot => Rig.CameraRoot;
    public HideObject Wardrobe { get; private set; } = null!;
    public TriggerHide WardrobeZone { get; private set; } = null!;
    public MenuSwitcher Menus { get; private set; } = null!;
    public HideButton HideButton { get; private set; } = null!;
    public Button UnHideButton { get; private set; } = null!;
    public AttackButton AttackButton { get; private set; } = null!;
    public CameraControllerPanel LookPanel { get; private set; } = null!;
    public GameObject SettingsWindow { get; private set; } = null!;
    public GameObject MobileControls { get; private set; } = null!;
    public RectTransform Joystick { get; private set; } = null!;

    /// <summary>Adds the level to the build list under <paramref name="sceneName"/>.</summary>
    public static void Register(SceneManager scenes, string sceneName = "PlayerTestLevel", bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    /// <summary>
    /// The mobile flag reaches only BuildHub, which records it in the project settings and in the
    /// input; the phone controls are built either way.
    /// </summary>
    public static PlayerTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new PlayerTestLevel();
        level.BuildWorld(rt);
        level.BuildHub(rt, mobile);
        level.BuildPlayer(rt);
        level.BuildHud(rt);
        return level;
    }

    void BuildWorld(Runtime rt)
    {
        var ground = rt.Physics.NameToLayer("Ground");
        var floorColour = new Material(new Color(0.55f, 0.55f, 0.5f), "Floor");
        var wallColour = new Material(new Color(0.75f, 0.72f, 0.62f), "Wall");
        var woodColour = new Material(new Color(0.5f, 0.32f, 0.18f), "Wood");

        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        // Blocks are placed by their centre: at y -0.5 with height 1 the floor's top lies at y 0,
        // the level every other position here is measured from.
        Block(rt, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), floorColour).Layer = ground;
        // Each wall is 0.5 thick and centred 10.25 out, so its inner face is at 10, flush with the
        // edge of the 20-wide floor.
        Block(rt, "Wall North", new Vector3(0f, 1.5f, 10.25f), new Vector3(20f, 3f, 0.5f), wallColour);
        Block(rt, "Wall South", new Vector3(0f, 1.5f, -10.25f), new Vector3(20f, 3f, 0.5f), wallColour);
        Block(rt, "Wall East", new Vector3(10.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 20f), wallColour);
        Block(rt, "Wall West", new Vector3(-10.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 20f), wallColour);

        var ramp = Block(rt, "Ramp", new Vector3(-4f, 0.5f, 6f), new Vector3(3f, 0.2f, 5f), floorColour);
        // Tilting a 5-long slab by 15 degrees puts its ends about 0.65 above and below its centre
        // at 0.5. The low end's top surface therefore dips just under the floor, leaving no lip to
        // climb, and the high end reaches about 1.24.
        ramp.Transform.EulerAngles = new Vector3(-15f, 0f, 0f);
        ramp.Layer = ground;
        Block(rt, "Step", StepPosition + new Vector3(0f, StepHeight / 2f, 0f), new Vector3(2f, StepHeight, 2f), woodColour).Layer = ground;

        // A wardrobe open toward -Z: back, sides and top, with the hiding place inside.
        var w = WardrobePosition;
        Block(rt, "Wardrobe Back", w + new Vector3(0f, 1.1f, 0.7f), new Vector3(1.6f, 2.2f, 0.1f), woodColour);
        Block(rt, "Wardrobe Left", w + new Vector3(-0.75f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 1.5f), woodColour);
        Block(rt, "Wardrobe Right", w + new Vector3(0.75f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 1.5f), woodColour);
        // The back and sides are 2.2 high, so a 0.1-thick top centred at 2.25 rests exactly on
        // them.
        Block(rt, "Wardrobe Top", w + new Vector3(0f, 2.25f, 0f), new Vector3(1.6f, 0.1f, 1.5f), woodColour);

        var place = rt.CreateObject("Wardrobe");
        place.Transform.Position = w;
        Wardrobe = place.AddComponent<HideObject>();
        // These are world positions, offset from the wardrobe's own. The hiding spot is between
        // the side panels, and the yaw of 180 looks out through the open -Z side.
        Wardrobe.hidePosition = w + new Vector3(0f, 0f, 0.1f);
        Wardrobe.hideRotation = new Vector3(10f, 180f, 0f);
        // The side panels end 0.75 in front of the centre, so 1.6 sets the player down 0.85 clear
        // of them, still facing away from the wardrobe.
        Wardrobe.unHidePosition = w + new Vector3(0f, 0f, -1.6f);
        Wardrobe.unHideRotation = new Vector3(0f, 180f, 0f);

        var zone = rt.CreateObject("Wardrobe Zone");
        zone.Transform.Position = w + new Vector3(0f, 1f, -1.4f);
        var trigger = zone.AddComponent<BoxCollider>();
        // Centred 1.4 in front with a depth of 1.6, the zone runs from 0.6 to 2.2 before the
        // wardrobe and from the floor to height 2. The exit point at 1.6 lies inside it, so a
        // player who steps out is in the zone again.
        trigger.Size = new Vector3(2f, 2f, 1.6f);
        trigger.IsTrigger = true;
        WardrobeZone = zone.AddComponent<TriggerHide>();
        WardrobeZone.hideObject = Wardrobe;
    }

    void BuildHub(Runtime rt, bool mobile)
    {
        var hub = rt.CreateObject("GameManager");
        Hub = hub.AddComponent<GameManager>();
        Hub.GlobalProjectSettings = new GlobalProjectSettings { IsMobile = mobile };
        Hub.Data = hub.AddComponent<Data>();
        Hub.EventManager = hub.AddComponent<EventManager>();
        Hub.SoundManager = hub.AddComponent<SoundManager>();
        // Clip names are the footstep prefix followed by the index, counting from 0, so GameSounds
        // must have a clip for each number below FootstepVariants.
        for (int i = 0; i < GameSounds.FootstepVariants; i++)
            Hub.SoundManager.stoneFootsteps.Add(Source(rt, GameSounds.StoneFootstep + i));
        Hub.SoundManager.jumps.Add(Source(rt, GameSounds.Jump + "0"));
        Hub.SoundManager.equip = Source(rt, GameSounds.Equip);
        Menus = hub.AddComponent<MenuSwitcher>();
        Hub.MenuSwitcher = Menus;
        // On a mobile build the mouse stands in for a finger, so the touch controls can be tried
        // on a desktop.
        rt.Input.TouchFromMouse = mobile;
    }

    void BuildPlayer(Runtime rt)
    {
        Rig = PlayerRig.Build(rt, new PlayerRigOptions { Position = SpawnPoint });
        Rig.ConnectTo(Hub);
    }

    void BuildHud(Runtime rt)
    {
        var canvas = rt.CreateObject("HUD").AddComponent<Canvas>();
        // Sizes come from the screen options once, at build time; nothing here lays the HUD out
        // again if they change later.
        var gameplay = Rect(rt, "Gameplay", canvas.Transform, 0f, 0f, rt.Options.ScreenWidth, rt.Options.ScreenHeight);
        Menus.gamePlayMenu = gameplay.GameObject;

        // The look area covers the right half of the screen, while the joystick sits in the lower
        // left. Input and Controller come from the rig, which is why the player is built first.
        var controls = PhoneControls.Build(rt, gameplay.Transform, new PhoneControlsLayout
        {
            LookPanel = new UiArea(new Vector2(0.5f, 0f), Vector2.One),
            Joystick = new UiSpot(Vector2.Zero, new Vector2(60f, 60f), new Vector2(200f, 200f)),
            UseButton = new UiSpot(Vector2.Zero, new Vector2(rt.Options.ScreenWidth - 220f, 60f), new Vector2(140f, 140f)),
            JumpButton = new UiSpot(Vector2.Zero, new Vector2(rt.Options.ScreenWidth - 140f, 240f), new Vector2(100f, 100f)),
        }, Hub, Input, Controller);
        MobileControls = controls.Root;
        LookPanel = controls.LookPanel;
        Joystick = controls.Joystick;
        AttackButton = controls.AttackButton;

        var hide = Rect(rt, "Hide Button", gameplay.Transform, rt.Options.ScreenWidth - 140f, 360f, 100f, 100f);
        hide.GameObject.AddComponent<Image>().Color = new Color(0.3f, 0.8f, 0.4f, 0.9f);
        HideButton = hide.GameObject.AddComponent<HideButton>();
        HideButton.Button = hide.GameObject.AddComponent<Button>();
        var fill = Rect(rt, "Fill", hide.Transform, 0f, 0f, 100f, 100f);
        HideButton.fillSprite = fill.GameObject.AddComponent<Image>();
        // The fill covers the whole 100 by 100 button, so it must not catch the pointer or it
        // would take presses meant for the button beneath.
        HideButton.fillSprite.RaycastTarget = false;
        // Switched off only after its parts are wired; the menu switcher gets the reference so
        // that it can be shown later.
        hide.GameObject.SetActive(false);
        Menus.HideButton = HideButton;

        // Same offset and size as the jump button in the layout above, so the two share one spot
        // on the screen.
        var unhide = Rect(rt, "UnHide Button", gameplay.Transform, rt.Options.ScreenWidth - 140f, 240f, 100f, 100f);
        unhide.GameObject.AddComponent<Image>().Color = new Color(0.9f, 0.8f, 0.3f, 0.9f);
        UnHideButton = unhide.GameObject.AddComponent<Button>();
        var unhideAction = unhide.GameObject.AddComponent<UnHideUIButton>();
        UnHideButton.OnClick.AddListener(unhideAction.UnHide);
        unhide.GameObject.SetActive(false);
        Menus.unHideButton = unhide.GameObject;

        // Parented to the canvas rather than to the gameplay rectangle, so switching the gameplay
        // menu off does not hide this window too. The fixed numbers centre it on a 1280 by 720
        // screen: 340 + 300 = 640 and 160 + 200 = 360.
        var settings = Rect(rt, "Settings Window", canvas.Transform, 340f, 160f, 600f, 400f);
        settings.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.15f, 0.9f);
        settings.GameObject.SetActive(false);
        SettingsWindow = settings.GameObject;
        Menus.settingWindow = settings.GameObject;

    }

    /// <summary>
    /// Gives each sound an object of its own and turns off play on awake, so it stays silent until
    /// something plays it.
    /// </summary>
    internal static AudioSource Source(Runtime rt, string clip)
    {
        var source = rt.CreateObject("Sound " + clip).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// Collider and mesh both take the size directly and the object's scale stays untouched, so
    /// what is seen and what is hit match, even after the caller rotates it. The object is returned
    /// so the caller can set its layer.
    /// </summary>
    static GameObject Block(Runtime rt, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(size);
        r.SharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Anchors and pivot are all at the lower left, so x and y are the distance from the parent's
    /// lower-left corner to this rectangle's, with y growing upward.
    /// </summary>
    internal static RectTransform Rect(Runtime rt, string name, Transform parent, float x, float y, float w, float h)
    {
        var rect = rt.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }
}
