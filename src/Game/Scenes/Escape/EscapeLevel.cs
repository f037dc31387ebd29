using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.EscapeLayout;

namespace Mischief.Game;

/// <summary>
/// The Escape episode's scene: the chain of rooms, the stages with their checkpoints, aggression points,
/// teacher doors and siren, the temporary items, the second hall's locked doors with their targets and ball goals, the vent, the safe with its code pad and the key, the
/// big room's lock and the exit; the hub with its managers, the player and the bot, the HUD and the
/// windows, and the cutscenes.
/// </summary>
public sealed class EscapeLevel : IEpisodeLevel
{
    public const string SceneName = "Escape";
    public const string Episode = "Escape";

    public static readonly EpisodeWindowTexts WindowTexts = new()
    {
        Controls = EpisodeWindowTexts.DesktopControls("Interact / hide / pick up"),
        HowToPlay =
        [
            "Get out: room after room to the exit.",
            "Mind the lasers and the doors: he comes for you.",
            "Caught? You start again from the last room you reached.",
            "The safe's code is written somewhere on the way.",
        ],
        ReviveOffer = "He got you. Watch a short ad to keep going right here?",
        QuitCaption = "He has had enough. He gives up!",
    };

    public GameManager Hub { get; private set; } = null!;
    public PlayerRig Player { get; private set; } = null!;
    public IReadOnlyList<ActivObject> Pranks { get; private set; } = [];
    public IReadOnlyList<HideObject> HidingPlaces { get; private set; } = [];
    public EscapeStages Stages { get; private set; } = null!;
    public EscapePickups Pickups { get; private set; } = null!;
    public EscapePuzzles Puzzles { get; private set; } = null!;
    public EscapeSafe Safe { get; private set; } = null!;
    public IReadOnlyList<MoveObject> MovableProps { get; private set; } = [];
    public HoleTrigger Pit { get; private set; } = null!;
    public ArrowActivatorPB Arrow { get; private set; } = null!;
    public BotAIController Bot { get; private set; } = null!;
    public SchoolHud Hud { get; private set; } = null!;
    public EscapeCutscenes Cutscenes { get; private set; } = null!;
    public PhoneControls PhoneControls { get; private set; } = null!;
    public SchoolServices Services { get; private set; } = null!;
    public SchoolGifts Gifts { get; private set; } = null!;
    public SchoolItemProgress ItemProgress { get; private set; } = null!;
    public EpisodeMenus Menus { get; private set; } = null!;
    public EpisodeWindowTexts Texts => WindowTexts;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static EscapeLevel Build(Runtime rt, GlobalProjectSettings? settings = null)
    {
        var level = new EscapeLevel();
        var kit = new LevelKit(rt, new Palette());
        var furniture = new Furniture(kit);
        EscapeShell.Build(kit, new Walls(kit, 0f, WallHeight));
        level.Stages = EscapeStages.Build(kit);
        level.Pickups = EscapePickups.Build(kit);
        level.Puzzles = EscapePuzzles.Build(kit);
        level.HidingPlaces = EscapeRooms.HidingPlaces(kit, furniture);
        level.MovableProps = EscapeRooms.MovableProps(kit, furniture);
        level.Pit = EscapeRooms.Pit(kit);
        level.Arrow = EscapeRooms.GuideArrow(kit);
        kit.BakeNavigation();

        level.BuildHub(rt, settings ?? new GlobalProjectSettings());
        level.Player = PlayerRig.Build(rt, new PlayerRigOptions
        {
            Position = PlayerStart,
            Yaw = PlayerStartRotation.Y,
            NearClipPlane = 0.05f,
            BackgroundColor = new Color(0.2f, 0.22f, 0.26f),
        });
        level.Bot = BuildBot(rt);
        level.Wire();
        level.Hud = SchoolHud.Build(rt, level);
        level.Hud.GuideLine.YPosition = 0.05f;
        // The run has no pranks to count: the prank bar and the next-prank card stay off its screen.
        level.Hud.PrankBar.GameObject.SetActive(false);
        level.Hud.TaskBar.GameObject.SetActive(false);
        var ui = new SchoolUiKit(rt);
        level.Safe = EscapeSafe.Build(kit, ui, level.Hud.Windows.Layer, level.Hub.MenuSwitcher!);
        level.Gifts = SchoolGifts.Build(ui, level.Hud.Gameplay.Transform, level.Hud.Windows.Layer, level.Hub);
        level.ItemProgress = SchoolItemProgress.Build(ui, level.Hud.Gameplay.Transform, level.Hub);
        level.Cutscenes = EscapeCutscenes.Build(kit, level);
        level.Services = SchoolServices.Build(rt, level);
        EscapeRooms.Audio(kit, level.Hub);
        level.Menus = EpisodeMenus.Build(ui, level.Hud.Canvas.Transform, level.Hud.Windows.Layer, level.Hub.MenuSwitcher!.settingWindow!, level.Hub);
        // Last: in phone mode it relabels every prompt the scene has made.
        level.PhoneControls = SchoolPhoneControls.Build(rt, level);
        return level;
    }

    static BotAIController BuildBot(Runtime rt) => BotBuilder.Build(rt, new BotBuildOptions
    {
        Position = PaintSpot,
        Yaw = PaintRotation.Y,
        SpawnPosition = PaintSpot,
        MoveFirstPosition = BotFirstTarget,
        Look = new HumanoidLook
        {
            Shirt = new Color(0.2f, 0.3f, 0.55f, 1f),
            Trousers = new Color(0.15f, 0.15f, 0.18f, 1f),
            Hair = new Color(0.1f, 0.08f, 0.06f, 1f),
        },
        CutsceneData = new BotCutsceneData
        {
            StartPointingPaintPosition = PaintSpot,
            StartPointingPaintRotation = PaintRotation,
            StartAngryPosition = At(HallBX, 8f),
            StartAngryRotation = new Vector3(0f, 180f, 0f),
            EndAngryPosition = At(HallBX, 3.5f),
        },
    });

    void BuildHub(Runtime rt, GlobalProjectSettings settings)
    {
        Hub = EpisodeHub.Build(rt, Episode, tutorialScene: false, settings);
        // Every catch here offers the revive.
        Hub.MenuSwitcher!.isEscapeScene = true;
    }

    void Wire()
    {
        Player.ConnectTo(Hub);
        Hub.BotAIController = Bot;
        foreach (var place in HidingPlaces) place.hidePlayer = Player.HidePlayer;
    }
}
