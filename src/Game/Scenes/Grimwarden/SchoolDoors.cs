using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;
using static Mischief.Game.Scenes.Kit.DoorKit;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's locked ways: the out door's padlock, which its key (item 8) opens to wake the out door's
/// zone; the library's door, shut on the ghost until its key (item 9) opens its padlock; and the
/// canteen's east door, tied with one ribbon per ending until all three are saved. The doors are loose
/// leaves held still while locked: let go, they stay upright and the player shoves them out of his way.
/// </summary>
public static class SchoolDoors
{
    public const int OutDoorKeyId = TriggerOutDoor.OutDoorKeyId;
    public const int GhostDoorKeyId = 9;

    public static readonly Color GhostKeyColor = new(0.62f, 0.95f, 0.92f, 1f);
    /// <summary>The ribbons of the endings: the teacher quits, the school escape, the ghost freed.</summary>
    public static readonly Color[] RibbonColors = [new(0.9f, 0.2f, 0.2f, 1f), new(0.25f, 0.5f, 0.95f, 1f), new(0.3f, 0.8f, 0.35f, 1f)];

    public sealed class Result
    {
        public required TriggerLock OutLock { get; init; }
        public required DoorLock OutPadlock { get; init; }
        public required TriggerLock GhostLock { get; init; }
        public required DoorLock GhostPadlock { get; init; }
        public required GshostDoor GhostDoor { get; init; }
        public required SecretDoor SecretDoor { get; init; }
    }

    /// <summary>The canteen's east door, tied shut in most plays.</summary>
    public static readonly Vector3 SecretDoorSpot = Floor(16f, CorridorNorth);

    /// <summary>
    /// Before the navigation bake: no way leads through the secret door, so nobody is sent into it while it
    /// is tied; the canteen's other door is near. Let loose, the player swings it open all the same.
    /// </summary>
    public static void KeepPathsOff(LevelKit kit) =>
        kit.NavObstacle(SecretDoorSpot + new Vector3(0f, 1.25f, 0f), new Vector3(2.4f, 2.5f, 0.6f));

    public static Result Build(Runtime rt)
    {
        var root = rt.CreateObject("Doors").Transform;

        // The out door is seen from the corridor, looking east: the lock group's forward faces west.
        var outGroup = Group(rt, root, "Out Door Lock", OutDoor + new Vector3(-0.15f, 0f, 0f), -90f);
        var outPadlock = Padlock(rt, outGroup, new Vector3(0f, 1.05f, 0.1f), OutDoorKeyId, KeyGold);
        var outLock = WorkPropBuilder.LockZone(rt, outGroup, new Vector3(0f, 1.25f, 1.05f), new Vector3(2.4f, 2.5f, 2f),
            outGroup.TransformPoint(new Vector3(0.6f, 1.55f, 0.15f)), OutDoorKeyId);

        // The library's door in the corridor's south wall, seen from the corridor (north).
        var libraryDoor = Floor(7f, CorridorSouth);
        var ghostDoor = Leaf(rt, root, "Ghost Door", libraryDoor, 1.9f, new Color(0.42f, 0.3f, 0.4f, 1f)).AddComponent<GshostDoor>();
        ghostDoor.keyId = GhostDoorKeyId;
        ghostDoor.doorRb = ghostDoor.GetComponent<Rigidbody>();
        var ghostGroup = Group(rt, root, "Ghost Door Lock", libraryDoor, 0f);
        var ghostPadlock = Padlock(rt, ghostGroup, new Vector3(0.7f, 1.05f, 0.12f), GhostDoorKeyId, GhostKeyColor);
        var ghostLock = WorkPropBuilder.LockZone(rt, ghostGroup, new Vector3(0f, 1.25f, 1.1f), new Vector3(2.2f, 2.5f, 1.8f),
            ghostGroup.TransformPoint(new Vector3(0.7f, 1.5f, 0.2f)), GhostDoorKeyId);

        return new Result
        {
            OutLock = outLock, OutPadlock = outPadlock, GhostLock = ghostLock, GhostPadlock = ghostPadlock, GhostDoor = ghostDoor,
            SecretDoor = Secret(rt, root),
        };
    }

    static SecretDoor Secret(Runtime rt, Transform root)
    {
        // The canteen's east door in the corridor's north wall, seen from the corridor (south).
        var at = SecretDoorSpot;
        var leaf = Leaf(rt, root, "Secret Door", at, 2.3f, new Color(0.3f, 0.22f, 0.5f, 1f));
        var door = leaf.AddComponent<SecretDoor>();
        door.rb = leaf.GetComponent<Rigidbody>();
        var ribbons = Group(rt, root, "Secret Door Ribbons", at + new Vector3(0f, 0f, -0.12f), 0f);
        var list = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var ribbon = Solid(rt, ribbons, "Ribbon " + (i + 1), PrimitiveKind.Box, new Vector3(2.6f, 0.16f, 0.03f), RibbonColors[i],
                new Vector3(0f, 0.7f + i * 0.7f, 0f), solid: false);
            ribbon.Transform.LocalEulerAngles = new Vector3(0f, 0f, i % 2 == 0 ? 28f : -28f);
            list[i] = ribbon;
        }
        door.ribbonOne = list[0];
        door.ribbonTwo = list[1];
        door.ribbonThree = list[2];
        return door;
    }

    static Transform Group(Runtime rt, Transform root, string name, Vector3 position, float yaw)
    {
        var go = rt.CreateObject(name, root);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.Transform;
    }
}
