/*
 * Paints small sprites with SpritePainter and reads single pixels back to check paint order,
 * outline, clipping, blending and soft edges. Shapes are given on a canvas from -1 to 1 with y up;
 * At turns such a point into a pixel whose row counts from the top, and Near compares the colour
 * found there.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Engine.Tests.UI;

public sealed class SpritePainterTests
{
    const int Size = 64;

    /// <summary>The pixel under a point of the -1..1 canvas (+y up).</summary>
    static Color At(Sprite s, float x, float y) =>
        s.GetPixel((int)((x + 1f) / 2f * s.Width), (int)((1f - y) / 2f * s.Height));

    /// <summary>
    /// Each channel, alpha included, must differ by less than the tolerance. The default 0.02 is
    /// about five steps of an 8-bit channel, so rounding to bytes does not fail a test.
    /// </summary>
    static void Near(Color expected, Color actual, float tolerance = 0.02f)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance
            && MathF.Abs(expected.B - actual.B) < tolerance && MathF.Abs(expected.A - actual.A) < tolerance, $"{expected} vs {actual}");
    }

    [Fact]
    public void Shapes_are_painted_in_order_with_their_outlines_and_clip()
    {
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        var ink = new Color(0.1f, 0.1f, 0.1f);
        // Calls paint in order, and a clip applies to the shapes added while it is set. The white
        // disc survives where p.X is negative and is cut where it is positive; Clip(null) ends
        // that.
        var s = new SpritePainter(Size)
            .Box(Vector2.Zero, new Vector2(0.8f), red, 0f, ink)
            .Circle(new Vector2(0.4f, 0f), 0.3f, blue)
            .Clip(p => p.X)
            .Circle(new Vector2(-0.4f, 0.4f), 0.6f, Color.White)
            .Clip(null)
            .ToSprite("test");

        Near(Color.Clear, At(s, 0.95f, 0.95f));
        Near(ink, At(s, 0.77f, -0.5f));
        Near(red, At(s, 0.3f, -0.6f));
        Near(blue, At(s, 0.4f, 0f));
        // The white disc reaches past x 0 but is cut there.
        Near(Color.White, At(s, -0.3f, 0.4f));
        // This point is 0.5 from the centre of the white disc, within its radius of 0.6, so red
        // shows here because of the clip alone.
        Near(red, At(s, 0.1f, 0.4f));
    }

    [Fact]
    public void A_translucent_shape_blends_with_what_is_under_it_and_edges_are_smooth()
    {
        var s = new SpritePainter(Size)
            .Circle(Vector2.Zero, 0.9f, new Color(0f, 0f, 1f))
            .Box(Vector2.Zero, new Vector2(0.3f), new Color(1f, 1f, 1f, 0.5f))
            .ToSprite("test");
        // Half-transparent white over blue: red and green become 0.5 * 1 + 0.5 * 0 = 0.5, and blue
        // stays 1.
        Near(new Color(0.5f, 0.5f, 1f), At(s, 0f, 0f));

        int partial = 0;
        // Pixels holds four bytes per pixel with alpha last, so the loop starts at 3 and steps by
        // 4.
        for (int i = 3; i < s.Pixels.Length; i += 4)
            if (s.Pixels[i] is > 0 and < 255) partial++;
        Assert.True(partial > 40, $"{partial} edge pixels");
        // Colour stays true at the rim: straight alpha, not darkened by the coverage.
        var rim = Enumerable.Range(0, Size * Size).Select(i => s.GetPixel(i % Size, i / Size)).First(c => c.A is > 0.2f and < 0.8f);
        Near(new Color(0f, 0f, 1f, rim.A), rim);
    }
}
