using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// A soak of one episode in a process of its own. The memory a soak samples is the whole process's: inside a
/// test run that also holds what the earlier tests left behind, which the runtime lets go on its own clock
/// (idle pool threads retiring with their thread-local buffers, pooled arrays trimmed after a while), so on a
/// busy machine megabytes come and go between two samples and read as the episode's growth.
/// </summary>
public static class SoakApart
{
    /// <summary>The bench's command for the child: build index, minutes, seed and reload minutes.</summary>
    public const string Mode = "soak-episode";

    public static SoakReport Play(int buildIndex, double minutes, int seed, double reloadMinutes)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(SoakApart).Assembly.Location);
        start.ArgumentList.Add(Mode);
        foreach (var value in new[] { buildIndex, minutes, seed, reloadMinutes })
            start.ArgumentList.Add(Convert.ToString(value, CultureInfo.InvariantCulture)!);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The soak of episode {buildIndex} stopped with exit code {child.ExitCode}: {errors.Result}");
        return Read(output);
    }

    /// <summary>The child's side: plays the episode and writes its report to standard output.</summary>
    public static int Run(string[] args)
    {
        var culture = CultureInfo.InvariantCulture;
        var report = SoakRun.Play(int.Parse(args[0], culture), double.Parse(args[1], culture), int.Parse(args[2], culture), double.Parse(args[3], culture));
        Console.Out.Write(JsonSerializer.Serialize(new Wire(report.Episode, report.Frames, report.Reloads, report.Catches, report.Endings,
            report.AdsClosed, report.Exceptions, report.Errors, report.Memory, report.Census, report.ScenesHeld)));
        return 0;
    }

    static SoakReport Read(string json)
    {
        var wire = JsonSerializer.Deserialize<Wire>(json) ?? throw new InvalidDataException("The soak wrote no report.");
        var report = new SoakReport(wire.Episode)
        {
            Frames = wire.Frames,
            Reloads = wire.Reloads,
            Catches = wire.Catches,
            Endings = wire.Endings,
            AdsClosed = wire.AdsClosed,
        };
        report.Exceptions.AddRange(wire.Exceptions);
        report.Errors.AddRange(wire.Errors);
        report.Memory.AddRange(wire.Memory);
        report.Census.AddRange(wire.Census);
        report.ScenesHeld.AddRange(wire.ScenesHeld);
        return report;
    }

    sealed record Wire(string Episode, int Frames, int Reloads, int Catches, int Endings, int AdsClosed,
        List<string> Exceptions, List<string> Errors, List<long> Memory, List<RuntimeCensus> Census, List<int> ScenesHeld);
}
