using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Gives the held work tools and keys their components, so that equipping one switches it on: the shovel
/// with its hit mark and thuds, the rake with its dust, the watering can with its stream, the screwdriver,
/// and the two held keys with their item ids.
/// </summary>
public static class HeldToolsBuilder
{
    /// <summary>Item ids of the two held keys; the big-room key shares the out-door key's object.</summary>
    public const int OutDoorKeyId = 8;
    public const int GhostKeyId = 9;

    static readonly Color Dust = new(0.6f, 0.5f, 0.35f, 0.8f);
    static readonly Color Mark = new(0.12f, 0.1f, 0.09f, 1f);

    public static void Equip(Runtime rt, HeldItems held, HandAnimation hands, EquipmentHandler equipment, int strikeLayers)
    {
        Shovel(rt, held.Shovel, hands, strikeLayers);
        Rake(rt, held.Rake, hands);
        WaterCan(rt, held.WaterCan, hands);
        ScrewDriver(rt, held.ScrewDriver, hands);
        Key(held.OutDoorKey, OutDoorKeyId, equipment);
        Key(held.GhostKey, GhostKeyId, equipment);
    }

    static void Shovel(Runtime rt, GameObject held, HandAnimation hands, int strikeLayers)
    {
        var shovel = held.AddComponent<Shovel>();
        shovel.handAnimation = hands;
        shovel.layerMask = strikeLayers;
        shovel.hitSprite = HitMark(rt);
        var t = held.Transform;
        shovel.attack = ToolSoundSources.Source(rt, t, "attack", ToolSounds.Swing);
        shovel.hit = ToolSoundSources.Source(rt, t, "hit", ToolSounds.Hit, spatialBlend: 1f);
        shovel.hitGround = ToolSoundSources.Source(rt, t, "hitGround", ToolSounds.HitGround);
        shovel.hitBody = ToolSoundSources.Source(rt, t, "hitBody", ToolSounds.HitBody);
    }

    /// <summary>A flat dark scuff, one unit across until the strike sizes it; it faces along its forward.</summary>
    static BatHitSprite HitMark(Runtime rt)
    {
        var template = rt.CreateTemplate("HitMark");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(1f, 1f, 0.05f));
        renderer.SharedMaterial = new Material(Mark, "HitMark");
        return template.AddComponent<BatHitSprite>();
    }

    static void Rake(Runtime rt, GameObject held, HandAnimation hands)
    {
        var rake = held.AddComponent<Rake>();
        rake.handAnimation = hands;
        var t = held.Transform;
        rake.useSound = ToolSoundSources.Source(rt, t, "useSound", ToolSounds.RakeAir);
        rake.useStoneSound = ToolSoundSources.Source(rt, t, "useStoneSound", ToolSounds.RakeStone);
        // The tines reach below the view's centre: the ray leans down to where they scrape.
        rake.camRayOffset = new Vector3(0f, -0.35f, 0f);
        var dust = rt.CreateObject("smokeRakeFX", t).AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = true;
        dust.EmissionRate = 40f;
        dust.StartColor = Dust;
        dust.ColorOverLifetimeStart = Dust;
        dust.ColorOverLifetimeEnd = Dust with { A = 0f };
        dust.StartSize = 0.12f;
        dust.EndSizeMultiplier = 2f;
        dust.StartLifetime = 0.7f;
        dust.StartSpeed = 0.6f;
        dust.Shape = ParticleShape.Sphere;
        dust.ShapeRadius = 0.2f;
        dust.GravityModifier = -0.05f;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        rake.smokeRakeFX = dust;
    }

    static void WaterCan(Runtime rt, GameObject held, HandAnimation hands)
    {
        var can = held.AddComponent<WaterCan>();
        can.handAnimation = hands;
        var t = held.Transform;
        can.waterSound = ToolSoundSources.Source(rt, t, "waterSound", ToolSounds.Pour);
        var stream = PropKit.Effect(rt, t, "waterFx", new Vector3(0f, 0.03f, 0.25f), PropKit.WaterBlue, stream: true);
        var fx = stream.GetComponent<ParticleSystem>()!;
        fx.StartSpeed = 1.5f;
        fx.StartSize = 0.05f;
        fx.GravityModifier = 0.8f;
        // Tipped to pour: the can is held nearly upright, so the stream leaves the rose downward.
        stream.Transform.LocalRotation = MathX.Euler(75f, 0f, 0f);
        can.waterFx = stream;
    }

    static void ScrewDriver(Runtime rt, GameObject held, HandAnimation hands)
    {
        var driver = held.AddComponent<ScrewDriver>();
        driver.handAnimation = hands;
        driver.useSound = ToolSoundSources.Source(rt, held.Transform, "useSound", ToolSounds.Ratchet);
    }

    static void Key(GameObject held, int id, EquipmentHandler equipment)
    {
        var key = held.AddComponent<Key>();
        key.myKeyID = id;
        key.equipment = equipment;
    }
}
