/*
 * Runs the characters demo for 150 frames, then judges its screenshot by counting colours, since
 * exact pixels are not compared.
 */
namespace Mischief.Desktop.Tests;

public sealed class DemoSceneTests
{
    // Like the smoke test, the window runs in a child process so a native crash fails the test only.
    [WindowFact]
    public void CharactersDemoShowsTheWalkerAndFallenCrates()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mischief-demo-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(dir, "characters.png");
        var run = DesktopRun.Start(["--scene", "characters", "--frames", "150", "--shot", png]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var image = PngImage.Load(png);
        var colours = new HashSet<(byte, byte, byte)>();
        int shirt = 0, crate = 0;
        // Every second pixel of every second row is read, about a quarter of the picture, so the
        // thresholds below count samples, not pixels.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r, g, b));
                if (g > r + 30 && g > b + 30) shirt++;
                // Brownish: (200, 150, 100) counts, as 200 > 160 and 200 > 165, while a grey with
                // equal channels fails both this and the green test.
                if (r > b + 60 && r > g + 15) crate++;
            }
        Assert.True(colours.Count > 100, $"Only {colours.Count} distinct colours: the frame looks blank.");
        Assert.True(shirt > 20, $"Only {shirt} green-shirt pixels: no walker in view.");
        Assert.True(crate > 200, $"Only {crate} crate pixels.");
        Directory.Delete(dir, recursive: true);
    }
}
