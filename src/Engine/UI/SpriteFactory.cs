/*
 * Draws icons by sampling a signed distance at each pixel centre. Create and Glyph ask Distance
 * for the function of a shape, and Rasterize turns it into pixels whose alpha falls off across the
 * edge. Shapes are laid out in a -1..1 square with +y up, independent of the sprite size. The
 * outlines in the static arrays are built once and shared by later calls, so they must not be
 * modified.
 */
using System.Numerics;
using static Mischief.Engine.ShapeDistance;

namespace Mischief.Engine;

/// <summary>
/// Icons made from code: shapes rasterised with anti-aliased edges into small RGBA sprites (white by
/// default, so an image's colour tints them), and glyph sprites that put a short label on a shape.
/// Pure functions: every call builds a new sprite.
/// </summary>
public static class SpriteFactory
{
    public const int DefaultSize = 64;

    public static Sprite Create(SpriteShape shape, int size = DefaultSize, Color? color = null) =>
        Rasterize(shape.ToString(), size, color ?? Color.White, Distance(shape));

    /// <summary>A label (a letter, digit or symbol the renderer's font has) over an optional background shape.</summary>
    public static Sprite Glyph(string label, SpriteShape? background = SpriteShape.Circle, Color? backgroundColor = null, Color? labelColor = null, int size = DefaultSize)
    {
        // Only the pixels of the background are kept, hence the blank name. Without a background
        // the buffer stays zero, fully transparent, and the label stands alone.
        var pixels = background is { } shape
            ? Rasterize("", size, backgroundColor ?? new Color(0.2f, 0.2f, 0.2f), Distance(shape)).Pixels
            : new byte[size * size * 4];
        return new Sprite("Glyph " + label, size, size, pixels) { Label = label, LabelColor = labelColor ?? Color.White };
    }

    /// <summary>
    /// Taking the absolute distance and subtracting half a width leaves a band: the ring covers
    /// radii 0.66 to 0.94. Subtract cuts one shape out of another, as with the gift's ribbon. A
    /// value not listed gets a plain circle.
    /// </summary>
    static Func<Vector2, float> Distance(SpriteShape shape) => shape switch
    {
        SpriteShape.Square => p => Box(p, Vector2.Zero, new Vector2(0.999f), 0f),
        SpriteShape.RoundedRect => p => Box(p, Vector2.Zero, new Vector2(0.94f), 0.3f),
        SpriteShape.Circle => p => Circle(p, Vector2.Zero, 0.94f),
        SpriteShape.Ring => p => MathF.Abs(Circle(p, Vector2.Zero, 0.8f)) - 0.14f,
        SpriteShape.Triangle => Polygon(Triangle),
        SpriteShape.Star => Polygon(Star),
        SpriteShape.CheckMark => p => Polyline(p, [new(-0.7f, 0.02f), new(-0.22f, -0.5f), new(0.72f, 0.58f)], 0.15f),
        SpriteShape.Cross => p => Union(Capsule(p, new(-0.62f, -0.62f), new(0.62f, 0.62f), 0.16f), Capsule(p, new(-0.62f, 0.62f), new(0.62f, -0.62f), 0.16f)),
        SpriteShape.Plus => p => Union(Capsule(p, new(-0.7f, 0), new(0.7f, 0), 0.17f), Capsule(p, new(0, -0.7f), new(0, 0.7f), 0.17f)),
        SpriteShape.Arrow => Polygon(Arrow),
        SpriteShape.Heart => Polygon(Heart),
        SpriteShape.Hand => HandDistance,
        SpriteShape.Eye => EyeDistance,
        SpriteShape.Diamond => Polygon([new(0, 0.95f), new(0.7f, 0), new(0, -0.95f), new(-0.7f, 0)]),
        SpriteShape.Lock => p => Union(Box(p, new(0, -0.3f), new(0.68f, 0.58f), 0.12f), Subtract(MathF.Abs(Circle(p, new(0, 0.3f), 0.4f)) - 0.12f, Box(p, new(0, -0.2f), new(1f, 0.5f), 0f))),
        SpriteShape.Gift => p => Subtract(Union(Box(p, new(0, -0.3f), new(0.78f, 0.6f), 0.06f), Union(MathF.Abs(Circle(p, new(-0.3f, 0.55f), 0.22f)) - 0.08f, MathF.Abs(Circle(p, new(0.3f, 0.55f), 0.22f)) - 0.08f)), Union(Box(p, new(0, -0.3f), new(0.78f, 0.05f), 0), Box(p, new(0, -0.3f), new(0.05f, 0.6f), 0))),
        _ => p => Circle(p, Vector2.Zero, 0.9f),
    };

    /// <summary>
    /// The qualified name is needed because this method hides the imported one of the same name.
    /// </summary>
    static Func<Vector2, float> Polygon(Vector2[] points) => p => ShapeDistance.Polygon(p, points);

    static readonly Vector2[] Triangle = [new(0, 0.9f), new(0.92f, -0.75f), new(-0.92f, -0.75f)];
    static readonly Vector2[] Arrow = [new(-0.85f, 0.22f), new(0.1f, 0.22f), new(0.1f, 0.6f), new(0.9f, 0), new(0.1f, -0.6f), new(0.1f, -0.22f), new(-0.85f, -0.22f)];
    static readonly Vector2[] Star = BuildStar(5, 0.95f, 0.42f);
    static readonly Vector2[] Heart = BuildHeart(64);

    static Vector2[] BuildStar(int points, float outer, float inner)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Starts at 90 degrees so the first tip points up; five points give ten vertices, 36
            // degrees apart, alternating outer and inner radius.
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
        }
        return v;
    }

    static Vector2[] BuildHeart(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = i * 2 * MathF.PI / n;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Scales and shifts the curve into the square: at t = 0, y is 5 and becomes about
            // 0.41; at half a turn, -17 becomes about -0.85.
            v[i] = new Vector2(x / 17.5f, y / 17.5f + 0.12f);
        }
        return v;
    }

    static float HandDistance(Vector2 p)
    {
        float d = Box(p, new(0.05f, -0.45f), new(0.45f, 0.42f), 0.2f);
        for (int i = 0; i < 4; i++)
        {
            // Fingers stand at -0.3, -0.08, 0.14 and 0.36, the middle two taller. They start at y
            // -0.2, inside the palm, so the union has no gap.
            float x = -0.3f + i * 0.22f;
            float top = i is 1 or 2 ? 0.85f : 0.7f;
            d = Union(d, Capsule(p, new(x, -0.2f), new(x, top), 0.1f));
        }
        return Union(d, Capsule(p, new(-0.38f, -0.45f), new(-0.78f, 0.05f), 0.11f));
    }

    static float EyeDistance(Vector2 p)
    {
        // The two circles overlap in a lens reaching 1 to each side and 0.5 up and down.
        float almond = Intersect(Circle(p, new(0, -0.75f), 1.25f), Circle(p, new(0, 0.75f), 1.25f));
        float outline = MathF.Abs(almond) - 0.08f;
        return Union(outline, Circle(p, Vector2.Zero, 0.3f));
    }

    static Sprite Rasterize(string name, int size, Color color, Func<Vector2, float> distance)
    {
        if (size < 2) throw new ArgumentOutOfRangeException(nameof(size), "A sprite needs at least 2 pixels a side.");
        var pixels = new byte[size * size * 4];
        // One sprite pixel in shape units: 2 / 64 = 0.03125 at the default size.
        float pixel = 2f / size;
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Samples the pixel's centre and flips y, because row 0 is the top.
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                // An edge through the centre gives 0.5; half a pixel inside gives 1 and half a
                // pixel outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                int i = (y * size + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                // Coverage scales alpha alone, since sprites hold straight alpha; scaling the
                // colour too would darken the edges.
                pixels[i + 3] = ToByte(color.A * coverage);
            }
        }
        return new Sprite(name, size, size, pixels);
    }

    /// <summary>
    /// Clamped before the cast, so a channel above 1 saturates at 255 instead of wrapping.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
