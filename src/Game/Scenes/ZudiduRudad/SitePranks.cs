using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.ZudiduRudadLayout;

namespace Mischief.Game;

/// <summary>The street's and the site's prank props, each with its interaction zone; their task ids run from 0 in the list's order.</summary>
public static class SitePranks
{
    /// <summary>Kind, ground spot and turn of every prank, in task order.</summary>
    public static IReadOnlyList<(string Kind, Vector3 Spot, float Yaw)> Pranks { get; } =
    [
        (nameof(Hydrant), At(-13f, StreetSouth - 1f), 0f),
        (nameof(Mailbox), At(4f, StreetSouth - 1.3f), 0f),
        (nameof(TableStreet), At(-1f, StreetSouth - 4.5f), 0f),
        (nameof(Watermelon), At(13f, StreetSouth - 1.4f), 0f),
        (nameof(AppleTree), At(-20f, -21f), 0f),
        (nameof(Lawnmover), At(22f, 11f), 270f),
        (nameof(Conditioner), At(-14.5f, 22.9f), 0f),
        (nameof(SwingSpinner), At(20f, -21f), 0f),
        (nameof(Fountain), At(26f, 13f), 0f),
        (nameof(Parking), At(-24f, StreetNorth - 1.3f), 90f),
        (nameof(Umbrella), At(2.2f, StreetSouth - 5.5f), 0f),
        (nameof(TrashCan), At(4.5f, SiteSouth + 1.2f), 180f),
    ];

    /// <summary>The kinds the breaking-prop builder does not make, by name.</summary>
    static readonly Dictionary<string, PropKind> Others = MachineryPropBuilder.All.Concat(AnimatedPropBuilder.All).ToDictionary(k => k.Name);

    /// <summary>The ground a prop takes up, kept off the worker's paths: the fountain's basin and the car are bigger than the rest.</summary>
    static Vector3 Footprint(string kind, float yaw) => kind switch
    {
        nameof(Fountain) => new Vector3(2.6f, 2f, 2.6f),
        nameof(Parking) => MathF.Abs(MathF.Sin(yaw * MathX.Deg2Rad)) > 0.5f ? new Vector3(4.2f, 2f, 2f) : new Vector3(2f, 2f, 4.2f),
        _ => new Vector3(1.2f, 2f, 1f),
    };

    public static List<ActivObject> Build(LevelKit kit)
    {
        var props = new List<ActivObject>();
        var root = kit.Group("Pranks", Vector3.Zero);
        for (int id = 0; id < Pranks.Count; id++)
        {
            var (kind, spot, yaw) = Pranks[id];
            var prop = Others.TryGetValue(kind, out var other) ? other.Build(kit.Runtime, spot, id) : PropBuilder.Build(kit.Runtime, kind, spot, id);
            prop.Transform.SetParent(root);
            prop.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            // The mower drives off the place it was parked on, so its spot stays on the mesh.
            if (kind != nameof(Lawnmover)) kit.NavObstacle(spot + new Vector3(0f, 1f, 0f), Footprint(kind, yaw));
            props.Add(prop);
        }
        return props;
    }
}
