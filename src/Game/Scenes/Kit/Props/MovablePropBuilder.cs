using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Characters;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// Builds the movable props from primitives, on the "MoveObject" layer. Each stands on <c>floor</c> (the
/// floor under its centre) and faces its local +Z turned by <c>yaw</c>. The body's object sits at the
/// prop's middle so a bat strike pushes it level; the visuals hang under it in one child, which carries
/// the collider the bat hits where the prop can be smashed, so nothing solid is left once it breaks.
/// Broken versions are kinematic pieces in an inactive child. Bodies are kinematic at rest and none of it
/// takes part in the navigation bake.
/// </summary>
public sealed class MovablePropBuilder
{
    public const float ChairMass = 2f, DeskMass = 6f, PieceMass = 0.5f, BallMass = 0.45f, BinMass = 1.5f;

    // The broken props' bodies keep a thin plate at the floor, so a body still moving when it breaks
    // comes to rest instead of falling through the floor with its pieces.
    const float Plate = 0.02f;

    readonly Runtime rt;
    readonly Palette c;
    readonly PrimitiveParts parts;
    readonly int layer;

    public MovablePropBuilder(Runtime runtime, Palette palette)
    {
        rt = runtime;
        c = palette;
        parts = new PrimitiveParts(runtime);
        layer = runtime.Physics.NameToLayer("MoveObject");
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A pupil's chair: two bat hits push it, the third smashes it into its seat, back and legs.</summary>
    public DeskAndChair Chair(Vector3 floor, float yaw = 0f, Transform? parent = null, Material? seat = null)
    {
        const float mid = 0.45f;
        seat ??= c.Plastic;
        var root = Root("Movable Chair", floor, mid, yaw, parent);
        var gfx = Gfx(root, mid, V(0, 0.46f, 0), V(0.44f, 0.92f, 0.44f));
        Look(gfx, "chair seat", seat, V(0, -mid, 0), Piece(Box(0.44f, 0.05f, 0.42f), 0, 0.45f, 0), Piece(Box(0.44f, 0.4f, 0.04f), 0, 0.72f, -0.2f));
        var leg = Box(0.04f, 0.44f, 0.04f);
        Look(gfx, "chair legs", c.Metal, V(0, -mid, 0), Piece(leg, -0.19f, 0.22f, -0.18f), Piece(leg, 0.19f, 0.22f, -0.18f), Piece(leg, -0.19f, 0.22f, 0.18f), Piece(leg, 0.19f, 0.22f, 0.18f));

        var broken = Broken(root, mid);
        BrokenPiece(broken, "seat", V(0.44f, 0.05f, 0.42f), V(0, 0.45f, 0), seat);
        BrokenPiece(broken, "back", V(0.44f, 0.4f, 0.04f), V(0, 0.72f, -0.2f), seat);
        for (int i = 0; i < 4; i++)
            BrokenPiece(broken, "leg" + i, V(0.04f, 0.4f, 0.04f), V(i % 2 == 0 ? -0.19f : 0.19f, 0.225f, i < 2 ? -0.18f : 0.18f), c.Metal);
        return Desk(root, gfx, broken, ChairMass, V(0.44f, Plate, 0.44f), mid);
    }

    /// <summary>A pupil's desk: two bat hits push it, the third smashes it into its top, sides, shelf and book.</summary>
    public DeskAndChair Desk(Vector3 floor, float yaw = 0f, Transform? parent = null)
    {
        const float mid = 0.4f;
        var root = Root("Movable Desk", floor, mid, yaw, parent);
        var gfx = Gfx(root, mid, V(0, 0.4f, 0), V(1.2f, 0.8f, 0.6f));
        var down = V(0, -mid, 0);
        Look(gfx, "desk top", c.LightWood, down, Piece(Box(1.2f, 0.05f, 0.6f), 0, 0.74f, 0));
        var side = Box(0.05f, 0.72f, 0.55f);
        Look(gfx, "desk frame", c.Metal, down, Piece(side, -0.56f, 0.36f, 0), Piece(side, 0.56f, 0.36f, 0), Piece(Box(1.1f, 0.03f, 0.45f), 0, 0.55f, -0.05f));
        Look(gfx, "desk book", c.Books[0], down, Piece(Box(0.25f, 0.03f, 0.32f), 0.25f, 0.78f, 0.05f));

        var broken = Broken(root, mid);
        BrokenPiece(broken, "top", V(1.2f, 0.05f, 0.6f), V(0, 0.74f, 0), c.LightWood);
        BrokenPiece(broken, "side L", V(0.05f, 0.69f, 0.55f), V(-0.56f, 0.37f, 0), c.Metal);
        BrokenPiece(broken, "side R", V(0.05f, 0.69f, 0.55f), V(0.56f, 0.37f, 0), c.Metal);
        BrokenPiece(broken, "shelf", V(1.06f, 0.03f, 0.45f), V(0, 0.55f, -0.05f), c.Metal);
        BrokenPiece(broken, "book", V(0.25f, 0.03f, 0.32f), V(0.25f, 0.782f, 0.05f), c.Books[0]);
        return Desk(root, gfx, broken, DeskMass, V(1.2f, Plate, 0.6f), mid);
    }

    /// <summary>A toilet that the first bat hit smashes into its pedestal, bowl, seat and tank.</summary>
    public ToiletDestroy Toilet(Vector3 floor, float yaw = 0f, Transform? parent = null)
    {
        const float mid = 0.48f;
        var root = Root("Movable Toilet", floor, mid, yaw, parent);
        // Held still: the body only lets the bat's ray report the toilet for the collider on its visuals.
        PropKit.HeldBody(root.GameObject, 20f);
        var gfx = Gfx(root, mid, V(0, 0.49f, -0.02f), V(0.47f, 0.98f, 0.66f));
        var down = V(0, -mid, 0);
        Look(gfx, "toilet", c.Tile, down, Piece(Box(0.3f, 0.35f, 0.4f), 0, 0.175f, 0.05f), Piece(Box(0.42f, 0.18f, 0.5f), 0, 0.44f, 0.08f),
            Piece(Box(0.45f, 0.38f, 0.2f), 0, 0.76f, -0.2f));
        Look(gfx, "toilet seat", c.Paper, down, Piece(Box(0.44f, 0.03f, 0.52f), 0, 0.545f, 0.08f), Piece(Box(0.47f, 0.03f, 0.22f), 0, 0.965f, -0.2f));

        var broken = Broken(root, mid);
        BrokenPiece(broken, "pedestal", V(0.3f, 0.325f, 0.4f), V(0, 0.1875f, 0.05f), c.Tile);
        BrokenPiece(broken, "bowl", V(0.42f, 0.18f, 0.5f), V(0, 0.44f, 0.08f), c.Tile);
        BrokenPiece(broken, "seat", V(0.44f, 0.03f, 0.52f), V(0, 0.545f, 0.08f), c.Paper);
        BrokenPiece(broken, "tank", V(0.45f, 0.38f, 0.2f), V(0, 0.76f, -0.2f), c.Tile);
        BrokenPiece(broken, "lid", V(0.47f, 0.03f, 0.22f), V(0, 0.967f, -0.2f), c.Paper);

        var toilet = root.GameObject.AddComponent<ToiletDestroy>();
        toilet.gfxObject = gfx;
        toilet.gfx = gfx.GameObject;
        toilet.destroyedObj = broken;
        toilet.destroy = PropKit.Sound(rt, root, "destroy", PropSounds.Glass);
        return Finish(toilet);
    }

    /// <summary>A fern in a pot: the first bat hit bursts its fronds into leaves; the pot stays.</summary>
    public FernMoveObject Fern(Vector3 floor, Transform? parent = null, float size = 1f)
    {
        float mid = 0.85f * size;
        var root = Root("Movable Fern", floor, mid, 0f, parent);
        var pot = PropKit.Node(rt, root, "pot", V(0, -mid + 0.2f * size, 0));
        Look(pot, "fern pot", c.Pot, Vector3.Zero, Piece(parts.Cylinder(0.5f, 1f), 0, 0, 0, V(0.45f, 0.4f, 0.45f) * size));
        pot.AddComponent<BoxCollider>().Size = V(0.45f, 0.4f, 0.45f) * size;

        var fronds = PropKit.Node(rt, root, "fronds", Vector3.Zero);
        var frond = parts.Sphere(0.5f);
        var pieces = new List<PrimitivePiece> { Piece(frond, 0, 0, 0, V(0.55f, 0.7f, 0.55f) * size) };
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            pieces.Add(PrimitivePiece.At(frond, V(MathF.Cos(a) * 0.28f, 0.05f, MathF.Sin(a) * 0.28f) * size,
                V(MathF.Sin(a) * 35f, 0f, -MathF.Cos(a) * 35f), V(0.22f, 0.75f, 0.3f) * size));
        }
        Look(fronds, "fern fronds", c.Leaf, Vector3.Zero, pieces.ToArray());

        var fern = root.GameObject.AddComponent<FernMoveObject>();
        fern.gfxObject = fronds.Transform;
        var sphere = root.GameObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.45f * size;
        fern.sphereCollider = sphere;
        fern.fx = PropKit.Effect(rt, root, "fx", Vector3.Zero, c.Leaf.Color);
        fern.destroy = PropKit.Sound(rt, root, "destroy", PropSounds.Thud);
        return Finish(fern);
    }

    /// <summary>A ball resting on the floor: 0 basketball, 1 soccer ball, 2 volleyball.</summary>
    public BallMoveObject Ball(Vector3 floor, int id, Transform? parent = null)
    {
        float radius = id switch { 0 => 0.12f, 1 => 0.11f, _ => 0.105f };
        var root = Root(id switch { 0 => "Basketball", 1 => "Soccer Ball", _ => "Volleyball" }, floor, radius, 0f, parent);
        var gfx = PropKit.Node(rt, root, "gfx", Vector3.Zero);
        var ball = parts.Sphere(radius);
        var (body, patch) = id switch
        {
            0 => (c.Red, c.DarkMetal),
            1 => (c.Paper, c.DarkMetal),
            _ => (c.Paper, c.Locker),
        };
        Look(gfx, "ball " + id, body, Vector3.Zero, Piece(ball, 0, 0, 0));
        var dot = parts.Sphere(radius * 0.35f);
        Look(gfx, "ball patches " + id, patch, Vector3.Zero, Piece(dot, 0, radius * 0.75f, 0), Piece(dot, 0, -radius * 0.75f, 0),
            Piece(dot, radius * 0.75f, 0, 0), Piece(dot, -radius * 0.75f, 0, 0), Piece(dot, 0, 0, radius * 0.75f), Piece(dot, 0, 0, -radius * 0.75f));
        root.GameObject.AddComponent<SphereCollider>().Radius = radius;
        var prop = root.GameObject.AddComponent<BallMoveObject>();
        prop.gfxObject = gfx.Transform;
        prop.rb = PropKit.HeldBody(root.GameObject, BallMass);
        root.GameObject.AddComponent<MovingBall>().ID = id;
        // The ball goals take only what carries this tag.
        root.GameObject.Tag = BallGoalTrigger.BallTag;
        return Finish(prop);
    }

    /// <summary>A wooden crate that the bat pushes about.</summary>
    public DefaultMoveObject Crate(Vector3 floor, Vector3 size, float yaw = 0f, Transform? parent = null, float mass = 3f)
    {
        var root = Root("Movable Crate", floor, size.Y / 2f, yaw, parent);
        var gfx = PropKit.Node(rt, root, "gfx", Vector3.Zero);
        Look(gfx, "crate " + size, c.Wood, Vector3.Zero, Piece(Box(size.X, size.Y, size.Z), 0, 0, 0));
        var slat = Box(size.X + 0.02f, 0.06f, size.Z + 0.02f);
        Look(gfx, "crate slats " + size, c.DarkWood, Vector3.Zero, Piece(slat, 0, size.Y * 0.3f, 0), Piece(slat, 0, -size.Y * 0.3f, 0));
        root.GameObject.AddComponent<BoxCollider>().Size = size;
        return Loose(root, gfx, mass);
    }

    /// <summary>A waste bin that the bat pushes about.</summary>
    public DefaultMoveObject Bin(Vector3 floor, Transform? parent = null)
    {
        var root = Root("Movable Bin", floor, 0.275f, 0f, parent);
        var gfx = PropKit.Node(rt, root, "gfx", Vector3.Zero);
        Look(gfx, "bin", c.Green, Vector3.Zero, Piece(parts.Cylinder(0.5f, 1f), 0, 0, 0, V(0.4f, 0.55f, 0.4f)));
        Look(gfx, "bin paper", c.Paper, Vector3.Zero, Piece(Box(0.12f, 0.08f, 0.1f), 0.05f, 0.285f, 0));
        root.GameObject.AddComponent<BoxCollider>().Size = V(0.4f, 0.55f, 0.4f);
        return Loose(root, gfx, BinMass);
    }

    // ---- parts ------------------------------------------------------------------------------------

    Transform Root(string name, Vector3 floor, float mid, float yaw, Transform? parent)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.Position = floor + V(0, mid, 0);
        go.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return go.Transform;
    }

    /// <summary>The visuals' object with the solid box the bat hits, centred <paramref name="center"/> above the floor.</summary>
    Transform Gfx(Transform root, float mid, Vector3 center, Vector3 size)
    {
        var gfx = PropKit.Node(rt, root, "gfx", Vector3.Zero);
        var box = gfx.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center - V(0, mid, 0);
        return gfx.Transform;
    }

    DestroyMoveObject Broken(Transform root, float mid)
    {
        var go = PropKit.Node(rt, root, "broken", V(0, -mid, 0));
        go.SetActive(false);
        return go.AddComponent<DestroyMoveObject>();
    }

    /// <summary>One loose piece of a broken prop, at its place above the floor.</summary>
    void BrokenPiece(DestroyMoveObject broken, string name, Vector3 size, Vector3 center, Material material)
    {
        var go = PropKit.Node(rt, broken.Transform, name, center);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Box(size.X, size.Y, size.Z);
        renderer.SharedMaterial = material;
        go.AddComponent<BoxCollider>().Size = size;
        broken.rigidbodies.Add(PropKit.HeldBody(go, PieceMass));
    }

    DeskAndChair Desk(Transform root, Transform gfx, DestroyMoveObject broken, float mass, Vector3 plate, float mid)
    {
        var foot = PropKit.Node(rt, root, "plate", V(0, -mid + plate.Y / 2f, 0));
        foot.AddComponent<BoxCollider>().Size = plate;
        var desk = root.GameObject.AddComponent<DeskAndChair>();
        desk.gfxObject = gfx;
        desk.gfx.Add(gfx.GameObject);
        desk.destroyedDesk = broken;
        desk.rb = PropKit.HeldBody(root.GameObject, mass);
        desk.destroy = PropKit.Sound(rt, root, "destroy", PropSounds.Crash);
        return Finish(desk);
    }

    DefaultMoveObject Loose(Transform root, GameObject gfx, float mass)
    {
        var prop = root.GameObject.AddComponent<DefaultMoveObject>();
        prop.gfxObject = gfx.Transform;
        prop.rb = PropKit.HeldBody(root.GameObject, mass);
        return Finish(prop);
    }

    T Finish<T>(T prop) where T : MoveObject
    {
        rt.Physics.SetLayer(prop.GameObject, layer);
        return prop;
    }

    Mesh Box(float x, float y, float z) => parts.Box(V(x, y, z));

    static PrimitivePiece Piece(Mesh mesh, float x, float y, float z, Vector3? scale = null) => PrimitivePiece.At(mesh, V(x, y, z), null, scale);

    /// <summary>A renderer of merged shapes, shared by every prop of the kind, under <paramref name="parent"/>.</summary>
    void Look(GameObject parent, string key, Material material, Vector3 offset, params PrimitivePiece[] pieces) => Look(parent.Transform, key, material, offset, pieces);

    void Look(Transform parent, string key, Material material, Vector3 offset, params PrimitivePiece[] pieces)
    {
        var go = PropKit.Node(rt, parent, key, offset);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = parts.Merged(key, pieces);
        renderer.SharedMaterial = material;
    }
}
