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

    // A display that takes the connection and never answers used to hold the program in XOpenDisplay for ever.
    [Fact]
    public void ADisplayThatNeverAnswersIsGivenUpOnWithTheReason()
    {
        // X display N over TCP is port 6000 + N; this one accepts and says nothing.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        if (port <= 6000) return;
        var held = new List<System.Net.Sockets.Socket>();
        var accepting = Task.Run(async () =>
        {
            try { while (true) held.Add(await silent.AcceptSocketAsync()); }
            catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException) { }
        });
        string dir = Path.Combine(Path.GetTempPath(), "mischief-silentdisplay-" + Guid.NewGuid().ToString("N"));
        var run = DesktopRun.Start(["--scene", "0", "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = $"127.0.0.1:{port - 6000}", ["WAYLAND_DISPLAY"] = null, ["XDG_DATA_HOME"] = dir, ["TMPDIR"] = dir },
            limit: TimeSpan.FromMinutes(1));
        silent.Stop();
        Assert.True(run.ExitCode == 69, run.ToString());
        Assert.Contains("did not answer within", run.Stderr);
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
