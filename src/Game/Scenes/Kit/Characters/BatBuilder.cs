using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Arms the held bat and the super bat: each gets its <see cref="Bat"/> with the swing, strike and body
/// sounds, and both leave the same hit mark, a dark dent with cracks one unit across (the bat scales it).
/// </summary>
public static class BatBuilder
{
    /// <summary>The push a strike gives a movable prop (an impulse, so a 2 kg chair leaves at 3 units a second).</summary>
    public const float Force = 6f;

    static readonly Color Dent = new(0.16f, 0.14f, 0.13f);
    static readonly Color Crack = new(0.08f, 0.07f, 0.07f);

    public static void Arm(Runtime rt, HeldItems held, HandAnimation hands, int layerMask)
    {
        var mark = HitMark(rt);
        Arm(rt, held.Bat, hands, layerMask, mark, false);
        Arm(rt, held.SuperBat, hands, layerMask, mark, true);
    }

    static Bat Arm(Runtime rt, GameObject item, HandAnimation hands, int layerMask, BatHitSprite mark, bool infinity)
    {
        var bat = item.AddComponent<Bat>();
        bat.force = Force;
        bat.hitSprite = mark;
        bat.handAnimation = hands;
        bat.layerMask = layerMask;
        bat.infinityItem = infinity;
        bat.attack = Source(rt, item, BatSounds.Attack, 0f);
        bat.hit = Source(rt, item, BatSounds.Hit, 1f);
        bat.hitBody = Source(rt, item, BatSounds.HitBody, 0f);
        return bat;
    }

    static AudioSource Source(Runtime rt, GameObject item, string clip, float spatial)
    {
        var source = rt.CreateObject(item.Name + " " + clip, item.Transform).AddComponent<AudioSource>();
        source.Clip = BatSounds.Clip(clip);
        source.PlayOnAwake = false;
        source.SpatialBlend = spatial;
        return source;
    }

    /// <summary>The mark's template, facing along +Z as the strike's normal does.</summary>
    static BatHitSprite HitMark(Runtime rt)
    {
        var template = rt.CreateTemplate("BatHitSprite");
        var sprite = template.AddComponent<BatHitSprite>();
        var p = new PrimitiveParts(rt);
        var flat = new Vector3(90f, 0f, 0f);
        p.Part("dent", template.Transform, p.Merged("bat dent", PrimitivePiece.At(p.Cylinder(0.35f, 0.02f), Vector3.Zero, flat)), Dent, Vector3.Zero);
        var line = p.Box(new Vector3(0.5f, 0.07f, 0.03f));
        var cracks = new PrimitivePiece[5];
        for (int i = 0; i < cracks.Length; i++)
        {
            float angle = i * 72f + (i % 2) * 20f;
            float a = angle * MathX.Deg2Rad;
            cracks[i] = PrimitivePiece.At(line, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.3f, new Vector3(0f, 0f, angle));
        }
        p.Part("cracks", template.Transform, p.Merged("bat cracks", cracks), Crack, new Vector3(0f, 0f, 0.005f));
        return sprite;
    }
}
