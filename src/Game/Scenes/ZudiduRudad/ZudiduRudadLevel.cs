using Mischief.Engine;
using static Mischief.Game.ZudiduRudadLayout;

namespace Mischief.Game;

/// <summary>
/// The job-site episode's scene: the street and the fenced site, the pranks, the work and its tools, the
/// hiding places, the hub with its managers, the player and the site worker, the HUD and the windows, and
/// the cutscenes.
/// </summary>
public sealed class ZudiduRudadLevel : IEpisodeLevel
{
    public const string SceneName = "ZudiduRudad";
    public const string Episode = "ZudiduRudad";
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

    public GameManager Hub { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public IReadOnlyList<ActivObject> Pranks { get; private set; } = [];
    public IReadOnlyList<HideObject> HidingPlaces { get; private set; } = [];
    public SiteMovableProps.Result MovableProps { get; private set; } = null!;
    public SiteWork.Result Work { get; private set; } = null!;
    public IReadOnlyList<TriggerCollectFreeObject> Tools { get; private set; } = [];
    public ArrowActivatorPB Arrow { get; private set; } = null!;
    public BotAIController Worker { get; private set; } = null!;
    public SchoolHud Hud { get; private set; } = null!;
    public PlayerProgressBar WorkBar { get; private set; } = null!;
    public SiteCutscenes Cutscenes { get; private set; } = null!;
    public PhoneControls PhoneControls { get; private set; } = null!;
    public SchoolServices Services { get; private set; } = null!;
    public SchoolGifts Gifts { get; private set; } = null!;
    public SchoolItemProgress ItemProgress { get; private set; } = null!;
    public EpisodeMenus Menus { get; private set; } = null!;
    public EpisodeWindowTexts Texts => WindowTexts;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static ZudiduRudadLevel Build(Runtime rt, GlobalProjectSettings? settings = null)
    {
        var level = new ZudiduRudadLevel();
        var kit = new LevelKit(rt, new Palette());
        var gate = SiteShell.Build(kit);
        level.HidingPlaces = SiteHidingPlaces.Build(kit, new Furniture(kit));
        level.Pranks = SitePranks.Build(kit);
        level.MovableProps = SiteMovableProps.Build(kit);
        level.Work = SiteWork.Build(kit);
        level.Tools = SiteTools.Build(kit);
        kit.BakeNavigation();

        level.BuildHub(rt, settings ?? new GlobalProjectSettings());
        level.Arrow = SiteTools.Arrow(kit);
        level.Player = PlayerRig.Build(rt, new PlayerRigOptions
        {
            Position = PlayerStart,
            Yaw = PlayerStartRotation.Y,
            NearClipPlane = 0.05f,
            BackgroundColor = new Color(0.55f, 0.75f, 0.95f),
        });
        level.Worker = SiteWorker.Build(rt);
        level.Wire();
        level.Hud = SchoolHud.Build(rt, level);
        level.Hud.GuideLine.YPosition = 0.05f;
        var ui = new SchoolUiKit(rt);
        level.WorkBar = SiteWorkBar.Build(ui, level.Hud.Gameplay.Transform, level.Work.Count);
        level.Gifts = SchoolGifts.Build(ui, level.Hud.Gameplay.Transform, level.Hud.Windows.Layer, level.Hub);
        level.ItemProgress = SchoolItemProgress.Build(ui, level.Hud.Gameplay.Transform, level.Hub);
        level.Cutscenes = SiteCutscenes.Build(rt, level, gate);
        level.Services = SchoolServices.Build(rt, level);
        SiteCabin.Build(rt);
        SiteAudio.Build(kit, level.Hub);
        level.Menus = EpisodeMenus.Build(ui, level.Hud.Canvas.Transform, level.Hud.Windows.Layer, level.Hub.MenuSwitcher!.settingWindow!, level.Hub);
        // Last: in phone mode it relabels every prompt the scene has made.
        level.PhoneControls = SchoolPhoneControls.Build(rt, level);
        return level;
    }

    void BuildHub(Runtime rt, GlobalProjectSettings settings)
    {
        Hub = EpisodeHub.Build(rt, Episode, tutorialScene: false, settings);
        Hub.winCount = WinCount;
        Hub.MenuSwitcher!.isZudiduRudaDcene = true;
        Hub.activObjects.AddRange(Pranks);
    }

    void Wire()
    {
        Player.ConnectTo(Hub);
        Hub.BotAIController = Worker;
        foreach (var place in HidingPlaces) place.hidePlayer = Player.HidePlayer;
    }
}
