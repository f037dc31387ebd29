using System.Numerics;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The loose things the bat moves: the café chairs on the pavement, the street bins, crates on the site,
/// the potted plants at the site's sign and a football in the playground. Each keeps a footprint in the
/// navigation bake, so the worker's paths stay off them.
/// </summary>
public static class SiteMovableProps
{
    public static readonly Vector3 Football = At(17.5f, -19f);

    public sealed record Result(IReadOnlyList<DeskAndChair> Chairs, IReadOnlyList<DefaultMoveObject> Crates,
        IReadOnlyList<DefaultMoveObject> Bins, IReadOnlyList<FernMoveObject> Plants, BallMoveObject Ball);

    public static Result Build(LevelKit kit)
    {
        var props = new MovablePropBuilder(kit.Runtime, kit.Colors);
        var root = kit.Group("Movable Props", Vector3.Zero).Transform;
        var table = SitePranks.Pranks.Single(p => p.Kind == nameof(TableStreet)).Spot;

        var chairs = new List<DeskAndChair>();
        foreach (var (dx, dz, yaw) in new[] { (-0.95f, 0f, 90f), (0.95f, 0f, 270f) })
        {
            var at = table + new Vector3(dx, 0f, dz);
            chairs.Add(props.Chair(at, yaw, root));
            kit.NavObstacle(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.6f, 0.44f));
        }

        var crates = new List<DefaultMoveObject>();
        foreach (var (at, size) in new[] { (At(-17f, 15f), new Vector3(0.8f)), (At(-16.8f, 16.1f), new Vector3(0.6f)), (At(4f, 20f), new Vector3(0.9f, 0.7f, 0.9f)) })
        {
            crates.Add(props.Crate(at, size, 0f, root));
            kit.NavObstacle(at + new Vector3(0f, size.Y / 2, 0f), size);
        }

        var bins = new List<DefaultMoveObject>();
        foreach (var at in new[] { At(-3f, StreetNorth + 0.6f), At(8f, StreetSouth - 0.6f), At(-22f, StreetSouth - 0.6f) })
        {
            bins.Add(props.Bin(at, root));
            kit.NavObstacle(at + new Vector3(0f, 0.275f, 0f), new Vector3(0.4f, 0.55f, 0.4f));
        }

        var plants = new List<FernMoveObject>();
        foreach (var at in new[] { At(-3f, SiteSouth - 0.7f), At(5.2f, SiteSouth - 0.7f) })
        {
            plants.Add(props.Fern(at, root));
            kit.NavObstacle(at + new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 1.3f, 0.9f));
        }

        return new Result(chairs, crates, bins, plants, props.Ball(Football, 1, root));
    }
}
