using System.Diagnostics;

namespace Mischief.Desktop.Tests;

public sealed class DesktopSmokeTests
{
    // The window runs in a child process: a crash in native GL code must fail this test, not kill the test host.
    [WindowFact]
    public void SmokeSceneDrawsLitGeometryEffectsAndCyrillicText()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mischief-smoke-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(dir, "smoke.png");
        string dll = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--smoke", png, "60" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "The smoke run did not finish.");
        Assert.True(process.ExitCode == 0, $"Exit code {process.ExitCode}.\n{stdout.Result}\n{stderr.Result}");

        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<(byte, byte, byte)>();
        int redPixels = 0, darkestRed = 255, brightestRed = 0;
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

        var stats = File.ReadAllLines(png + ".txt").Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.True(double.Parse(stats["fps"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Directory.Delete(dir, recursive: true);
    }
}
