using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.PropPictures;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Every kind of prank prop, one row each: its build, its task picture, its footprint and its sounds. The
/// school, the job site and the test levels all place their props from here.
/// </summary>
public static class PropCatalogue
{
    static readonly PropFootprint Standing = new(new Vector3(1.2f, 2f, 1f));
    static readonly PropFootprint Small = new(new Vector3(0.8f, 1f, 0.8f));

    public static IReadOnlyList<PropKind> All { get; } =
    [
        PropKind.Of(PropBuilder.AppleTree, FruitTree, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.Books, BookStack, Standing, "destroy", "place"),
        PropKind.Of(PropBuilder.CameraActiveObject, SecurityCamera, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.Counter, DisplayCounter, Standing, "electro", "brokenGlass"),
        PropKind.Of(PropBuilder.DirectorFlower, FlowerPot, Standing, "place", "drop"),
        PropKind.Of(PropBuilder.Globus, Globe, Standing, "place"),
        PropKind.Of(PropBuilder.Head, Bust, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.Hydrant, FireHydrant, Standing, "waterAudio", "hit"),
        PropKind.Of(PropBuilder.Mailbox, LetterBox, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.Paint, PaintCan, Standing, "hit", "brokenGlass"),
        PropKind.Of(PropBuilder.Table, TableWithPot, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.TableStreet, StreetTable, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.TV, Television, Standing, "hit", "brokenGlass"),
        PropKind.Of(PropBuilder.Vase, GlazedVase, Standing, "place", "destroy"),
        PropKind.Of(PropBuilder.Watermelon, Melon, Standing, "place", "destroy"),
        PropKind.Of(AnimatedPropBuilder.Bucket, MopBucket, Small, "waterAudio", "place"),
        PropKind.Of(AnimatedPropBuilder.TrashCan, Bin, Small, "drop", "place"),
        PropKind.Of(AnimatedPropBuilder.Fountain, StoneFountain, new PropFootprint(new Vector3(2.6f, 2f, 2.6f)), "waterFirstSound", "waterSound"),
        PropKind.Of(AnimatedPropBuilder.Sink, Washbasin, Small, "waterFirstSound", "waterSound"),
        PropKind.Of(AnimatedPropBuilder.Parking, Car, new PropFootprint(new Vector3(2f, 2f, 4.2f), Turns: true), "deform"),
        PropKind.Of(AnimatedPropBuilder.FireExtObject, Extinguisher, Small, "place", "drop", "boom", "psik"),
        PropKind.Of(AnimatedPropBuilder.Toilet, ToiletBowl, Small, "place", "boom", "fire"),
        PropKind.Of(AnimatedPropBuilder.HandDyer, HandDryer, Small, "place", "dyer"),
        PropKind.Of(AnimatedPropBuilder.Umbrella, SunUmbrella, Standing, "place", "wind"),
        // The mower drives off the place it was parked on, so its spot stays on the mesh.
        PropKind.Of(MachineryPropBuilder.Lawnmover, Mower, PropFootprint.None, "place", "workSound"),
        PropKind.Of(MachineryPropBuilder.Conditioner, AirConditioner, Standing, "workSound", "place"),
        PropKind.Of(MachineryPropBuilder.SwingSpinner, Swing, Standing, "spin", "destroy"),
    ];

    static readonly Dictionary<string, PropKind> ByName = All.ToDictionary(k => k.Name);

    /// <summary>Every kind, by name.</summary>
    public static IReadOnlyList<string> Kinds { get; } = All.Select(k => k.Name).ToList();

    public static PropKind Kind(string name) =>
        ByName.TryGetValue(name, out var row) ? row : throw new ArgumentException("No prop of kind " + name, nameof(name));

    /// <summary>The row of a prop already made.</summary>
    public static PropKind Of(ActivObject prop) => Kind(prop.GetType().Name);

    public static ActivObject Build(Runtime rt, string kind, Vector3 position, int id) => Kind(kind).Build(rt, position, id);

    /// <summary>A prop of <paramref name="kind"/> on its ground spot under <paramref name="root"/>, turned by <paramref name="yaw"/>, its footprint kept off the paths.</summary>
    public static ActivObject Place(LevelKit kit, Transform root, string kind, Vector3 spot, float yaw, int id)
    {
        var row = Kind(kind);
        var prop = row.Build(kit.Runtime, spot, id);
        prop.Transform.SetParent(root);
        prop.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        if (row.Footprint.Keeps)
        {
            var size = row.Footprint.SizeAt(yaw);
            kit.NavObstacle(spot + new Vector3(0f, size.Y * 0.5f, 0f), size);
        }
        return prop;
    }
}
