using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.EscapeLayout;

namespace Mischief.Game;

/// <summary>
/// The free items along the way (the temporary guns and ball where the stages expect them, the
/// screwdriver before the vent), the vent grille with its screws, the big room's lock with its padlock,
/// and the exit.
/// </summary>
public sealed class EscapePickups
{
    public IReadOnlyList<TriggerCollectFreeObject> Pickups { get; private init; } = [];
    public ActiveVentilationGrille Vent { get; private init; } = null!;
    public TriggerLock Lock { get; private init; } = null!;
    public DoorLock Padlock { get; private init; } = null!;
    public TriggerEscapeDoor Exit { get; private init; } = null!;

    static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 0.6f);

    public static EscapePickups Build(LevelKit kit)
    {
        var pickups = new List<TriggerCollectFreeObject>();
        foreach (var (item, spot) in EscapeLayout.Pickups) pickups.Add(Pickup(kit, item, spot));
        var vent = WorkPropBuilder.VentGrille(kit.Runtime, VentWallPoint, 180f, new Vector2(1.1f, 0.7f), airGrille: false);
        var (lockZone, padlock) = BigRoomLock(kit);
        return new EscapePickups { Pickups = pickups, Vent = vent, Lock = lockZone, Padlock = padlock, Exit = BuildExit(kit) };
    }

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
        var shown = kit.Group("Item", new Vector3(0f, 0.95f, 0f), 0f, root);
        var size = itemId == PrankBallTemp ? new Vector3(0.3f, 0.3f, 0.3f) : new Vector3(0.16f, 0.16f, 0.45f);
        if (itemId == PrankBallTemp) kit.Ball("Body", shown, Vector3.Zero, size, ItemColor(itemId));
        else kit.Box("Body", shown, Vector3.Zero, size, ItemColor(itemId), solid: false);
        var item = shown.GameObject.AddComponent<Item>();
        item.ItemId = itemId;
        item.strength = itemId == ScrewdriverId ? 1 : 3;

        var zoneGo = rt.CreateObject("Pickup Zone", root);
        zoneGo.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 2f, 2.2f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerCollectFreeObject>();
        zone.parent = shown.GameObject;
        zone.item = item;
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, spot + new Vector3(0f, 1.4f, 0f), zone.TakeItems);
        return zone;
    }

    /// <summary>The padlock on the big room's door and the zone in front of it that opens it with the key in hand.</summary>
    static (TriggerLock, DoorLock) BigRoomLock(LevelKit kit)
    {
        var rt = kit.Runtime;
        var padlock = kit.Group("Big Room Padlock", PadlockSpot);
        var up = kit.Box("Shackle", padlock, new Vector3(0f, 0.1f, 0f), new Vector3(0.14f, 0.12f, 0.04f), kit.Colors.Metal, solid: false);
        var down = kit.Box("Body", padlock, Vector3.Zero, new Vector3(0.18f, 0.16f, 0.08f), kit.Colors.Gold, solid: false);
        var doorLock = padlock.GameObject.AddComponent<DoorLock>();
        doorLock.myKeyID = BigRoomKeyId;
        doorLock.rbUp = Held(up);
        doorLock.rbDown = Held(down);
        var sound = padlock.GameObject.AddComponent<AudioSource>();
        sound.Clip = PropSounds.Thud("Padlock.open");
        sound.PlayOnAwake = false;
        sound.SpatialBlend = 1f;
        doorLock.openSound = sound;

        var zoneGo = rt.CreateObject("Big Room Lock Zone");
        zoneGo.Transform.Position = LockZone;
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 2f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerLock>();
        zone.myKeyId = BigRoomKeyId;
        zone.activeColor = Color.White;
        zone.inActiveCollor = Dim;
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, PadlockSpot + new Vector3(0f, 0.4f, -0.3f), zone.OpenLock);
        // Seen from the laser room, south of the door.
        zone.panel.Rotation = MathX.Euler(0f, 180f, 0f);
        WorkPropBuilder.LockBadge(rt, zone, BigRoomKeyId);
        return (zone, doorLock);
    }

    static Rigidbody Held(GameObject part)
    {
        part.AddComponent<BoxCollider>().Size = new Vector3(0.14f, 0.12f, 0.06f);
        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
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
        box.Size = new Vector3(3f, 2.4f, 2f);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<TriggerEscapeDoor>();
        zone.panel = WorkPropBuilder.Prompt(rt, zoneGo.Transform, ExitZone + new Vector3(0f, 0.4f, 0.4f), zone.StartOut);
        return zone;
    }
}
