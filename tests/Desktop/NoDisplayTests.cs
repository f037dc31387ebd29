/*
 * Runs the desktop program with no usable X display and checks that it exits with code 69 and
 * names the display problem on stderr, whatever arguments it was given.
 */
namespace Mischief.Desktop.Tests;

public sealed class NoDisplayTests
{
    // Without these checks raylib was asked for a window anyway and the process died of a segfault (139).
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData(null, new[] { "--scene", "0", "--frames", "5" })]
    [InlineData(null, new[] { "--smoke", "SMOKE" })]
    [InlineData(":4321", new[] { "--scene", "0", "--frames", "5" })]
    [InlineData(":4321", new string[0])]
    public void WithNoDisplayTheProgramSaysSoAndExits(string? display, string[] args)
    {
        // Each case gets its own data directory, so runs share no saved state.
        string dir = Path.Combine(Path.GetTempPath(), "mischief-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Attribute arguments must be constants, so "SMOKE" stands in the case data and becomes a
        // path inside this run's directory here.
        var run = DesktopRun.Start(args.Select(a => a == "SMOKE" ? Path.Combine(dir, "smoke.png") : a),
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XDG_DATA_HOME"] = dir });
        Assert.True(run.ExitCode == 69, run.ToString());
        Assert.Contains("cannot open its window", run.Stderr);
        Assert.Contains(display == null ? "DISPLAY" : "\":4321\" cannot be reached", run.Stderr);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
