using System.Numerics;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's animated props: a mop bucket and a fire extinguisher in the corridor, a trash can in the
/// canteen, and a toilet, a sink and a hand dryer in a small washroom walled off in the science lab's
/// south-west corner. They are pranks like the others (they draw the teacher and count toward the win), but
/// they are not on the task bar: the tasks stay the listed pranks.
/// </summary>
public static class SchoolAnimatedProps
{
    /// <summary>The washroom's inner corner walls: x from the lab's west wall to <see cref="WashroomEast"/>, z from the south wall to <see cref="WashroomNorth"/>.</summary>
    public const float WashroomEast = 18f, WashroomNorth = -10.2f;
    public const float WashroomDoor = 13.4f;

    /// <summary>
    /// Kind, floor spot and turn of every animated prop, in task order; their fronts face +z before the turn. No
    /// two zones overlap, and the trash can stands far enough into the canteen that its zone keeps out of the corridor.
    /// </summary>
    public static IReadOnlyList<(string Kind, Vector3 Spot, float Yaw)> Props { get; } =
    [
        (nameof(Bucket), Floor(7f, 2.45f), 180f),
        (nameof(FireExtObject), Floor(-1.5f, 2.7f), 180f),
        (nameof(TrashCan), Floor(10f, 4.1f), 0f),
        (nameof(Toilet), Floor(12.9f, -12f), 0f),
        (nameof(Sink), Floor(14.95f, -12.1f), 0f),
        (nameof(HandDyer), Floor(17f, -12.22f), 0f),
    ];

    /// <param name="firstId">The task id of the first prop; the others follow.</param>
    public static List<ActivObject> Build(LevelKit kit, int firstId)
    {
        Washroom(kit);
        var root = kit.Group("Animated Props", Vector3.Zero);
        var props = new List<ActivObject>();
        for (int i = 0; i < Props.Count; i++)
        {
            var (kind, spot, yaw) = Props[i];
            props.Add(PropCatalogue.Place(kit, root, kind, spot, yaw, firstId + i));
        }
        return props;
    }

    static void Washroom(LevelKit kit)
    {
        var c = kit.Colors;
        var walls = new Walls(kit, FloorY, WallHeight);
        walls.AlongX("Washroom Wall", WashroomNorth, 12f, WashroomEast + Walls.Thickness * 0.5f, c.Tile, Opening.Door(WashroomDoor, 1.2f));
        walls.AlongZ("Washroom Side", WashroomEast, South, WashroomNorth, c.Tile);
    }
}
