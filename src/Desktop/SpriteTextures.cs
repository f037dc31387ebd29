using Mischief.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// GPU textures for UI sprites, uploaded once per sprite object and freed after a while unused. A
/// sprite's pixels are taken as they were at upload: code that edits them makes a new sprite.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>About two seconds at 60 fps: a panel that blinks does not re-upload its icons.</summary>
    const int KeepUnusedFrames = 120;
    const int BleedPasses = 4;

    readonly Dictionary<Sprite, (Texture2D Texture, int LastUsed)> cache = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> expired = new();
    int frame;
    // Kept from one upload to the next: icons that come and go during play (a hint's finger, a prompt) are
    // uploaded again when they come back, and copies made anew each time were kilobytes to collect.
    byte[] pixels = [];
    bool[] filled = [], next = [];

    public int Count => cache.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (cache.TryGetValue(sprite, out var entry))
        {
            if (entry.LastUsed != frame) cache[sprite] = (entry.Texture, frame);
            return entry.Texture;
        }
        var texture = Upload(sprite);
        cache[sprite] = (texture, frame);
        return texture;
    }

    /// <summary>Frees the textures of sprites no frame has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        expired.Clear();
        foreach (var (sprite, entry) in cache)
            if (frame - entry.LastUsed > KeepUnusedFrames) expired.Add(sprite);
        foreach (var sprite in expired)
        {
            UnloadTexture(cache[sprite].Texture);
            cache.Remove(sprite);
        }
    }

    Texture2D Upload(Sprite sprite)
    {
        var pixels = BleedColour(sprite);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Straight-alpha pixels that are fully clear usually hold black; filtering would mix that black into
    /// the edges as a dark fringe, so clear pixels take their neighbours' colour (alpha stays zero).
    /// The pixels returned are valid until the next upload.
    /// </summary>
    byte[] BleedColour(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        int source = sprite.Pixels.Length;
        if (pixels.Length < source) pixels = new byte[source];
        if (filled.Length < w * h)
        {
            filled = new bool[w * h];
            next = new bool[w * h];
        }
        var p = pixels;
        Array.Copy(sprite.Pixels, p, source);
        Array.Clear(filled, 0, w * h);
        long sr = 0, sg = 0, sb = 0, count = 0;
        for (int i = 0; i < w * h; i++)
        {
            if (p[i * 4 + 3] == 0) continue;
            filled[i] = true;
            sr += p[i * 4]; sg += p[i * 4 + 1]; sb += p[i * 4 + 2]; count++;
        }
        if (count == 0) return p;
        for (int pass = 0; pass < BleedPasses; pass++)
        {
            Array.Copy(filled, next, w * h);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (filled[i]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || !filled[ny * w + nx]) continue;
                            int j = (ny * w + nx) * 4;
                            r += p[j]; g += p[j + 1]; b += p[j + 2]; n++;
                        }
                    if (n == 0) continue;
                    p[i * 4] = (byte)(r / n); p[i * 4 + 1] = (byte)(g / n); p[i * 4 + 2] = (byte)(b / n);
                    next[i] = true;
                }
            Array.Copy(next, filled, w * h);
        }
        for (int i = 0; i < w * h; i++)
        {
            if (filled[i]) continue;
            p[i * 4] = (byte)(sr / count); p[i * 4 + 1] = (byte)(sg / count); p[i * 4 + 2] = (byte)(sb / count);
        }
        return p;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in cache) UnloadTexture(entry.Texture);
        cache.Clear();
    }
}
