/*
 * Turns a position and a task id into one finished prop whose parts hang under a single root
 * transform. Each public method starts with Root, adds parts from PropKit under the returned
 * transform, stores the ones the prop must reach later in the prop's fields, and ends with Zoned,
 * which adds the zone and hands the prop back. Parts outside a Model form stay when that form is
 * hidden, which is how stands and shelves outlast the break. PropCatalogue holds these methods as
 * build delegates and lists the same sound names in the same order, so a renamed sound must change
 * in both.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Builds the breaking and falling props out of primitives: the intact form, the broken form, the debris
/// pieces (hidden and kinematic until the break), the effects, the sound sources and the interaction zone.
/// Child objects carry the names of the fields they fill.
/// </summary>
public static class PropBuilder
{
    /// <summary>The prop's object at its place, with the prop's component and task; and its transform, the parent of every part.</summary>
    internal static (T prop, Transform root) Root<T>(Runtime rt, Vector3 position, int id) where T : ActivObject, new()
    {
        // The object takes the class name, and Sound puts that name into the clip's name, as in
        // "AppleTree.place".
        var go = rt.CreateObject(typeof(T).Name);
        go.Transform.Position = position;
        var prop = go.AddComponent<T>();
        prop.ID = id;
        return (prop, go.Transform);
    }

    /// <summary>A form of the prop (whole or broken) under its root, filling the prop's field; its parts go under the returned transform.</summary>
    internal static Transform Model(Runtime rt, Transform t, string name, out GameObject? field, bool shown = true)
    {
        // The form sits at zero offset, so its parts use the same coordinates as parts placed
        // straight under the root. A form that is not shown is switched off here, before its parts
        // are added beneath it.
        var go = Node(rt, t, name, Vector3.Zero, shown);
        field = go;
        return go.Transform;
    }

    /// <summary>The prop's two sound sources, in the order of its fields.</summary>
    internal static (AudioSource, AudioSource) Sounds(Runtime rt, Transform t, string first, Func<string, AudioClip> firstClip,
        string second, Func<string, AudioClip> secondClip) =>
        (Sound(rt, t, first, firstClip), Sound(rt, t, second, secondClip));

    /// <summary>
    /// Finishes a build: the zone is 3 by 2.5 by 3 around the root, and the prompt floats 0.5 above
    /// the given height, so the apple tree's 2 puts it at 2.5.
    /// </summary>
    internal static T Zoned<T>(Runtime rt, T prop, float height) where T : ActivObject
    {
        Zone(rt, prop, new Vector3(3f, 2.5f, 3f), height + 0.5f);
        return prop;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The tree has no broken form: its whole form and the ring of apples are what the prop gets to
    /// swap.
    /// </summary>
    public static AppleTree AppleTree(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<AppleTree>(rt, position, id);
        var whole = Model(rt, t, "gfx", out p.gfx);
        // A part's position is its centre, so half its height as Y stands it on the ground: 2.2
        // high at 1.1 spans 0 to 2.2.
        Solid(rt, whole, "trunk", PrimitiveKind.Cylinder, V(0.35f, 2.2f, 0.35f), Wood, V(0, 1.1f, 0));
        // The crown starts at 1.9, below the trunk's top at 2.2, so no gap shows. It has no
        // collider, so only the trunk blocks.
        Solid(rt, whole, "crown", PrimitiveKind.Sphere, V(2.2f, 1.8f, 2.2f), Leaf, V(0, 2.8f, 0), solid: false);
        // Six apples stand 60 degrees apart. At radius 0.8 and height 2.3 they lie inside the
        // crown's outline, so they come out of the leaves.
        p.part = Pieces(rt, t, "apple", 6, PrimitiveKind.Sphere, V(0.2f, 0.2f, 0.2f), Red, V(0, 2.3f, 0), 0.8f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 2f);
    }

    /// <summary>
    /// Shelf and books form one model, and no debris is made. The destroy sound comes first here,
    /// so the names and the fields on the left must keep the same order.
    /// </summary>
    public static Books Books(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Books>(rt, position, id);
        var whole = Model(rt, t, "GFX", out p.GFX);
        Solid(rt, whole, "shelf", PrimitiveKind.Box, V(1.2f, 0.8f, 0.5f), Wood, V(0, 0.4f, 0));
        // Books are 0.12 thick and rise by 0.12 each, so they stack without gaps from the shelf's
        // top at 0.8 up to 1.28. The colour shifts from blue to orange as i grows.
        for (int i = 0; i < 4; i++)
            Solid(rt, whole, "book" + i, PrimitiveKind.Box, V(0.5f, 0.12f, 0.35f),
                new Color(0.2f + 0.2f * i, 0.3f, 0.7f - 0.15f * i), V(0, 0.86f + 0.12f * i, 0), solid: false);
        p.fx = Effect(rt, t, "fx", V(0, 1f, 0), Paper);
        (p.destroy, p.place) = Sounds(rt, t, "destroy", PropSounds.Crash, "place", PropSounds.Thud);
        return Zoned(rt, p, 1.4f);
    }

    /// <summary>
    /// There is no whole or broken form: the bracket stays on the root while the camera is a
    /// separate body that can come loose.
    /// </summary>
    public static CameraActiveObject CameraActiveObject(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<CameraActiveObject>(rt, position, id);
        Solid(rt, t, "bracket", PrimitiveKind.Box, V(0.1f, 0.1f, 0.4f), DarkMetal, V(0, 2.4f, -0.2f), solid: false);
        var cam = Solid(rt, t, "camera", PrimitiveKind.Box, V(0.25f, 0.22f, 0.45f), Metal, V(0, 2.3f, 0.1f));
        // The lens is a child of the camera, so it moves with the falling body. Its position
        // counts from the camera's centre: 0.25 forward is just past the front face at 0.225.
        Solid(rt, cam.Transform, "lens", PrimitiveKind.Cylinder, V(0.12f, 0.06f, 0.12f), DarkMetal, V(0, 0, 0.25f), solid: false);
        // The body goes on the object that already has the box collider, so shape and mass move as
        // one.
        p.camRb = HeldBody(cam, 2f);
        p.fx = Effect(rt, t, "fx", V(0, 2.3f, 0.1f), Spark);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Electro, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    /// <summary>
    /// The pane itself is the field the prop holds, so no Model node is needed. The base is
    /// separate and keeps its collider.
    /// </summary>
    public static Counter Counter(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Counter>(rt, position, id);
        Solid(rt, t, "base", PrimitiveKind.Box, V(1.6f, 0.9f, 0.6f), Wood, V(0, 0.45f, 0));
        // The pane is 0.5 high and centred at 1.15, so its lower edge rests on the base's top at
        // 0.9.
        p.glass = Solid(rt, t, "glass", PrimitiveKind.Box, V(1.5f, 0.5f, 0.5f), Glass, V(0, 1.15f, 0));
        p.part = Pieces(rt, t, "shard", 8, PrimitiveKind.Box, V(0.18f, 0.02f, 0.14f), Glass, V(0, 1.15f, 0), 0.4f);
        p.fx = Effect(rt, t, "fx", V(0, 1.2f, 0), Spark);
        (p.electro, p.brokenGlass) = Sounds(rt, t, "electro", PropSounds.Electro, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.4f);
    }

    public static DirectorFlower DirectorFlower(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<DirectorFlower>(rt, position, id);
        // This collider sits on the prop's own object and spans 0.9 to 1.5, from the stand's top
        // upward. It stands in for the pot and flower, which have none, and it does not depend on
        // GFX being shown.
        var own = p.GameObject.AddComponent<BoxCollider>();
        own.Size = V(0.5f, 0.6f, 0.5f);
        own.Center = V(0, 1.2f, 0);
        Solid(rt, t, "stand", PrimitiveKind.Box, V(0.5f, 0.9f, 0.5f), Wood, V(0, 0.45f, 0));
        var whole = Model(rt, t, "GFX", out p.GFX);
        Solid(rt, whole, "pot", PrimitiveKind.Cylinder, V(0.35f, 0.35f, 0.35f), Ceramic, V(0, 1.08f, 0), solid: false);
        Solid(rt, whole, "flower", PrimitiveKind.Sphere, V(0.3f, 0.3f, 0.3f), new Color(0.95f, 0.4f, 0.7f), V(0, 1.45f, 0), solid: false);
        // The broken form lies on the floor in front of the stand. It takes the place of flying
        // debris, since this prop gets no Pieces.
        var broken = Model(rt, t, "destoyObject", out p.destoyObject, shown: false);
        Solid(rt, broken, "soil", PrimitiveKind.Box, V(0.6f, 0.05f, 0.5f), Soil, V(0.3f, 0.03f, 0.4f), solid: false);
        // The shards run diagonally over the soil, from (0.1, 0.2) to (0.5, 0.4) in X and Z.
        for (int i = 0; i < 3; i++)
            Solid(rt, broken, "shard" + i, PrimitiveKind.Box, V(0.14f, 0.05f, 0.1f), Ceramic, V(0.1f + 0.2f * i, 0.03f, 0.2f + 0.1f * i), solid: false);
        // This prop's field holds a Transform, unlike the other props' fx, so the effect's
        // transform is stored instead of its object.
        p.fx = Effect(rt, t, "fx", V(0, 1.1f, 0), Soil).Transform;
        (p.place, p.drop) = Sounds(rt, t, "place", PropSounds.Thud, "drop", PropSounds.Crash);
        return Zoned(rt, p, 1.4f);
    }

    /// <summary>
    /// Only the globe is loose; the stand stays behind. There is one sound, so Sound is called
    /// directly instead of the pair helper.
    /// </summary>
    public static Globus Globus(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Globus>(rt, position, id);
        Solid(rt, t, "stand", PrimitiveKind.Cylinder, V(0.3f, 0.9f, 0.3f), Wood, V(0, 0.45f, 0));
        // The globe's underside is at 0.95, just clear of the stand's top at 0.9, so the two
        // colliders do not start out overlapping.
        var globe = Solid(rt, t, "globe", PrimitiveKind.Sphere, V(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.45f, 0.85f), V(0, 1.2f, 0));
        p.rb = HeldBody(globe, 1f);
        // Mostly along +Z with a quarter as much lift. It is not a unit vector: its length is
        // about 0.08, so changing one component changes the size as well as the direction.
        p.direction = V(0f, 0.02f, 0.08f);
        p.place = Sound(rt, t, "place", PropSounds.Thud);
        return Zoned(rt, p, 1.4f);
    }

    /// <summary>
    /// The pedestal hangs on the root and not on gfx, so hiding the bust leaves it standing.
    /// </summary>
    public static Head Head(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Head>(rt, position, id);
        Solid(rt, t, "pedestal", PrimitiveKind.Box, V(0.5f, 1f, 0.5f), Ceramic, V(0, 0.5f, 0));
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "bust", PrimitiveKind.Sphere, V(0.4f, 0.5f, 0.4f), PropKit.Paper, V(0, 1.25f, 0));
        // A radius of 0.12 keeps the chunks' centres within the bust's half width of 0.2, so they
        // appear where the bust was.
        p.part = Pieces(rt, t, "chunk", 6, PrimitiveKind.Box, V(0.14f, 0.14f, 0.14f), PropKit.Paper, V(0, 1.25f, 0), 0.12f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.5f);
    }

    public static Hydrant Hydrant(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Hydrant>(rt, position, id);
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "body", PrimitiveKind.Cylinder, V(0.35f, 0.8f, 0.35f), Red, V(0, 0.4f, 0));
        Solid(rt, whole, "cap", PrimitiveKind.Sphere, V(0.36f, 0.25f, 0.36f), Red, V(0, 0.82f, 0), solid: false);
        // The broken form brings its own solid stump, so something still blocks the spot once the
        // whole body is hidden. The cap lies on the ground to one side.
        var broken = Model(rt, t, "brokenGfx", out p.brokenGfx, shown: false);
        Solid(rt, broken, "stump", PrimitiveKind.Cylinder, V(0.35f, 0.4f, 0.35f), Red, V(0, 0.2f, 0));
        Solid(rt, broken, "cap", PrimitiveKind.Sphere, V(0.36f, 0.25f, 0.36f), Red, V(0.5f, 0.1f, 0.3f), solid: false);
        // A looping jet instead of a single burst. It starts at 0.45, just above the stump's top
        // at 0.4.
        p.fx = Effect(rt, t, "fx", V(0, 0.45f, 0), WaterBlue, stream: true);
        (p.waterAudio, p.hit) = Sounds(rt, t, "waterAudio", PropSounds.Water, "hit", PropSounds.Thud);
        return Zoned(rt, p, 1f);
    }

    /// <summary>
    /// Breaking swaps the full post and box for a short post, while the panels stand in for the
    /// box.
    /// </summary>
    public static Mailbox Mailbox(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Mailbox>(rt, position, id);
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "post", PrimitiveKind.Box, V(0.1f, 1f, 0.1f), Wood, V(0, 0.5f, 0));
        Solid(rt, whole, "box", PrimitiveKind.Box, V(0.3f, 0.3f, 0.5f), new Color(0.2f, 0.3f, 0.8f), V(0, 1.15f, 0));
        var broken = Model(rt, t, "brokenObj", out p.brokenObj, shown: false);
        Solid(rt, broken, "post", PrimitiveKind.Box, V(0.1f, 0.6f, 0.1f), Wood, V(0, 0.3f, 0));
        // Five panels, 72 degrees apart, share the box's colour and centre height so they read as
        // its sides.
        p.part = Pieces(rt, t, "panel", 5, PrimitiveKind.Box, V(0.25f, 0.03f, 0.3f), new Color(0.2f, 0.3f, 0.8f), V(0, 1.15f, 0), 0.15f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.4f);
    }

    /// <summary>
    /// The can is a loose body on a fixed shelf, with no whole or broken form to swap.
    /// </summary>
    public static Paint Paint(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Paint>(rt, position, id);
        Solid(rt, t, "shelf", PrimitiveKind.Box, V(0.8f, 0.9f, 0.5f), Wood, V(0, 0.45f, 0));
        var can = Solid(rt, t, "paint", PrimitiveKind.Cylinder, V(0.3f, 0.35f, 0.3f), new Color(0.9f, 0.8f, 0.2f), V(0, 1.08f, 0));
        p.paint = HeldBody(can, 1.5f);
        // The lid is on show and flies off; the drops stay hidden (this prop never shows its pieces).
        p.part = Pieces(rt, t, "lid", 1, PrimitiveKind.Cylinder, V(0.3f, 0.03f, 0.3f), DarkMetal, V(0, 1.28f, 0), 0f, active: true);
        // Appending keeps the lid at index 0 and puts the drops at 1 and 2. With two pieces the
        // ring places them on opposite sides, +X and -X.
        p.part.AddRange(Pieces(rt, t, "drop", 2, PrimitiveKind.Sphere, V(0.08f, 0.08f, 0.08f), new Color(0.9f, 0.8f, 0.2f), V(0, 1.2f, 0), 0.1f));
        (p.hit, p.brokenGlass) = Sounds(rt, t, "hit", PropSounds.Thud, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.4f);
    }

    public static Table Table(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Table>(rt, position, id);
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "top", PrimitiveKind.Box, V(1.4f, 0.08f, 0.8f), Wood, V(0, 0.76f, 0));
        // The parity of i picks the side in X and i below 2 picks the side in Z: leg 1 stands at
        // (0.6, -0.3), leg 2 at (-0.6, 0.3). The legs end at 0.72, the underside of the top.
        for (int i = 0; i < 4; i++)
            Solid(rt, whole, "leg" + i, PrimitiveKind.Box, V(0.08f, 0.72f, 0.08f), Wood,
                V(i % 2 == 0 ? -0.6f : 0.6f, 0.36f, i < 2 ? -0.3f : 0.3f));
        // The pot rests on the table's top at 0.8 but hangs on the root, so it stays in view and
        // can fall when gfx is hidden.
        var pot = Solid(rt, t, "rbFlower", PrimitiveKind.Cylinder, V(0.25f, 0.3f, 0.25f), Ceramic, V(0, 0.95f, 0));
        p.rbFlower = HeldBody(pot, 0.8f);
        p.part = Pieces(rt, t, "plank", 4, PrimitiveKind.Box, V(0.6f, 0.06f, 0.35f), Wood, V(0, 0.6f, 0), 0.35f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    /// <summary>
    /// The broken form is just a shorter leg; the round top is replaced by four slabs at its own
    /// height.
    /// </summary>
    public static TableStreet TableStreet(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<TableStreet>(rt, position, id);
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "top", PrimitiveKind.Cylinder, V(1f, 0.06f, 1f), Metal, V(0, 0.74f, 0));
        Solid(rt, whole, "leg", PrimitiveKind.Cylinder, V(0.1f, 0.72f, 0.1f), DarkMetal, V(0, 0.36f, 0));
        var broken = Model(rt, t, "brokenObj", out p.brokenObj, shown: false);
        Solid(rt, broken, "leg", PrimitiveKind.Cylinder, V(0.1f, 0.35f, 0.1f), DarkMetal, V(0, 0.17f, 0));
        p.part = Pieces(rt, t, "slab", 4, PrimitiveKind.Box, V(0.45f, 0.05f, 0.45f), Metal, V(0, 0.74f, 0), 0.25f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }

    /// <summary>
    /// The stand stays, and the set's whole form is baseTV. Loose pieces replace it, so there is no
    /// broken form.
    /// </summary>
    public static TV TV(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<TV>(rt, position, id);
        Solid(rt, t, "stand", PrimitiveKind.Box, V(1.2f, 0.6f, 0.5f), Wood, V(0, 0.3f, 0));
        var whole = Model(rt, t, "baseTV", out p.baseTV);
        Solid(rt, whole, "case", PrimitiveKind.Box, V(1f, 0.65f, 0.35f), DarkMetal, V(0, 0.95f, 0));
        // The screen's face ends at 0.19, past the case's front at 0.175, so the two surfaces do
        // not flicker through each other.
        Solid(rt, whole, "screen", PrimitiveKind.Box, V(0.85f, 0.5f, 0.02f), new Color(0.3f, 0.5f, 0.6f), V(0, 0.95f, 0.18f), solid: false);
        p.part = Pieces(rt, t, "piece", 8, PrimitiveKind.Box, V(0.22f, 0.16f, 0.05f), DarkMetal, V(0, 0.95f, 0), 0.25f);
        (p.hit, p.brokenGlass) = Sounds(rt, t, "hit", PropSounds.Thud, "brokenGlass", PropSounds.Glass);
        return Zoned(rt, p, 1.5f);
    }

    public static Vase Vase(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Vase>(rt, position, id);
        Solid(rt, t, "stand", PrimitiveKind.Box, V(0.5f, 0.8f, 0.5f), Wood, V(0, 0.4f, 0));
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "body", PrimitiveKind.Sphere, V(0.4f, 0.45f, 0.4f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.05f, 0));
        // The neck's lower end at 1.225 sinks into the body, whose top is at 1.275, which hides
        // the joint.
        Solid(rt, whole, "neck", PrimitiveKind.Cylinder, V(0.18f, 0.25f, 0.18f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.35f, 0), solid: false);
        // The remaining base spans 0.8 to 0.88, right on the stand. It needs no collider because
        // the stand below is solid and stays.
        var broken = Model(rt, t, "brokenObj", out p.brokenObj, shown: false);
        Solid(rt, broken, "base", PrimitiveKind.Cylinder, V(0.3f, 0.08f, 0.3f), new Color(0.3f, 0.5f, 0.75f), V(0, 0.84f, 0), solid: false);
        p.part = Pieces(rt, t, "shard", 6, PrimitiveKind.Box, V(0.12f, 0.12f, 0.03f), new Color(0.3f, 0.5f, 0.75f), V(0, 1.05f, 0), 0.12f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Glass);
        return Zoned(rt, p, 1.5f);
    }

    public static Watermelon Watermelon(Runtime rt, Vector3 position, int id)
    {
        var (p, t) = Root<Watermelon>(rt, position, id);
        Solid(rt, t, "crate", PrimitiveKind.Box, V(0.7f, 0.6f, 0.7f), Wood, V(0, 0.3f, 0));
        var whole = Model(rt, t, "gfx", out p.gfx);
        Solid(rt, whole, "melon", PrimitiveKind.Sphere, V(0.5f, 0.45f, 0.6f), new Color(0.15f, 0.5f, 0.2f), V(0, 0.82f, 0));
        var broken = Model(rt, t, "brokenObj", out p.brokenObj, shown: false);
        // The pulp rests on the crate's top at 0.6, where the melon sat. The slices start around
        // the melon's centre, above it.
        Solid(rt, broken, "pulp", PrimitiveKind.Cylinder, V(0.5f, 0.06f, 0.5f), Red, V(0, 0.63f, 0), solid: false);
        p.part = Pieces(rt, t, "slice", 6, PrimitiveKind.Box, V(0.18f, 0.1f, 0.12f), Red, V(0, 0.82f, 0), 0.15f);
        (p.place, p.destroy) = Sounds(rt, t, "place", PropSounds.Thud, "destroy", PropSounds.Crash);
        return Zoned(rt, p, 1.2f);
    }
}
