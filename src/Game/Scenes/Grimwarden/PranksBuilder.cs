using System.Numerics;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>The school's prank props, each with its interaction zone; their task ids run from 0 in the list's order.</summary>
public static class PranksBuilder
{
    /// <summary>Kind, floor spot and turn of every prank, in task order.</summary>
    public static IReadOnlyList<(string Kind, Vector3 Spot, float Yaw)> Pranks { get; } =
    [
        (nameof(Globus), Floor(-11.1f, -3.9f), 0f),
        (nameof(Books), Floor(9.8f, -9.8f), 0f),
        (nameof(Head), Floor(-20.6f, -9.6f), 90f),
        (nameof(Paint), Floor(-14.6f, -11.7f), 0f),
        (nameof(TV), Floor(-3f, 13.3f), 180f),
        (nameof(Vase), Floor(-21f, 4.6f), 0f),
        (nameof(Counter), Floor(19.3f, 13.2f), 180f),
        (nameof(Watermelon), Floor(6.2f, 12.9f), 0f),
        (nameof(Table), Floor(0f, 10.5f), 0f),
        (nameof(CameraActiveObject), Floor(20.5f, 2.3f), 0f),
        (nameof(DirectorFlower), Floor(-11.2f, 12.8f), 0f),
    ];

    public static List<ActivObject> Build(LevelKit kit)
    {
        var props = new List<ActivObject>();
        var root = kit.Group("Pranks", Vector3.Zero);
        for (int id = 0; id < Pranks.Count; id++)
        {
            var (kind, spot, yaw) = Pranks[id];
            props.Add(PropCatalogue.Place(kit, root, kind, spot, yaw, id));
        }
        return props;
    }
}
