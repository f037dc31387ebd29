using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The work's tools, free for the taking, each on a crate beside its job: the watering can by the flower
/// beds, the shovel by the dig spots, the rake by the leaf heaps. A guide arrow over the can shows the way
/// to the work once the opening ends.
/// </summary>
public static class SiteTools
{
    public const int WaterCanId = 12, ShovelId = 10, RakeId = 11;

    public static IReadOnlyList<(int ItemId, Vector3 Spot)> Tools { get; } =
    [
        (WaterCanId, WaterCanSpot),
        (ShovelId, ShovelSpot),
        (RakeId, RakeSpot),
    ];

    public static List<TriggerCollectFreeObject> Build(LevelKit kit)
    {
        var rt = kit.Runtime;
        var root = kit.Group("Tools", Vector3.Zero);
        var pickups = new List<TriggerCollectFreeObject>();
        foreach (var (id, spot) in Tools)
        {
            kit.Box("Tool Crate", root, spot + new Vector3(0f, 0.385f, 0f), new Vector3(0.8f, 0.77f, 0.6f), kit.Colors.LightWood);
            // The tools do not wear out: one take is enough for the whole job.
            pickups.Add(ItemPickups.FreeItem(rt, root, id, 3, spot));
        }
        return pickups;
    }

    /// <summary>Made once the hub stands: the activator listens to its bus from the start.</summary>
    public static ArrowActivatorPB Arrow(LevelKit kit)
    {
        var root = kit.Group("Guide", Vector3.Zero);
        var arrow = kit.Group("Guide Arrow", WaterCanSpot + new Vector3(0f, 2.4f, 0f), 0f, root);
        var yellow = new Color(1f, 0.85f, 0.15f);
        PropKit.Solid(kit.Runtime, arrow, "shaft", PrimitiveKind.Box, new Vector3(0.12f, 0.5f, 0.12f), yellow, new Vector3(0f, 0.25f, 0f), solid: false);
        var head = PropKit.Solid(kit.Runtime, arrow, "head", PrimitiveKind.Box, new Vector3(0.32f, 0.32f, 0.12f), yellow, Vector3.Zero, solid: false);
        head.Transform.LocalRotation = MathX.Euler(0f, 0f, 45f);
        arrow.GameObject.SetActive(false);
        var activator = kit.Runtime.CreateObject("Arrow Activator", root).AddComponent<ArrowActivatorPB>();
        activator.arrow = arrow;
        return activator;
    }
}
