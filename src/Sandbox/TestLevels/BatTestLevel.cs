using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The player test level with loose props to strike: two chairs and a desk, a crate, a bin, a toilet, a
/// fern and two balls, with the bot patrolling among them and the bat in hand from the start. A catch
/// reloads the level.
/// </summary>
public sealed class BatTestLevel
{
    public const string SceneName = "BatTestLevel";
    public static readonly Vector3 BotStart = new(4f, 0f, 6f);
    public static readonly Vector3 ChairPosition = new(-1.1f, 0f, -2.8f);
    public static readonly Vector3 ToiletPosition = new(0f, 0f, -2.5f);
    public static readonly Vector3 DeskPosition = new(1.3f, 0f, -1.4f);

    public PlayerTestLevel Base { get; private set; } = null!;
    public GameManager Hub => Base.Hub;
    public BotAIController Bot { get; private set; } = null!;
    public IReadOnlyList<MoveObject> Props { get; private set; } = [];

    public static void Register(SceneManager scenes, string sceneName = SceneName, bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static BatTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new BatTestLevel { Base = PlayerTestLevel.Build(rt, mobile) };
        level.BuildProps(rt);
        level.BuildBot(rt);
        var start = rt.CreateObject("Sandbox Start").AddComponent<SandboxStart>();
        start.bot = level.Bot;
        level.Hub.CutsceneController = level.Hub.GameObject.AddComponent<ReloadOnFail>();
        return level;
    }

    void BuildProps(Runtime rt)
    {
        var b = new MovablePropBuilder(rt, new Palette());
        Props =
        [
            b.Chair(ChairPosition, 160f),
            b.Chair(new Vector3(2.4f, 0f, -2.2f), 200f),
            b.Desk(DeskPosition, 180f),
            b.Crate(new Vector3(-2.4f, 0f, -2f), new Vector3(0.8f, 0.8f, 0.8f), 15f),
            b.Bin(new Vector3(-1.4f, 0f, -0.6f)),
            b.Toilet(ToiletPosition, 180f),
            b.Fern(new Vector3(-2.4f, 0f, 2.4f)),
            b.Ball(new Vector3(0.9f, 0f, -3f), 1),
            b.Ball(new Vector3(1.6f, 0f, 1.4f), 0),
        ];
    }

    void BuildBot(Runtime rt)
    {
        Hub.MusicManager ??= Hub.GameObject.AddComponent<MusicManager>();
        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.AgentHeight = 1.8f;
        Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = BotStart, Yaw = 200f, SpawnPosition = BotStart, MoveFirstPosition = new Vector3(-5f, 0f, 5f) });
        Hub.BotAIController = Bot;
    }

    /// <summary>Sends the bot on patrol and puts the bat in the player's hand, as the hotbar would.</summary>
    sealed class SandboxStart : Behaviour
    {
        public BotAIController? bot;

        protected override void Start()
        {
            bot?.StartMoveOnEndCutScene();
            GameManager.Instance?.EventManager?.OnEquipItem?.Invoke(0);
        }
    }

    /// <summary>The level has no cutscenes: a catch starts the level over.</summary>
    sealed class ReloadOnFail : Behaviour, ISceneCutsceneController
    {
        public void StartFailCutscene(float time) =>
            Runtime.Timers.After(time).TakeUntilDestroy(this).Subscribe(_ => GameManager.Instance?.StartNewGame());

        public void StartFirstCutscene() { }
        public void StartWinCutscene() { }
        public void StartAdditionalCutSceneOne() { }
    }
}
