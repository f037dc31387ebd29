using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Paints a multi-coloured icon from distance shapes, layer over layer, with anti-aliased edges. Points
/// run from -1 to 1 on both axes, +y up. Each shape gets a dark rim so it reads on any slot colour.
/// </summary>
public sealed class IconPainter(int size)
{
    public static readonly Color Rim = new(0.08f, 0.07f, 0.08f);
    public const float RimWidth = 0.055f;

    readonly float[] rgba = new float[size * size * 4];

    public int Size { get; } = size;

    /// <summary>A shape with its dark rim under it.</summary>
    public IconPainter Shape(Func<Vector2, float> distance, Color color) => Paint(distance, color, rimmed: true);

    /// <summary>A shape without a rim (details drawn on top of a larger shape).</summary>
    public IconPainter Fill(Func<Vector2, float> distance, Color color) => Paint(distance, color, rimmed: false);

    // The rim and the shape in one walk over the pixels, each pixel getting the rim and then the shape as two
    // passes would give them: the distance, the costly part of a paint, is worked out once a pixel.
    IconPainter Paint(Func<Vector2, float> distance, Color color, bool rimmed)
    {
        float pixel = 2f / Size;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float d = distance(p);
                int i = (y * Size + x) * 4;
                if (rimmed) Blend(i, Math.Clamp(0.5f - (d - RimWidth) / pixel, 0f, 1f) * Rim.A, Rim);
                Blend(i, Math.Clamp(0.5f - d / pixel, 0f, 1f) * color.A, color);
            }
        }
        return this;
    }

    void Blend(int i, float a, Color color)
    {
        if (a <= 0f) return;
        float keep = 1f - a;
        rgba[i] = color.R * a + rgba[i] * keep;
        rgba[i + 1] = color.G * a + rgba[i + 1] * keep;
        rgba[i + 2] = color.B * a + rgba[i + 2] * keep;
        rgba[i + 3] = a + rgba[i + 3] * keep;
    }

    /// <summary>The painted pixels, colours un-premultiplied into the sprite's straight alpha.</summary>
    public Sprite ToSprite(string name)
    {
        var bytes = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float a = rgba[i + 3];
            if (a <= 0f) continue;
            bytes[i] = ToByte(rgba[i] / a);
            bytes[i + 1] = ToByte(rgba[i + 1] / a);
            bytes[i + 2] = ToByte(rgba[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return new Sprite(name, Size, Size, bytes);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The point seen from a frame turned by <paramref name="degrees"/> about <paramref name="centre"/>.</summary>
    public static Vector2 Turn(Vector2 p, Vector2 centre, float degrees)
    {
        float a = -degrees * MathF.PI / 180f;
        var d = p - centre;
        return centre + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }
}
