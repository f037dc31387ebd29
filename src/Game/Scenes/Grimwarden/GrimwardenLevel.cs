using Mischief.Engine;
using static Mischief.Game.SchoolLayout;

namespace Mischief.Game;

/// <summary>
/// The school episode's scene: the building and its furniture, the pranks, the hiding places, the hub
/// with its managers, the player and the teacher, the HUD and the windows, the cutscenes, the locked
/// doors, the ghost, the pickups and the out door's hints.
/// </summary>
public sealed class GrimwardenLevel : IEpisodeLevel
{
    public const string SceneName = "Grimwarden";
    public const string Episode = "Grimwarden";
    public const int WinCount = 5;

    public static readonly EpisodeWindowTexts WindowTexts = new()
    {
        HowToPlay =
        [
            "Play pranks on the teacher: " + WinCount + " pranks and he quits.",
            "The card at the top left shows the next prank.",
            "Caught pranking? He gets angry: run!",
            "Hide in a locker or a wardrobe until he calms down.",
        ],
        ReviveOffer = "The teacher got you. Watch a short ad to keep playing right here?",
        QuitCaption = "The teacher has had enough. He quits!",
    };

    public EpisodeWindowTexts Texts => WindowTexts;

    public GameManager Hub { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public IReadOnlyList<ActivObject> Pranks { get; private set; } = [];
    public IReadOnlyList<HideObject> HidingPlaces { get; private set; } = [];
    public SchoolMovableProps.Result MovableProps { get; private set; } = null!;
    public ClassroomBuilder.Result Classroom { get; private set; } = null!;
    public BotAIController Teacher { get; private set; } = null!;
    public SchoolHud Hud { get; private set; } = null!;
    public SchoolCutscenes Cutscenes { get; private set; } = null!;
    public PhoneControls PhoneControls { get; private set; } = null!;
    public SchoolServices Services { get; private set; } = null!;
    public SchoolGifts Gifts { get; private set; } = null!;
    public SchoolItemProgress ItemProgress { get; private set; } = null!;
    public SchoolDoors.Result Doors { get; private set; } = null!;
    public SchoolGhost.Result Ghost { get; private set; } = null!;
    public SchoolPickups.Result Pickups { get; private set; } = null!;
    public SchoolExitHints.Result ExitHints { get; private set; } = null!;
    public EpisodeMenus Menus { get; private set; } = null!;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static GrimwardenLevel Build(Runtime rt, GlobalProjectSettings? settings = null)
    {
        var level = new GrimwardenLevel();
        var kit = new LevelKit(rt, new Palette());
        var furniture = new Furniture(kit);
        SchoolShell.Build(kit, new Walls(kit, FloorY, WallHeight));
        level.Classroom = ClassroomBuilder.Build(kit, furniture);
        var corridorLocker = CorridorBuilder.Build(kit, furniture);
        var rooms = RoomsBuilder.Build(kit, furniture);
        OfficeBuilder.Build(kit, furniture);
        level.HidingPlaces = [level.Classroom.Locker, corridorLocker, .. rooms];
        level.Pranks = PranksBuilder.Build(kit);
        level.MovableProps = SchoolMovableProps.Build(kit);
        SchoolAnimatedProps.Build(kit, PranksBuilder.Pranks.Count + 1);
        SchoolDoors.KeepPathsOff(kit);
        SchoolSecretGift.BuildRoom(kit);
        kit.BakeNavigation();

        level.BuildHub(rt, settings ?? new GlobalProjectSettings());
        level.Player = PlayerRig.Build(rt, new PlayerRigOptions
        {
            Position = PlayerStart,
            Yaw = PlayerStartRotation.Y,
            NearClipPlane = 0.05f,
            BackgroundColor = new Color(0.55f, 0.75f, 0.95f),
        });
        level.Teacher = TeacherBuilder.Build(rt);
        level.Wire();
        level.Hud = SchoolHud.Build(rt, level);
        level.Hud.AddFirstPlayTutorial(rt, level.Classroom.Locker.Transform, TutorialFlower);
        level.Gifts = SchoolGifts.Build(new SchoolUiKit(rt), level.Hud.Gameplay.Transform, level.Hud.Windows.Layer, level.Hub);
        level.ItemProgress = SchoolItemProgress.Build(new SchoolUiKit(rt), level.Hud.Gameplay.Transform, level.Hub);
        level.Cutscenes = SchoolCutscenes.Build(rt, level);
        level.Services = SchoolServices.Build(rt, level);
        level.Doors = SchoolDoors.Build(rt);
        // The teacher quitting takes the first ribbon off the secret door.
        level.Cutscenes.Win.ribbon = level.Doors.SecretDoor.ribbonOne;
        level.Ghost = SchoolGhost.Build(rt, level.Player.Player.Transform, level.Teacher);
        level.Pickups = SchoolPickups.Build(rt, level.Hub);
        SchoolSecretGift.Build(rt);
        level.ExitHints = SchoolExitHints.Build(rt, level.Hud);
        SchoolAudio.Build(kit, level.Hub);
        level.Menus = EpisodeMenus.Build(new SchoolUiKit(rt), level.Hud.Canvas.Transform, level.Hud.Windows.Layer, level.Hub.MenuSwitcher!.settingWindow!, level.Hub);
        // Last: in phone mode it relabels every prompt the scene has made.
        level.PhoneControls = SchoolPhoneControls.Build(rt, level);
        return level;
    }

    void BuildHub(Runtime rt, GlobalProjectSettings settings)
    {
        Hub = EpisodeHub.Build(rt, Episode, tutorialScene: true, settings);
        Hub.winCount = WinCount;
        Hub.activObjects.AddRange(Pranks);
    }

    void Wire()
    {
        Player.ConnectTo(Hub);
        Hub.BotAIController = Teacher;
        foreach (var place in HidingPlaces) place.hidePlayer = Player.HidePlayer;
    }
}
