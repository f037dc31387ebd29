using System.Numerics;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's loose things that the bat moves: the pupils' chairs in the classroom, the corridor's plants
/// (ferns), the bins of the classroom and the corridor, and a soccer ball at the corridor's west end. Each keeps a
/// footprint in the navigation bake where the static piece it replaces stood, so the teacher's paths stay
/// off them.
/// </summary>
public static class SchoolMovableProps
{
    /// <summary>Where the pupils' desks stand; each chair is tucked behind its desk.</summary>
    public static IEnumerable<Vector3> PupilDesks()
    {
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                yield return Floor(-10f + col * 3f, -7.4f + row * 2.1f);
    }

    public static readonly Vector3 SoccerBall = Floor(-19.5f, 2.4f);

    public sealed record Result(IReadOnlyList<DeskAndChair> Chairs, IReadOnlyList<FernMoveObject> Ferns, IReadOnlyList<DefaultMoveObject> Bins, BallMoveObject Ball);

    public static Result Build(LevelKit kit)
    {
        var props = new MovablePropBuilder(kit.Runtime, kit.Colors);
        var room = kit.Group("Movable Props", Vector3.Zero);

        var chairs = new List<DeskAndChair>();
        foreach (var desk in PupilDesks())
        {
            var at = desk + new Vector3(0f, 0f, 0.6f);
            chairs.Add(props.Chair(at, 180f, room.Transform));
            kit.NavObstacle(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.6f, 0.44f));
        }

        var ferns = new List<FernMoveObject>();
        foreach (var (at, size) in new[] { (Floor(West + 0.6f, -0.4f), 1.2f), (Floor(West + 0.6f, 2.4f), 1.2f), (Floor(20.8f, -0.4f), 1f), (Floor(20.8f, 2.4f), 1f) })
        {
            ferns.Add(props.Fern(at, room.Transform, size));
            // Its fronds are solid too (the bat strikes them), so the way keeps off their width, not the pot's.
            kit.NavObstacle(at + new Vector3(0f, 0.65f * size, 0f), new Vector3(0.9f, 1.3f, 0.9f) * size);
        }

        var bins = new List<DefaultMoveObject>();
        foreach (var at in new[] { Floor(-11.4f, -11.9f), Floor(-12.8f, -0.5f), Floor(4.5f, -0.5f) })
        {
            bins.Add(props.Bin(at, room.Transform));
            kit.NavObstacle(at + new Vector3(0f, 0.275f, 0f), new Vector3(0.4f, 0.55f, 0.4f));
        }

        return new Result(chairs, ferns, bins, props.Ball(SoccerBall, 1, room.Transform));
    }
}
