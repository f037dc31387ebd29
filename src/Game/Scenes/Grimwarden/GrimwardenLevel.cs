/*
 * Fills in the hooks of EpisodeLevel for the school. Build hands a new level to Assemble, and the
 * overrides below create the parts and store the ones that others need in properties. The hooks
 * depend on each other through those properties: DressHud reads the classroom made in BuildWorld,
 * and BuildExtras reads the cutscenes, the player, the teacher, the hub and the HUD. Changing the
 * order in which they run, or moving a part from one hook to another, can leave a reference null.
 */
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school episode's scene: the building and its furniture, the pranks, the hiding places, the hub
/// with its managers, the player and the teacher, the HUD and the windows, the cutscenes, the locked
/// doors, the ghost, the pickups and the out door's hints.
/// </summary>
public sealed class GrimwardenLevel : EpisodeLevel
{
    public const string SceneName = "Grimwarden";
    public const string Episode = "Grimwarden";
    /// <summary>
    /// Used for both the how to play text and the hub's winning count, so the promise to the player
    /// and the rule change together.
    /// </summary>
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

    public override EpisodeWindowTexts Texts => WindowTexts;
    protected override string EpisodeId => Episode;
    protected override bool TutorialScene => true;

    /// <summary>
    /// The null! on these results only quiets the compiler: each is null until its hook has run.
    /// </summary>
    public SchoolMovableProps.Result MovableProps { get; private set; } = null!;
    public ClassroomBuilder.Result Classroom { get; private set; } = null!;
    public BotAIController Teacher => EpisodeBot;
    public SchoolCutscenes Cutscenes { get; private set; } = null!;
    public SchoolDoors.Result Doors { get; private set; } = null!;
    public SchoolGhost.Result Ghost { get; private set; } = null!;
    public SchoolPickups.Result Pickups { get; private set; } = null!;
    public SchoolExitHints.Result ExitHints { get; private set; } = null!;

    /// <param name="settings">The project's settings; phone mode comes from there.</param>
    public static GrimwardenLevel Build(Runtime rt, GlobalProjectSettings? settings = null) => Assemble(new GrimwardenLevel(), rt, settings);

    /// <summary>
    /// Classroom has to be assigned before HidingPlaces, which takes its locker. The list starts
    /// with the classroom and corridor lockers, followed by those RoomsBuilder returns.
    /// </summary>
    protected override void BuildWorld(LevelKit kit)
    {
        var furniture = new Furniture(kit);
        SchoolShell.Build(kit, new Walls(kit, FloorY, WallHeight));
        Classroom = ClassroomBuilder.Build(kit, furniture);
        var corridorLocker = CorridorBuilder.Build(kit, furniture);
        var rooms = RoomsBuilder.Build(kit, furniture);
        OfficeBuilder.Build(kit, furniture);
        HidingPlaces = [Classroom.Locker, corridorLocker, .. rooms];
        Pranks = PranksBuilder.Build(kit);
        MovableProps = SchoolMovableProps.Build(kit);
        // Derived from the list of pranks, so it follows when one is added: with five pranks the
        // value passed is 6.
        SchoolAnimatedProps.Build(kit, PranksBuilder.Pranks.Count + 1);
        // Belongs to the world step although the doors themselves are only built in BuildExtras.
        // The secret gift is split in the same way, its room here and the rest there.
        SchoolDoors.KeepPathsOff(kit);
        SchoolSecretGift.BuildRoom(kit);
    }

    protected override void DressHub(LevelKit kit, GameManager hub) => hub.winCount = WinCount;

    /// <summary>
    /// Builds a fresh options object on each read, so changing a returned one has no effect on the
    /// next. Only the Y part of the start rotation is used.
    /// </summary>
    protected override PlayerRigOptions PlayerOptions => new()
    {
        Position = PlayerStart,
        Yaw = PlayerStartRotation.Y,
        NearClipPlane = 0.05f,
        BackgroundColor = new Color(0.55f, 0.75f, 0.95f),
    };

    protected override BotAIController BuildBot(Runtime rt) => TeacherBuilder.Build(rt);

    /// <summary>
    /// Points the tutorial at the classroom's own locker, so BuildWorld must have run by now.
    /// </summary>
    protected override void DressHud(LevelKit kit, UiKit ui) => Hud.AddFirstPlayTutorial(kit.Runtime, Classroom.Locker.Transform, TutorialFlower);

    protected override void BuildCutscenes(LevelKit kit) => Cutscenes = SchoolCutscenes.Build(kit.Runtime, this);

    protected override void BuildExtras(LevelKit kit)
    {
        var rt = kit.Runtime;
        // Doors come first in this step because the ribbon handed to the win cutscene belongs to
        // the secret door.
        Doors = SchoolDoors.Build(rt);
        // The teacher quitting takes the first ribbon off the secret door.
        Cutscenes.Win.ribbon = Doors.SecretDoor.ribbonOne;
        // Takes the live transform of the player and the teacher's controller, so both must
        // already be in the scene.
        Ghost = SchoolGhost.Build(rt, Player.Player.Transform, Teacher);
        Pickups = SchoolPickups.Build(rt, Hub);
        SchoolSecretGift.Build(rt);
        ExitHints = SchoolExitHints.Build(rt, Hud);
    }

    protected override void BuildAudio(LevelKit kit) => SchoolAudio.Build(kit, Hub);
}
