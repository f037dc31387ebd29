using System.Globalization;
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.SchoolLayout;

namespace Mischief.Game;

/// <summary>
/// The school's pickups, each a picture of its item floating over a table with its zone around it: the
/// free ones (the out door's key and a bat in the art room, the library's key in the canteen), taken with F
/// and offered again once used up; and in the canteen the items a rewarded ad gives (reward ids 3 to 6).
/// </summary>
public static class SchoolPickups
{
    const float TableTop = 0.77f;

    /// <summary>Item, strength and table of every free pickup; a key has one use.</summary>
    public static IReadOnlyList<(int ItemId, int Strength, Vector3 Table)> Free { get; } =
    [
        (SchoolDoors.OutDoorKeyId, 1, Floor(-17.5f, -7f)),
        (SchoolDoors.GhostDoorKeyId, 1, Floor(12.5f, 9.2f)),
        (0, 3, Floor(-16.3f, -3.8f)),
    ];

    /// <summary>Rewarded-ad id and table of every zone that offers an ad's item.</summary>
    public static IReadOnlyList<(int RewardId, Vector3 Table)> ForAds { get; } =
    [
        (3, Floor(7.5f, 6f)),
        (4, Floor(12.5f, 6f)),
        (5, Floor(17.5f, 6f)),
        (6, Floor(7.5f, 9.2f)),
    ];

    public sealed class Result
    {
        public required IReadOnlyList<TriggerCollectFreeObject> Free { get; init; }
        public required IReadOnlyList<TriggerTakeItem> ForAds { get; init; }
    }

    public static Result Build(Runtime rt, GameManager hub)
    {
        var root = rt.CreateObject("Pickups").Transform;
        var free = new List<TriggerCollectFreeObject>();
        foreach (var (id, strength, table) in Free) free.Add(FreeItem(rt, root, id, strength, table));

        var ads = new List<TriggerTakeItem>();
        foreach (var (reward, table) in ForAds)
        {
            int id = hub.RewardToItemMap[reward];
            var go = Zone(rt, root, "Ad Item " + Text(reward), table);
            var zone = go.AddComponent<TriggerTakeItem>();
            zone.item = go.AddComponent<Item>();
            zone.item.ItemId = id;
            zone.rewardId = Text(reward);
            zone.activeColor = new Color(1f, 1f, 1f, 1f);
            zone.inActiveCollor = new Color(0.4f, 0.4f, 0.4f, 1f);
            zone.icon = Picture(rt, go.Transform, table, id);
            // The picture sits on a plate; the plate, the picture, its "AD" tag and its F dim while the item is owned.
            var picture = zone.icon.Transform.Parent!;
            zone.button = Plate(picture);
            zone.iconAd = Tag(rt, picture, "Ad Badge", new Vector2(1f, 1f), "AD");
            zone.fsprite = Tag(rt, picture, "F Badge", new Vector2(0f, 1f), "F");
            zone.panel = WorkPropBuilder.Prompt(rt, go.Transform, PromptPoint(table), zone.TakeItem);
            ads.Add(zone);
        }
        return new Result { Free = free, ForAds = ads };
    }

    /// <summary>A free pickup: the item's picture floating over a table top at <paramref name="table"/>'s height, with its zone and prompt.</summary>
    public static TriggerCollectFreeObject FreeItem(Runtime rt, Transform root, int id, int strength, Vector3 table)
    {
        var go = Zone(rt, root, "Free Item " + Text(id), table);
        var zone = go.AddComponent<TriggerCollectFreeObject>();
        zone.item = go.AddComponent<Item>();
        zone.item.ItemId = id;
        zone.item.strength = strength;
        zone.parent = Picture(rt, go.Transform, table, id).Transform.Parent!.Parent!.GameObject;
        zone.panel = WorkPropBuilder.Prompt(rt, go.Transform, PromptPoint(table), zone.TakeItems);
        return zone;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static Vector3 PromptPoint(Vector3 table) => table + new Vector3(0f, TableTop + 0.85f, 0f);

    internal static GameObject Zone(Runtime rt, Transform root, string name, Vector3 table)
    {
        var go = rt.CreateObject(name, root);
        go.Transform.Position = table + new Vector3(0f, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 2f);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The item's picture over the table, turned to the camera.</summary>
    internal static Image Picture(Runtime rt, Transform zone, Vector3 table, int itemId)
    {
        var holder = rt.CreateObject("Picture Holder", zone);
        holder.Transform.Position = table + new Vector3(0f, TableTop + 0.35f, 0f);
        var bill = holder.AddComponent<BillboardSprite>();
        bill.minScale = 0.005f;
        bill.maxScale = 0.009f;
        // The billboard turns its forward to the camera; a world canvas shows its face toward its back.
        var go = rt.CreateObject("Picture", holder.Transform);
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(go).SizeDelta = new Vector2(116f, 116f);
        var icon = rt.CreateObject("Icon", go.Transform);
        RectTransform.Of(icon).SizeDelta = new Vector2(100f, 100f);
        var image = icon.AddComponent<Image>();
        image.Sprite = ItemIcons.For(itemId);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The plate behind an ad item's picture.</summary>
    static Image Plate(Transform picture)
    {
        var image = picture.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.85f);
        return image;
    }

    /// <summary>A little tag in a corner of an ad item's picture.</summary>
    static Image Tag(Runtime rt, Transform picture, string name, Vector2 corner, string caption)
    {
        var go = rt.CreateObject(name, picture);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.SizeDelta = new Vector2(40f, 26f);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.95f, 0.75f, 0.2f, 1f);
        var label = rt.CreateObject("Label", go.Transform).AddComponent<Text>();
        RectTransform.Of(label.GameObject).SizeDelta = new Vector2(40f, 26f);
        label.Value = caption;
        label.FontSize = 18;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.1f, 0.1f, 0.1f, 1f);
        return image;
    }
}
