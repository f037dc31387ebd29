/*
 * Starts the program with dotnet, collects both output streams while it runs, and returns them
 * with the exit code for the tests to judge; a run past its time limit fails the test here.
 */
using System.Diagnostics;

namespace Mischief.Desktop.Tests;

/// <summary>Runs the desktop program in a child process (a native crash fails the test, not the test host).</summary>
internal sealed record DesktopRun(int ExitCode, string Stdout, string Stderr)
{
    public static DesktopRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? dll = null, TimeSpan? limit = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll ?? typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child starts from this process's environment, so null is the way to take an
            // inherited variable out.
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
        {
            // Killing the whole tree keeps the child and anything it started from running on after
            // the test has failed.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The run {string.Join(' ', args)} did not finish.");
        }
        return new DesktopRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    public override string ToString() => $"exit {ExitCode}\n{Stdout}\n{Stderr}";
}
