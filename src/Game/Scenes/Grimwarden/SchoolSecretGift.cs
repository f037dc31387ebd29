using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The room behind the secret door: a narrow store along the canteen's south wall, walled off from the
/// canteen, so the only way in is the door the three endings untie. At its east end the secret gift (the
/// super bat, the web shooter and the bubble gun) floats over a stand, given once per install.
/// </summary>
public static class SchoolSecretGift
{
    public const int SuperBatId = 5, WebShooterId = 21, BubbleGunId = 23;
    public static readonly int[] Items = [SuperBatId, WebShooterId, BubbleGunId];

    /// <summary>The store's back wall (its centre line) and west wall; it runs east to the building's wall.</summary>
    public const float BackZ = 4.8f, WestX = 14.5f;
    /// <summary>The stand the gift floats over, past the door leaf a shove leaves against the back wall.</summary>
    public static readonly Vector3 Stand = Floor(20.2f, 3.95f);

    /// <summary>Before the navigation bake: the store's walls.</summary>
    public static void BuildRoom(LevelKit kit)
    {
        var c = kit.Colors;
        var room = kit.Group("Secret Store", Vector3.Zero);
        const float t = 0.2f, h = WallHeight;
        float depth = BackZ - CorridorNorth;
        kit.Box("back wall", room, new Vector3((WestX + East) / 2, FloorY + h / 2, BackZ), new Vector3(East - WestX + t, h, t), c.Wall);
        kit.Box("west wall", room, new Vector3(WestX, FloorY + h / 2, CorridorNorth + depth / 2), new Vector3(t, h, depth), c.Wall);
        kit.Box("stand", room, Stand + new Vector3(0f, 0.385f, 0f), new Vector3(0.6f, 0.77f, 0.6f), c.Wood);
    }

    public static SecretGifTrigger Build(Runtime rt)
    {
        var root = rt.CreateObject("Secret Gift").Transform;
        var go = ItemPickups.Zone(rt, root, "Secret Gift Zone", Stand);
        var box = go.GetComponent<BoxCollider>()!;
        box.Size = new Vector3(3f, 2f, BackZ - CorridorNorth);
        go.Transform.Position = new Vector3(Stand.X, FloorY + 1f, (BackZ + CorridorNorth) / 2);
        var zone = go.AddComponent<SecretGifTrigger>();
        ItemPickups.AddItems(rt, go, zone.items, Items);
        // The three pictures side by side over the stand across the store, seen from its door, the bat in the middle.
        var shown = rt.CreateObject("Gift", go.Transform);
        for (int i = 0; i < Items.Length; i++)
        {
            ItemPickups.Picture(rt, shown.Transform, Stand + new Vector3(0f, 0f, (1 - i) * 0.45f), Items[(i + 2) % Items.Length]);
        }
        zone.parent = shown;
        zone.panel = WorkPropBuilder.Prompt(rt, go.Transform, ItemPickups.PromptPoint(Stand) + new Vector3(0f, 0.25f, 0f), zone.TakeItems);
        return zone;
    }
}
