using System.Diagnostics;

namespace Mischief.Desktop.Tests;

/// <summary>Runs the desktop program in a child process (a native crash fails the test, not the test host).</summary>
internal sealed record DesktopRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>
    /// Runs it to its end. Unless the test names them, the run's temporary and data folders (TMPDIR, where a
    /// scene run keeps its saves, and XDG_DATA_HOME) are a fresh folder of its own, removed afterwards: a run
    /// on a folder another run (or another checkout's tests) played in starts from that run's saves, and
    /// the school frozen under a NO INTERNET window left by one hears no footsteps.
    /// </summary>
    public static DesktopRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? dll = null, TimeSpan? limit = null)
    {
        var env = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>());
        string? own = null;
        if (!env.ContainsKey("TMPDIR") && !env.ContainsKey("XDG_DATA_HOME"))
        {
            own = Directory.CreateTempSubdirectory("mischief-run-").FullName;
            env["TMPDIR"] = own;
            env["XDG_DATA_HOME"] = own;
        }
        try { return Run(args, env, dll, limit); }
        finally
        {
            if (own != null) Directory.Delete(own, recursive: true);
        }
    }

    static DesktopRun Run(IEnumerable<string> args, Dictionary<string, string?> environment, string? dll, TimeSpan? limit)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll ?? typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The run {string.Join(' ', args)} did not finish.");
        }
        return new DesktopRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n{Stdout}\n{Stderr}";
}
