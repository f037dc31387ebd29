/*
 * Lays out the static building from the coordinates in EscapeLayout. Build sets the light, spans
 * floor and ceiling over the whole footprint, then raises the walls of hall A, hall B and the
 * rooms between and beside them, and ends with the lamps. Neighbouring spaces share walls: a side
 * room or the bridge brings only the sides that the halls do not already have, and its doorway is
 * cut in the hall's wall. Moving a room therefore means keeping its opening in the hall wall in
 * step.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The building: one floor under both halls and the side rooms, the outer walls, the cross walls with
/// their doors, the side rooms' walls, the ceiling with its lamps, and the light. The ceiling closes the
/// level: nobody leaves it over a wall.
/// </summary>
public static class EscapeShell
{
    /// <summary>
    /// Also lifts the slab by half of itself in Build, so its underside stays at WallHeight
    /// whatever the thickness.
    /// </summary>
    const float CeilingThickness = 0.2f;

    public static void Build(LevelKit kit, Walls walls)
    {
        var c = kit.Colors;
        var rt = kit.Runtime;
        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(60f, 30f, 0f);
        rt.Rendering.AmbientColor = new Color(0.6f, 0.6f, 0.64f);

        // The footprint reaches 0.3 past the outermost wall lines on each side, so the slabs
        // extend under and over the walls.
        float x0 = SideWest - 0.3f, x1 = HallBEast + 0.3f, z0 = South - 0.3f, z1 = North + 0.3f;
        // Centred at -0.15 with a thickness of 0.3, which puts the walking surface at height 0.
        var floor = kit.Box("Floor", null, new Vector3((x0 + x1) / 2, -0.15f, (z0 + z1) / 2), new Vector3(x1 - x0, 0.3f, z1 - z0), c.CorridorFloor);
        kit.Walkable(floor);
        kit.Bound("Ceiling", null, new Vector3((x0 + x1) / 2, WallHeight + CeilingThickness / 2, (z0 + z1) / 2), new Vector3(x1 - x0, CeilingThickness, z1 - z0), c.Ceiling);

        // The first hall.
        walls.AlongX("Wall South A", South, HallAWest, HallAEast, c.Wall);
        walls.AlongX("Wall North A", North, HallAWest, HallAEast, c.Wall);
        walls.AlongZ("Wall West A", HallAWest, South, North, c.Wall,
            Opening.Door(NextCellDoorZ, DoorWidth), Opening.Door(AlcoveZ, DoorWidth), Opening.Door(BigDoorZ, TeacherDoorWidth));
        // The second opening is as wide as the bridge itself. Wall West B uses the same two
        // expressions, so both ends of the bridge line up; change them together.
        walls.AlongZ("Wall East A", HallAEast, South, North, c.Wall,
            Opening.Door(GlueDoorZ, TeacherDoorWidth), Opening.Door((BridgeSouth + BridgeNorth) / 2, BridgeNorth - BridgeSouth));
        // One cross wall for each room of this hall that has DoorAtEnd set, at that room's End; a
        // room without it runs on with no wall there.
        foreach (float z in CrossWalls(EscapeHall.A))
            walls.AlongX("Cross Wall " + z, z, HallAWest, HallAEast, c.CorridorWall, Opening.Door(HallAX, DoorWidth));

        // The second hall.
        walls.AlongX("Wall South B", South, HallBWest, HallBEast, c.Wall, Opening.Door(HallBX, 2.4f));
        walls.AlongX("Wall North B", North, HallBWest, HallBEast, c.Wall);
        walls.AlongZ("Wall West B", HallBWest, South, North, c.Wall, Opening.Door((BridgeSouth + BridgeNorth) / 2, BridgeNorth - BridgeSouth));
        walls.AlongZ("Wall East B", HallBEast, South, North, c.Wall);
        foreach (float z in CrossWalls(EscapeHall.B))
            walls.AlongX("Cross Wall B " + z, z, HallBWest, HallBEast, c.CorridorWall, Opening.Door(HallBX, DoorWidth));

        // The side rooms and the bridge between the halls.
        SideRoom(walls, "Next Cell", SideWest, HallAWest, NextCellSouth, NextCellNorth, c.Wall);
        SideRoom(walls, "Alcove", SideWest, HallAWest, AlcoveSouth, AlcoveNorth, c.Wall);
        SideRoom(walls, "Big Closet", SideWest, HallAWest, BigClosetSouth, BigClosetNorth, c.Wall);
        // Only two walls are needed, as the facing walls of the two halls close the ends. The glue
        // door is cut in hall A's wall alone, so the closet has no doorway to hall B.
        walls.AlongX("Glue Closet South", GlueClosetSouth, HallAEast, HallBWest, c.Wall);
        walls.AlongX("Glue Closet North", GlueClosetNorth, HallAEast, HallBWest, c.Wall);
        walls.AlongX("Bridge South", BridgeSouth, HallAEast, HallBWest, c.CorridorWall);
        walls.AlongX("Bridge North", BridgeNorth, HallAEast, HallBWest, c.CorridorWall);

        Lamps(kit);
    }

    /// <summary>The far walls of a hall's rooms that lead on through a door, in walking order.</summary>
    static IEnumerable<float> CrossWalls(EscapeHall hall) => Rooms.Where(r => r.Hall == hall && r.DoorAtEnd).Select(r => r.End);

    /// <summary>
    /// Builds three sides; the east side is left to the hall's west wall, which holds the doorway.
    /// </summary>
    static void SideRoom(Walls walls, string name, float west, float east, float south, float north, Material material)
    {
        walls.AlongX(name + " South", south, west, east, material);
        walls.AlongX(name + " North", north, west, east, material);
        walls.AlongZ(name + " West", west, south, north, material);
    }

    static void Lamps(LevelKit kit)
    {
        var lamps = kit.Group("Ceiling Lamps", Vector3.Zero);
        // Lamp boxes are 0.06 thick, so a centre 0.03 below WallHeight sets their tops flush with
        // the ceiling.
        float y = WallHeight - 0.03f;
        // The first pair hangs 3 from the south wall and the next ones every 6. A hall 30 long
        // would get five pairs, at 3, 9, 15, 21 and 27.
        for (float z = South + 3f; z < North; z += 6f)
        {
            kit.Box("Lamp", lamps, new Vector3(HallAX, y, z), new Vector3(1.4f, 0.06f, 0.4f), kit.Colors.Lamp, solid: false);
            kit.Box("Lamp", lamps, new Vector3(HallBX, y, z), new Vector3(1.4f, 0.06f, 0.4f), kit.Colors.Lamp, solid: false);
        }
    }
}
