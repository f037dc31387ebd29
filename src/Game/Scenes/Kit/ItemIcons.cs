/*
 * Draws hotbar pictures as stacks of coloured distance shapes and keeps each finished sprite for
 * the life of the process. For looks an id up in Painted; on first use Layers picks the stack for
 * that id, Paint hands it to an IconPainter from back to front, and the sprite is stored.
 * Catalogue and Entry wrap those sprites in InventoryCellItem objects. A shape is a function from
 * a point to a signed distance, negative inside, in a square of about -1 to 1 with y upwards, so
 * it can be moved, scaled or turned before anything is painted.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Mischief.Engine;
using static Mischief.Engine.ShapeDistance;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// The hotbar icon of every item id, painted in code: ids that put the same thing in the hand share its
/// picture (the free and timed guns, the extra paper balls and oil), the pair of paper ball and oil shows
/// both, and the three keys differ by colour. The catalogue lists one entry per id, 0 to 25.
/// </summary>
public static class ItemIcons
{
    public const int Size = 96;
    /// <summary>
    /// Inclusive end of the catalogue loop. Raising it also calls for a new arm in Layers, or the
    /// added id falls through to the plain metal disc.
    /// </summary>
    public const int LastId = 25;

    /// <summary>The timed items: the temporary gravity gun and super slowdown pistol.</summary>
    public static bool IsTemporary(int id) => id is 18 or 19;

    // Painted once in the process: a sprite never changes, so every load of an episode shows the same ones (and
    // the window keeps their textures) instead of painting the catalogue again.
    // Lazy, so a load asking for an icon the menu's warm-up is painting waits for it instead of painting it twice.
    static readonly ConcurrentDictionary<int, Lazy<Sprite>> Painted = new();

    /// <summary>
    /// Two threads may each build a Lazy for the same id, but GetOrAdd hands both the one that was
    /// stored, and only that one's Value is read, so Paint runs once per id. The key is the id and
    /// not the picture: 1, 17 and 24 look alike yet hold three separate sprites.
    /// </summary>
    public static Sprite For(int id) => Painted.GetOrAdd(id, static i => new Lazy<Sprite>(() => Paint(Layers(i), "Item " + i))).Value;

    /// <summary>The item catalogue: every id from 0 to 25 with its icon.</summary>
    public static List<InventoryCellItem> Catalogue()
    {
        var list = new List<InventoryCellItem>();
        // Counting up from 0 without gaps makes each entry's index equal its id. The entries are
        // new objects on every call, while their sprites come from the shared store.
        for (int id = 0; id <= LastId; id++) list.Add(new InventoryCellItem { Id = id, Sprite = For(id), Temporary = IsTemporary(id) });
        return list;
    }

    /// <summary>The catalogue's entry of <paramref name="id"/>, or a fresh one when the catalogue has none.</summary>
    public static InventoryCellItem Entry(List<InventoryCellItem>? catalogue, int id) =>
        catalogue?.Find(e => e.Id == id) ?? new InventoryCellItem { Id = id, Sprite = For(id), Temporary = IsTemporary(id) };

    /// <summary>
    /// One painted shape: D gives the signed distance from a point to its edge, C its colour.
    /// Rimmed chooses between the painter's Shape and Fill; details lying on top of a larger shape,
    /// such as creases and shines, pass false.
    /// </summary>
    readonly record struct Layer(Func<Vector2, float> D, Color C, bool Rimmed = true);

    /// <summary>
    /// Order in the sequence is depth: a later layer covers the earlier ones. The icons below rely
    /// on this to hide where parts join, so moving a layer can expose the end of a handle or
    /// barrel.
    /// </summary>
    static Sprite Paint(IEnumerable<Layer> layers, string name)
    {
        var painter = new IconPainter(Size);
        foreach (var l in layers)
        {
            if (l.Rimmed) painter.Shape(l.D, l.C);
            else painter.Fill(l.D, l.C);
        }
        return painter.ToSprite(name);
    }

    /// <summary>
    /// Picks the stack by id; ids joined with "or" share one. Id 7 shrinks two whole icons side by
    /// side: the ball then spans x from -0.42 - 0.341 to -0.42 + 0.341, about -0.76 to -0.08, and
    /// the canister's body starts at 0.38 - 0.56 * 0.58, about 0.06, so they don't touch. An id
    /// without an arm gets a metal disc instead of an exception.
    /// </summary>
    static IEnumerable<Layer> Layers(int id) => id switch
    {
        0 => Bat(Wood, Grip, Wood),
        5 => Bat(new Color(0.82f, 0.16f, 0.16f), new Color(0.15f, 0.15f, 0.18f), Gold),
        1 or 17 or 24 => PaperBall(),
        2 => Pistol(new Color(0.22f, 0.52f, 0.9f), new Color(0.55f, 0.95f, 1f)),
        6 or 16 or 19 => Pistol(new Color(0.55f, 0.25f, 0.82f), Gold),
        3 or 25 => OilCanister(),
        4 or 14 or 18 => GravityGun(),
        7 => [.. Scaled(PaperBall(), new Vector2(-0.42f, -0.3f), 0.55f), .. Scaled(OilCanister(), new Vector2(0.38f, 0.28f), 0.58f)],
        8 => Key(Gold, null),
        9 => Key(new Color(0.62f, 0.95f, 0.92f), null),
        15 => Key(Gold, new Color(0.85f, 0.22f, 0.2f)),
        10 => Shovel(),
        11 => Rake(),
        12 => WateringCan(),
        13 => Screwdriver(),
        20 => PaintGun(),
        21 => WebShooter(),
        22 => GlueBomb(),
        23 => BubbleGun(),
        _ => [new Layer(p => Circle(p, Vector2.Zero, 0.6f), Metal)],
    };

    static readonly Color Wood = new(0.8f, 0.56f, 0.3f);
    static readonly Color Grip = new(0.2f, 0.2f, 0.24f);
    static readonly Color Gold = new(0.98f, 0.8f, 0.28f);
    static readonly Color Metal = new(0.72f, 0.75f, 0.8f);
    static readonly Color DarkMetal = new(0.32f, 0.34f, 0.38f);
    /// <summary>
    /// White at 0.45 alpha, so the colour beneath shows through. It has to come after the shape it
    /// shines on, and is used without a rim.
    /// </summary>
    static readonly Color Highlight = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// Shrinks and moves a whole stack by mapping the sampled point back into the original's space.
    /// The result is multiplied by scale again so that it stays a distance in the icon's own units:
    /// at the centre of a ball of radius 0.62 scaled by 0.55 it gives -0.62 * 0.55 = -0.341, the
    /// depth of a ball of radius 0.341. The scale must be above zero.
    /// </summary>
    static IEnumerable<Layer> Scaled(IEnumerable<Layer> layers, Vector2 at, float scale) =>
        layers.Select(l => l with { D = p => l.D((p - at) / scale) * scale });

    /// <summary>
    /// Samples the shape at a point turned about the icon's centre. Turning keeps lengths, so the
    /// distance needs no correction as it does in Scaled.
    /// </summary>
    static Func<Vector2, float> Turned(Func<Vector2, float> d, float degrees) => p => d(IconPainter.Turn(p, Vector2.Zero, degrees));

    // A tapered barrel from the knob at the bottom left to the round end at the top right.
    static Layer[] Bat(Color body, Color grip, Color band)
    {
        var a = new Vector2(-0.72f, -0.72f);
        var b = new Vector2(0.62f, 0.62f);
        // t is how far along the line from a to b the nearest point lies, clamped so that both
        // ends come out round. The radius grows with the square of t, from 0.06 at the knob to 0.2
        // at the tip; halfway it is 0.06 + 0.14 * 0.25 = 0.095, which keeps the handle slim for
        // longer than an even taper would.
        float Barrel(Vector2 p)
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - (0.06f + 0.14f * t * t);
        }
        // The grip must be wide enough to cover the barrel under it. It ends at (-0.3, -0.3),
        // where t is 0.42 / 1.34, about 0.31, and the barrel's radius about 0.074, just under the
        // grip's 0.075. Lengthening the grip therefore means widening it too.
        return
        [
            new(Barrel, body),
            new(p => Capsule(p, a, new Vector2(-0.3f, -0.3f), 0.075f), grip, false),
            new(p => Circle(p, a, 0.12f), grip),
            new(p => Capsule(p, new Vector2(0.2f, 0.42f), new Vector2(0.42f, 0.2f), 0.03f), band, false),
            new(p => Capsule(p, new Vector2(0.05f, 0.13f), new Vector2(0.5f, 0.58f), 0.035f), Highlight, false),
        ];
    }

    /// <summary>
    /// The creases have no rim and must stay inside the ball's radius of 0.62. The farthest crease
    /// point, (-0.2, -0.5), lies about 0.54 from the centre, or 0.565 with the line's half width.
    /// </summary>
    static Layer[] PaperBall() =>
    [
        new(p => Circle(p, Vector2.Zero, 0.62f), new Color(0.96f, 0.95f, 0.9f)),
        new(p => Polyline(p, [new(-0.45f, 0.2f), new(-0.1f, 0.05f), new(0.05f, 0.4f)], 0.025f), new Color(0.6f, 0.6f, 0.62f), false),
        new(p => Polyline(p, [new(-0.3f, -0.35f), new(0.05f, -0.1f), new(0.45f, -0.2f)], 0.025f), new Color(0.6f, 0.6f, 0.62f), false),
        new(p => Polyline(p, [new(0.2f, 0.45f), new(0.25f, 0.05f), new(0.5f, 0.15f)], 0.025f), new Color(0.6f, 0.6f, 0.62f), false),
        new(p => Capsule(p, new Vector2(-0.05f, -0.15f), new Vector2(-0.2f, -0.5f), 0.025f), new Color(0.6f, 0.6f, 0.62f), false),
    ];

    /// <summary>
    /// Shared by two guns that differ in body and glow colour. The handle comes first so that the
    /// body hides its top. The trigger guard is a ring with its upper part cut away by a box from y
    /// 0 to 0.2, leaving an open bow that hangs just below the body's lower edge at 0.22 - 0.2 =
    /// 0.02.
    /// </summary>
    static Layer[] Pistol(Color body, Color glow) =>
    [
        new(p => Box(IconPainter.Turn(p, new Vector2(-0.38f, -0.28f), -14f), new Vector2(-0.38f, -0.28f), new Vector2(0.17f, 0.36f), 0.07f), DarkMetal),
        new(p => Box(p, new Vector2(0.02f, 0.22f), new Vector2(0.68f, 0.2f), 0.07f), body),
        new(p => Box(p, new Vector2(0.74f, 0.22f), new Vector2(0.08f, 0.12f), 0.03f), DarkMetal),
        new(p => Subtract(Circle(p, new Vector2(-0.05f, -0.08f), 0.18f), Union(Circle(p, new Vector2(-0.05f, -0.08f), 0.1f), Box(p, new Vector2(-0.05f, 0.1f), new Vector2(0.3f, 0.1f), 0f))), DarkMetal),
        new(p => Circle(p, new Vector2(0.18f, 0.22f), 0.1f), glow, false),
        new(p => Capsule(p, new Vector2(-0.55f, 0.33f), new Vector2(0.5f, 0.33f), 0.025f), Highlight, false),
    ];

    /// <summary>
    /// Spout and handle are painted before the body, which covers their lower ends: the handle
    /// starts at y 0.42 and the body reaches up to 0.48. The drop on the front joins a circle and a
    /// triangle whose lower corners lie about 0.19 from the circle's centre, inside its radius of
    /// 0.2, so no corner sticks out.
    /// </summary>
    static Layer[] OilCanister() =>
    [
        new(p => Capsule(p, new Vector2(0.32f, 0.42f), new Vector2(0.62f, 0.78f), 0.07f), DarkMetal),
        new(p => Subtract(Box(p, new Vector2(-0.18f, 0.58f), new Vector2(0.32f, 0.16f), 0.06f), Box(p, new Vector2(-0.18f, 0.56f), new Vector2(0.2f, 0.06f), 0.03f)), new Color(0.8f, 0.45f, 0.1f)),
        new(p => Box(p, new Vector2(0f, -0.18f), new Vector2(0.56f, 0.66f), 0.12f), new Color(0.95f, 0.6f, 0.12f)),
        new(p => Union(Circle(p, new Vector2(0f, -0.28f), 0.2f), ShapeDistance.Polygon(p, [new(0f, 0.12f), new(0.17f, -0.2f), new(-0.17f, -0.2f)])), new Color(0.12f, 0.1f, 0.1f), false),
        new(p => Capsule(p, new Vector2(-0.42f, 0.28f), new Vector2(-0.42f, -0.65f), 0.03f), Highlight, false),
    ];

    /// <summary>
    /// The three prongs start at x 0.45, behind the body's front edge at -0.1 + 0.58 = 0.48. The
    /// body is painted after them and hides their rear ends.
    /// </summary>
    static Layer[] GravityGun() =>
    [
        new(p => Box(IconPainter.Turn(p, new Vector2(-0.45f, -0.3f), -10f), new Vector2(-0.45f, -0.3f), new Vector2(0.15f, 0.3f), 0.06f), DarkMetal),
        new(p => Capsule(p, new Vector2(0.45f, 0.12f), new Vector2(0.86f, 0.42f), 0.06f), Metal),
        new(p => Capsule(p, new Vector2(0.45f, 0f), new Vector2(0.9f, 0f), 0.06f), Metal),
        new(p => Capsule(p, new Vector2(0.45f, -0.12f), new Vector2(0.86f, -0.42f), 0.06f), Metal),
        new(p => Box(p, new Vector2(-0.1f, 0.02f), new Vector2(0.58f, 0.28f), 0.1f), new Color(0.96f, 0.52f, 0.12f)),
        new(p => Circle(p, new Vector2(0.1f, 0.02f), 0.15f), new Color(0.45f, 0.95f, 1f)),
        new(p => Box(p, new Vector2(-0.45f, 0.02f), new Vector2(0.12f, 0.2f), 0.04f), DarkMetal, false),
    ];

    /// <summary>
    /// The shaft starts about 0.212 from the bow's centre and its round end reaches 0.08 further
    /// in, to 0.132. That stops just short of the hole's radius of 0.13, so the hole stays
    /// see-through; a thicker shaft would poke into it.
    /// </summary>
    static Layer[] Key(Color metal, Color? tag)
    {
        var bow = new Vector2(-0.45f, 0.42f);
        var layers = new List<Layer>
        {
            new(p => Capsule(p, new Vector2(-0.3f, 0.27f), new Vector2(0.62f, -0.65f), 0.08f), metal),
            new(p => Box(IconPainter.Turn(p, new Vector2(0.4f, -0.55f), 45f), new Vector2(0.4f, -0.55f), new Vector2(0.06f, 0.16f), 0.02f), metal),
            new(p => Box(IconPainter.Turn(p, new Vector2(0.22f, -0.37f), 45f), new Vector2(0.22f, -0.37f), new Vector2(0.06f, 0.12f), 0.02f), metal),
            new(p => Subtract(Circle(p, bow, 0.32f), Circle(p, bow, 0.13f)), metal),
        };
        // Added last so that the tag hangs over the metal. A null tag leaves the key bare, which
        // is how ids 8 and 9 are drawn.
        if (tag is { } t) layers.Add(new(p => Box(IconPainter.Turn(p, new Vector2(-0.62f, -0.1f), 20f), new Vector2(-0.62f, -0.1f), new Vector2(0.16f, 0.24f), 0.06f), t));
        return [.. layers];
    }

    /// <summary>
    /// The bar at the top crosses the handle at a right angle: its middle, (-0.675, 0.675), lies
    /// almost on the handle's start.
    /// </summary>
    static Layer[] Shovel() =>
    [
        new(p => Capsule(p, new Vector2(-0.66f, 0.66f), new Vector2(0.12f, -0.12f), 0.065f), Wood),
        new(p => Capsule(p, new Vector2(-0.85f, 0.5f), new Vector2(-0.5f, 0.85f), 0.07f), Grip),
        new(p => Box(IconPainter.Turn(p, new Vector2(0.4f, -0.4f), 45f), new Vector2(0.4f, -0.4f), new Vector2(0.26f, 0.32f), 0.14f), Metal),
        new(p => Capsule(p, new Vector2(0.2f, -0.2f), new Vector2(0.5f, -0.5f), 0.03f), Highlight, false),
    ];

    /// <summary>
    /// Built upright, with the handle on the vertical axis, because the tines are then a plain row
    /// along x; the finished stack is tilted as one at the end.
    /// </summary>
    static IEnumerable<Layer> Rake()
    {
        var layers = new List<Layer>
        {
            new(p => Capsule(p, new Vector2(0f, 0.92f), new Vector2(0f, -0.36f), 0.065f), Wood),
        };
        for (int i = 0; i < 6; i++)
        {
            // Six tines run from x -0.5 to 0.5 in steps of 0.2. x is declared inside the loop, so
            // each lambda keeps its own value; using i there would leave all the lambdas with the
            // final 6.
            float x = -0.5f + i * 0.2f;
            layers.Add(new(p => Capsule(p, new Vector2(x, -0.42f), new Vector2(x, -0.82f), 0.04f), Metal));
        }
        // Covers the tops of the tines at y -0.42 and the end of the handle at -0.36, as it spans
        // -0.5 to -0.34. It has to follow both.
        layers.Add(new(p => Box(p, new Vector2(0f, -0.42f), new Vector2(0.62f, 0.08f), 0.04f), DarkMetal));
        return layers.Select(l => l with { D = Turned(l.D, -30f) });
    }

    /// <summary>
    /// The spout starts at x 0.3, inside the body's right edge at -0.12 + 0.46 = 0.34, and the body
    /// painted over it closes the joint. The two small circles beyond the rose are water drops.
    /// </summary>
    static Layer[] WateringCan() =>
    [
        new(p => Capsule(p, new Vector2(0.3f, -0.35f), new Vector2(0.78f, 0.3f), 0.07f), new Color(0.22f, 0.58f, 0.32f)),
        new(p => Circle(p, new Vector2(0.8f, 0.34f), 0.13f), new Color(0.22f, 0.58f, 0.32f)),
        new(p => Subtract(Box(p, new Vector2(-0.12f, 0.36f), new Vector2(0.34f, 0.26f), 0.12f), Box(p, new Vector2(-0.12f, 0.3f), new Vector2(0.2f, 0.14f), 0.06f)), new Color(0.22f, 0.58f, 0.32f)),
        new(p => Box(p, new Vector2(-0.12f, -0.28f), new Vector2(0.46f, 0.42f), 0.1f), new Color(0.32f, 0.75f, 0.42f)),
        new(p => Circle(p, new Vector2(0.9f, 0.44f), 0.03f), new Color(0.55f, 0.85f, 1f), false),
        new(p => Circle(p, new Vector2(0.95f, 0.25f), 0.03f), new Color(0.55f, 0.85f, 1f), false),
        new(p => Capsule(p, new Vector2(-0.45f, 0f), new Vector2(-0.45f, -0.55f), 0.03f), Highlight, false),
    ];

    /// <summary>
    /// The handle follows the shaft and swallows its lower end. Both yellow stripes run parallel to
    /// the handle about 0.113 off its axis, and with their half width of 0.03 stay inside its
    /// radius of 0.17.
    /// </summary>
    static Layer[] Screwdriver() =>
    [
        new(p => Capsule(p, new Vector2(-0.1f, -0.1f), new Vector2(0.68f, 0.68f), 0.05f), Metal),
        new(p => Box(IconPainter.Turn(p, new Vector2(0.72f, 0.72f), 45f), new Vector2(0.72f, 0.72f), new Vector2(0.06f, 0.08f), 0.01f), DarkMetal),
        new(p => Capsule(p, new Vector2(-0.68f, -0.68f), new Vector2(-0.16f, -0.16f), 0.17f), new Color(0.88f, 0.2f, 0.18f)),
        new(p => Capsule(p, new Vector2(-0.5f, -0.34f), new Vector2(-0.3f, -0.14f), 0.03f), new Color(1f, 0.85f, 0.3f), false),
        new(p => Capsule(p, new Vector2(-0.34f, -0.5f), new Vector2(-0.14f, -0.3f), 0.03f), new Color(1f, 0.85f, 0.3f), false),
    ];

    /// <summary>
    /// The tank's paint is a smaller box over the pale one. It fills y 0.24 to 0.52 of a tank that
    /// spans 0.19 to 0.71, so the tank looks partly used.
    /// </summary>
    static Layer[] PaintGun() =>
    [
        new(p => Box(IconPainter.Turn(p, new Vector2(-0.3f, -0.4f), -12f), new Vector2(-0.3f, -0.4f), new Vector2(0.15f, 0.32f), 0.06f), DarkMetal),
        new(p => Box(p, new Vector2(-0.05f, 0f), new Vector2(0.55f, 0.17f), 0.08f), new Color(0.9f, 0.3f, 0.6f)),
        new(p => Capsule(p, new Vector2(0.5f, 0f), new Vector2(0.85f, 0f), 0.06f), Metal),
        new(p => Box(p, new Vector2(-0.1f, 0.45f), new Vector2(0.24f, 0.26f), 0.1f), new Color(0.85f, 0.88f, 0.92f)),
        new(p => Box(p, new Vector2(-0.1f, 0.38f), new Vector2(0.17f, 0.14f), 0.06f), new Color(0.25f, 0.8f, 0.95f), false),
        new(p => Circle(p, new Vector2(0.88f, -0.3f), 0.07f), new Color(0.25f, 0.8f, 0.95f), false),
        new(p => Circle(p, new Vector2(0.72f, -0.5f), 0.05f), new Color(0.95f, 0.9f, 0.25f), false),
    ];

    static List<Layer> WebShooter()
    {
        var web = new Color(0.97f, 0.97f, 1f);
        var hub = new Vector2(0.45f, 0.45f);
        var layers = new List<Layer>();
        for (int i = 0; i < 5; i++)
        {
            // Five threads fan out at 20, 45, 70, 95 and 120 degrees, each 0.5 long. The second,
            // at 45 degrees, ends near (0.80, 0.80).
            float a = (20f + i * 25f) * MathF.PI / 180f;
            var tip = hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
            layers.Add(new(p => Capsule(p, hub, tip, 0.02f), web, false));
        }
        // Taking the absolute distance to a circle's edge and subtracting 0.018 turns the disc
        // into a ring 0.036 wide. A point 0.31 from the hub gives 0.01 - 0.018 = -0.008, inside;
        // the hub itself gives 0.282, outside.
        layers.Add(new(p => MathF.Abs(Circle(p, hub, 0.3f)) - 0.018f, web, false));
        layers.Add(new(p => Box(IconPainter.Turn(p, new Vector2(-0.2f, -0.2f), 45f), new Vector2(-0.2f, -0.2f), new Vector2(0.5f, 0.3f), 0.14f), new Color(0.85f, 0.18f, 0.2f)));
        layers.Add(new(p => Box(IconPainter.Turn(p, new Vector2(-0.2f, -0.2f), 45f), new Vector2(-0.2f, -0.2f), new Vector2(0.5f, 0.08f), 0.04f), new Color(0.2f, 0.3f, 0.75f), false));
        layers.Add(new(p => Circle(p, new Vector2(0.12f, 0.12f), 0.16f), DarkMetal));
        layers.Add(new(p => Circle(p, new Vector2(0.12f, 0.12f), 0.07f), web, false));
        return layers;
    }

    /// <summary>
    /// The fuse starts about 0.57 from the bomb's centre, just within its radius of 0.58, so the
    /// body painted later covers its foot. The glue drips come after the body because they run down
    /// over its front.
    /// </summary>
    static Layer[] GlueBomb() =>
    [
        new(p => Polyline(p, [new(0.22f, 0.38f), new(0.42f, 0.6f), new(0.38f, 0.8f)], 0.04f), new Color(0.55f, 0.4f, 0.25f)),
        new(p => ShapeDistance.Polygon(p, StarPoints(new Vector2(0.42f, 0.84f), 0.16f, 0.07f)), new Color(1f, 0.75f, 0.2f), false),
        new(p => Circle(p, new Vector2(-0.05f, -0.12f), 0.58f), new Color(0.55f, 0.8f, 0.2f)),
        new(p => Box(IconPainter.Turn(p, new Vector2(0.16f, 0.36f), -40f), new Vector2(0.16f, 0.36f), new Vector2(0.12f, 0.08f), 0.02f), DarkMetal),
        new(p => Union(Capsule(p, new Vector2(-0.35f, -0.45f), new Vector2(-0.35f, -0.82f), 0.07f), Capsule(p, new Vector2(0.1f, -0.55f), new Vector2(0.1f, -0.9f), 0.06f)), new Color(0.9f, 0.95f, 0.55f)),
        new(p => Circle(p, new Vector2(-0.25f, 0.1f), 0.12f), Highlight, false),
    ];

    /// <summary>
    /// Nozzle and bubbles are rings made from the absolute distance to a circle, so what lies
    /// behind shows through their middles. The number subtracted is half the ring's width: 0.05 for
    /// the nozzle, 0.02 to 0.025 for the bubbles.
    /// </summary>
    static Layer[] BubbleGun() =>
    [
        new(p => Box(IconPainter.Turn(p, new Vector2(-0.35f, -0.38f), -12f), new Vector2(-0.35f, -0.38f), new Vector2(0.15f, 0.3f), 0.06f), new Color(0.98f, 0.75f, 0.2f)),
        new(p => Box(p, new Vector2(-0.1f, 0f), new Vector2(0.5f, 0.18f), 0.1f), new Color(0.35f, 0.7f, 0.98f)),
        new(p => MathF.Abs(Circle(p, new Vector2(0.55f, 0.05f), 0.2f)) - 0.05f, new Color(0.98f, 0.75f, 0.2f)),
        new(p => MathF.Abs(Circle(p, new Vector2(0.55f, 0.62f), 0.2f)) - 0.025f, new Color(0.7f, 0.95f, 1f), false),
        new(p => MathF.Abs(Circle(p, new Vector2(0.05f, 0.6f), 0.13f)) - 0.02f, new Color(0.7f, 0.95f, 1f), false),
        new(p => MathF.Abs(Circle(p, new Vector2(0.85f, 0.35f), 0.09f)) - 0.02f, new Color(0.7f, 0.95f, 1f), false),
    ];

    /// <summary>
    /// Gives a five-pointed star as ten corners in order round the outline, 36 degrees apart, so
    /// that joining neighbours never crosses an edge. Even corners use the outer radius and odd
    /// ones the inner. The first points straight up: for the glue bomb's spark that is (0.42, 0.84
    /// + 0.16) = (0.42, 1).
    /// </summary>
    static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return v;
    }
}
