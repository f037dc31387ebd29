using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A small canvas for pictures drawn in code: anti-aliased shapes in a -1..1 square (+y up), each painted
/// over the ones before it, optionally with an outline and clipped to another shape (stripes on a ball,
/// a shine on a screen). <see cref="ToSprite"/> takes what is painted so far as a sprite; the painter can
/// go on painting afterwards.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>An outline's width in the canvas's units (2 across): about 3 pixels of a 96-pixel icon.</summary>
    public const float DefaultOutline = 0.065f;

    // Premultiplied, so layers compose with one multiply-add each.
    readonly float[] rgba;
    readonly float pixel;
    Func<Vector2, float>? clip;

    public SpritePainter(int size = SpriteFactory.DefaultSize)
    {
        if (size < 2) throw new ArgumentOutOfRangeException(nameof(size), "A sprite needs at least 2 pixels a side.");
        Size = size;
        rgba = new float[size * size * 4];
        pixel = 2f / size;
    }

    public int Size { get; }

    /// <summary>Later shapes are painted only inside <paramref name="shape"/> (null paints everywhere again).</summary>
    public SpritePainter Clip(Func<Vector2, float>? shape)
    {
        clip = shape;
        return this;
    }

    /// <summary>Paints where <paramref name="shape"/> is negative; an outline takes a band inside its edge.</summary>
    public SpritePainter Fill(Func<Vector2, float> shape, Color color, Color? outline = null, float outlineWidth = DefaultOutline)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float d = shape(p);
                if (d > pixel) continue;
                float keep = clip == null ? 1f : Coverage(clip(p));
                if (keep <= 0f) continue;
                int i = (y * Size + x) * 4;
                if (outline is { } line)
                {
                    Over(i, line, Coverage(d) * keep);
                    Over(i, color, Coverage(d + outlineWidth) * keep);
                }
                else Over(i, color, Coverage(d) * keep);
            }
        return this;
    }

    public SpritePainter Circle(Vector2 centre, float radius, Color color, Color? outline = null) =>
        Fill(p => ShapeDistance.Circle(p, centre, radius), color, outline);

    public SpritePainter Ellipse(Vector2 centre, Vector2 radii, Color color, Color? outline = null) =>
        Fill(p => ShapeDistance.Ellipse(p, centre, radii), color, outline);

    /// <summary>A box of half-size <paramref name="half"/>, its corners rounded by <paramref name="corner"/>.</summary>
    public SpritePainter Box(Vector2 centre, Vector2 half, Color color, float corner = 0f, Color? outline = null) =>
        Fill(p => ShapeDistance.Box(p, centre, half, corner), color, outline);

    public SpritePainter Polygon(Vector2[] points, Color color, Color? outline = null) =>
        Fill(p => ShapeDistance.Polygon(p, points), color, outline);

    /// <summary>A stroke of round-ended segments through <paramref name="points"/>.</summary>
    public SpritePainter Line(Vector2[] points, float width, Color color, Color? outline = null) =>
        Fill(p => ShapeDistance.Polyline(p, points, width / 2f), color, outline);

    public SpritePainter Ring(Vector2 centre, float radius, float width, Color color) =>
        Fill(p => MathF.Abs(ShapeDistance.Circle(p, centre, radius)) - width / 2f, color);

    public Sprite ToSprite(string name)
    {
        var pixels = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3];
            if (a <= 0f) continue;
            pixels[i] = ToByte(rgba[i] / a);
            pixels[i + 1] = ToByte(rgba[i + 1] / a);
            pixels[i + 2] = ToByte(rgba[i + 2] / a);
            pixels[i + 3] = ToByte(a);
        }
        return new Sprite(name, Size, Size, pixels);
    }

    float Coverage(float distance) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    void Over(int i, Color c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0f) return;
        float rest = 1f - a;
        rgba[i] = c.R * a + rgba[i] * rest;
        rgba[i + 1] = c.G * a + rgba[i + 1] * rest;
        rgba[i + 2] = c.B * a + rgba[i + 2] * rest;
        rgba[i + 3] = a + rgba[i + 3] * rest;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
