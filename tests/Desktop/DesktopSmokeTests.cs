/*
 * Runs the desktop program's smoke scene in a child process and judges the screenshot it leaves by
 * colour statistics rather than by comparison with a stored image. The test first checks the whole
 * frame, then the greeting's area, then passes the same image to CheckCanvas. That helper turns
 * canvas rectangles into image rows and columns through ToPng and PixelAt, and Near allows for
 * small colour differences. The statistics file beside the screenshot is read last.
 */
namespace Mischief.Desktop.Tests;

public sealed class DesktopSmokeTests
{
    // The window runs in a child process: a crash in native GL code must fail this test, not kill the test host.
    [WindowFact]
    public void SmokeSceneDrawsLitGeometryEffectsCyrillicTextAndTheCanvas()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mischief-smoke-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(dir, "smoke.png");
        var run = DesktopRun.Start(["--smoke", png, "60"]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<(byte, byte, byte)>();
        // The extremes start reversed so that the first red pixel sets both. With no red pixel the
        // spread would be -255, but the count check fails first with a clearer message.
        int redPixels = 0, darkestRed = 255, brightestRed = 0;
        // Every second row and column gives 640 by 360 samples, so the red threshold counts about
        // a quarter of the real pixels.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r, g, b));
                // The sphere is the only red surface: lighting must spread its shades.
                if (r > 40 && r > 2 * g + 10 && r > 2 * b + 10)
                {
                    redPixels++;
                    darkestRed = Math.Min(darkestRed, r);
                    brightestRed = Math.Max(brightestRed, r);
                }
            }
        Assert.True(colours.Count > 200, $"Only {colours.Count} distinct colours: the frame looks blank.");
        Assert.True(redPixels > 1000, $"Only {redPixels} sphere pixels.");
        Assert.True(brightestRed - darkestRed > 80, $"Flat sphere shading: red from {darkestRed} to {brightestRed}.");

        var area = SmokeScene.GreetingRect;
        int textPixels = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
            for (int x = (int)area.X; x < (int)area.XMax; x++)
            {
                var (r, g, b) = image[x, y];
                if (r > 220 && g > 220 && b > 220) textPixels++;
            }
        Assert.True(textPixels > 500, $"Only {textPixels} text pixels in the label area.");

        CheckCanvas(image);

        var stats = File.ReadAllLines(png + ".txt").Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.True(double.Parse(stats["fps"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        // Reached only when all checks pass, so a failed run keeps its screenshot and statistics
        // for inspection.
        Directory.Delete(dir, recursive: true);
    }

    static void CheckCanvas(PngImage image)
    {
        // The HUD is laid out in reference pixels: the scaler's width/height blend maps them to the window.
        var reference = SmokeCanvas.ReferenceResolution;
        // The geometric mean of the two ratios weighs width and height equally: a reference of 800
        // by 600 would give sqrt(1.6 * 1.2), about 1.39.
        float scale = MathF.Sqrt(image.Width / reference.X * (image.Height / reference.Y));
        var panel = SmokeCanvas.PanelRect;
        var (px0, py0, px1, py1) = ToPng(image, panel.X, panel.Y, panel.XMax, panel.YMax, scale);

        int panelPixels = 0;
        for (int y = py0; y < py1; y++)
            for (int x = px0; x < px1; x++)
                if (Near(image[x, y], SmokeCanvas.PanelColor)) panelPixels++;
        int area = (px1 - px0) * (py1 - py0);
        Assert.True(panelPixels > area / 4, $"Only {panelPixels} of {area} panel pixels have the panel colour.");

        // The bar is filled to 60%: its colour at 30% of the width, the track's at 90%.
        var bar = SmokeCanvas.BarRect;
        // The bar's rectangle is relative to the panel, so the panel's origin is added on both
        // axes.
        float midY = panel.Y + bar.Y + bar.Height / 2;
        var filled = PixelAt(image, panel.X + bar.X + bar.Width * 0.3f, midY, scale);
        var empty = PixelAt(image, panel.X + bar.X + bar.Width * 0.9f, midY, scale);
        Assert.True(Near(filled, SmokeCanvas.BarFillColor), $"The filled part of the bar is {filled}.");
        Assert.True(Near(empty, SmokeCanvas.BarTrackColor), $"The empty part of the bar is {empty}.");
    }

    /// <summary>
    /// Canvas Y grows upwards and image rows grow downwards, so the upper edge becomes the first
    /// row. At scale 1 and height 720, Y from 10 to 110 becomes rows 610 up to, but not including,
    /// 710.
    /// </summary>
    static (int X0, int Y0, int X1, int Y1) ToPng(PngImage image, float x0, float y0, float x1, float y1, float scale) =>
        ((int)(x0 * scale), image.Height - (int)(y1 * scale), (int)(x1 * scale), image.Height - (int)(y0 * scale));

    /// <summary>
    /// The extra 1 maps Y 0 to the last row, 719 of 720, instead of one past the end.
    /// </summary>
    static (byte R, byte G, byte B) PixelAt(PngImage image, float x, float y, float scale) =>
        image[(int)(x * scale), image.Height - 1 - (int)(y * scale)];

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to bytes; 0.5 becomes 127.5 and accepts 122
    /// to 133.
    /// </summary>
    static bool Near((byte R, byte G, byte B) pixel, Mischief.Engine.Color colour) =>
        Math.Abs(pixel.R - colour.R * 255) < 6 && Math.Abs(pixel.G - colour.G * 255) < 6 && Math.Abs(pixel.B - colour.B * 255) < 6;
}
