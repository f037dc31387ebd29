namespace Mischief.Desktop.Tests;

public sealed class BadMachineWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "mischief-badmachine-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    // A damaged font used to crash at start (a null glyph table, or the rasteriser reading past the data).
    // The program is copied so its font can be spoilt without touching the build.
    [WindowFact]
    public void ADamagedFontFallsBackToTheBuiltInOne()
    {
        string app = Path.Combine(dir, "app");
        Copy(Path.GetDirectoryName(typeof(Program).Assembly.Location)!, app);
        string font = Path.Combine(app, "Assets", "Fonts", "DejaVuSans.ttf");
        foreach (var how in new[] { "empty", "truncated 500", "random" })
        {
            // Each round overwrites the copy's font, so the kinds of damage don't add up;
            // "truncated 500" keeps the first 500 of 1000 parts, half the file.
            File.WriteAllBytes(font, FontFileTests.Damaged(how));
            string png = Path.Combine(dir, "title.png");
            var run = DesktopRun.Start(["--scene", "0", "--frames", "20", "--shot", png], dll: Path.Combine(app, "Mischief.Desktop.dll"));
            Assert.True(run.ExitCode == 0, how + ": " + run);
            Assert.Single(run.Stderr.Split('\n'), l => l.Contains("built-in font", StringComparison.Ordinal));
            Assert.True(PngImage.Load(png).Width > 0);
        }
    }

    [WindowFact]
    public void WithNoSoundDeviceTheGamePlaysSilentlyAndSaysSoOnce()
    {
        // The folder has to exist before the configuration file can be written; the other test
        // gets it from Copy.
        Directory.CreateDirectory(dir);
        // An ALSA configuration with no device at all.
        string alsa = Path.Combine(dir, "no-sound.conf");
        File.WriteAllText(alsa, "");
        var run = DesktopRun.Start(["--scene", "Grimwarden", "--frames", "90", "--keys", "Space@30,W@40-80"],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("No sound device could be opened: the game plays silently.", StringComparison.Ordinal));
        Assert.Contains("audio: no sound device", run.Stdout);
    }

    // A file that takes no data (under /proc) or a disk with no room left (/dev/full) used to be reported as saved.
    [WindowTheory]
    [InlineData("/proc/version", "Input/output error")]
    [InlineData("/dev/full", "No space left on device")]
    public void AScreenshotThatWasNotWrittenWholeIsToldAndTheRunFails(string path, string reason)
    {
        if (!File.Exists(path)) return;
        var run = DesktopRun.Start(["--scene", "0", "--frames", "10", "--shot", path]);
        Assert.True(run.ExitCode == DesktopShot.ShotFailedExitCode, run.ToString());
        Assert.Contains($"could not save the screenshot {path}: {reason}", run.Stderr);
        Assert.DoesNotContain("shot: ", run.Stdout);
    }

    /// <summary>
    /// Copies a folder with everything below it by calling itself for each subfolder;
    /// CreateDirectory also makes missing parents, so the target need not exist.
    /// </summary>
    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }
}
