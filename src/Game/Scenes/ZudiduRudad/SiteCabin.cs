using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The site cabin's room: thin container walls round a floor level with the step, the door standing open
/// to the south, and on the desk at the back the set of spare gadgets (the web shooter and the bubble gun)
/// a player takes once with F.
/// </summary>
public static class SiteCabin
{
    public const float Width = 7f, Depth = 4f, Height = 2.7f, Wall = 0.12f, DoorWidth = 1.4f, DoorLeaf = 2.1f, FloorTop = 0.2f;
    /// <summary>The web shooter and the bubble gun.</summary>
    public static readonly int[] Gadgets = [21, 23];
    /// <summary>The desk against the back wall, west of the door, in the cabin's space.</summary>
    public static readonly Vector3 Desk = new(-1.8f, FloorTop, 1.45f);

    /// <summary>Before the navigation bake: the walls, the floor and the desk in the cabin's group.</summary>
    public static void BuildRoom(LevelKit kit, Transform cabin, Material paint)
    {
        var c = kit.Colors;
        float hw = Width / 2, hd = Depth / 2, y = Height / 2;
        kit.Walkable(kit.Box("floor", cabin, new Vector3(0f, FloorTop / 2, 0f), new Vector3(Width - 2 * Wall, FloorTop, Depth - 2 * Wall), c.DarkMetal));
        kit.Box("back", cabin, new Vector3(0f, y, hd - Wall / 2), new Vector3(Width, Height, Wall), paint);
        kit.Box("west", cabin, new Vector3(-hw + Wall / 2, y, 0f), new Vector3(Wall, Height, Depth), paint);
        kit.Box("east", cabin, new Vector3(hw - Wall / 2, y, 0f), new Vector3(Wall, Height, Depth), paint);
        float side = (Width - DoorWidth) / 2;
        foreach (float sign in new[] { -1f, 1f })
            kit.Box("front", cabin, new Vector3(sign * (DoorWidth / 2 + side / 2), y, -hd + Wall / 2), new Vector3(side, Height, Wall), paint);
        // The doorway is open up to the roof: the player stands on the floor a step up, and a lintel at a
        // door's height caught his head. The door stands open against the front wall, east of the doorway.
        kit.Box("door", cabin, new Vector3(DoorWidth / 2 + 0.45f, FloorTop + DoorLeaf / 2, -hd - 0.05f), new Vector3(0.9f, DoorLeaf, 0.04f), c.WindowFrame, solid: false);
        kit.Box("desk", cabin, Desk + new Vector3(0f, 0.385f, 0f), new Vector3(1.8f, 0.77f, 0.7f), c.Wood);
    }

    /// <summary>The gadgets' zone over the desk: both given at once, then the desk is empty.</summary>
    public static TriggerCollectMoreObjects Build(Runtime rt)
    {
        var desk = CabinCenter + Desk;
        var root = rt.CreateObject("Cabin Gadgets").Transform;
        var go = ItemPickups.Zone(rt, root, "Cabin Gadgets Zone", desk);
        go.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 2f, 2.2f);
        go.Transform.Position = desk + new Vector3(0f, 1f, -0.6f);
        var zone = go.AddComponent<TriggerCollectMoreObjects>();
        var shown = rt.CreateObject("Gadgets", go.Transform);
        ItemPickups.AddItems(rt, go, zone.items, Gadgets);
        for (int i = 0; i < Gadgets.Length; i++)
        {
            ItemPickups.Picture(rt, shown.Transform, desk + new Vector3((i - 0.5f) * 0.6f, FloorTop - 0.2f, 0f), Gadgets[i]);
        }
        zone.parent = shown;
        zone.panel = WorkPropBuilder.Prompt(rt, go.Transform, ItemPickups.PromptPoint(desk) + new Vector3(0f, 0.2f, 0f), zone.TakeItems);
        return zone;
    }
}
