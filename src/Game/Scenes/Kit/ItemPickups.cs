using System.Globalization;
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// A pickup any episode sets out: the picture of its item floating over a table top, turned to the camera,
/// inside a zone the player walks into, with its F prompt over the picture.
/// </summary>
public static class ItemPickups
{
    public const float TableTop = 0.77f;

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

    /// <summary>The items a zone that gives several at once hands over, one child object each.</summary>
    public static void AddItems(Runtime rt, GameObject zone, List<Item> items, IEnumerable<int> ids)
    {
        foreach (int id in ids)
        {
            var item = rt.CreateObject("Item " + Text(id), zone.Transform).AddComponent<Item>();
            item.ItemId = id;
            items.Add(item);
        }
    }

    /// <summary>Where the prompt of a pickup on <paramref name="table"/> floats: over its picture.</summary>
    public static Vector3 PromptPoint(Vector3 table) => table + new Vector3(0f, TableTop + 0.85f, 0f);

    /// <summary>The pickup's zone, a box the player walks into around <paramref name="table"/>.</summary>
    public static GameObject Zone(Runtime rt, Transform root, string name, Vector3 table)
    {
        var go = rt.CreateObject(name, root);
        go.Transform.Position = table + new Vector3(0f, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 2f);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>The item's picture over the table, turned to the camera.</summary>
    public static Image Picture(Runtime rt, Transform zone, Vector3 table, int itemId)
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
}
