using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.SchoolLayout;

namespace Mischief.Game;

/// <summary>The building itself: floors, the outer walls with their windows, the corridor's walls with the
/// room doors, the partitions, the lawn around it and the sun. The roof is left off so the sky lights it.</summary>
public static class SchoolShell
{
    const float Outer = 0.3f;

    public static void Build(LevelKit kit, Walls walls)
    {
        var c = kit.Colors;
        var rt = kit.Runtime;

        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(55f, 35f, 0f);
        rt.Rendering.AmbientColor = new Color(0.62f, 0.6f, 0.6f);

        var lawn = kit.Box("Lawn", null, new Vector3(0f, -0.25f, 1f), new Vector3(110f, 0.5f, 110f), c.Ground, solid: false);
        lawn.Layer = kit.GroundLayer;

        Slab(kit, "Floor South", West - Outer, East + Outer, South - Outer, CorridorSouth, c.Floor);
        Slab(kit, "Floor Corridor", West - Outer, East + Outer, CorridorSouth, CorridorNorth, c.CorridorFloor);
        Slab(kit, "Floor Office", West - Outer, NorthPartitions[0], CorridorNorth, North + Outer, c.OfficeFloor);
        Slab(kit, "Floor North", NorthPartitions[0], East + Outer, CorridorNorth, North + Outer, c.Floor);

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

    static void Slab(LevelKit kit, string name, float x0, float x1, float z0, float z1, Material material)
    {
        var slab = kit.Box(name, null, new Vector3((x0 + x1) / 2, FloorY / 2, (z0 + z1) / 2), new Vector3(x1 - x0, FloorY, z1 - z0), material);
        slab.Layer = kit.GroundLayer;
    }
}
