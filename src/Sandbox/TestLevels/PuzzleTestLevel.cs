using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game;

/// <summary>
/// The hotbar sandbox with the puzzles that open doors: three targets sliding along the north wall, shown one
/// at a time, with their counter; four target boxes on the east wall with theirs; and a soccer goal at the west
/// wall with a soccer ball to bring into it. Each puzzle has its own door beside it. The pistol (key 1) is in the
/// hotbar from the start; its darts carry the tag the targets and boxes take.
/// </summary>
public sealed class PuzzleTestLevel
{
    public const string SceneName = "PuzzleTestLevel";
    /// <summary>The pistol.</summary>
    public const int PistolId = 2;
    public static readonly Vector3 TargetsLeft = new(-2.5f, 1.6f, 9.6f);
    public static readonly Vector3 TargetsRight = new(2.5f, 1.6f, 9.6f);
    public static readonly Vector3 GoalPosition = new(-8.8f, 0f, -5f);
    public static readonly Vector3 BallPosition = new(-5f, 0f, -5f);
    static readonly Color Board = new(0.92f, 0.92f, 0.88f, 1f);

    public InventoryTestLevel Inventory { get; private set; } = null!;
    public GameManager Hub => Inventory.Hub;
    public TargetCounter Targets { get; private set; } = null!;
    public TargetBoxDoorCounter Boxes { get; private set; } = null!;
    public IReadOnlyList<TargetBoxTrigger> BoxTriggers { get; private set; } = [];
    public BallsCounter Balls { get; private set; } = null!;
    public BallGoalTrigger Goal { get; private set; } = null!;
    public BallMoveObject Ball { get; private set; } = null!;

    public static void Register(SceneManager scenes, string sceneName = SceneName, bool mobile = false) =>
        scenes.Add(sceneName, rt => Build(rt, mobile));

    public static PuzzleTestLevel Build(Runtime rt, bool mobile = false)
    {
        var level = new PuzzleTestLevel { Inventory = InventoryTestLevel.Build(rt, mobile) };
        level.BuildTargets(rt);
        level.BuildBoxes(rt);
        level.BuildGoal(rt);
        rt.CreateObject("Gun Rack").AddComponent<GunTestLevel.GunRack>().ids.Add(PistolId);
        return level;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static LockedDoor Door(Runtime rt, string name, Vector3 position, float yaw) => PuzzleKit.Door(rt, null, name, position, yaw, 1.1f);

    void BuildTargets(Runtime rt)
    {
        var board = rt.CreateObject("Target Board");
        board.Transform.Position = V(0, 1.6f, 9.95f);
        Dress(board, PrimitiveKind.Box, V(6.5f, 1.2f, 0.05f), Board);
        var targets = rt.CreateObject("Targets").Transform;
        Targets = PuzzleKit.Targets(rt, targets, TargetsLeft, TargetsRight, 3, Door(rt, "Target Door", V(5f, 0f, 9.95f), 0f),
            PuzzleKit.Label(rt, null, "Target Count", V(0, 2.5f, 9.9f), 0f, ""), PuzzleKit.Mark(rt, null, "Target Check", V(0.9f, 2.5f, 9.8f)));
    }

    void BuildBoxes(Runtime rt)
    {
        var spots = Enumerable.Range(0, 4).Select(i => V(9.6f, 0.8f + 0.7f * (i / 2), i % 2 == 0 ? 0.6f : 2.4f)).ToList();
        Boxes = PuzzleKit.TargetBoxes(rt, null, spots, 0f, Door(rt, "Box Door", V(9.95f, 0f, -3f), 90f),
            PuzzleKit.Label(rt, null, "Box Count", V(9.9f, 2.6f, 1.5f), 90f, ""), PuzzleKit.Mark(rt, null, "Box Check", V(9.8f, 2.6f, 1.5f)));
        BoxTriggers = rt.FindObjectsByType<TargetBoxTrigger>();
    }

    void BuildGoal(Runtime rt)
    {
        var props = new MovablePropBuilder(rt, new Palette());
        Ball = props.Ball(BallPosition, 1);
        Balls = rt.CreateObject("Balls Counter").AddComponent<BallsCounter>();
        Goal = PuzzleKit.Goal(rt, null, "Soccer Goal", GoalPosition, 0f, 1, Balls, PropKit.Paper);
        Balls.lockedDoor = Door(rt, "Goal Door", V(-9.95f, 0f, 2f), -90f);
        Balls.maxSoccerCount = 1;
        var indicator = PuzzleKit.Indicator(rt, null, "Soccer Indicator", GoalPosition + V(-0.2f, 2f, 0), -90f, 1);
        Balls.soccerIndicator = indicator;
        // The other kinds have no quota here: met from the start, their indicators left to the scene.
        Balls.basketIndicator = indicator;
        Balls.volleyIndicator = indicator;
    }
}
