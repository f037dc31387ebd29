using System.Numerics;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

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
