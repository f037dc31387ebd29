using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The second hall's locked doors and what opens them: four boxes beside the first room's south door and
/// three targets sliding one at a time beside the second room's, for the super pistol's darts, and in the
/// third room a goal for each kind of ball, with the balls lying about for the gravity gun to bring in. The labels show what is left to do.
/// </summary>
public sealed class EscapePuzzles
{
    static readonly Material BoardWhite = new(new Color(0.92f, 0.92f, 0.88f), "Target Board");
    /// <summary>A little narrower than its doorway, so the leaf tipping over does not catch on the jambs.</summary>
    const float LeafWidth = DoorWidth - 0.1f;
    static readonly string[] Kinds = ["BASKETBALL", "SOCCER BALL", "VOLLEYBALL"];

    public TargetBoxDoorCounter Boxes { get; private init; } = null!;
    public TargetCounter Targets { get; private init; } = null!;
    public BallsCounter Balls { get; private init; } = null!;
    public IReadOnlyList<BallGoalTrigger> GoalZones { get; private init; } = [];
    public IReadOnlyList<BallMoveObject> BallProps { get; private init; } = [];

    public static EscapePuzzles Build(LevelKit kit)
    {
        var rt = kit.Runtime;
        var root = kit.Group("Puzzles", Vector3.Zero);

        var boxes = PuzzleKit.TargetBoxes(rt, root, EscapeLayout.TargetBoxes, 90f,
            PuzzleKit.Door(rt, root, "Box Door", BoxDoor, 0f, LeafWidth),
            PuzzleKit.Label(rt, root, "Box Count", BoxCount, 180f, ""),
            PuzzleKit.Mark(rt, root, "Box Check", BoxCount + new Vector3(0f, 0f, 0.1f)));

        var board = (TargetsFrom + TargetsTo) / 2 + new Vector3(0f, 0f, -0.09f);
        kit.Box("Target Board", root, board, new Vector3(TargetsTo.X - TargetsFrom.X + 0.9f, 0.9f, 0.03f), BoardWhite, solid: false);
        var targets = PuzzleKit.Targets(rt, root, TargetsFrom, TargetsTo, 3,
            PuzzleKit.Door(rt, root, "Target Door", TargetDoor, 0f, LeafWidth),
            PuzzleKit.Label(rt, root, "Target Count", TargetCount, 180f, ""),
            PuzzleKit.Mark(rt, root, "Target Check", TargetCount + new Vector3(1f, 0f, 0.1f)));

        var balls = rt.CreateObject("Balls Counter", root).AddComponent<BallsCounter>();
        balls.lockedDoor = PuzzleKit.Door(rt, root, "Ball Door", BallDoor, 0f, LeafWidth);
        var props = new MovablePropBuilder(rt, kit.Colors);
        var frames = new[] { kit.Colors.Red.Color, kit.Colors.Paper.Color, kit.Colors.Locker.Color };
        var zones = new List<BallGoalTrigger>();
        var ballProps = new List<BallMoveObject>();
        foreach (var (kind, goal, yaw, spot) in Goals)
        {
            zones.Add(PuzzleKit.Goal(rt, root, Kinds[kind] + " Goal", goal, yaw, kind, balls, frames[kind]));
            var turn = MathX.Euler(0f, yaw, 0f);
            kit.NavObstacle(goal + Vector3.Transform(new Vector3(-0.1f, 0.7f, 0f), turn), Footprint(yaw));
            // Over the goal's net, read from its mouth.
            var over = goal + Vector3.Transform(new Vector3(-0.65f, 0f, 0f), turn);
            var indicator = PuzzleKit.Indicator(rt, root, Kinds[kind] + " Indicator", over + new Vector3(0f, 1.95f, 0f), yaw - 90f, 1);
            PuzzleKit.Label(rt, root, Kinds[kind] + " Caption", over + new Vector3(0f, 2.5f, 0f), yaw - 90f, Kinds[kind], 2.4f).FontSize = 32;
            switch (kind)
            {
                case 0: balls.basketIndicator = indicator; balls.maxBasketCount = 1; break;
                case 1: balls.soccerIndicator = indicator; balls.maxSoccerCount = 1; break;
                default: balls.volleyIndicator = indicator; balls.maxVolleyCount = 1; break;
            }
            var ball = props.Ball(spot, kind, root);
            // A ball flung by a quick turn keeps the gun's speed after the drop: swept, it never passes through
            // the outer walls and leaves the puzzle short of a ball for good.
            ball.rb!.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            ballProps.Add(ball);
        }
        return new EscapePuzzles { Boxes = boxes, Targets = targets, Balls = balls, GoalZones = zones, BallProps = ballProps };
    }

    // The goal's frame, 2.5 wide and 1.1 deep, on the floor; it stands along one axis or the other.
    static Vector3 Footprint(float yaw) => MathF.Abs(MathF.Sin(yaw * MathX.Deg2Rad)) > 0.5f ? new Vector3(2.5f, 1.4f, 1.1f) : new Vector3(1.1f, 1.4f, 2.5f);
}
