/*
 * Builds a small but complete episode scene in a headless host for the cutscene tests. The
 * constructor registers the build function as a scene and loads it, so all objects are created as
 * part of a scene load. The build makes the hub first, then the services it refers to, the bot,
 * the canvas and the director, and finally one controller with the sequences of the chosen
 * episode. Tests then act through the accessors, advance the host, and read the recorded bus
 * events and sent analytics. Disposing the rig disposes the host.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;

namespace Mischief.Game.Tests.CutScenes;

/// <summary>Which episode controller the rig's scene carries.</summary>
public enum Episode { Grimwarden, PublicWork, Escape }

/// <summary>
/// An episode scene with the hub, bus, saved progress, windows, player, the black fade, the caption, the
/// director and one controller with all its sequences; it records the bus events with their times.
/// </summary>
internal sealed class CutsceneRig : IDisposable
{
    /// <summary>
    /// These points all differ, so a player position read in a test identifies the step that put
    /// the player there.
    /// </summary>
    public static readonly Vector3 ViewPos = new(1f, 1f, 1f), ResumePos = new(2f, 1f, 2f), TutorialResumePos = new(3f, 1f, 3f);
    public static readonly Vector3 StartPos = new(4f, 1f, 4f), DirectorPos = new(10f, 0f, 10f);
    public static readonly Vector3 BotPos = new(0f, 0f, -5f);

    /// <summary>The bot's cutscene poses, each at its own spot so a test can tell which one a state took.</summary>
    public static readonly BotCutsceneData Poses = new()
    {
        PrintStatePosition = new(-2f, 0f, 0f),
        StartOutPosition = new(-6f, 0f, 2f), EndOutPosition = new(-12f, 0f, 2f),
        StartAngryPosition = new(6f, 0f, -6f), EndAngryPosition = new(6f, 0f, -1f),
        StartPointingPosition = new(-3f, 0f, 3f), StartPointingPaintPosition = new(-4f, 0f, 4f),
        StartOutPositionZudiduRudad = new(-6f, 0f, -8f), EndOutPositionZudiduRudad = new(-12f, 0f, -8f),
        StartPraisePosition = new(3f, 0f, -3f),
    };

    public CutsceneRig(Episode episode = Episode.Grimwarden, string episodeName = "Grimwarden", Action<Runtime>? build = null)
    {
        Host = new HeadlessHost();
        // The caller's build action is handed on to Build and not run here, because the scene's
        // objects do not exist yet.
        Host.Runtime.Scenes.Add("episode", rt => Build(rt, episode, episodeName, build));
        // Index 0 is the scene added on the line above, the only one this rig registers.
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// Read through the static instance and not kept in a field, so this and the accessors built on
    /// it work only once the scene is loaded, and they follow whichever hub is current.
    /// </summary>
    public GameManager Hub => GameManager.Instance!;
    public EventManager Bus => Hub.EventManager!;
    public Data Data => Hub.Data!;
    public MenuSwitcher Menus => Hub.MenuSwitcher!;
    public HidePlayer Player => Hub.HidePlayer!;
    public ISceneCutsceneController Controller => Hub.CutsceneController!;
    public BotAIController Bot => Hub.BotAIController!;
    public IState? BotState => Bot.CurrentState;
    public NavMeshAgent Agent => Bot.Dependencies!.Agent!;
    public List<string> Events { get; } = new();
    public float Now => Runtime.Time.Time;

    /// <summary>
    /// Inactive objects are included because several parts of the scene start switched off. The
    /// null-forgiving mark means that asking for a type the scene lacks fails only where the result
    /// is used.
    /// </summary>
    public T Find<T>() where T : Component => Runtime.FindFirstObjectByType<T>(includeInactive: true)!;

    public float BlackAlpha => Find<CutBg>().image!.Alpha;

    /// <summary>
    /// The whole line has to match, including its time value.
    /// </summary>
    public bool AnalyticsSent(string line) => SentAnalytics.Lines(Runtime).Contains(line);

    public int AnalyticsCount(string line) => SentAnalytics.Lines(Runtime).Count(e => e == line);

    /// <summary>The fail and ending events sent so far.</summary>
    public List<string> OutcomeEvents => SentAnalytics.Lines(Runtime).Where(e => e.Contains(":fail:") || e.Contains(":ending:")).ToList();

    /// <summary>Steps to <paramref name="time"/> seconds after <paramref name="from"/>.</summary>
    public void StepTo(float from, float time) => Host.StepSeconds(from + time - Now);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Runs during the scene load. The order matters where later objects take references to earlier
    /// ones: the hub before the services stored in it, and the black image, caption and director
    /// before the sequences that use them.
    /// </summary>
    void Build(Runtime rt, Episode episode, string episodeName, Action<Runtime>? build)
    {
        // 40 x 40 of walkable floor around the origin for the bot.
        rt.Navigation.Bake([NavMeshBuildSource.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f))]);
        var main = rt.CreateObject("main");
        main.AddComponent<MainObject>();
        rt.CreateObject("every", main.Transform).AddComponent<EveryClass>();

        var hub = rt.CreateObject("hub").AddComponent<GameManager>();
        hub.EpisodeName = episodeName;
        hub.IsTutorialScene = true;
        hub.GlobalProjectSettings = new GlobalProjectSettings();
        hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
        hub.Data = rt.CreateObject("data").AddComponent<Data>();
        // The recorder subscribes before any controller or sequence is created, so it misses
        // nothing that those raise.
        Record(hub.EventManager);

        var menus = rt.CreateObject("menus").AddComponent<MenuSwitcher>();
        menus.gamePlayMenu = rt.CreateObject("gameplay", menus.Transform);
        menus.interMenu = rt.CreateObject("ad break", menus.Transform);
        // Only the gameplay menu starts active; the ad break, revive and tutorial menus begin
        // hidden, so a test can tell when one is opened.
        menus.interMenu.SetActive(false);
        menus.reviveMenu = rt.CreateObject("revive", menus.Transform);
        menus.reviveMenu.SetActive(false);
        menus.tutorialMenu = rt.CreateObject("tutorial", menus.Transform);
        menus.tutorialMenu.SetActive(false);
        hub.MenuSwitcher = menus;

        var player = rt.CreateObject("player");
        player.Tag = "Player";
        hub.Player = player;
        hub.HidePlayer = player.AddComponent<HidePlayer>();
        hub.TutorialLineRenderer = rt.CreateObject("guide line").AddComponent<TutorialLineRenderer>();
        hub.TutorialLineRenderer.GameObject.SetActive(false);

        // Yaw 180 turns the bot toward -Z, away from the origin. Its spawn point equals its start
        // position, and sounds are left out.
        hub.BotAIController = BotBuilder.Build(rt, new BotBuildOptions
        {
            Position = BotPos, SpawnPosition = BotPos, Yaw = 180f, CutsceneData = Poses, WithSounds = false,
        });

        var canvas = rt.CreateObject("canvas").AddComponent<Canvas>();
        var cutBg = rt.CreateObject("black", canvas.Transform).AddComponent<CutBg>();
        cutBg.image = cutBg.GameObject.AddComponent<Image>();
        // Starts fully transparent, so any alpha above 0 comes from a fade that a cutscene has
        // begun.
        cutBg.image.Color = new Color(0f, 0f, 0f, 0f);
        var caption = rt.CreateObject("caption", canvas.Transform).AddComponent<UIDialogueText>();
        caption.text = rt.CreateObject("caption text", caption.Transform).AddComponent<Text>();
        // The caption starts both transparent and inactive, as if no line had been shown yet.
        caption.text.Alpha = 0f;
        caption.text.GameObject.SetActive(false);
        caption.fadeDuration = 0.5f;
        var skip = rt.CreateObject("skip", canvas.Transform).AddComponent<SkipCutSceneButton>();

        var director = rt.CreateObject("director");
        director.Transform.Position = DirectorPos;
        var anim = director.AddComponent<DirectorAnimationController>();
        anim.Yposition = 1.5f;
        anim.fx = rt.CreateObject("snore fx", director.Transform);
        anim.soundController = director.AddComponent<DirectorSoundController>();
        // The two clips differ in length, 2 s and 1 s, so timing that follows one of them cannot
        // be mistaken for the other.
        anim.soundController.cutSceneSound = Source(rt, director, 2f);
        anim.soundController.hrap = Source(rt, director, 1f);
        var face = director.AddComponent<BlendShapeRenderer>();
        face.AddBlendShape("mouth", rt.CreateObject("mouth", director.Transform).Transform, new Vector3(0f, 0.03f, 0f));
        var mouth = director.AddComponent<BotMouthMover>();
        mouth.skinnedMeshRenderer = face;
        anim.soundController.botMouthMover = mouth;

        // The object name given here is the one tests pass to Find, so "fail", "win", "out" and
        // "work win" must match the names in the test rows.
        T Seq<T>(string name) where T : Behaviour, new() => rt.CreateObject(name).AddComponent<T>();
        // Fills the fields shared by the opening sequences of all three episodes; the player is
        // given a viewing point and a separate starting point.
        void Opening(OpeningCutScene o)
        {
            o.cutBg = cutBg;
            o.skipCutSceneButton = skip;
            o.onCutScene = true;
            o.playerPositionOne = ViewPos;
            o.playerPositionSecond = StartPos;
        }
        void Fail(FailSequence f)
        {
            f.cutBg = cutBg;
            // Only fail sequences that feature the director have an animation controller and a
            // viewing point to fill; the others need just the black fade.
            if (f is DirectorFailSequence d)
            {
                d.animController = anim;
                d.playerPositionOne = ViewPos;
            }
        }
        // All ending sequences share one caption and one black image, so a test can watch a single
        // object whichever ending runs.
        void Ending(EndingSequence e)
        {
            e.cutBg = cutBg;
            e.text = caption;
            e.playerPositionOne = ViewPos;
        }

        switch (episode)
        {
            case Episode.Grimwarden:
                var g = rt.CreateObject("controller").AddComponent<SceneGrimwardenCutsceneController>();
                // The assignment's value is passed straight on, so the sequence is stored in the
                // controller and filled in by one statement.
                Opening(g.firstCutscene = Seq<FirstCutscene>("opening"));
                var fail = Seq<FailCutScene>("fail");
                Fail(fail);
                // This episode's fail sequence has two further player positions. They are set
                // through the typed local because the shared helper sees only the base type.
                fail.playerPositionTwo = ResumePos;
                fail.playerPositionThree = TutorialResumePos;
                g.failCutscene = fail;
                Ending(g.winCutscene = Seq<WinCutScene>("win"));
                Ending(g.outCutscene = Seq<OutCutScene>("out"));
                break;
            case Episode.PublicWork:
                var p = rt.CreateObject("controller").AddComponent<ScenePublicWorkCutsceneController>();
                Opening(p.pointingCutScene = Seq<PointingCutScene>("opening"));
                Fail(p.failCutscene = Seq<FailCutSceneZudiduRudad>("fail"));
                Ending(p.winCutscene = Seq<WinCutSceneZudiduRudad>("win"));
                Ending(p.workWinCutSceneZudiduRudad = Seq<WorkWinCutSceneZudiduRudad>("work win"));
                break;
            case Episode.Escape:
                var e = rt.CreateObject("controller").AddComponent<SceneEscapeCutsceneController>();
                Opening(e.firstCutscene = Seq<CallingParentsCutScene>("opening"));
                var escapeFail = Seq<EscapeFailCutScene>("fail");
                Fail(escapeFail);
                // The escape episode's fail sequence also needs a stage controller, which the
                // other episodes do without.
                escapeFail.escapeController = rt.CreateObject("stages").AddComponent<EscapeController>();
                e.failCutscene = escapeFail;
                Ending(e.winCutscene = Seq<WinCutSceneEscape>("win"));
                Ending(e.outCutscene = Seq<OutCutScene>("out"));
                break;
        }
        // Runs last, when everything is wired up, so a test can add to or override any part of the
        // scene while it is still loading.
        build?.Invoke(rt);
    }

    static AudioSource Source(Runtime rt, GameObject owner, float seconds)
    {
        var source = rt.CreateObject("voice", owner.Transform).AddComponent<AudioSource>();
        // A silent clip whose sample count sets its length: 2 s at 8000 samples per second is
        // 16000 samples. Nothing but the duration matters here.
        source.Clip = new AudioClip("voice", new float[(int)(seconds * 8000)], 8000);
        return source;
    }

    /// <summary>
    /// Turns bus events into strings in the order they are raised. The entries hold no clock value;
    /// where it matters they hold the player's position at that instant, read inside the handler
    /// before later code can move the player.
    /// </summary>
    void Record(EventManager bus)
    {
        bus.OnEndFirstCutScene += () => Events.Add($"end opening at {Pose()}");
        bus.OnSlapEnd += () => Events.Add("slap");
        bus.OnCatchPlayer += caught => Events.Add($"catch {caught} at {Pose()}");
        bus.OnWanted += () => Events.Add("wanted");
        bus.OnActivaterActivObject += p => Events.Add($"noise {p}");
        bus.OnCompleteTask += id => Events.Add($"task {id}");
    }

    /// <summary>
    /// Gives "?" when there is no hub or no player, so an event raised that early or late is still
    /// recorded instead of throwing.
    /// </summary>
    static string Pose() => GameManager.Instance?.HidePlayer?.Transform.Position.ToString() ?? "?";
}
