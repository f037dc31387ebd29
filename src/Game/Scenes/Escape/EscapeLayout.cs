using System.Numerics;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// Where things are in the Escape level: two long halls side by side, the first running north from the
/// cell at the origin through the glue room, the store room, the laser room and the big room, the second
/// running back south through five rooms to the exit. Small side rooms off the first hall hold the bot
/// until a stage calls him. The floor top is at 0.
/// </summary>
public static class EscapeLayout
{
    public const float WallHeight = 3.6f;
    public const float DoorWidth = 2f;

    // The first hall, north from the cell; its cross walls, each with a door in the middle.
    public const float HallAWest = -5f, HallAEast = 5f, HallAX = 0f;
    public const float South = -4f, North = 58f;
    public const float CellNorth = 6f, GlueNorth = 18f, StoreNorth = 30f, LaserNorth = 42f;

    // The second hall, back south to the exit.
    public const float HallBWest = 9f, HallBEast = 19f, HallBX = 14f;

    // Side rooms west of the first hall and the glue room's closet to its east.
    public const float SideWest = -9f;
    public const float BridgeSouth = 52f, BridgeNorth = 56f;

    // The pickups' items.
    public const int GravityGunTemp = 14, SuperPistolTemp = 16, PrankBallTemp = 17, ScrewdriverId = 13, BigRoomKeyId = 15;

    /// <summary>
    /// The rooms in walking order, one row each: the walls between them, their doors, the checkpoints (a fail
    /// puts the player back at the last one reached) and the stands with the free items are made from here.
    /// </summary>
    public static readonly EscapeRoom[] Rooms =
    [
        new("Cell", EscapeHall.A, South, CellNorth - South, true, [], [new(GravityGunTemp, 3f, 7f)]),
        new("Glue Room", EscapeHall.A, CellNorth, GlueNorth - CellNorth, true, [new(1.5f)], []),
        new("Store Room", EscapeHall.A, GlueNorth, StoreNorth - GlueNorth, true, [new(1.5f), new(7f)], [new(ScrewdriverId, 3.5f, 4f)]),
        new("Laser Room", EscapeHall.A, StoreNorth, LaserNorth - StoreNorth, true, [new(1.5f)], []),
        new("Big Room", EscapeHall.A, LaserNorth, North - LaserNorth, false, [new(1.5f)], []),
        new("Bridge", EscapeHall.Bridge, HallAEast, HallBWest - HallAEast, false, [new(2f)], []),
        new("Box Room", EscapeHall.B, North, 12f, true, [new(6f)], [new(SuperPistolTemp, -3f, 8.5f)]),
        new("Target Room", EscapeHall.B, 46f, 12f, true, [new(1.5f)], []),
        new("Ball Room", EscapeHall.B, 34f, 12f, true, [new(1.5f)], [new(GravityGunTemp, 3f, 6f)]),
        new("Fourth Room", EscapeHall.B, 22f, 12f, true, [new(1.5f)], [new(PrankBallTemp, -3f, 6f)]),
        new("Last Room", EscapeHall.B, 10f, 10f - South, false, [new(1.5f), new(8f)], []),
    ];

    public static EscapeRoom Room(string name) => Rooms.Single(r => r.Name == name);

    /// <summary>The stage number the first checkpoint of a room counts to once reached.</summary>
    public static int StageOf(string room) => Array.FindIndex(StageRooms, r => r.Name == room) + 1;

    static readonly EscapeRoom[] StageRooms = Rooms.SelectMany(r => r.Checkpoints.Select(_ => r)).ToArray();

    /// <summary>The second hall's cross walls, north to south.</summary>
    public static readonly float[] HallBWalls = Rooms.Where(r => r.Hall == EscapeHall.B && r.DoorAtEnd).Select(r => r.End).ToArray();

    public static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    // The player.
    public static readonly Vector3 PlayerStart = Vector3.Zero;
    public static readonly Vector3 PlayerStartRotation = Vector3.Zero;
    public static readonly Vector3 OpeningView = At(2.5f, -2.5f, 0f);
    public static readonly Vector3 OpeningViewRotation = new(0f, -60f, 0f);
    public static readonly Vector3 WinView = At(HallBX, -2f);
    public static readonly Vector3 WinViewRotation = new(0f, 180f, 0f);
    public static readonly Vector3 OutView = At(HallBX, 2f);
    public static readonly Vector3 OutViewRotation = new(0f, 180f, 0f);

    // The bot: painting by the next cell's door in the opening, then in the side rooms.
    public static readonly Vector3 PaintSpot = At(-3.5f, 2.5f);
    public static readonly Vector3 PaintRotation = new(0f, 120f, 0f);
    public static readonly Vector3 BotFirstTarget = At(0f, 12f);
    public const float NextCellSouth = -2f, NextCellNorth = 4f, NextCellDoorZ = 1f;
    public static readonly Vector3 GlueRoomBot = At(7f, 14f);
    public const float GlueClosetSouth = 12f, GlueClosetNorth = 16f, GlueDoorZ = 14f;
    public static readonly Vector3 LaserRoomBot = At(-7f, 39.5f);
    public const float AlcoveSouth = 37f, AlcoveNorth = 42f, AlcoveZ = 39.5f;
    public static readonly Vector3 BigRoomBot = At(-7f, 50f);
    public const float BigClosetSouth = 48f, BigClosetNorth = 52f, BigDoorZ = 50f;
    public const float TeacherDoorWidth = 1.6f;

    /// <summary>The stage checkpoints in walking order, each with the player's rotation when he is put back there.</summary>
    public static readonly (Vector3 Spot, float Yaw)[] Stages =
        Rooms.SelectMany(r => r.Checkpoints.Select(c => (r.Spot(c.Across, c.Along), r.Yaw))).ToArray();

    /// <summary>The width and depth of a checkpoint: a band across its hall or the bridge.</summary>
    public static Vector3 StageSize(int index) => StageRooms[index].CheckpointSize;

    // The aggression points: across the glue room, the laser beams, across the big room.
    public static readonly Vector3 GlueAgr = At(HallAX, 12f);
    public static readonly Vector3[] LaserBeams = [At(-1f, 35f), At(-1f, 38f)];
    /// <summary>The beams leave a gap along the east wall for the careful.</summary>
    public const float BeamLength = 8f;
    public static readonly Vector3 BigAgr = At(HallAX, 47f);
    public static readonly Vector3 SirenSpot = At(HallAX, 36f, WallHeight - 0.25f);

    // Open rotations of the teacher doors (their hinges' local rotation): each swings into its side room.
    public static readonly Vector3 GlueDoorOpen = new(0f, 0f, 0f);
    public static readonly Vector3 BigDoorOpen = new(0f, 180f, 0f);

    /// <summary>The pickups in walking order: item, spot.</summary>
    public static readonly (int Item, Vector3 Spot)[] Pickups =
        Rooms.SelectMany(r => r.Stands.Select(st => (st.Item, r.Spot(st.Across, st.Along)))).ToArray();

    // The store room: the safe on its west wall, the vent grille on its east wall; the code's clue in the glue room.
    public static readonly Vector3 SafeSpot = At(-4.3f, 27f);
    public static readonly Vector3 SafeZone = At(-2.9f, 27f, 1f);
    public static readonly Vector3 VentWallPoint = At(4.85f, 26f, 0.6f);
    public static readonly Vector3 CluePoint = At(-4.84f, 14f, 1.8f);

    // The big room's locked door and its lock zone, and the exit.
    public static readonly Vector3 LockZone = At(HallAX, 41f, 1f);
    public static readonly Vector3 ExitZone = At(HallBX, -3f, 1.2f);
    public static readonly Vector3 ExitDoor = At(HallBX, South);

    /// <summary>
    /// The second hall's locked doors: the first room's south door opens for the four boxes beside it and the
    /// second room's for the targets sliding beside it, both shot with the super pistol; the third room's south
    /// door opens for the three balls brought into their goals with the gravity gun. Each closes the way to the
    /// next checkpoint; the one after the pistol's puzzles takes it away, the one after the goals the gun.
    /// </summary>
    public static readonly Vector3 BoxDoor = At(HallBX, HallBWalls[0]);
    /// <summary>The boxes hang in two rows on the wall east of their door, their openings to the room.</summary>
    public static readonly Vector3[] TargetBoxes =
        [At(16.2f, HallBWalls[0] + 0.45f, 1f), At(17.8f, HallBWalls[0] + 0.45f, 1f), At(16.2f, HallBWalls[0] + 0.45f, 1.7f), At(17.8f, HallBWalls[0] + 0.45f, 1.7f)];
    public static readonly Vector3 BoxCount = At(HallBX, HallBWalls[0] + 0.2f, 2.95f);
    public static readonly Vector3 TargetDoor = At(HallBX, HallBWalls[1]);
    public static readonly Vector3 BallDoor = At(HallBX, HallBWalls[2]);
    /// <summary>The targets slide along the wall west of their door, at eye height, from one end to the other.</summary>
    public static readonly Vector3 TargetsFrom = At(9.9f, HallBWalls[1] + 0.27f, 1.5f), TargetsTo = At(12.3f, HallBWalls[1] + 0.27f, 1.5f);
    public static readonly Vector3 TargetCount = At(HallBX, HallBWalls[1] + 0.2f, 2.95f);
    /// <summary>The goals of the third room, each with its ball: kind, goal's floor point and turn (its mouth along the turned +x), ball's spot.</summary>
    public static readonly (int Ball, Vector3 Goal, float Yaw, Vector3 BallSpot)[] Goals =
    [
        (0, At(17f, HallBWalls[2] + 0.85f), -90f, At(11.5f, 31f)),
        (1, At(11f, HallBWalls[2] + 0.85f), -90f, At(17.5f, 31.5f)),
        (2, At(HallBWest + 0.85f, 26.5f), 0f, At(18f, 25.5f)),
    ];

    /// <summary>The pit in the second hall's second room, off the way along its west side.</summary>
    public static readonly Vector3 Pit = At(17f, 38f);
    public static readonly Vector3 PitSize = new(3f, 0.02f, 3f);
    /// <summary>The arrow over the cell's door that shows the way once the opening is over.</summary>
    public static readonly Vector3 ArrowSpot = At(HallAX, CellNorth - 0.6f, 2.6f);
}
