using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mischief.Desktop.Tests;

/// <summary>The desktop program running in a child process while the test watches its files and ends it as a player would.</summary>
internal sealed partial class LiveRun : IDisposable
{
    readonly Process process;
    readonly Task<string> stdout, stderr;

    public LiveRun(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits, generously, until the game has reached the state <paramref name="reached"/> tells of.</summary>
    public void WaitFor(string what, Func<bool> reached)
    {
        var limit = Stopwatch.StartNew();
        while (!reached())
        {
            if (process.HasExited) Assert.Fail($"The game ended before {what}.\n{Finish()}");
            Assert.True(limit.Elapsed < TimeSpan.FromMinutes(4), $"The game did not reach {what}.");
            Thread.Sleep(50);
        }
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    /// <summary>Waits for the end and gives what it left.</summary>
    public DesktopRun Finish()
    {
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not end.");
        }
        return new DesktopRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
