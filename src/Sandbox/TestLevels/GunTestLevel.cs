using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The hotbar sandbox with the bot patrolling it and movable props to shoot, bubble and carry: two crates and a
/// chair whose collider sits on a child object. The pistols, the bubble gun, the web shooter and the gravity
/// gun are handed out by the item panel like every item, and they are in the hotbar from
/// the start (keys 1 to 5, the bubble gun last and in hand). G counts the game tutorial as shown, which a
/// bubble needs before it may hold the bot.
/// </summary>
public sealed class GunTestLevel
{
    public static readonly Vector3 BotStart = new(0f, 0f, 6f);
    /// <summary>The bot first walks straight at the player's spawn, into the line of fire, then patrols.</summary>
    public static readonly Vector3 BotFirstStop = new(0f, 0f, 0f);
    /// <summary>The pistol, the super pistol, the gravity gun, the web shooter and the bubble gun.</summary>
    public static readonly int[] GunIds = [2, 6, 4, 21, 23];
    // Where the props stand on the floor.
    public static readonly Vector3 CratePosition = new(-3f, 0f, 1f);
    public static readonly Vector3 ChairPosition = new(3f, 0f, 1f);
    public static readonly Vector3 TallCratePosition = new(-6f, 0f, -2f);

    public InventoryTestLevel Inventory { get; private set; } = null!;
    public PlayerTestLevel Base => Inventory.Base;
    public GameManager Hub => Inventory.Hub;
    public BotAIController Bot { get; private set; } = null!;
    public DefaultMoveObject Crate { get; private set; } = null!;
    public DefaultMoveObject TallCrate { get; private set; } = null!;
    /// <summary>Its collider is on a child object, as a bubble may meet a prop.</summary>
    public DeskAndChair Chair { get; private set; } = null!;

    public static void Register(SceneManager scenes, string sceneName = "GunTestLevel", bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static GunTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new GunTestLevel { Inventory = InventoryTestLevel.Build(rt, mobile) };
        level.BuildCrates(rt);
        level.BuildBot(rt);
        var switcher = rt.CreateObject("Tutorial Switch").AddComponent<GameTutorialSwitch>();
        switcher.caption = level.Caption(rt);
        rt.CreateObject("Gun Rack").AddComponent<GunRack>().ids.AddRange(GunIds);
        return level;
    }

    void BuildCrates(Runtime rt)
    {
        var props = new MovablePropBuilder(rt, new Palette());
        Crate = props.Crate(CratePosition, new Vector3(0.8f, 0.8f, 0.8f));
        TallCrate = props.Crate(TallCratePosition, new Vector3(0.7f, 2f, 0.7f), mass: 4f);
        Chair = props.Chair(ChairPosition, 180f);
    }

    void BuildBot(Runtime rt)
    {
        Hub.MusicManager ??= Hub.GameObject.AddComponent<MusicManager>();
        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.AgentHeight = 1.8f;
        surface.LayerMask = PhysicsWorld.AllLayers & ~(1 << rt.Physics.NameToLayer("MoveObject")) & ~(1 << rt.Physics.NameToLayer("Player"));
        Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = BotStart, Yaw = 180f, SpawnPosition = BotStart, MoveFirstPosition = BotFirstStop });
        Hub.BotAIController = Bot;
        rt.CreateObject("Patrol Start").AddComponent<PatrolStart>().bot = Bot;
    }

    Text Caption(Runtime rt)
    {
        var hud = Base.Menus.gamePlayMenu!.Transform;
        var rect = PlayerTestLevel.Rect(rt, "Tutorial Caption", hud, 30f, rt.Options.ScreenHeight - 230f, 700f, 40f);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = 22;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Sends the bot on patrol as the end of the opening cutscene would.</summary>
    public sealed class PatrolStart : Behaviour
    {
        public BotAIController? bot;
        protected override void Start() => bot?.StartMoveOnEndCutScene();
    }

    /// <summary>Hands the hotbar the items it does not hold yet (it keeps them from one play to the next) once the level has started, as pickups would.</summary>
    public sealed class GunRack : Behaviour
    {
        public List<int> ids = new();
        public int strength = 20;

        protected override void Start()
        {
            var hub = GameManager.InstanceIn(Runtime);
            var bus = hub?.EventManager;
            if (!bus.Exists()) return;
            var hotbar = hub!.Inventory;
            foreach (int id in ids)
                if (!hotbar.Exists() || !hotbar.HasItem(id)) bus.OnTakeItem?.Invoke(id, strength, strength);
        }
    }

    /// <summary>G marks the game tutorial shown, as finishing it does; the caption says which way it stands.</summary>
    public sealed class GameTutorialSwitch : Behaviour
    {
        public KeyCode key = KeyCode.G;
        public Text? caption;

        protected override void Update()
        {
            var data = GameManager.InstanceIn(Runtime)?.Data;
            if (!data.Exists()) return;
            if (Runtime.Input.GetKeyDown(key)) data.CompleteGameTutorial();
            if (!caption.Exists()) return;
            if (data.GetGameTutorialShowned()) caption.Value = "Game tutorial shown: bubbles hold the bot";
            else caption.Value = Runtime.Input.KeyboardPresent ? "G  count the game tutorial as shown (bubbles then hold the bot)" : "";
        }
    }
}
