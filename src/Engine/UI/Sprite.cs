namespace Mischief.Engine;

/// <summary>
/// A picture for images: RGBA pixels (8 bits each, straight alpha, top row first). A glyph sprite also
/// carries a short <see cref="Label"/> (a letter, a digit, a symbol) that the renderer draws centred over
/// the pixels with its own font, sized to <see cref="LabelScale"/> of the sprite's height.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Expected width x height x 4 bytes.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public string? Label { get; init; }
    public Color LabelColor { get; init; } = Color.White;
    public float LabelScale { get; init; } = 0.6f;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public override string ToString() => Name;
}
