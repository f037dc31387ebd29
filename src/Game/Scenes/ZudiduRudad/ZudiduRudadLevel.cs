/*
 * Assembles the job-site episode by overriding EpisodeLevel's hooks, each handing its part to one
 * of the Site classes. BuildWorld has to run before DressHud, which needs the number of jobs, and
 * before BuildCutscenes, which needs the gate doors. The properties set to null! hold nothing
 * usable until their hook has run.
 */
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The job-site episode's scene: the street and the fenced site, the pranks, the work and its tools, the
/// hiding places, the hub with its managers, the player and the site worker, the HUD and the windows, and
/// the cutscenes.
/// </summary>
public sealed class ZudiduRudadLevel : EpisodeLevel
{
    public const string SceneName = "ZudiduRudad";
    public const string Episode = "ZudiduRudad";
    /// <summary>
    /// Feeds both the hub's winCount and the how-to-play text, so the rule and its wording stay in
    /// step. It must not exceed the 12 entries in SitePranks.Pranks.
    /// </summary>
    public const int WinCount = 5;

    public static readonly EpisodeWindowTexts WindowTexts = new()
    {
        Controls = EpisodeWindowTexts.DesktopControls("Interact / hide / pick up"),
        HowToPlay =
        [
            "Prank the street and the site: " + WinCount + " pranks and the worker quits.",
            "Or do his work: water the flowers, dig the holes, rake the leaves.",
            "He comes to check on you now and then: don't get caught pranking!",
            "Hide in the toilet, the tool locker or the shed until he calms down.",
        ],
        ReviveOffer = "The worker got you. Watch a short ad to keep playing right here?",
        QuitCaption = "The worker has had enough. He quits the site!",
    };

    public override EpisodeWindowTexts Texts => WindowTexts;
    protected override string EpisodeId => Episode;

    public SiteMovableProps.Result MovableProps { get; private set; } = null!;
    public SiteWork.Result Work { get; private set; } = null!;
    public IReadOnlyList<TriggerCollectFreeObject> Tools { get; private set; } = [];
    public ArrowActivatorPB Arrow { get; private set; } = null!;
    public BotAIController Worker => EpisodeBot;
    public PlayerProgressBar WorkBar { get; private set; } = null!;
    public SiteCutscenes Cutscenes { get; private set; } = null!;

    /// <summary>
    /// Kept from BuildWorld only to be handed to the cutscenes.
    /// </summary>
    SiteShell.Result gate = null!;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static ZudiduRudadLevel Build(Runtime rt, GlobalProjectSettings? settings = null) => Assemble(new ZudiduRudadLevel(), rt, settings);

    protected override void BuildWorld(LevelKit kit)
    {
        gate = SiteShell.Build(kit);
        HidingPlaces = SiteHidingPlaces.Build(kit, new Furniture(kit));
        Pranks = SitePranks.Build(kit);
        MovableProps = SiteMovableProps.Build(kit);
        Work = SiteWork.Build(kit);
        Tools = SiteTools.Build(kit);
    }

    protected override void DressHub(LevelKit kit, GameManager hub)
    {
        hub.winCount = WinCount;
        hub.MenuSwitcher!.isZudiduRudaDcene = true;
        // Built here and not with the other tools in BuildWorld, because its activator needs the
        // hub's bus.
        Arrow = SiteTools.Arrow(kit);
    }

    /// <summary>
    /// Only the yaw of PlayerStartRotation is used; a pitch or roll set there has no effect on the
    /// player's start.
    /// </summary>
    protected override PlayerRigOptions PlayerOptions => new()
    {
        Position = PlayerStart,
        Yaw = PlayerStartRotation.Y,
        NearClipPlane = 0.05f,
        BackgroundColor = new Color(0.55f, 0.75f, 0.95f),
    };

    protected override BotAIController BuildBot(Runtime rt) => SiteWorker.Build(rt);

    protected override void DressHud(LevelKit kit, UiKit ui)
    {
        Hud.GuideLine.YPosition = 0.05f;
        // Work.Count adds up beds, dig spots and leaf heaps, 3 + 3 + 3 = 9, so new spots in the
        // layout lengthen the job by themselves.
        WorkBar = SiteWorkBar.Build(ui, Hud.Gameplay.Transform, Work.Count);
    }

    protected override void BuildCutscenes(LevelKit kit) => Cutscenes = SiteCutscenes.Build(kit.Runtime, this, gate);

    /// <summary>
    /// The cabin's room already stands by way of SiteShell, which calls SiteCabin.BuildRoom; this
    /// is a separate step.
    /// </summary>
    protected override void BuildExtras(LevelKit kit) => SiteCabin.Build(kit.Runtime);

    protected override void BuildAudio(LevelKit kit) => SiteAudio.Build(kit, Hub);
}
