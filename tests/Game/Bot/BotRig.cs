/*
 * Sets up a whole level for bot tests and offers shortcuts to its parts. The constructor registers
 * a scene builder, loads it, subscribes to the event bus and steps one frame, so a test starts
 * with a running bot. The builder bakes the navigation mesh, then creates the hub with its
 * helpers, the player and finally the bot. Tests command the bot, let time pass with Seconds and
 * read State, Events, AnimState or ChaseMusic. Disposing the rig ends the host and deletes its
 * preferences folder.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Bot;

/// <summary>A walled test level with the hub, its bus and music, a player and the bot built from primitives.</summary>
public sealed class BotRig : IDisposable
{
    /// <summary>
    /// Stands in for the cutscenes: a win start is counted, a fail start is logged, and the other
    /// two calls do nothing.
    /// </summary>
    public sealed class Cutscenes : Behaviour, ISceneCutsceneController
    {
        public int WinStarts;
        public void StartFailCutscene(float time) => Log.Info("fail cutscene " + time, this);
        public void StartFirstCutscene() { }
        public void StartWinCutscene() => WinStarts++;
        public void StartAdditionalCutSceneOne() { }
    }

    // 40 x 40 floor; a wall across x -4..4 at z = 6; a closed pen at x 14..18, z 14..18.
    static readonly (Vector3 center, Vector3 size)[] Walls =
    {
        (new Vector3(0, 1.5f, 6), new Vector3(8, 3, 0.4f)),
        (new Vector3(16, 1.5f, 14), new Vector3(4.4f, 3, 0.4f)),
        (new Vector3(16, 1.5f, 18), new Vector3(4.4f, 3, 0.4f)),
        (new Vector3(14, 1.5f, 16), new Vector3(0.4f, 3, 4.4f)),
        (new Vector3(18, 1.5f, 16), new Vector3(0.4f, 3, 4.4f)),
    };

    /// <summary>
    /// The middle of the pen. Its walls overlap at the corners (4.4 long for a 4 unit square), so
    /// there is floor here but no way in or out.
    /// </summary>
    public static readonly Vector3 InsidePen = new(16, 0, 16);

    /// <summary>
    /// A new folder per rig, so tests running side by side do not share preferences.
    /// </summary>
    readonly string prefs = Path.Combine(Path.GetTempPath(), "mischief-bot-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    /// <summary>
    /// Hub, Bot, Player and Scenes are filled by the scene builder, so they are null until
    /// LoadScene has run in the constructor.
    /// </summary>
    public GameManager Hub { get; private set; } = null!;
    public BotAIController Bot { get; private set; } = null!;
    public StateDependencies Deps => Bot.Dependencies!;
    public NavMeshAgent Agent => Deps.Agent!;
    public Animator Animator => Deps.BotAnimatorController!.animator!;
    public GameObject Player { get; private set; } = null!;
    public Cutscenes Scenes { get; private set; } = null!;
    /// <summary>
    /// Filled by the handlers attached after loading, in the order the events are raised. Clear it
    /// before the step under test if earlier events must not count.
    /// </summary>
    public List<string> Events { get; } = new();

    public BotRig(Vector3? bot = null, Vector3? player = null, float yaw = 0f)
    {
        Host = new HeadlessHost(new RuntimeOptions { PreferencesFolder = prefs });
        Rt.Scenes.Add("level", rt =>
        {
            var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Floor(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)) };
            var floor = rt.CreateObject("floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(40, 1, 40);
            // The box is 1 high, so with its centre at -0.5 the walking surface is at y 0.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            // Every wall goes both into the navigation sources and into the scene as a collider,
            // so paths and physics agree about where it stands.
            foreach (var (c, s) in Walls)
            {
                sources.Add(NavMeshBuildSource.Obstacle(c, s));
                var wall = rt.CreateObject("wall").AddComponent<BoxCollider>();
                wall.Transform.Position = c;
                wall.Size = s;
            }
            // Baked before the bot is built further down, so the mesh is there when its agent is
            // created.
            rt.Navigation.Bake(sources);

            Hub = rt.CreateObject("hub").AddComponent<GameManager>();
            Hub.Data = rt.CreateObject("data").AddComponent<Data>();
            Hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
            Hub.MusicManager = rt.CreateObject("music").AddComponent<MusicManager>();
            Scenes = rt.CreateObject("cutscenes").AddComponent<Cutscenes>();
            Hub.CutsceneController = Scenes;

            Player = rt.CreateObject("player");
            Player.Tag = "Player";
            Player.Transform.Position = player ?? new Vector3(0, 0, -15);
            var capsule = Player.AddComponent<CapsuleCollider>();
            // Half of the 1.8 height, so the capsule stands on the floor and reaches from y 0 to
            // 1.8.
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Height = 1.8f;
            capsule.Radius = 0.4f;
            Hub.HidePlayer = Player.AddComponent<HidePlayer>();
            Hub.Player = Player;

            Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = bot ?? Vector3.Zero, Yaw = yaw, WithSounds = false });
            Hub.BotAIController = Bot;
        });
        Host.LoadScene(0);
        // The bus comes into being with the scene, so the handlers can be attached no earlier than
        // this.
        var bus = Hub.EventManager!;
        bus.OnWanted += () => Events.Add("OnWanted");
        bus.OnRandomWanter += () => Events.Add("OnRandomWanter");
        bus.OnResetAgrBar += () => Events.Add("OnResetAgrBar");
        bus.OnCatchPlayer += caught => Events.Add("OnCatchPlayer " + caught);
        bus.OnObservationEnd += () => Events.Add("OnObservationEnd");
        Host.Step();
    }

    public IState? State => Bot.CurrentState;

    /// <summary>
    /// The text holds the bool as .NET prints it, with a capital T. Events raised with false are
    /// recorded as "OnCatchPlayer False" and are not counted.
    /// </summary>
    public int Catches => Events.Count(e => e == "OnCatchPlayer True");

    public bool ChaseMusic => Hub.MusicManager!.isActivMusic;

    public string AnimState
    {
        get
        {
            // The animator reports its current state as a hash, so the name is found by comparing
            // it with the states of the base layer. "?" means that none matched.
            foreach (var s in Animator.Controller!.BaseLayer.States)
                if (Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash == s.NameHash) return s.Name;
            return "?";
        }
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Dispose()
    {
        Host.Dispose();
        // The host goes first, so it is finished with the folder. A folder that was never created
        // raises an IOException too, and a failed cleanup must not fail the test.
        try { Directory.Delete(prefs, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
