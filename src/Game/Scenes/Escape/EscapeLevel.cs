using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Characters;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The Escape episode's scene: the chain of rooms, the stages with their checkpoints, aggression points,
/// teacher doors and siren, the temporary items, the second hall's locked doors with their targets and ball goals, the vent, the safe with its code pad and the key, the
/// big room's lock and the exit; the hub with its managers, the player and the bot, the HUD and the
/// windows, and the cutscenes.
/// </summary>
public sealed class EscapeLevel : EpisodeLevel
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

    public override EpisodeWindowTexts Texts => WindowTexts;
    protected override string EpisodeId => Episode;

    public EscapeStages Stages { get; private set; } = null!;
    public EscapePickups Pickups { get; private set; } = null!;
    public EscapePuzzles Puzzles { get; private set; } = null!;
    public EscapeSafe Safe { get; private set; } = null!;
    public IReadOnlyList<MoveObject> MovableProps { get; private set; } = [];
    public HoleTrigger Pit { get; private set; } = null!;
    public ArrowActivatorPB Arrow { get; private set; } = null!;
    public BotAIController Bot => EpisodeBot;
    public EscapeCutscenes Cutscenes { get; private set; } = null!;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static EscapeLevel Build(Runtime rt, GlobalProjectSettings? settings = null) => Assemble(new EscapeLevel(), rt, settings);

    protected override void BuildWorld(LevelKit kit)
    {
        var furniture = new Furniture(kit);
        EscapeShell.Build(kit, new Walls(kit, 0f, WallHeight));
        Stages = EscapeStages.Build(kit);
        Pickups = EscapePickups.Build(kit);
        Puzzles = EscapePuzzles.Build(kit);
        HidingPlaces = EscapeRooms.HidingPlaces(kit, furniture);
        MovableProps = EscapeRooms.MovableProps(kit, furniture);
        Pit = EscapeRooms.Pit(kit);
        Arrow = EscapeRooms.GuideArrow(kit);
    }

    // Every catch here offers the revive.
    protected override void DressHub(LevelKit kit, GameManager hub) => hub.MenuSwitcher!.isEscapeScene = true;

    protected override PlayerRigOptions PlayerOptions => new()
    {
        Position = PlayerStart,
        Yaw = PlayerStartRotation.Y,
        NearClipPlane = 0.05f,
        BackgroundColor = new Color(0.2f, 0.22f, 0.26f),
    };

    protected override BotAIController BuildBot(Runtime rt) => BotBuilder.Build(rt, new BotBuildOptions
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

    protected override void DressHud(LevelKit kit, UiKit ui)
    {
        Hud.GuideLine.YPosition = 0.05f;
        // The run has no pranks to count: the prank bar and the next-prank card stay off its screen.
        Hud.PrankBar.GameObject.SetActive(false);
        Hud.TaskBar.GameObject.SetActive(false);
        Safe = EscapeSafe.Build(kit, ui, Hud.Windows.Layer, Hub.MenuSwitcher!);
    }

    protected override void BuildCutscenes(LevelKit kit) => Cutscenes = EscapeCutscenes.Build(kit, this);

    protected override void BuildAudio(LevelKit kit) => EscapeRooms.Audio(kit, Hub);
}
