using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.PropKit;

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
    static readonly Color Done = new(0.3f, 0.85f, 0.35f, 1f);
    static readonly Color DoorColour = new(0.45f, 0.3f, 0.2f, 1f);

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

    /// <summary>A door in a wall, held shut until its puzzle is solved.</summary>
    static LockedDoor Door(Runtime rt, string name, Vector3 position, float yaw)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var leaf = Solid(rt, go.Transform, "leaf", PrimitiveKind.Box, V(1.1f, 2.2f, 0.08f), DoorColour, V(0, 1.1f, 0));
        Solid(rt, leaf.Transform, "knob", PrimitiveKind.Sphere, V(0.08f, 0.08f, 0.08f), Metal, V(0.4f, 0, -0.08f), solid: false);
        var door = go.AddComponent<LockedDoor>();
        door.doorRb = HeldBody(leaf, 20f);
        return door;
    }

    /// <summary>A label on a small world canvas, facing -z before the turn.</summary>
    static Text Label(Runtime rt, string name, Vector3 position, float yaw, string text)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        go.Transform.LocalScale = new Vector3(0.01f);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(go).SizeDelta = new Vector2(120f, 50f);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = DarkMetal;
        return label;
    }

    static GameObject Mark(Runtime rt, string name, Vector3 position)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        Dress(go, PrimitiveKind.Sphere, V(0.3f, 0.3f, 0.3f), Done);
        go.SetActive(false);
        return go;
    }

    static AudioSource Chime(Runtime rt, Transform parent, string name) => Sound(rt, parent, name, PropSounds.Glass);

    void BuildTargets(Runtime rt)
    {
        var board = rt.CreateObject("Target Board");
        board.Transform.Position = V(0, 1.6f, 9.95f);
        Dress(board, PrimitiveKind.Box, V(6.5f, 1.2f, 0.05f), Board);
        Targets = rt.CreateObject("Target Counter").AddComponent<TargetCounter>();
        Targets.countText = Label(rt, "Target Count", V(0, 2.5f, 9.9f), 0f, "");
        Targets.checkSprite = Mark(rt, "Target Check", V(0.9f, 2.5f, 9.8f));
        Targets.lockedDoor = Door(rt, "Target Door", V(5f, 0f, 9.95f), 0f);
        for (int i = 0; i < 3; i++)
        {
            var go = rt.CreateObject("Target " + i);
            // Set up while off: a target starts sliding when it is switched on.
            go.SetActive(false);
            Dress(go, PrimitiveKind.Cylinder, V(0.5f, 0.05f, 0.5f), i % 2 == 0 ? Red : PropKit.Paper).Transform.LocalRotation = MathX.Euler(90f, 0, 0);
            go.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            var collider = go.AddComponent<BoxCollider>();
            collider.Size = V(0.5f, 0.1f, 0.5f);
            var target = go.AddComponent<Target>();
            target.counter = Targets;
            target.startPos = i % 2 == 0 ? TargetsLeft : TargetsRight;
            target.endPos = i % 2 == 0 ? TargetsRight : TargetsLeft;
            target.duration = 2f - 0.4f * i;
            target.hitSound = Sound(rt, go.Transform, "hitSound", PropSounds.Thud);
            target.poofFX = Effect(rt, go.Transform, "poof", Vector3.Zero, Spark);
            Targets.targets.Add(target);
        }
        Targets.targets[0].GameObject.SetActive(true);
    }

    void BuildBoxes(Runtime rt)
    {
        Boxes = rt.CreateObject("Box Counter").AddComponent<TargetBoxDoorCounter>();
        Boxes.countText = Label(rt, "Box Count", V(9.9f, 2.6f, 1.5f), 90f, "");
        Boxes.sucessfulSprite = Mark(rt, "Box Check", V(9.8f, 2.6f, 1.5f));
        Boxes.lockedDoor = Door(rt, "Box Door", V(9.95f, 0f, -3f), 90f);
        var boxes = new List<TargetBoxTrigger>();
        for (int i = 0; i < 4; i++)
        {
            var at = V(9.6f, 0.8f + 0.7f * (i / 2), i % 2 == 0 ? 0.6f : 2.4f);
            var go = rt.CreateObject("Target Box " + i);
            go.Transform.Position = at;
            // An open crate on the wall: its back and sides show, the opening faces the room.
            Solid(rt, go.Transform, "back", PrimitiveKind.Box, V(0.05f, 0.5f, 0.5f), PropKit.Wood, V(0.25f, 0, 0));
            Solid(rt, go.Transform, "top", PrimitiveKind.Box, V(0.5f, 0.04f, 0.5f), PropKit.Wood, V(0, 0.25f, 0));
            Solid(rt, go.Transform, "bottom", PrimitiveKind.Box, V(0.5f, 0.04f, 0.5f), PropKit.Wood, V(0, -0.25f, 0));
            var trigger = go.AddComponent<BoxCollider>();
            trigger.Size = V(0.45f, 0.45f, 0.45f);
            trigger.IsTrigger = true;
            var box = go.AddComponent<TargetBoxTrigger>();
            box.counter = Boxes;
            box.sucsessfulSound = Chime(rt, go.Transform, "sucsessfulSound");
            box.sucsessfulSprite = Mark(rt, "Box Tick " + i, at + V(-0.1f, 0, 0));
            box.sucsessfulSprite.Transform.SetParent(go.Transform);
            boxes.Add(box);
        }
        BoxTriggers = boxes;
    }

    void BuildGoal(Runtime rt)
    {
        var props = new MovablePropBuilder(rt, new Palette());
        Ball = props.Ball(BallPosition, 1);
        var goal = rt.CreateObject("Soccer Goal");
        goal.Transform.Position = GoalPosition;
        foreach (var z in new[] { -1.2f, 1.2f })
            Solid(rt, goal.Transform, "post", PrimitiveKind.Box, V(0.1f, 1.4f, 0.1f), PropKit.Paper, V(0.4f, 0.7f, z));
        Solid(rt, goal.Transform, "bar", PrimitiveKind.Box, V(0.1f, 0.1f, 2.5f), PropKit.Paper, V(0.4f, 1.4f, 0), solid: false);
        Solid(rt, goal.Transform, "net", PrimitiveKind.Box, V(0.05f, 1.4f, 2.4f), new Color(0.85f, 0.85f, 0.85f, 0.5f), V(-0.6f, 0.7f, 0));
        var trigger = goal.AddComponent<BoxCollider>();
        trigger.Size = V(1f, 1.4f, 2.3f);
        trigger.Center = V(-0.1f, 0.7f, 0);
        trigger.IsTrigger = true;
        Goal = goal.AddComponent<BallGoalTrigger>();
        Goal.expectedBallId = 1;

        Balls = rt.CreateObject("Balls Counter").AddComponent<BallsCounter>();
        Goal.ballsCounter = Balls;
        Balls.lockedDoor = Door(rt, "Goal Door", V(-9.95f, 0f, 2f), -90f);
        Balls.maxSoccerCount = 1;
        var indicator = rt.CreateObject("Soccer Indicator").AddComponent<BallDoorIndicator>();
        indicator.countText = Label(rt, "Soccer Left", GoalPosition + V(-0.2f, 2f, 0), -90f, "1");
        indicator.compeletedSprite = Mark(rt, "Soccer Done", GoalPosition + V(0, 2f, 0));
        indicator.succsessAudio = Chime(rt, indicator.Transform, "succsessAudio");
        Balls.soccerIndicator = indicator;
        // The other kinds have no quota here: met from the start, their indicators left to the scene.
        Balls.basketIndicator = indicator;
        Balls.volleyIndicator = indicator;
    }
}
