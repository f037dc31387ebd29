using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// The pieces of the puzzles that open doors, for every level that has them: the door held shut until its
/// puzzle is solved, the world labels and the check mark shown when it is, the sliding shooting targets
/// with their counter, the target boxes with theirs, and the ball goals with their indicators.
/// </summary>
public static class PuzzleKit
{
    public static readonly Color DoorColour = new(0.45f, 0.3f, 0.2f, 1f);
    static readonly Color Plate = new(0.96f, 0.96f, 0.92f, 1f);
    static readonly Color Done = new(0.3f, 0.85f, 0.35f, 1f);
    static readonly Color Net = new(0.85f, 0.85f, 0.85f, 0.5f);

    /// <summary>
    /// A door leaf standing in the doorway of a wall along x or z, turned by <paramref name="yaw"/>: held still
    /// until its puzzle lets it loose, then swung open on its hinge as the player walks into it. Its body is on the layer
    /// the player shoves; its panel is not, so the gravity gun, which grabs by the collider it aims at, cannot
    /// carry a locked door off.
    /// </summary>
    public static LockedDoor Door(Runtime rt, Transform? parent, string name, Vector3 floorPoint, float yaw, float width)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.Position = floorPoint + new Vector3(0f, 1.23f, 0f);
        var turn = MathX.Euler(0f, yaw, 0f);
        go.Transform.Rotation = turn;
        var body = HeldBody(go, 3f);
        body.Drag = 3f;
        DoorHinge.Hang(go, width);
        rt.Physics.SetLayer(go, "MoveObject");
        var panel = Solid(rt, go.Transform, "panel", PrimitiveKind.Box, new Vector3(width, 2.42f, 0.08f), DoorColour, Vector3.Zero);
        panel.Layer = 0;
        Solid(rt, go.Transform, "knob", PrimitiveKind.Sphere, new Vector3(0.09f, 0.09f, 0.2f), Metal, new Vector3(width / 2 - 0.18f, -0.2f, 0f), solid: false);
        go.AddComponent<Door>();
        var door = go.AddComponent<LockedDoor>();
        door.doorRb = body;
        door.unlockSound = Sound(rt, go.Transform, "unlockSound", PropSounds.Thud);
        return door;
    }

    /// <summary>
    /// A label on a small world canvas with a pale plate behind it; before the turn by <paramref name="yaw"/> it
    /// reads from -z. Hiding the label hides its plate too.
    /// </summary>
    public static Text Label(Runtime rt, Transform? parent, string name, Vector3 position, float yaw, string text, float width = 1.2f)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        go.Transform.LocalScale = new Vector3(0.01f);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(go).SizeDelta = new Vector2(width * 100f, 50f);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = DarkMetal;
        Solid(rt, go.Transform, "plate", PrimitiveKind.Box, new Vector3(width * 100f, 50f, 2f), Plate, new Vector3(0f, 0f, 2f), solid: false);
        return label;
    }

    /// <summary>The check mark of a solved puzzle: a green ball, hidden until then.</summary>
    public static GameObject Mark(Runtime rt, Transform? parent, string name, Vector3 position)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.Position = position;
        Dress(go, PrimitiveKind.Sphere, new Vector3(0.3f, 0.3f, 0.3f), Done).SharedMaterial!.Emission = new Color(0.1f, 0.35f, 0.12f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// <paramref name="count"/> round targets under <paramref name="parent"/>, facing its z axis, each sliding
    /// between two local positions (every other one the other way, each a little quicker than the last), shown
    /// one at a time; the counter writes its label and opens the door when the last is down.
    /// </summary>
    public static TargetCounter Targets(Runtime rt, Transform parent, Vector3 from, Vector3 to, int count, LockedDoor door, Text label, GameObject check)
    {
        var counter = rt.CreateObject("Target Counter", parent).AddComponent<TargetCounter>();
        counter.countText = label;
        counter.checkSprite = check;
        counter.lockedDoor = door;
        for (int i = 0; i < count; i++)
        {
            var go = rt.CreateObject("Target " + i, parent);
            // Set up while off: a target starts sliding when it is switched on.
            go.SetActive(false);
            Dress(go, PrimitiveKind.Cylinder, new Vector3(0.5f, 0.05f, 0.5f), i % 2 == 0 ? Red : Paper);
            Solid(rt, go.Transform, "bull", PrimitiveKind.Cylinder, new Vector3(0.2f, 0.06f, 0.2f), i % 2 == 0 ? Paper : Red, Vector3.Zero, solid: false);
            go.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.1f, 0.5f);
            var target = go.AddComponent<Target>();
            target.counter = counter;
            target.startPos = i % 2 == 0 ? from : to;
            target.endPos = i % 2 == 0 ? to : from;
            target.duration = 2f - 0.4f * i;
            target.hitSound = Sound(rt, go.Transform, "hitSound", PropSounds.Thud);
            target.poofFX = Effect(rt, go.Transform, "poof", Vector3.Zero, Spark);
            counter.targets.Add(target);
        }
        counter.targets[0].GameObject.SetActive(true);
        return counter;
    }

    /// <summary>
    /// Open crates hung at <paramref name="spots"/>, their openings along -x before the turn by <paramref name="yaw"/>:
    /// each counts once when a projectile flies in and shows its tick; the counter writes its label and opens the
    /// door at its quota.
    /// </summary>
    public static TargetBoxDoorCounter TargetBoxes(Runtime rt, Transform? parent, IReadOnlyList<Vector3> spots, float yaw, LockedDoor door, Text label, GameObject check)
    {
        var counter = rt.CreateObject("Box Counter", parent).AddComponent<TargetBoxDoorCounter>();
        counter.countText = label;
        counter.sucessfulSprite = check;
        counter.lockedDoor = door;
        for (int i = 0; i < spots.Count; i++)
        {
            var go = rt.CreateObject("Target Box " + i, parent);
            go.Transform.Position = spots[i];
            go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            // Its back and sides show, the opening faces the room.
            Solid(rt, go.Transform, "back", PrimitiveKind.Box, new Vector3(0.05f, 0.5f, 0.5f), Wood, new Vector3(0.25f, 0f, 0f));
            Solid(rt, go.Transform, "top", PrimitiveKind.Box, new Vector3(0.5f, 0.04f, 0.5f), Wood, new Vector3(0f, 0.25f, 0f));
            Solid(rt, go.Transform, "bottom", PrimitiveKind.Box, new Vector3(0.5f, 0.04f, 0.5f), Wood, new Vector3(0f, -0.25f, 0f));
            var trigger = go.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.45f, 0.45f, 0.45f);
            trigger.IsTrigger = true;
            var box = go.AddComponent<TargetBoxTrigger>();
            box.counter = counter;
            box.sucsessfulSound = Sound(rt, go.Transform, "sucsessfulSound", PropSounds.Glass);
            box.sucsessfulSprite = Mark(rt, go.Transform, "Box Tick " + i, go.Transform.TransformPoint(new Vector3(-0.1f, 0f, 0f)));
        }
        return counter;
    }

    /// <summary>
    /// A goal for one kind of ball, its mouth along +x before the turn by <paramref name="yaw"/>: two posts, a
    /// bar and a net in the colour given, and the volume that counts what comes in.
    /// </summary>
    public static BallGoalTrigger Goal(Runtime rt, Transform? parent, string name, Vector3 floorPoint, float yaw, int ballId, BallsCounter counter, Color frame)
    {
        var goal = rt.CreateObject(name, parent);
        goal.Transform.Position = floorPoint;
        goal.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        foreach (var z in new[] { -1.2f, 1.2f })
            Solid(rt, goal.Transform, "post", PrimitiveKind.Box, new Vector3(0.1f, 1.4f, 0.1f), frame, new Vector3(0.4f, 0.7f, z));
        Solid(rt, goal.Transform, "bar", PrimitiveKind.Box, new Vector3(0.1f, 0.1f, 2.5f), frame, new Vector3(0.4f, 1.4f, 0f), solid: false);
        Solid(rt, goal.Transform, "net", PrimitiveKind.Box, new Vector3(0.05f, 1.4f, 2.4f), Net, new Vector3(-0.6f, 0.7f, 0f));
        var trigger = goal.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1f, 1.4f, 2.3f);
        trigger.Center = new Vector3(-0.1f, 0.7f, 0f);
        trigger.IsTrigger = true;
        var zone = goal.AddComponent<BallGoalTrigger>();
        zone.expectedBallId = ballId;
        zone.ballsCounter = counter;
        return zone;
    }

    /// <summary>How many balls of a kind are still missing, on a label with its mark beside it; the label starts at <paramref name="missing"/>.</summary>
    public static BallDoorIndicator Indicator(Runtime rt, Transform? parent, string name, Vector3 position, float yaw, int missing)
    {
        var indicator = rt.CreateObject(name, parent).AddComponent<BallDoorIndicator>();
        indicator.Transform.Position = position;
        indicator.countText = Label(rt, indicator.Transform, "Count", position, yaw, missing.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.6f);
        indicator.compeletedSprite = Mark(rt, indicator.Transform, "Done", position);
        indicator.succsessAudio = Sound(rt, indicator.Transform, "succsessAudio", PropSounds.Glass);
        return indicator;
    }
}
