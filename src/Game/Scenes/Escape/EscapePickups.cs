/*
 * Builds the things the player takes or opens on the way out: item stands, the vent grille, the
 * padlocked door of the big room and the exit. EscapeLevel calls Build once while the world is
 * made and keeps the result, whose properties are set only there. Spots and item ids come from
 * EscapeLayout, so moving a stand means editing its Rooms table. Stands, lock and exit share one
 * pattern: a trigger zone with a prompt in front of something visible, and for the stands and the
 * exit the prompt is handed the zone's own method as its action.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The free items along the way (the temporary guns and ball where the stages expect them, the
/// screwdriver before the vent), the vent grille with its screws, the big room's lock with its padlock,
/// and the exit.
/// </summary>
public sealed class EscapePickups
{
    /// <summary>
    /// In walking order, one per stand in Rooms: ids 14, 13, 16, 14, 17. The gravity gun lies out
    /// twice, so neither an item id nor the object name "Pickup 14" picks out a single stand.
    /// </summary>
    public IReadOnlyList<TriggerCollectFreeObject> Pickups { get; private init; } = [];
    public ActiveVentilationGrille Vent { get; private init; } = null!;
    public TriggerLock Lock { get; private init; } = null!;
    public DoorLock Padlock { get; private init; } = null!;
    public GshostDoor BigRoomDoor { get; private init; } = null!;
    public TriggerEscapeDoor Exit { get; private init; } = null!;

    public static EscapePickups Build(LevelKit kit)
    {
        var pickups = new List<TriggerCollectFreeObject>();
        foreach (var (item, spot) in EscapeLayout.Pickups) pickups.Add(Pickup(kit, item, spot));
        var vent = WorkPropBuilder.VentGrille(kit.Runtime, VentWallPoint, 180f, new Vector2(1.1f, 0.7f), airGrille: false);
        var (lockZone, padlock, door) = BigRoomLock(kit);
        return new EscapePickups { Pickups = pickups, Vent = vent, Lock = lockZone, Padlock = padlock, BigRoomDoor = door, Exit = BuildExit(kit) };
    }

    /// <summary>
    /// Ids without an arm of their own fall through to the screwdriver's yellow and its material
    /// name, so a new kind of item needs an arm here.
    /// </summary>
    static Material ItemColor(int item) => item switch
    {
        GravityGunTemp => new Material(new Color(0.3f, 0.8f, 0.95f), "Gravity Gun"),
        SuperPistolTemp => new Material(new Color(0.95f, 0.45f, 0.1f), "Super Pistol"),
        PrankBallTemp => new Material(new Color(0.9f, 0.2f, 0.6f), "Prank Ball"),
        _ => new Material(new Color(0.95f, 0.8f, 0.2f), "Screwdriver"),
    };

    static TriggerCollectFreeObject Pickup(LevelKit kit, int itemId, Vector3 spot)
    {
        var rt = kit.Runtime;
        var root = kit.Group("Pickup " + itemId, spot);
        kit.Cylinder("Stand", root, Vector3.Zero, 0.6f, 0.8f, kit.Colors.DarkMetal);
        // The item gets a group of its own beside the stand, because the zone below takes this
        // group as its parent object; the stand stays outside it.
        var shown = kit.Group("Item", new Vector3(0f, 0.95f, 0f), 0f, root);
        var size = itemId == PrankBallTemp ? new Vector3(0.3f, 0.3f, 0.3f) : new Vector3(0.16f, 0.16f, 0.45f);
        if (itemId == PrankBallTemp) kit.Ball("Body", shown, Vector3.Zero, size, ItemColor(itemId));
        else kit.Box("Body", shown, Vector3.Zero, size, ItemColor(itemId), solid: false);
        var item = shown.GameObject.AddComponent<Item>();
        item.ItemId = itemId;
        item.strength = itemId == ScrewdriverId ? 1 : 3;

        var zoneGo = rt.CreateObject("Pickup Zone", root);
        zoneGo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Centred 1 above the floor and 2 high, the zone runs from the floor up to 2, and reaches
        // 1.1 to each side of the stand.
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 2f, 2.2f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerCollectFreeObject>();
        zone.parent = shown.GameObject;
        zone.item = item;
        // The prompt's point is the spot in world coordinates, not an offset from the zone, though
        // the zone is passed as its parent.
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, spot + new Vector3(0f, 1.4f, 0f), zone.TakeItems);
        return zone;
    }

    /// <summary>
    /// The big room's door, held shut, with its padlock and the zone in front of it: the key in hand opens
    /// both, and the player swings the leaf open.
    /// </summary>
    static (TriggerLock, DoorLock, GshostDoor) BigRoomLock(LevelKit kit)
    {
        var rt = kit.Runtime;
        var root = kit.Group("Big Room Door", Vector3.Zero);
        var leaf = DoorKit.Leaf(rt, root, "Big Room Door Leaf", At(HallAX, LaserNorth), 1.9f, new Color(0.35f, 0.25f, 0.2f, 1f));
        var door = leaf.AddComponent<GshostDoor>();
        // The leaf, the padlock and the lock zone must carry the same key id; change one and the
        // key no longer matches all three.
        door.keyId = BigRoomKeyId;
        door.doorRb = leaf.GetComponent<Rigidbody>();
        // Seen from the laser room, south of the door: the lock group's forward faces south.
        var group = kit.Group("Big Room Lock", At(HallAX, LaserNorth - 0.1f), 180f, root);
        var padlock = DoorKit.Padlock(rt, group, new Vector3(-0.7f, 1.05f, 0.1f), BigRoomKeyId, DoorKit.KeyGold);
        // The half turn flips local x and z: one step forward here is south, so the zone's point
        // lands at z 42 - 0.1 - 1 = 40.9, inside the laser room. The prompt's point goes through
        // TransformPoint because it is wanted in world space.
        var zone = WorkPropBuilder.LockZone(rt, group, new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 2f),
            group.TransformPoint(new Vector3(-0.7f, 1.5f, 0.15f)), BigRoomKeyId);
        return (zone, padlock, door);
    }

    static TriggerEscapeDoor BuildExit(LevelKit kit)
    {
        var rt = kit.Runtime;
        var door = kit.Group("Exit Door", ExitDoor);
        kit.Box("Leaf", door, new Vector3(0f, 1.1f, 0f), new Vector3(2.4f, 2.2f, 0.1f), kit.Colors.Green);
        kit.Box("Sign", door, new Vector3(0f, 2.5f, 0.2f), new Vector3(1.2f, 0.3f, 0.05f), kit.Colors.Green, solid: false);
        var zoneGo = rt.CreateObject("Exit Zone");
        zoneGo.Transform.Position = ExitZone;
        var box = zoneGo.AddComponent<BoxCollider>();
        // Around ExitZone (z -3, height 1.2) this spans z -4 to -2 and the floor to 2.4, so it
        // reaches right up to the leaf at z -4.
        box.Size = new Vector3(3f, 2.4f, 2f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerEscapeDoor>();
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, ExitZone + new Vector3(0f, 0.4f, 0.4f), zone.StartOut);
        return zone;
    }
}
