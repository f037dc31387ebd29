namespace Mischief.Desktop.Tests;

/// <summary>
/// One connected patch of a screenshot's pixels of one colour range: its box (edges included) and size.
/// Screenshots are judged by patches, so an anti-aliased edge or a stray pixel of the scene moves no check.
/// </summary>
internal readonly record struct PixelPatch(int Left, int Top, int Right, int Bottom, int Count)
{
    public int Width => Right - Left + 1;
    public int Height => Bottom - Top + 1;

    /// <summary>Whether the patch lies wholly inside the image, touching none of its edges.</summary>
    public bool ClearOfEdges(PngImage image) => Left > 0 && Top > 0 && Right < image.Width - 1 && Bottom < image.Height - 1;

    /// <summary>How many pixels inside the patch's box match <paramref name="colour"/>.</summary>
    public int CountInside(PngImage image, Func<(byte R, byte G, byte B), bool> colour)
    {
        int n = 0;
        for (int y = Top; y <= Bottom; y++)
            for (int x = Left; x <= Right; x++)
                if (colour(image[x, y])) n++;
        return n;
    }

    /// <summary>The patches (4-connected) of <paramref name="colour"/> among the pixels that <paramref name="within"/> lets in.</summary>
    public static List<PixelPatch> Find(PngImage image, Func<(byte R, byte G, byte B), bool> colour, Func<int, int, bool>? within = null)
    {
        var seen = new bool[image.Width * image.Height];
        var patches = new List<PixelPatch>();
        var stack = new Stack<(int X, int Y)>();
        bool Takes(int x, int y) => (within == null || within(x, y)) && colour(image[x, y]);
        for (int y0 = 0; y0 < image.Height; y0++)
            for (int x0 = 0; x0 < image.Width; x0++)
            {
                if (seen[y0 * image.Width + x0] || !Takes(x0, y0)) continue;
                int left = x0, right = x0, top = y0, bottom = y0, count = 0;
                seen[y0 * image.Width + x0] = true;
                stack.Push((x0, y0));
                while (stack.TryPop(out var p))
                {
                    count++;
                    left = Math.Min(left, p.X); right = Math.Max(right, p.X);
                    top = Math.Min(top, p.Y); bottom = Math.Max(bottom, p.Y);
                    foreach (var (nx, ny) in new[] { (p.X - 1, p.Y), (p.X + 1, p.Y), (p.X, p.Y - 1), (p.X, p.Y + 1) })
                    {
                        if (nx < 0 || ny < 0 || nx >= image.Width || ny >= image.Height || seen[ny * image.Width + nx]) continue;
                        if (!Takes(nx, ny)) continue;
                        seen[ny * image.Width + nx] = true;
                        stack.Push((nx, ny));
                    }
                }
                patches.Add(new PixelPatch(left, top, right, bottom, count));
            }
        return patches;
    }
}
