/*
 * Turns lists of coloured primitive pieces into one game object per held item. Build makes the
 * shared PrimitiveParts and calls a method for each item, which lays out its pieces and hands them
 * to Item, giving one child object per colour, or to MaterialItem, giving one renderer with a
 * material slot per colour. Both switch the finished object off before returning it.
 * HeldGunsBuilder and HeldToolsBuilder take the returned HeldItems and add components to these
 * objects, so Build has to run before them. Some of their offsets repeat measurements from the
 * shapes here, so the two must be changed together.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>
/// Builds the held items from primitives under the first-person hands. Items gripped in the fist hang from
/// the hand's item mount, drawn with the handle on the mount's +Y and the front along +Z; the paper ball
/// and the glue bomb lie in the palm, the web shooter is strapped to the wrist.
/// </summary>
public static class HeldItemsBuilder
{
    static readonly Color Wood = new(0.72f, 0.5f, 0.3f), DarkWood = new(0.5f, 0.33f, 0.18f), Steel = new(0.72f, 0.75f, 0.8f);
    static readonly Color Gunmetal = new(0.2f, 0.22f, 0.25f), Black = new(0.1f, 0.1f, 0.11f), Brass = new(0.88f, 0.72f, 0.28f);

    /// <summary>
    /// Items under the mount and items under the right hand measure their offsets from different
    /// origins, so moving one between the two means placing it anew. The name given to an item
    /// becomes its object's name, from which HeldGunsBuilder also names the pistols' muzzles.
    /// </summary>
    public static HeldItems Build(Runtime runtime, FirstPersonHands hands)
    {
        var p = new PrimitiveParts(runtime);
        var mount = hands.ItemMount;
        var palm = hands.RightHand;
        return new HeldItems
        {
            Bat = Bat(p, mount, "Bat", Wood, Black, null),
            SuperBat = Bat(p, mount, "SuperBat", Steel, new Color(0.8f, 0.12f, 0.12f), Brass),
            Crumple = PaperBall(p, palm),
            Glock = Pistol(p, mount),
            SuperGlock = SuperPistol(p, mount),
            Oil = OilCanister(p, mount),
            Shovel = Shovel(p, mount),
            Rake = Rake(p, mount),
            WaterCan = WaterCan(p, mount),
            ScrewDriver = ScrewDriver(p, mount),
            GravGun = GravGun(p, mount),
            OutDoorKey = Key(p, mount, "OutDoorKey", Brass, false),
            GhostKey = Key(p, mount, "GhostKey", new Color(0.7f, 0.78f, 1f), true),
            PaintGun = PaintGun(p, mount),
            WebShooter = WebShooter(p, palm),
            GlueBomb = GlueBomb(p, palm),
            BubbleGun = BubbleGun(p, mount),
        };
    }

    /// <summary>
    /// Euler angles in degrees that lay a cylinder, built upright along Y, along Z or X. A quarter
    /// turn about X brings Y onto Z, and one about Z brings Y onto the X axis.
    /// </summary>
    static readonly Vector3 AlongZ = new(90f, 0f, 0f);
    static readonly Vector3 AlongX = new(0f, 0f, 90f);

    /// <summary>
    /// The root carries the name, place and optional turn, and each entry of parts becomes a child
    /// merged into one mesh, as a child has a single colour. Children are numbered in order, such
    /// as "Glock 0" and "Glock 1". A null euler leaves the rotation as Bone made it.
    /// </summary>
    static GameObject Item(PrimitiveParts p, Transform parent, string name, Vector3 position, Vector3? euler, params (Color color, PrimitivePiece[] pieces)[] parts)
    {
        var root = p.Bone(name, parent, position);
        if (euler is { } e) root.LocalRotation = MathX.Euler(e);
        for (int i = 0; i < parts.Length; i++)
            p.Part(name + " " + i, root, p.Merged(name + " " + i, parts[i].pieces), parts[i].color, Vector3.Zero);
        // Items share the same hand, so one left active would show through the others until
        // something was equipped.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// The coordinates are measured from the item's root, since Item puts its parts at zero and
    /// MaterialItem draws on the root itself.
    /// </summary>
    static PrimitivePiece At(Mesh mesh, float x, float y, float z, Vector3? euler = null) => PrimitivePiece.At(mesh, new Vector3(x, y, z), euler);

    /// <summary>
    /// The pieces overlap along Y so that no gap shows: the grip runs from -0.07 to 0.13, the taper
    /// from 0.11 to 0.23 and the barrel from 0.20 to 0.52. Null studs leave the bat with its body
    /// and tape only.
    /// </summary>
    static GameObject Bat(PrimitiveParts p, Transform mount, string name, Color body, Color tape, Color? studs)
    {
        var parts = new List<(Color, PrimitivePiece[])>
        {
            (body, [At(p.Cylinder(0.017f, 0.2f), 0, 0.03f, 0), At(p.Cylinder(0.025f, 0.12f), 0, 0.17f, 0), At(p.Capsule(0.038f, 0.32f), 0, 0.36f, 0)]),
            (tape, [At(p.Cylinder(0.027f, 0.02f), 0, -0.09f, 0), At(p.Cylinder(0.019f, 0.12f), 0, -0.01f, 0)]),
        };
        if (studs is { } c)
        {
            var stud = p.Box(new Vector3(0.018f, 0.018f, 0.018f));
            var pieces = new List<PrimitivePiece>();
            for (int i = 0; i < 12; i++)
            {
                // Two rings of six studs, 60 degrees apart. The integer division i / 6 is 0 for
                // the first ring and 1 for the second, which sits 0.12 higher and is turned by 0.5
                // radians, nearly half a step, to stagger it. For i = 7 the angle comes to about
                // 89 degrees and the height to 0.42.
                float a = i * MathF.Tau / 6 + (i / 6) * 0.5f, y = 0.3f + (i / 6) * 0.12f;
                // The radius equals the barrel's 0.038, so each cube is half sunk in the surface.
                // The yaw is the negative of the angle, in degrees, so the cube turns with its
                // place on the ring.
                pieces.Add(At(stud, 0.038f * MathF.Cos(a), y, 0.038f * MathF.Sin(a), new Vector3(0, -a * MathX.Rad2Deg, 45f)));
            }
            parts.Add((c, pieces.ToArray()));
        }
        return Item(p, mount, name, Vector3.Zero, null, parts.ToArray());
    }

    static GameObject PaperBall(PrimitiveParts p, Transform palm)
    {
        // A corner of this box lies about 0.041 from its centre, just beyond the ball's radius of
        // 0.04, so shifting and turning three copies makes corners poke out as creases.
        var lump = p.Box(new Vector3(0.05f, 0.04f, 0.05f));
        return Item(p, palm, "Crumple", new Vector3(0f, -0.06f, 0.06f), null,
            (new Color(0.93f, 0.93f, 0.88f), [At(p.Sphere(0.04f), 0, 0, 0), At(lump, 0.015f, 0.01f, 0, new Vector3(30, 40, 10)), At(lump, -0.012f, -0.01f, 0.01f, new Vector3(-20, 15, 50)),
                At(lump, 0, 0.012f, -0.014f, new Vector3(60, -30, 20))]));
    }

    // One renderer with a material per part: the sixth, the band round the middle, shows the cooldown.
    static GameObject GlueBomb(PrimitiveParts p, Transform palm) =>
        MaterialItem(p, palm, "GlueBomb", new Vector3(0f, -0.07f, 0.06f), null,
            (new Color(0.35f, 0.8f, 0.25f), [At(p.Sphere(0.05f), 0, 0, 0)]),
            (Gunmetal, [At(p.Cylinder(0.02f, 0.025f), 0, -0.05f, 0), At(p.Box(new Vector3(0.05f, 0.006f, 0.01f)), 0.02f, -0.06f, 0)]),
            (new Color(0.95f, 0.85f, 0.2f), [At(p.Cylinder(0.004f, 0.03f), 0, -0.075f, 0)]),
            (new Color(0.75f, 1f, 0.55f), [At(p.Sphere(0.014f), 0, 0.01f, 0.045f), At(p.Sphere(0.01f), 0.02f, 0.025f, 0.038f)]),
            (Steel, [At(p.Cylinder(0.012f, 0.004f), 0.028f, -0.062f, 0, AlongX)]),
            (new Color(0f, 1f, 0f), [At(p.Cylinder(0.052f, 0.012f), 0, 0, 0)]));

    /// <summary>
    /// The barrel is for show: darts leave from the muzzle that HeldGunsBuilder hangs on the view,
    /// so reshaping the gun does not move the shot.
    /// </summary>
    static GameObject Pistol(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "Glock", Vector3.Zero, null,
            (Gunmetal, [At(p.Box(new Vector3(0.032f, 0.11f, 0.05f)), 0, 0.01f, -0.005f, new Vector3(-12, 0, 0)), At(p.Box(new Vector3(0.036f, 0.045f, 0.19f)), 0, 0.085f, 0.055f),
                At(p.Box(new Vector3(0.012f, 0.03f, 0.04f)), 0, 0.045f, 0.045f)]),
            (new Color(0.3f, 0.85f, 0.95f), [At(p.Cylinder(0.014f, 0.02f), 0, 0.085f, 0.155f, AlongZ), At(p.Box(new Vector3(0.038f, 0.012f, 0.08f)), 0, 0.1f, 0.05f)]));

    /// <summary>
    /// The two rings have a radius of 0.032, more than half the body's width (0.025) and height
    /// (0.03), so they stand out on its four long faces.
    /// </summary>
    static GameObject SuperPistol(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "SuperGlock", Vector3.Zero, null,
            (new Color(0.45f, 0.25f, 0.7f), [At(p.Box(new Vector3(0.036f, 0.12f, 0.055f)), 0, 0.01f, -0.005f, new Vector3(-12, 0, 0)), At(p.Box(new Vector3(0.05f, 0.06f, 0.22f)), 0, 0.095f, 0.06f)]),
            (new Color(0.98f, 0.8f, 0.2f), [At(p.Cylinder(0.032f, 0.012f), 0, 0.095f, 0.1f, AlongZ), At(p.Cylinder(0.032f, 0.012f), 0, 0.095f, 0.14f, AlongZ)]),
            (new Color(0.3f, 0.95f, 0.95f), [At(p.Cylinder(0.024f, 0.04f), 0, 0.095f, 0.19f, AlongZ)]));

    /// <summary>
    /// The label is 0.072 wide on a body of 0.07, so it stands 0.001 proud on each side instead of
    /// sharing a surface with it.
    /// </summary>
    static GameObject OilCanister(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "Oil", Vector3.Zero, null,
            (new Color(0.8f, 0.16f, 0.12f), [At(p.Box(new Vector3(0.07f, 0.17f, 0.14f)), 0, -0.1f, 0.02f)]),
            (Black, [At(p.Box(new Vector3(0.018f, 0.02f, 0.1f)), 0, 0, 0.02f), At(p.Box(new Vector3(0.015f, 0.03f, 0.015f)), 0, -0.02f, -0.025f),
                At(p.Cylinder(0.012f, 0.1f), 0, 0.005f, 0.12f, new Vector3(50, 0, 0))]),
            (new Color(0.95f, 0.8f, 0.15f), [At(p.Box(new Vector3(0.072f, 0.05f, 0.08f)), 0, -0.1f, 0.02f)]));

    /// <summary>
    /// The spout is 0.22 long and leans 55 degrees forward from (y -0.05, z 0.14), so its tip comes
    /// to about y 0.013, z 0.23, where the rose sits at the same tilt. HeldToolsBuilder starts the
    /// water just ahead, at z 0.25, so a moved spout needs a moved stream.
    /// </summary>
    static GameObject WaterCan(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "WaterCan", Vector3.Zero, null,
            (new Color(0.3f, 0.65f, 0.38f), [At(p.Cylinder(0.065f, 0.13f), 0, -0.1f, 0.02f), At(p.Cylinder(0.011f, 0.22f), 0, -0.05f, 0.14f, new Vector3(55, 0, 0)),
                At(p.Box(new Vector3(0.016f, 0.02f, 0.1f)), 0, 0, 0.0f), At(p.Box(new Vector3(0.016f, 0.08f, 0.016f)), 0, -0.04f, -0.045f)]),
            (Steel, [At(p.Cylinder(0.024f, 0.02f), 0, 0.02f, 0.23f, new Vector3(55, 0, 0))]));

    /// <summary>
    /// The shaft runs from -0.09, where the crossbar sits, to 0.37, where the socket covers its
    /// joint with the blade.
    /// </summary>
    static GameObject Shovel(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "Shovel", Vector3.Zero, null,
            (DarkWood, [At(p.Cylinder(0.016f, 0.46f), 0, 0.14f, 0), At(p.Box(new Vector3(0.09f, 0.02f, 0.02f)), 0, -0.09f, 0)]),
            (Steel, [At(p.Box(new Vector3(0.13f, 0.16f, 0.012f)), 0, 0.46f, 0), At(p.Cylinder(0.02f, 0.05f), 0, 0.37f, 0), At(p.Box(new Vector3(0.08f, 0.04f, 0.012f)), 0, 0.56f, 0)]));

    static GameObject Rake(PrimitiveParts p, Transform mount)
    {
        var tine = p.Box(new Vector3(0.008f, 0.008f, 0.07f));
        var tines = new List<PrimitivePiece> { At(p.Box(new Vector3(0.26f, 0.022f, 0.022f)), 0, 0.5f, 0) };
        // Nine tines, 0.03 apart, run from -0.12 to 0.12 and so stay centred on the 0.26 wide
        // head; another count needs another start.
        for (int i = 0; i < 9; i++) tines.Add(At(tine, -0.12f + i * 0.03f, 0.5f, 0.04f));
        return Item(p, mount, "Rake", Vector3.Zero, null,
            (DarkWood, [At(p.Cylinder(0.015f, 0.6f), 0, 0.19f, 0)]),
            (new Color(0.3f, 0.55f, 0.3f), tines.ToArray()));
    }

    static GameObject ScrewDriver(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "ScrewDriver", Vector3.Zero, null,
            (new Color(0.95f, 0.75f, 0.15f), [At(p.Capsule(0.021f, 0.12f), 0, 0.01f, 0)]),
            (Black, [At(p.Cylinder(0.023f, 0.015f), 0, 0.06f, 0)]),
            (Steel, [At(p.Cylinder(0.005f, 0.14f), 0, 0.13f, 0), At(p.Box(new Vector3(0.012f, 0.015f, 0.003f)), 0, 0.205f, 0)]));

    /// <summary>
    /// The three prongs stand round the barrel's axis at y 0.1 and start at about z 0.265, inside
    /// the nozzle that ends at 0.275. The prongs and the glowing core have the same hues as the two
    /// ends of the beam in HeldGunsBuilder.
    /// </summary>
    static GameObject GravGun(PrimitiveParts p, Transform mount)
    {
        var prong = p.Box(new Vector3(0.014f, 0.014f, 0.09f));
        return Item(p, mount, "GravGun", Vector3.Zero, null,
            (Gunmetal, [At(p.Box(new Vector3(0.035f, 0.1f, 0.05f)), 0, 0.01f, 0), At(p.Box(new Vector3(0.09f, 0.09f, 0.3f)), 0, 0.1f, 0.08f),
                At(p.Cylinder(0.05f, 0.05f), 0, 0.1f, 0.25f, AlongZ)]),
            (new Color(0.98f, 0.55f, 0.1f), [At(prong, 0.04f, 0.14f, 0.31f, new Vector3(0, 10, 0)), At(prong, -0.04f, 0.14f, 0.31f, new Vector3(0, -10, 0)), At(prong, 0, 0.05f, 0.31f, new Vector3(-10, 0, 0)),
                At(p.Box(new Vector3(0.092f, 0.03f, 0.12f)), 0, 0.1f, 0.02f)]),
            (new Color(0.55f, 0.9f, 1f), [At(p.Sphere(0.022f), 0, 0.1f, 0.29f)]));
    }

    // One renderer with a material per part: the third, the paint tank, shows the colour loaded.
    static GameObject PaintGun(PrimitiveParts p, Transform mount) =>
        MaterialItem(p, mount, "PaintGun", Vector3.Zero, null,
            (new Color(0.92f, 0.92f, 0.92f), [At(p.Box(new Vector3(0.035f, 0.1f, 0.05f)), 0, 0.01f, 0), At(p.Box(new Vector3(0.06f, 0.06f, 0.2f)), 0, 0.09f, 0.06f)]),
            (Gunmetal, [At(p.Cylinder(0.01f, 0.08f), 0, 0.09f, 0.19f, AlongZ)]),
            (new Color(0.9f, 0.2f, 0.6f), [At(p.Cylinder(0.04f, 0.1f), 0, 0.17f, 0.03f)]),
            (new Color(0.2f, 0.6f, 0.95f), [At(p.Box(new Vector3(0.062f, 0.02f, 0.12f)), 0, 0.07f, 0.06f)]));

    /// <summary>
    /// The position of a part in the list is both its submesh and its material slot, so inserting
    /// or reordering parts changes which one a slot number recolours. Each part gets its own
    /// Material, so tinting one slot leaves the others alone.
    /// </summary>
    static GameObject MaterialItem(PrimitiveParts p, Transform parent, string name, Vector3 position, Vector3? euler, params (Color color, PrimitivePiece[] pieces)[] parts)
    {
        var root = p.Bone(name, parent, position);
        if (euler is { } e) root.LocalRotation = MathX.Euler(e);
        var renderer = root.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = p.MergedSubmeshes(name, parts.Select(part => part.pieces).ToArray());
        renderer.SharedMaterials = parts.Select(part => new Material(part.color, name)).ToArray();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// The key points along +Z, its teeth touching the underside of the shaft. A ghost key has a
    /// ball for a bow, the other a thin disc standing on edge.
    /// </summary>
    static GameObject Key(PrimitiveParts p, Transform mount, string name, Color color, bool ghost)
    {
        var bow = ghost ? At(p.Sphere(0.028f), 0, 0.02f, 0) : At(p.Cylinder(0.026f, 0.008f), 0, 0.02f, 0, AlongX);
        var tooth = p.Box(new Vector3(0.006f, 0.012f, 0.01f));
        var pieces = new List<PrimitivePiece> { bow, At(p.Box(new Vector3(0.006f, 0.01f, 0.08f)), 0, 0.02f, 0.065f),
            At(tooth, 0, 0.009f, 0.08f), At(tooth, 0, 0.009f, 0.095f) };
        var parts = new List<(Color, PrimitivePiece[])> { (color, pieces.ToArray()) };
        // The ghost's eyes lie about 0.028 from the centre of the bow, which is its radius, so
        // they sit half sunk in its +X side.
        if (ghost) parts.Add((new Color(0.2f, 0.15f, 0.35f), [At(p.Sphere(0.007f), 0.027f, 0.026f, -0.006f), At(p.Sphere(0.007f), 0.027f, 0.026f, 0.006f)]));
        else parts.Add((Steel, [At(p.Cylinder(0.03f, 0.004f), 0, 0.02f, -0.035f, AlongX)]));
        return Item(p, mount, name, Vector3.Zero, null, parts.ToArray());
    }

    /// <summary>
    /// HeldGunsBuilder relies on these sizes: its web starts at z 0.09, just past the barrel's end
    /// at 0.085, and its cooldown light rests on the blue box's top at y 0.06.
    /// </summary>
    static GameObject WebShooter(PrimitiveParts p, Transform palm) =>
        Item(p, palm, "WebShooter", new Vector3(0f, 0f, -0.02f), null,
            (new Color(0.8f, 0.12f, 0.15f), [At(p.Box(new Vector3(0.088f, 0.04f, 0.045f)), 0, 0, 0)]),
            (new Color(0.15f, 0.3f, 0.75f), [At(p.Box(new Vector3(0.045f, 0.03f, 0.07f)), 0, 0.045f, 0.01f)]),
            (Steel, [At(p.Cylinder(0.01f, 0.05f), 0, 0.045f, 0.06f, AlongZ), At(p.Box(new Vector3(0.03f, 0.008f, 0.01f)), 0, 0.032f, 0.058f)]));

    /// <summary>
    /// The ball at z 0.21 floats clear of the ring, whose front is at 0.175, like a bubble just
    /// blown.
    /// </summary>
    static GameObject BubbleGun(PrimitiveParts p, Transform mount) =>
        Item(p, mount, "BubbleGun", Vector3.Zero, null,
            (new Color(0.25f, 0.8f, 0.75f), [At(p.Box(new Vector3(0.035f, 0.1f, 0.05f)), 0, 0.01f, 0), At(p.Box(new Vector3(0.055f, 0.065f, 0.18f)), 0, 0.09f, 0.05f)]),
            (new Color(1f, 0.45f, 0.7f), [At(p.Cylinder(0.05f, 0.01f), 0, 0.09f, 0.17f, AlongZ), At(p.Cylinder(0.01f, 0.05f), 0, 0.09f, 0.14f, AlongZ)]),
            (new Color(0.75f, 0.9f, 1f), [At(p.Cylinder(0.03f, 0.08f), 0, 0.16f, 0.02f), At(p.Sphere(0.02f), 0, 0.09f, 0.21f)]));
}
