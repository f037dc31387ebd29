using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Small drawn pictures of the prank props, for the task card and anything else that shows a prop: each
/// is the prop on a pale disc, inked like a sticker. Drawn with <see cref="SpritePainter"/>; every call
/// paints a new sprite.
/// </summary>
public static class PropPictures
{
    public const int DefaultSize = 96;

    public static readonly Color Ink = new(0.13f, 0.11f, 0.15f);
    static readonly Color Wood = new(0.62f, 0.4f, 0.2f);
    static readonly Color DarkWood = new(0.4f, 0.25f, 0.13f);
    static readonly Color Leaf = new(0.3f, 0.68f, 0.3f);
    static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    /// <summary>The picture of a prop, by its kind; a burst for a kind that has none.</summary>
    public static Sprite For(ActivObject prop, int size = DefaultSize) => prop switch
    {
        Globus => Globe(size),
        Books => BookStack(size),
        Head => Bust(size),
        Paint => PaintCan(size),
        TV => Television(size),
        Vase => GlazedVase(size),
        Counter => DisplayCounter(size),
        Watermelon => Melon(size),
        TableStreet => StreetTable(size),
        Table => TableWithPot(size),
        CameraActiveObject => SecurityCamera(size),
        DirectorFlower or Flower => FlowerPot(size),
        AppleTree => FruitTree(size),
        Hydrant => FireHydrant(size),
        Mailbox => LetterBox(size),
        _ => Burst(size),
    };

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A painter with the disc every picture sits on.</summary>
    public static SpritePainter Disc(int size, Color tint) =>
        new SpritePainter(size).Circle(Vector2.Zero, 0.94f, Color.Lerp(tint, Color.White, 0.72f));

    public static Sprite Globe(int size = DefaultSize)
    {
        var ocean = new Color(0.22f, 0.5f, 0.9f);
        var land = new Color(0.35f, 0.72f, 0.3f);
        var centre = V(0f, 0.1f);
        var p = Disc(size, ocean)
            .Box(V(0f, -0.78f), V(0.4f, 0.07f), Wood, 0.05f, Ink)
            .Box(V(0f, -0.62f), V(0.07f, 0.13f), DarkWood, 0f, Ink)
            .Clip(q => q.X + 0.05f)
            .Ring(centre, 0.68f, 0.09f, new Color(0.9f, 0.72f, 0.25f))
            .Clip(null)
            .Circle(centre, 0.56f, ocean, Ink);
        p.Clip(q => ShapeDistance.Circle(q, centre, 0.5f))
            .Ellipse(V(-0.2f, 0.3f), V(0.26f, 0.18f), land)
            .Ellipse(V(-0.05f, 0.05f), V(0.12f, 0.22f), land)
            .Ellipse(V(0.32f, -0.15f), V(0.2f, 0.16f), land)
            .Ellipse(V(-0.22f, 0.38f), V(0.14f, 0.08f), Shine)
            .Clip(null);
        return p.ToSprite("Globe");
    }

    public static Sprite BookStack(int size = DefaultSize)
    {
        Color[] covers = [new(0.85f, 0.25f, 0.22f), new(0.25f, 0.45f, 0.85f), new(0.3f, 0.68f, 0.35f), new(0.95f, 0.75f, 0.22f)];
        var p = Disc(size, covers[0]);
        for (int i = 0; i < 4; i++)
        {
            float y = -0.55f + i * 0.3f, x = (i % 2 == 0 ? -0.06f : 0.08f) - (i == 3 ? 0.05f : 0f);
            float half = 0.52f - i * 0.05f;
            p.Box(V(x, y), V(half, 0.13f), covers[i], 0.04f, Ink)
                .Box(V(x + half - 0.12f, y), V(0.08f, 0.07f), new Color(0.97f, 0.95f, 0.88f))
                .Box(V(x - half + 0.14f, y), V(0.03f, 0.13f), Color.Lerp(covers[i], Ink, 0.35f));
        }
        return p.ToSprite("Books");
    }

    public static Sprite Bust(int size = DefaultSize)
    {
        var plaster = new Color(0.93f, 0.9f, 0.84f);
        var shade = new Color(0.75f, 0.72f, 0.66f);
        return Disc(size, new Color(0.6f, 0.6f, 0.7f))
            .Box(V(0f, -0.72f), V(0.42f, 0.14f), new Color(0.55f, 0.55f, 0.6f), 0.03f, Ink)
            .Ellipse(V(0f, -0.45f), V(0.48f, 0.2f), plaster, Ink)
            .Box(V(0f, -0.22f), V(0.13f, 0.16f), plaster, 0f, Ink)
            .Ellipse(V(0f, 0.2f), V(0.3f, 0.38f), plaster, Ink)
            .Polygon([V(0.02f, 0.22f), V(0.13f, 0.05f), V(0.02f, 0.03f)], shade)
            .Line([V(-0.16f, 0.28f), V(-0.06f, 0.28f)], 0.05f, Ink)
            .Line([V(0.08f, 0.28f), V(0.18f, 0.28f)], 0.05f, Ink)
            .Line([V(-0.07f, -0.04f), V(0.09f, -0.04f)], 0.04f, shade)
            .ToSprite("Bust");
    }

    public static Sprite PaintCan(int size = DefaultSize)
    {
        var paint = new Color(0.98f, 0.78f, 0.15f);
        var metal = new Color(0.72f, 0.74f, 0.78f);
        return Disc(size, paint)
            .Clip(q => -q.Y + 0.3f)
            .Ring(V(0f, 0.3f), 0.42f, 0.06f, Ink)
            .Clip(null)
            .Ellipse(V(0.1f, -0.74f), V(0.6f, 0.1f), paint, Ink)
            .Box(V(0f, -0.2f), V(0.45f, 0.5f), metal, 0.06f, Ink)
            .Box(V(0f, -0.22f), V(0.45f, 0.26f), paint, 0f, Ink)
            .Ellipse(V(0f, 0.3f), V(0.45f, 0.12f), new Color(0.5f, 0.52f, 0.56f), Ink)
            .Line([V(-0.28f, 0.26f), V(-0.28f, -0.05f)], 0.14f, paint, Ink)
            .Line([V(0.02f, 0.26f), V(0.02f, 0.08f)], 0.12f, paint, Ink)
            .Ellipse(V(0f, 0.3f), V(0.38f, 0.08f), paint)
            .Box(V(0.28f, -0.2f), V(0.05f, 0.4f), Shine)
            .ToSprite("Paint");
    }

    public static Sprite Television(int size = DefaultSize)
    {
        var screen = new Color(0.4f, 0.66f, 0.78f);
        return Disc(size, screen)
            .Line([V(-0.3f, 0.75f), V(0f, 0.42f), V(0.32f, 0.78f)], 0.07f, Ink)
            .Box(V(-0.35f, -0.62f), V(0.07f, 0.1f), Ink)
            .Box(V(0.35f, -0.62f), V(0.07f, 0.1f), Ink)
            .Box(V(0f, -0.05f), V(0.68f, 0.5f), new Color(0.28f, 0.3f, 0.36f), 0.12f, Ink)
            .Box(V(-0.12f, -0.05f), V(0.44f, 0.36f), screen, 0.1f, Ink)
            .Polygon([V(-0.46f, 0.22f), V(-0.3f, 0.22f), V(-0.5f, -0.1f)], Shine)
            .Circle(V(0.5f, 0.15f), 0.08f, new Color(0.9f, 0.75f, 0.3f), Ink)
            .Circle(V(0.5f, -0.12f), 0.08f, new Color(0.9f, 0.75f, 0.3f), Ink)
            .Box(V(0.5f, -0.33f), V(0.09f, 0.03f), Ink)
            .ToSprite("Television");
    }

    public static Sprite GlazedVase(int size = DefaultSize)
    {
        var glaze = new Color(0.3f, 0.52f, 0.82f);
        Vector2[] body =
        [
            V(-0.2f, 0.78f), V(0.2f, 0.78f), V(0.16f, 0.5f), V(0.45f, 0.2f), V(0.48f, -0.2f), V(0.3f, -0.62f),
            V(0.2f, -0.78f), V(-0.2f, -0.78f), V(-0.3f, -0.62f), V(-0.48f, -0.2f), V(-0.45f, 0.2f), V(-0.16f, 0.5f),
        ];
        var p = Disc(size, glaze).Polygon(body, glaze, Ink);
        p.Clip(q => ShapeDistance.Polygon(q, body) + SpritePainter.DefaultOutline)
            .Box(V(0f, -0.05f), V(0.6f, 0.07f), new Color(0.96f, 0.94f, 0.86f))
            .Box(V(0f, 0.4f), V(0.6f, 0.03f), new Color(0.96f, 0.94f, 0.86f))
            .Ellipse(V(-0.24f, 0.1f), V(0.07f, 0.22f), Shine)
            .Clip(null);
        return p.Box(V(0f, 0.76f), V(0.24f, 0.05f), glaze, 0.03f, Ink).ToSprite("Vase");
    }

    public static Sprite DisplayCounter(int size = DefaultSize)
    {
        var glass = new Color(0.7f, 0.9f, 0.98f, 0.75f);
        return Disc(size, new Color(0.5f, 0.75f, 0.9f))
            .Box(V(0f, -0.5f), V(0.75f, 0.26f), Wood, 0.04f, Ink)
            .Box(V(0f, -0.5f), V(0.6f, 0.03f), DarkWood)
            .Box(V(0f, 0.12f), V(0.72f, 0.36f), glass, 0.03f, Ink)
            .Ellipse(V(-0.35f, -0.1f), V(0.18f, 0.1f), new Color(0.95f, 0.55f, 0.65f), Ink)
            .Ellipse(V(0.05f, -0.1f), V(0.16f, 0.09f), new Color(0.85f, 0.6f, 0.3f), Ink)
            .Circle(V(0.4f, -0.08f), 0.11f, new Color(0.95f, 0.3f, 0.25f), Ink)
            .Line([V(-0.55f, 0.4f), V(-0.3f, 0.05f)], 0.06f, Shine)
            .Line([V(-0.35f, 0.4f), V(-0.15f, 0.12f)], 0.04f, Shine)
            .ToSprite("Counter");
    }

    public static Sprite Melon(int size = DefaultSize)
    {
        var rind = new Color(0.2f, 0.58f, 0.25f);
        var stripe = new Color(0.1f, 0.36f, 0.14f);
        var melon = V(0.1f, 0.15f);
        var p = Disc(size, rind).Ellipse(melon, V(0.62f, 0.48f), rind, Ink);
        p.Clip(q => ShapeDistance.Ellipse(q, melon, V(0.56f, 0.42f)));
        for (int i = -2; i <= 2; i++)
            p.Ellipse(V(0.1f + i * 0.24f, 0.15f), V(0.05f, 0.5f), stripe);
        p.Clip(null);
        // A slice in front: rind, white, red flesh and seeds.
        var centre = V(-0.2f, -0.32f);
        p.Clip(q => q.Y - centre.Y)
            .Circle(centre, 0.5f, rind, Ink)
            .Circle(centre, 0.42f, new Color(0.95f, 0.96f, 0.85f))
            .Circle(centre, 0.36f, new Color(0.93f, 0.25f, 0.28f))
            .Clip(null)
            .Box(centre + V(0f, 0.02f), V(0.5f, 0.03f), Ink);
        foreach (var seed in new[] { V(-0.4f, -0.44f), V(-0.2f, -0.52f), V(0f, -0.44f), V(-0.2f, -0.38f) })
            p.Ellipse(seed, V(0.03f, 0.05f), Ink);
        return p.ToSprite("Watermelon");
    }

    public static Sprite TableWithPot(int size = DefaultSize)
    {
        var p = Disc(size, Wood)
            .Box(V(-0.55f, -0.35f), V(0.06f, 0.35f), DarkWood, 0f, Ink)
            .Box(V(0.55f, -0.35f), V(0.06f, 0.35f), DarkWood, 0f, Ink)
            .Box(V(0f, -0.02f), V(0.78f, 0.08f), Wood, 0.03f, Ink);
        SmallFlower(p, V(0f, 0.07f), 0.78f);
        return p.ToSprite("Table");
    }

    public static Sprite StreetTable(int size = DefaultSize)
    {
        var metal = new Color(0.65f, 0.68f, 0.72f);
        return Disc(size, metal)
            .Ellipse(V(0f, -0.72f), V(0.4f, 0.1f), new Color(0.3f, 0.32f, 0.36f), Ink)
            .Box(V(0f, -0.3f), V(0.07f, 0.42f), new Color(0.3f, 0.32f, 0.36f), 0f, Ink)
            .Ellipse(V(0f, 0.15f), V(0.75f, 0.2f), metal, Ink)
            .Ellipse(V(-0.25f, 0.2f), V(0.25f, 0.05f), Shine)
            .ToSprite("Street Table");
    }

    public static Sprite SecurityCamera(int size = DefaultSize)
    {
        var body = new Color(0.88f, 0.89f, 0.92f);
        var p = Disc(size, new Color(0.55f, 0.6f, 0.7f))
            .Box(V(0.62f, 0.35f), V(0.1f, 0.28f), new Color(0.35f, 0.37f, 0.42f), 0.03f, Ink)
            .Line([V(0.55f, 0.35f), V(0.2f, 0.15f)], 0.1f, new Color(0.35f, 0.37f, 0.42f), Ink);
        Vector2[] housing = Turn([V(-0.6f, 0.2f), V(0.3f, 0.2f), V(0.3f, -0.2f), V(-0.6f, -0.2f)], -18f);
        return p.Polygon(housing, body, Ink)
            .Polygon(Turn([V(-0.75f, 0.26f), V(-0.55f, 0.26f), V(-0.55f, -0.26f), V(-0.75f, -0.26f)], -18f), new Color(0.35f, 0.37f, 0.42f), Ink)
            .Circle(Turn(V(-0.68f, 0f), -18f), 0.12f, new Color(0.2f, 0.45f, 0.75f), Ink)
            .Circle(Turn(V(0.15f, 0.08f), -18f), 0.05f, new Color(0.95f, 0.2f, 0.2f))
            .ToSprite("Camera");
    }

    public static Sprite FlowerPot(int size = DefaultSize)
    {
        var p = Disc(size, new Color(0.95f, 0.45f, 0.7f));
        SmallFlower(p, V(0f, -0.8f), 1.15f);
        return p.ToSprite("Flower");
    }

    public static Sprite FruitTree(int size = DefaultSize)
    {
        var p = Disc(size, Leaf)
            .Polygon([V(-0.12f, -0.8f), V(0.12f, -0.8f), V(0.09f, -0.1f), V(-0.09f, -0.1f)], DarkWood, Ink)
            .Fill(q => ShapeDistance.Union(ShapeDistance.Circle(q, V(0f, 0.32f), 0.42f),
                ShapeDistance.Union(ShapeDistance.Circle(q, V(-0.36f, 0.08f), 0.3f), ShapeDistance.Circle(q, V(0.36f, 0.08f), 0.3f))), Leaf, Ink);
        foreach (var apple in new[] { V(-0.3f, 0.05f), V(0.1f, 0.4f), V(0.35f, 0f), V(-0.1f, 0.1f) })
            p.Circle(apple, 0.09f, new Color(0.92f, 0.2f, 0.2f), Ink);
        return p.ToSprite("Apple Tree");
    }

    public static Sprite FireHydrant(int size = DefaultSize)
    {
        var red = new Color(0.88f, 0.2f, 0.18f);
        return Disc(size, red)
            .Box(V(0f, -0.78f), V(0.4f, 0.07f), red, 0.03f, Ink)
            .Box(V(-0.38f, -0.05f), V(0.2f, 0.1f), red, 0.04f, Ink)
            .Box(V(0.38f, -0.05f), V(0.2f, 0.1f), red, 0.04f, Ink)
            .Box(V(0f, -0.2f), V(0.28f, 0.55f), red, 0.06f, Ink)
            .Ellipse(V(0f, 0.38f), V(0.34f, 0.24f), red, Ink)
            .Box(V(0f, 0.62f), V(0.07f, 0.07f), red, 0f, Ink)
            .Circle(V(0f, -0.05f), 0.1f, new Color(0.95f, 0.8f, 0.3f), Ink)
            .Box(V(-0.15f, -0.25f), V(0.05f, 0.35f), Shine)
            .ToSprite("Hydrant");
    }

    public static Sprite LetterBox(int size = DefaultSize)
    {
        var blue = new Color(0.25f, 0.38f, 0.85f);
        return Disc(size, blue)
            .Box(V(0f, -0.5f), V(0.08f, 0.35f), Wood, 0f, Ink)
            .Line([V(0.42f, -0.05f), V(0.42f, 0.55f)], 0.07f, Ink)
            .Box(V(0.52f, 0.48f), V(0.1f, 0.08f), new Color(0.95f, 0.25f, 0.2f), 0f, Ink)
            .Fill(q => ShapeDistance.Intersect(
                ShapeDistance.Union(ShapeDistance.Box(q, V(0f, 0.05f), V(0.45f, 0.2f), 0f), ShapeDistance.Circle(q, V(0f, 0.25f), 0.45f)),
                -q.Y - 0.15f), blue, Ink)
            .Box(V(-0.1f, 0.05f), V(0.2f, 0.04f), Ink)
            .ToSprite("Mailbox");
    }

    /// <summary>A pot with a flower in it standing on <paramref name="foot"/>.</summary>
    static void SmallFlower(SpritePainter p, Vector2 foot, float scale)
    {
        Vector2 S(float x, float y) => foot + V(x, y) * scale;
        var petal = new Color(0.96f, 0.45f, 0.72f);
        // Drawn small, an outline would swallow the petals.
        Color? ink = scale >= 1f ? Ink : null;
        p.Line([S(0f, 0.35f), S(0f, 0.95f)], 0.06f * scale, new Color(0.2f, 0.5f, 0.22f))
            .Ellipse(S(-0.15f, 0.62f), V(0.14f, 0.06f) * scale, Leaf, ink)
            .Ellipse(S(0.15f, 0.72f), V(0.14f, 0.06f) * scale, Leaf, ink);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            p.Circle(S(MathF.Cos(a) * 0.13f, 1f + MathF.Sin(a) * 0.13f), 0.1f * scale, petal, ink);
        }
        p.Circle(S(0f, 1f), 0.08f * scale, new Color(0.98f, 0.82f, 0.25f), ink)
            .Polygon([S(-0.28f, 0.4f), S(0.28f, 0.4f), S(0.2f, 0f), S(-0.2f, 0f)], new Color(0.8f, 0.42f, 0.25f), Ink)
            .Box(S(0f, 0.38f), V(0.31f, 0.05f) * scale, new Color(0.7f, 0.35f, 0.2f), 0.02f, Ink);
    }

    static Sprite Burst(int size)
    {
        var v = new Vector2[16];
        for (int i = 0; i < v.Length; i++)
        {
            float a = i * MathF.Tau / v.Length, r = i % 2 == 0 ? 0.8f : 0.45f;
            v[i] = V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Disc(size, new Color(0.95f, 0.6f, 0.2f))
            .Polygon(v, new Color(0.98f, 0.62f, 0.2f), Ink)
            .Circle(Vector2.Zero, 0.25f, new Color(1f, 0.9f, 0.4f), Ink)
            .ToSprite("Burst");
    }

    static Vector2 Turn(Vector2 p, float degrees)
    {
        float a = degrees * MathX.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return V(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }

    static Vector2[] Turn(Vector2[] points, float degrees) => points.Select(p => Turn(p, degrees)).ToArray();
}
