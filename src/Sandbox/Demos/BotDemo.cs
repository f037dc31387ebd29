using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The prank test level with a baked navigation mesh and the bot patrolling it, watched from above. The
/// player has a body here so he shows in that view. Scripts: "prank" walks to the vase and pranks it, so
/// the bot runs to the noise, gets angry, chases and catches the player; "hide" pranks and then hides in
/// the wardrobe, so the bot searches.
/// </summary>
public sealed class BotDemo
{
    public static readonly Vector3 BotStart = new(-6f, 0f, 6f);
    public static readonly Vector3 OverviewPosition = new(-1f, 10.5f, -9.8f);

    public static IReadOnlyDictionary<string, string> Scripts { get; } = new Dictionary<string, string>
    {
        ["prank"] = "W@200-240,F@250,A@262-280,S@280-330",
        ["hide"] = "W@200-240,F@250,D@262-320,W@320-350,F@360",
    };

    public PrankTestLevel Level { get; private set; } = null!;
    public BotAIController Bot { get; private set; } = null!;
    public VirtualCamera Overview { get; private set; } = null!;

    public static BotDemo Build(Runtime rt)
    {
        var demo = new BotDemo { Level = PrankTestLevel.Build(rt) };
        var hub = demo.Level.Hub;
        hub.MusicManager ??= hub.GameObject.AddComponent<MusicManager>();

        var surface = rt.CreateObject("NavMesh").AddComponent<NavMeshSurface>();
        surface.AgentRadius = 0.4f;
        surface.AgentHeight = 1.8f;

        var player = demo.Level.Base;
        var look = new HumanoidLook { Shirt = new Color(0.2f, 0.45f, 0.75f, 1f), Hair = new Color(0.85f, 0.7f, 0.3f, 1f) };
        var body = HumanoidBuilder.Build(rt, "Player Body", look, player.Player.Transform);
        var animator = body.Root.AddComponent<Animator>();
        animator.Controller = BotAnimatorGraph.Create();
        player.Player.AddComponent<WalkPose>().animator = animator;
        // Seen from above, the first-person hand would float by his shoulder.
        if (player.HidePlayer.armatureHand is { } hands) rt.Destroy(hands);
        player.HidePlayer.armatureHand = null;
        player.HidePlayer.handOne = null;

        demo.Bot = BotBuilder.Build(rt, new BotBuildOptions { Position = BotStart, Yaw = 150f, SpawnPosition = BotStart, MoveFirstPosition = new Vector3(-6f, 0f, -6f) });
        hub.BotAIController = demo.Bot;

        var overview = rt.CreateObject("Overview Camera");
        overview.Transform.Position = OverviewPosition;
        overview.Transform.LookAt(new Vector3(-1f, 0f, 0.5f));
        demo.Overview = overview.AddComponent<VirtualCamera>();
        demo.Overview.Priority = 100;
        demo.Overview.FieldOfView = 55f;

        rt.CreateObject("Demo Start").AddComponent<PatrolStarter>().bot = demo.Bot;
        rt.CreateObject("Bot State").AddComponent<BotStateLabel>().bot = demo.Bot;
        var eyes = rt.CreateObject("Catch View").AddComponent<CatchView>();
        eyes.overview = demo.Overview;
        eyes.body = body.Root;
        return demo;
    }

    /// <summary>A second after the catch the view drops into the player's eyes, which the catch turns to the bot.</summary>
    sealed class CatchView : Behaviour
    {
        public VirtualCamera? overview;
        public GameObject? body;
        public float Delay = 1f;
        float left = -1f;

        protected override void Start()
        {
            var bus = GameManager.Instance?.EventManager;
            if (bus != null) bus.OnCatchPlayer += caught => { if (caught) left = Delay; };
        }

        protected override void Update()
        {
            if (left < 0f) return;
            left -= Time.DeltaTime;
            if (left >= 0f) return;
            if (overview.Exists()) overview.Enabled = false;
            if (body.Exists()) body.SetActive(false);
        }
    }

    /// <summary>
    /// Sends the bot on patrol as the end of the opening cutscene does; the bot alone, since the level's
    /// other listeners would open the tutorial window, which holds the player still.
    /// </summary>
    sealed class PatrolStarter : Behaviour
    {
        public BotAIController? bot;
        protected override void Start() => bot?.StartMoveOnEndCutScene();
    }
}
