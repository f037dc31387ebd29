/*
 * Turns a kind name, a position and an id into a finished prop object; Build picks the builder by
 * name, and the builders can also be called directly. Each builder follows one path: Root makes
 * the object and its component, the PropKit helpers add children and fill the component's fields,
 * and Zoned adds the interaction zone and hands the prop back. Where a prop has a node such as gfx
 * or brokenObj, it groups the parts that are shown or hidden together, while pieces, sounds and
 * effects hang directly under the root so they outlast that node. No state is kept between calls.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.PropKit;

namespace Mischief.Game;

/// <summary>
/// Builds the breaking and falling props out of primitives: the intact form, the broken form, the debris
/// pieces (hidden and kinematic until the break), the effects, the sound sources and the interaction zone.
/// Child objects carry the names of the fields they fill.
/// </summary>
public static class PropBuilder
{
    /// <summary>Every class this builder makes, by name.</summary>
    public static IReadOnlyList<string> Kinds { get; } =
    [
        nameof(AppleTree), nameof(Books), nameof(CameraActiveObject), nameof(Counter), nameof(DirectorFlower),
        nameof(Globus), nameof(Head), nameof(Hydrant), nameof(Mailbox), nameof(Paint), nameof(Table),
        nameof(TableStreet), nameof(TV), nameof(Vase), nameof(Watermelon),
    ];

    /// <summary>
    /// The name is matched exactly, case included, and anything else, null too, ends in an
    /// ArgumentException. A new kind needs an arm here as well as an entry in Kinds; listed in
    /// Kinds alone, it would throw as soon as it was built.
    /// </summary>
    public static ActivObject Build(Runtime rt, string kind, Vector3 position, int id) => kind switch
    {
        nameof(AppleTree) => AppleTree(rt, position, id),
        nameof(Books) => Books(rt, position, id),
        nameof(CameraActiveObject) => CameraActiveObject(rt, position, id),
        nameof(Counter) => Counter(rt, position, id),
        nameof(DirectorFlower) => DirectorFlower(rt, position, id),
        nameof(Globus) => Globus(rt, position, id),
        nameof(Head) => Head(rt, position, id),
        nameof(Hydrant) => Hydrant(rt, position, id),
        nameof(Mailbox) => Mailbox(rt, position, id),
        nameof(Paint) => Paint(rt, position, id),
        nameof(Table) => Table(rt, position, id),
        nameof(TableStreet) => TableStreet(rt, position, id),
        nameof(TV) => TV(rt, position, id),
        nameof(Vase) => Vase(rt, position, id),
        nameof(Watermelon) => Watermelon(rt, position, id),
        _ => throw new ArgumentException("No prop of kind " + kind, nameof(kind)),
    };

    /// <summary>
    /// The new() constraint lets AddComponent create the component itself, and returning T rather
    /// than ActivObject lets the builder fill fields that only its own class has.
    /// </summary>
    static T Root<T>(Runtime rt, Vector3 position, int id) where T : ActivObject, new()
    {
        // The object is named after its class, so a vase's root is called "Vase", the same string
        // that Build matches.
        var go = rt.CreateObject(typeof(T).Name);
        go.Transform.Position = position;
        // The position is set before this call, so code that runs while the component is being
        // added already finds it in place; the id is not there until the call has returned.
        var prop = go.AddComponent<T>();
        prop.ID = id;
        return prop;
    }

    /// <summary>
    /// Gives every prop a zone of the same size, 3 by 2.5 by 3, and varies only the height, raised
    /// by 0.5: the apple tree's 2 becomes 2.5, the hydrant's 1 becomes 1.5. It returns the prop it
    /// was given, still as its own class, so a builder can end with this call.
    /// </summary>
    static T Zoned<T>(Runtime rt, T prop, float height) where T : ActivObject
    {
        Zone(rt, prop, new Vector3(3f, 2.5f, 3f), height + 0.5f);
        return prop;
    }

    /// <summary>
    /// Shorthand for the many sizes and positions below; whole numbers widen to float, so V(0,
    /// 1.1f, 0) needs no suffix on the zeros.
    /// </summary>
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static AppleTree AppleTree(Runtime rt, Vector3 position, int id)
    {
        var p = Root<AppleTree>(rt, position, id);
        var t = p.Transform;
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        // A part's position is its centre, relative to its parent, so a part standing on the
        // ground sits at half its height: 2.2 high, centred at 1.1.
        Solid(rt, p.gfx.Transform, "trunk", PrimitiveKind.Cylinder, V(0.35f, 2.2f, 0.35f), Wood, V(0, 1.1f, 0));
        Solid(rt, p.gfx.Transform, "crown", PrimitiveKind.Sphere, V(2.2f, 1.8f, 2.2f), Leaf, V(0, 2.8f, 0), solid: false);
        // The apples start inside the crown but are children of the root, not of gfx, so hiding
        // the tree does not take them away.
        p.part = Pieces(rt, t, "apple", 6, PrimitiveKind.Sphere, V(0.2f, 0.2f, 0.2f), Red, V(0, 2.3f, 0), 0.8f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 2f);
    }

    public static Books Books(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Books>(rt, position, id);
        var t = p.Transform;
        p.GFX = Node(rt, t, "GFX", Vector3.Zero);
        Solid(rt, p.GFX.Transform, "shelf", PrimitiveKind.Box, V(1.2f, 0.8f, 0.5f), Wood, V(0, 0.4f, 0));
        // The shelf's top is at 0.8 and a book is 0.12 thick, so the first centre is 0.8 + 0.06 =
        // 0.86 and each next one lies 0.12 higher, leaving no gaps; the fourth ends at 1.28. The
        // colour shifts with i from blue (0.2, 0.3, 0.7) to red (0.8, 0.3, 0.25).
        for (int i = 0; i < 4; i++)
            Solid(rt, p.GFX.Transform, "book" + i, PrimitiveKind.Box, V(0.5f, 0.12f, 0.35f),
                new Color(0.2f + 0.2f * i, 0.3f, 0.7f - 0.15f * i), V(0, 0.86f + 0.12f * i, 0), solid: false);
        p.fx = Effect(rt, t, "fx", V(0, 1f, 0), Paper);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        return Zoned(rt, p, 1.4f);
    }

    public static CameraActiveObject CameraActiveObject(Runtime rt, Vector3 position, int id)
    {
        var p = Root<CameraActiveObject>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "bracket", PrimitiveKind.Box, V(0.1f, 0.1f, 0.4f), DarkMetal, V(0, 2.4f, -0.2f), solid: false);
        var cam = Solid(rt, t, "camera", PrimitiveKind.Box, V(0.25f, 0.22f, 0.45f), Metal, V(0, 2.3f, 0.1f));
        // The lens is a child of the camera box, so it moves along when that body does, while the
        // bracket stays on the root. The box reaches 0.225 forward of its centre, so a lens
        // centred at 0.25 shows in front of it.
        Solid(rt, cam.Transform, "lens", PrimitiveKind.Cylinder, V(0.12f, 0.06f, 0.12f), DarkMetal, V(0, 0, 0.25f), solid: false);
        p.camRb = HeldBody(cam, 2f);
        p.fx = Effect(rt, t, "fx", V(0, 2.3f, 0.1f), Spark);
        p.place = Sound(rt, t, "place", PropSounds.Electro);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    public static Counter Counter(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Counter>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "base", PrimitiveKind.Box, V(1.6f, 0.9f, 0.6f), Wood, V(0, 0.45f, 0));
        // The glass is a field of its own, apart from the base, so it can go while the base stays.
        // It spans 0.9 to 1.4, standing on the base's top, and the shards below start from its
        // centre at 1.15.
        p.glass = Solid(rt, t, "glass", PrimitiveKind.Box, V(1.5f, 0.5f, 0.5f), Glass, V(0, 1.15f, 0));
        p.part = Pieces(rt, t, "shard", 8, PrimitiveKind.Box, V(0.18f, 0.02f, 0.14f), Glass, V(0, 1.15f, 0), 0.4f);
        p.fx = Effect(rt, t, "fx", V(0, 1.2f, 0), Spark);
        p.electro = Sound(rt, t, "electro", PropSounds.Electro);
        p.brokenGlass = Sound(rt, t, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.4f);
    }

    public static DirectorFlower DirectorFlower(Runtime rt, Vector3 position, int id)
    {
        var p = Root<DirectorFlower>(rt, position, id);
        var t = p.Transform;
        // This collider sits on the root, so it does not depend on GFX, whose pot and flower are
        // both made with solid: false. Centred at 1.2 and 0.6 high, it covers 0.9 to 1.5, starting
        // at the stand's top.
        var own = p.GameObject.AddComponent<BoxCollider>();
        own.Size = V(0.5f, 0.6f, 0.5f);
        own.Center = V(0, 1.2f, 0);
        Solid(rt, t, "stand", PrimitiveKind.Box, V(0.5f, 0.9f, 0.5f), Wood, V(0, 0.45f, 0));
        p.GFX = Node(rt, t, "GFX", Vector3.Zero);
        Solid(rt, p.GFX.Transform, "pot", PrimitiveKind.Cylinder, V(0.35f, 0.35f, 0.35f), Ceramic, V(0, 1.08f, 0), solid: false);
        Solid(rt, p.GFX.Transform, "flower", PrimitiveKind.Sphere, V(0.3f, 0.3f, 0.3f), new Color(0.95f, 0.4f, 0.7f), V(0, 1.45f, 0), solid: false);
        // The child's name repeats the field's spelling; change both together or they no longer
        // match.
        p.destoyObject = Node(rt, t, "destoyObject", Vector3.Zero, active: false);
        Solid(rt, p.destoyObject.Transform, "soil", PrimitiveKind.Box, V(0.6f, 0.05f, 0.5f), Soil, V(0.3f, 0.03f, 0.4f), solid: false);
        // The shards lie in a diagonal row near the floor, at (0.1, 0.2), (0.3, 0.3) and (0.5,
        // 0.4) in x and z.
        for (int i = 0; i < 3; i++)
            Solid(rt, p.destoyObject.Transform, "shard" + i, PrimitiveKind.Box, V(0.14f, 0.05f, 0.1f), Ceramic, V(0.1f + 0.2f * i, 0.03f, 0.2f + 0.1f * i), solid: false);
        // This field takes the effect's Transform, unlike the other builders, which store what
        // Effect returns.
        p.fx = Effect(rt, t, "fx", V(0, 1.1f, 0), Soil).Transform;
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.drop = Sound(rt, t, "drop", PropSounds.Crash);
        return Zoned(rt, p, 1.4f);
    }

    public static Globus Globus(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Globus>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "stand", PrimitiveKind.Cylinder, V(0.3f, 0.9f, 0.3f), Wood, V(0, 0.45f, 0));
        var globe = Solid(rt, t, "globe", PrimitiveKind.Sphere, V(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.45f, 0.85f), V(0, 1.2f, 0));
        // The globe is a single held body with no pieces and no broken form, so this body and the
        // direction below are what its class has to work with.
        p.rb = HeldBody(globe, 1f);
        p.direction = V(0f, 0.02f, 0.08f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        return Zoned(rt, p, 1.4f);
    }

    public static Head Head(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Head>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "pedestal", PrimitiveKind.Box, V(0.5f, 1f, 0.5f), Ceramic, V(0, 0.5f, 0));
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "bust", PrimitiveKind.Sphere, V(0.4f, 0.5f, 0.4f), PropKit.Paper, V(0, 1.25f, 0));
        // There is no broken form here: the chunks start at the bust's centre, and the pedestal, a
        // child of the root, stays when gfx is hidden.
        p.part = Pieces(rt, t, "chunk", 6, PrimitiveKind.Box, V(0.14f, 0.14f, 0.14f), PropKit.Paper, V(0, 1.25f, 0), 0.12f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.5f);
    }

    public static Hydrant Hydrant(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Hydrant>(rt, position, id);
        var t = p.Transform;
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "body", PrimitiveKind.Cylinder, V(0.35f, 0.8f, 0.35f), Red, V(0, 0.4f, 0));
        Solid(rt, p.gfx.Transform, "cap", PrimitiveKind.Sphere, V(0.36f, 0.25f, 0.36f), Red, V(0, 0.82f, 0), solid: false);
        // Built inactive so that only one form shows at a time. The stump is half the body's
        // height, 0.4 against 0.8, and the second cap lies beside it near the ground.
        p.brokenGfx = Node(rt, t, "brokenGfx", Vector3.Zero, active: false);
        Solid(rt, p.brokenGfx.Transform, "stump", PrimitiveKind.Cylinder, V(0.35f, 0.4f, 0.35f), Red, V(0, 0.2f, 0));
        Solid(rt, p.brokenGfx.Transform, "cap", PrimitiveKind.Sphere, V(0.36f, 0.25f, 0.36f), Red, V(0.5f, 0.1f, 0.3f), solid: false);
        // Placed at 0.45, just above the stump's top at 0.4, so the jet appears to leave the
        // break; stream keeps it flowing instead of giving one burst.
        p.fx = Effect(rt, t, "fx", V(0, 0.45f, 0), WaterBlue, stream: true);
        p.waterAudio = Sound(rt, t, "waterAudio", PropSounds.Water);
        p.hit = Sound(rt, t, "hit", PropSounds.Thud);
        return Zoned(rt, p, 1f);
    }

    public static Mailbox Mailbox(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Mailbox>(rt, position, id);
        var t = p.Transform;
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "post", PrimitiveKind.Box, V(0.1f, 1f, 0.1f), Wood, V(0, 0.5f, 0));
        Solid(rt, p.gfx.Transform, "box", PrimitiveKind.Box, V(0.3f, 0.3f, 0.5f), new Color(0.2f, 0.3f, 0.8f), V(0, 1.15f, 0));
        p.brokenObj = Node(rt, t, "brokenObj", Vector3.Zero, active: false);
        Solid(rt, p.brokenObj.Transform, "post", PrimitiveKind.Box, V(0.1f, 0.6f, 0.1f), Wood, V(0, 0.3f, 0));
        // The panels share the box's colour and its centre at 1.15, so they read as the box coming
        // apart while the shorter post, 0.6 high, is left standing.
        p.part = Pieces(rt, t, "panel", 5, PrimitiveKind.Box, V(0.25f, 0.03f, 0.3f), new Color(0.2f, 0.3f, 0.8f), V(0, 1.15f, 0), 0.15f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.4f);
    }

    public static Paint Paint(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Paint>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "shelf", PrimitiveKind.Box, V(0.8f, 0.9f, 0.5f), Wood, V(0, 0.45f, 0));
        var can = Solid(rt, t, "paint", PrimitiveKind.Cylinder, V(0.3f, 0.35f, 0.3f), new Color(0.9f, 0.8f, 0.2f), V(0, 1.08f, 0));
        p.paint = HeldBody(can, 1.5f);
        // The lid is on show and flies off; the drops stay hidden (this prop never shows its pieces).
        p.part = Pieces(rt, t, "lid", 1, PrimitiveKind.Cylinder, V(0.3f, 0.03f, 0.3f), DarkMetal, V(0, 1.28f, 0), 0f, active: true);
        // Appended to the same list, so the lid stays first and the drops follow, and a release of
        // the whole list reaches all three in that order.
        p.part.AddRange(Pieces(rt, t, "drop", 2, PrimitiveKind.Sphere, V(0.08f, 0.08f, 0.08f), new Color(0.9f, 0.8f, 0.2f), V(0, 1.2f, 0), 0.1f));
        p.hit = Sound(rt, t, "hit", PropSounds.Thud);
        p.brokenGlass = Sound(rt, t, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.4f);
    }

    public static Table Table(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Table>(rt, position, id);
        var t = p.Transform;
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "top", PrimitiveKind.Box, V(1.4f, 0.08f, 0.8f), Wood, V(0, 0.76f, 0));
        // The parity of i picks the side in x and i < 2 the side in z, which gives the four
        // corners: (-0.6, -0.3), (0.6, -0.3), (-0.6, 0.3), (0.6, 0.3). Each leg is 0.72 high and
        // meets the underside of the top at 0.76 - 0.04.
        for (int i = 0; i < 4; i++)
            Solid(rt, p.gfx.Transform, "leg" + i, PrimitiveKind.Box, V(0.08f, 0.72f, 0.08f), Wood,
                V(i % 2 == 0 ? -0.6f : 0.6f, 0.36f, i < 2 ? -0.3f : 0.3f));
        // The pot is a child of the root, not of gfx, so it is still there to fall once the table
        // is hidden. Its base is at 0.95 - 0.15 = 0.8, exactly the table's upper face.
        var pot = Solid(rt, t, "rbFlower", PrimitiveKind.Cylinder, V(0.25f, 0.3f, 0.25f), Ceramic, V(0, 0.95f, 0));
        p.rbFlower = HeldBody(pot, 0.8f);
        p.part = Pieces(rt, t, "plank", 4, PrimitiveKind.Box, V(0.6f, 0.06f, 0.35f), Wood, V(0, 0.6f, 0), 0.35f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    public static TableStreet TableStreet(Runtime rt, Vector3 position, int id)
    {
        var p = Root<TableStreet>(rt, position, id);
        var t = p.Transform;
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "top", PrimitiveKind.Cylinder, V(1f, 0.06f, 1f), Metal, V(0, 0.74f, 0));
        Solid(rt, p.gfx.Transform, "leg", PrimitiveKind.Cylinder, V(0.1f, 0.72f, 0.1f), DarkMetal, V(0, 0.36f, 0));
        p.brokenObj = Node(rt, t, "brokenObj", Vector3.Zero, active: false);
        Solid(rt, p.brokenObj.Transform, "leg", PrimitiveKind.Cylinder, V(0.1f, 0.35f, 0.1f), DarkMetal, V(0, 0.17f, 0));
        p.part = Pieces(rt, t, "slab", 4, PrimitiveKind.Box, V(0.45f, 0.05f, 0.45f), Metal, V(0, 0.74f, 0), 0.25f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    public static TV TV(Runtime rt, Vector3 position, int id)
    {
        var p = Root<TV>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "stand", PrimitiveKind.Box, V(1.2f, 0.6f, 0.5f), Wood, V(0, 0.3f, 0));
        p.baseTV = Node(rt, t, "baseTV", Vector3.Zero);
        Solid(rt, p.baseTV.Transform, "case", PrimitiveKind.Box, V(1f, 0.65f, 0.35f), DarkMetal, V(0, 0.95f, 0));
        // The case's front face is at 0.175 and the screen spans 0.17 to 0.19, so it stands out by
        // 0.015; flush with the case, the two faces would flicker against each other.
        Solid(rt, p.baseTV.Transform, "screen", PrimitiveKind.Box, V(0.85f, 0.5f, 0.02f), new Color(0.3f, 0.5f, 0.6f), V(0, 0.95f, 0.18f), solid: false);
        p.part = Pieces(rt, t, "piece", 8, PrimitiveKind.Box, V(0.22f, 0.16f, 0.05f), DarkMetal, V(0, 0.95f, 0), 0.25f);
        p.hit = Sound(rt, t, "hit", PropSounds.Thud);
        p.brokenGlass = Sound(rt, t, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.5f);
    }

    public static Vase Vase(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Vase>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "stand", PrimitiveKind.Box, V(0.5f, 0.8f, 0.5f), Wood, V(0, 0.4f, 0));
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "body", PrimitiveKind.Sphere, V(0.4f, 0.45f, 0.4f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.05f, 0));
        Solid(rt, p.gfx.Transform, "neck", PrimitiveKind.Cylinder, V(0.18f, 0.25f, 0.18f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.35f, 0), solid: false);
        p.brokenObj = Node(rt, t, "brokenObj", Vector3.Zero, active: false);
        // Centred at 0.84 and 0.08 high, the remnant rests on the stand's top at 0.8. Body, neck,
        // base and shards repeat one colour, so a change to it has to be made in all four.
        Solid(rt, p.brokenObj.Transform, "base", PrimitiveKind.Cylinder, V(0.3f, 0.08f, 0.3f), new Color(0.3f, 0.5f, 0.75f), V(0, 0.84f, 0), solid: false);
        p.part = Pieces(rt, t, "shard", 6, PrimitiveKind.Box, V(0.12f, 0.12f, 0.03f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.05f, 0), 0.12f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Glass);
        return Zoned(rt, p, 1.5f);
    }

    public static Watermelon Watermelon(Runtime rt, Vector3 position, int id)
    {
        var p = Root<Watermelon>(rt, position, id);
        var t = p.Transform;
        Solid(rt, t, "crate", PrimitiveKind.Box, V(0.7f, 0.6f, 0.7f), Wood, V(0, 0.3f, 0));
        p.gfx = Node(rt, t, "gfx", Vector3.Zero);
        Solid(rt, p.gfx.Transform, "melon", PrimitiveKind.Sphere, V(0.5f, 0.45f, 0.6f), new Color(0.15f, 0.5f, 0.2f), V(0, 0.82f, 0));
        p.brokenObj = Node(rt, t, "brokenObj", Vector3.Zero, active: false);
        // The pulp lies on the crate, whose top is at 0.6: 0.06 thick, so centred at 0.63. The
        // crate itself belongs to the root and stays through the break.
        Solid(rt, p.brokenObj.Transform, "pulp", PrimitiveKind.Cylinder, V(0.5f, 0.06f, 0.5f), Red, V(0, 0.63f, 0), solid: false);
        p.part = Pieces(rt, t, "slice", 6, PrimitiveKind.Box, V(0.18f, 0.1f, 0.12f), Red, V(0, 0.82f, 0), 0.15f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        p.destroy = Sound(rt, t, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }
}
