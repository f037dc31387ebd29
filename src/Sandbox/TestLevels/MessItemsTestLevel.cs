using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The item sandbox with a bot patrolling the room, for trying the paint gun, the paper ball, the glue
/// bomb and the oil canister on him: the four are in the hotbar from the start (keys 1 to 4), and the item
/// panel hands out the rest.
/// </summary>
public sealed class MessItemsTestLevel
{
    public const string SceneName = "MessItemsTestLevel";
    public static readonly Vector3 BotStart = new(-6f, 0f, 6f);

    /// <summary>The paint gun, the paper ball, the glue bomb and the oil canister, in hotbar order.</summary>
    public static IReadOnlyList<int> StartItems { get; } = [20, 1, 22, 3];
    public const int StartCharges = 30;

    public InventoryTestLevel Sandbox { get; private set; } = null!;
    public PlayerTestLevel Base => Sandbox.Base;
    public GameManager Hub => Sandbox.Hub;
    public BotAIController Bot { get; private set; } = null!;

    public static void Register(SceneManager scenes, string sceneName = SceneName, bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static MessItemsTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new MessItemsTestLevel { Sandbox = InventoryTestLevel.Build(rt, mobile) };
        var hub = level.Hub;
        hub.MusicManager ??= hub.GameObject.AddComponent<MusicManager>();
        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.AgentHeight = 1.8f;
        level.Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = BotStart, Yaw = 150f, SpawnPosition = BotStart, MoveFirstPosition = new Vector3(-6f, 0f, -6f) });
        hub.BotAIController = level.Bot;
        var starter = rt.CreateObject("Sandbox Start").AddComponent<SandboxStart>();
        starter.bot = level.Bot;
        return level;
    }

    /// <summary>Sends the bot on patrol as the end of the opening would, and hands out the four items as pickups would.</summary>
    sealed class SandboxStart : Behaviour
    {
        public BotAIController? bot;

        protected override void Start()
        {
            if (bot.Exists()) bot.StartMoveOnEndCutScene();
            var bus = HeldItemButton.Bus();
            if (bus == null) return;
            // The hotbar comes back from the saved progress: an item it holds already is not given twice.
            var hotbar = GameManager.Instance?.Inventory;
            foreach (int id in StartItems)
                if (!hotbar.Exists() || !hotbar.HasItem(id)) bus.OnTakeItem?.Invoke(id, StartCharges, StartCharges);
        }
    }
}
