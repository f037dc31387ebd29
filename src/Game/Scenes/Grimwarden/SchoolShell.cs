using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>The building itself: floors, the outer walls with their windows, the corridor's walls with the
/// room doors, the partitions, the ceilings with their lamps, the lawn around it and the sun. The
/// ceilings and the lawn close the level: nobody leaves it over a wall or falls out of it.</summary>
public static class SchoolShell
{
    const float Outer = 0.3f;
    const float CeilingThickness = 0.2f;

    public static void Build(LevelKit kit, Walls walls)
    {
        var c = kit.Colors;
        var rt = kit.Runtime;

        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(55f, 35f, 0f);
        rt.Rendering.AmbientColor = new Color(0.62f, 0.6f, 0.6f);

        kit.Walkable(kit.Bound("Lawn", null, new Vector3(0f, -0.25f, 1f), new Vector3(110f, 0.5f, 110f), c.Ground));

        Slab(kit, "Floor South", West - Outer, East + Outer, South - Outer, CorridorSouth, c.Floor);
        Slab(kit, "Floor Corridor", West - Outer, East + Outer, CorridorSouth, CorridorNorth, c.CorridorFloor);
        Slab(kit, "Floor Office", West - Outer, NorthPartitions[0], CorridorNorth, North + Outer, c.OfficeFloor);
        Slab(kit, "Floor North", NorthPartitions[0], East + Outer, CorridorNorth, North + Outer, c.Floor);
        Ceilings(kit);

        float h = Walls.Thickness / 2;
        walls.AlongX("Wall South", South - h, West - Outer, East + Outer, c.Wall,
            Opening.Window(-19.5f), Opening.Window(-14.5f), Opening.Window(-10.3f), Opening.Window(0.3f),
            Opening.Window(4.5f), Opening.Window(9.5f), Opening.Window(15f), Opening.Window(19.5f));
        walls.AlongX("Wall North", North + h, West - Outer, East + Outer, c.Wall,
            Opening.Window(-19f), Opening.Window(-13f), Opening.Window(-7.5f), Opening.Window(1.5f),
            Opening.Window(7f), Opening.Window(11f), Opening.Window(15f), Opening.Window(19f));
        walls.AlongZ("Wall West", West - h, South, North, c.Wall, Opening.Window(-7f), Opening.Window(8.5f));
        walls.AlongZ("Wall East", East + h, South, North, c.Wall,
            Opening.Window(-7f), Opening.Door(OutDoor.Z, 2.4f), Opening.Window(8.5f));

        walls.AlongX("Corridor Wall South", CorridorSouth, West, East, c.CorridorWall,
            Opening.Door(-17f), Opening.Door(-10f), Opening.Door(0f), Opening.Door(7f), Opening.Door(17f));
        walls.AlongX("Corridor Wall North", CorridorNorth, West, East, c.CorridorWall,
            Opening.Door(-14f), Opening.Door(-3f), Opening.Door(8f, 2.4f), Opening.Door(16f, 2.4f));

        foreach (float x in SouthPartitions)
            walls.AlongZ("Partition " + x, x, South, CorridorSouth - h, c.Wall);
        foreach (float x in NorthPartitions)
            walls.AlongZ("Partition " + x, x, CorridorNorth + h, North, c.Wall);
    }

    /// <summary>
    /// One ceiling over the rooms south of the corridor, one over the corridor and one over the rooms north
    /// of it, resting on the walls. The light has no shadows, so the rooms keep the sun's light under them;
    /// the ceiling glows a little of its own, as the downward face gets only the ambient light.
    /// </summary>
    static void Ceilings(LevelKit kit)
    {
        var c = kit.Colors;
        float y = FloorY + WallHeight + CeilingThickness / 2;
        Ceiling(kit, "Ceiling South", South - Outer, CorridorSouth, y);
        Ceiling(kit, "Ceiling Corridor", CorridorSouth, CorridorNorth, y);
        Ceiling(kit, "Ceiling North", CorridorNorth, North + Outer, y);

        var lamps = kit.Group("Ceiling Lamps", Vector3.Zero);
        float lampY = FloorY + WallHeight - 0.03f;
        Rooms(lamps, SouthPartitions, South, CorridorSouth);
        Rooms(lamps, NorthPartitions, CorridorNorth, North);
        for (float x = West + 3f; x < East - 1f; x += 5f)
            kit.Box("Lamp", lamps, new Vector3(x, lampY, (CorridorSouth + CorridorNorth) / 2), new Vector3(1.4f, 0.06f, 0.4f), c.Lamp, solid: false);

        void Rooms(Transform parent, float[] partitions, float z0, float z1)
        {
            float[] edges = [West, .. partitions, East];
            for (int i = 0; i + 1 < edges.Length; i++)
                foreach (float fx in new[] { 0.3f, 0.7f })
                    foreach (float fz in new[] { 0.3f, 0.7f })
                    {
                        float x = edges[i] + (edges[i + 1] - edges[i]) * fx, z = z0 + (z1 - z0) * fz;
                        kit.Box("Lamp", parent, new Vector3(x, lampY, z), new Vector3(1.2f, 0.06f, 0.5f), c.Lamp, solid: false);
                    }
        }
    }

    static void Ceiling(LevelKit kit, string name, float z0, float z1, float y) =>
        kit.Bound(name, null, new Vector3(0f, y, (z0 + z1) / 2), new Vector3(East - West + 2 * Outer, CeilingThickness, z1 - z0), kit.Colors.Ceiling);

    static void Slab(LevelKit kit, string name, float x0, float x1, float z0, float z1, Material material)
    {
        var slab = kit.Box(name, null, new Vector3((x0 + x1) / 2, FloorY / 2, (z0 + z1) / 2), new Vector3(x1 - x0, FloorY, z1 - z0), material);
        slab.Layer = kit.GroundLayer;
    }
}
