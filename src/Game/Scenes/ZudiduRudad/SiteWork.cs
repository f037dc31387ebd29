using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>The site's jobs: the garden's flower beds to water, the site's dig spots and the leaf heaps under the garden's trees.</summary>
public static class SiteWork
{
    public sealed record Result(IReadOnlyList<ActiveBushFlowers> Beds, IReadOnlyList<ActiveGround> DigSpots, IReadOnlyList<ActiveLeaves> LeafHeaps)
    {
        public int Count => Beds.Count + DigSpots.Count + LeafHeaps.Count;
    }

    public static Result Build(LevelKit kit)
    {
        var rt = kit.Runtime;
        var root = kit.Group("Work", Vector3.Zero);
        var beds = FlowerBeds.Select(p => WorkPropBuilder.FlowerBed(rt, p, 180f)).ToList();
        var digs = DigSpots.Select(p => WorkPropBuilder.DigSpot(rt, p)).ToList();
        var leaves = LeafHeaps.Select(p => WorkPropBuilder.LeafHeap(rt, p)).ToList();
        foreach (var target in beds.Cast<Component>().Concat(digs).Concat(leaves)) target.Transform.SetParent(root);
        // The beds stand; the worker walks round them. Dirt and leaves lie flat and are walked over.
        foreach (var bed in FlowerBeds) kit.NavObstacle(bed + new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.5f, 0.9f));
        return new Result(beds, digs, leaves);
    }
}
