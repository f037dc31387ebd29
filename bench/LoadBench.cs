using System.Diagnostics;
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Bench;

/// <summary>
/// The school's load headless, as the player meets it: the main menu, then the first episode load in a fresh
/// process (its code run for the first time), then loads of the same episode again. Figures, not pass/fail.
/// </summary>
internal static class LoadBench
{
    public static int Run(string[] args)
    {
        int repeats = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 5;
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false });
        SdkServices.Install(host.Runtime, SdkServices.Local(host.Runtime, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" }));
        BuildList.Register(host.Runtime.Scenes, new GlobalProjectSettings());
        var title = Stopwatch.StartNew();
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        double titleMs = title.Elapsed.TotalMilliseconds;
        var times = new List<double>();
        for (int i = 0; i <= repeats; i++)
        {
            var load = Stopwatch.StartNew();
            host.LoadScene(BuildList.SchoolIndex);
            host.Step();
            times.Add(load.Elapsed.TotalMilliseconds);
            host.LoadScene(BuildList.TitleIndex);
            host.Step();
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine($"main menu, first load in the process: {titleMs:F0} ms");
        Console.WriteLine($"school, first load in the process: {times[0]:F0} ms (bar < 1000 ms)");
        Console.WriteLine($"school, loaded again: {string.Join(" ", times.Skip(1).Select(t => t.ToString("F0", inv)))} ms");
        return 0;
    }
}
