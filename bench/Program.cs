using System.Diagnostics;
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// Prints figures, not pass/fail. With no arguments (or a frame count): the per-frame costs of the engine
/// loop and its services. "soak [minutes] [seed]": every episode played under random input ("soak-episode":
/// one episode, its report as JSON, for the soak test's child process).
/// "saves [kills]": a writer process killed in the middle of its saves. "render [frames]": the busiest
/// scene drawn in the window beside a bare raylib loop (needs a display). "allocs [frames]": what a frame of
/// play in the school allocates, by type. "load [repeats]": the school's first load in the process and again.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        string[] rest = args.Skip(1).ToArray();
        return mode switch
        {
            "soak" => Soak(rest),
            SoakApart.Mode => SoakApart.Run(rest),
            "saves" => SaveKills.Run(rest),
            SaveKills.WriterMode => SaveKills.Writer(rest),
            "render" => RenderBench.Run(rest),
            "soak-window" => WindowSoak.Run(rest),
            "allocs" => AllocationBench.Run(rest),
            "load" => LoadBench.Run(rest),
            _ => Engine(args),
        };
    }

    static int Soak(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        double reload = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        Console.WriteLine($"Soak: {minutes} simulated minutes of random play per episode, seed {seed}");
        var watch = Stopwatch.StartNew();
        var reports = SoakRun.PlayAll(minutes, seed, reload, Console.WriteLine);
        foreach (var r in reports) Console.WriteLine(r);
        bool clean = reports.All(r => r.Clean);
        Console.WriteLine($"{(clean ? "clean" : "NOT clean")} in {watch.Elapsed.TotalSeconds:F0} s");
        return clean ? 0 : 1;
    }

    static int Engine(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 600;
        Console.WriteLine($"Mischief bench, {frames} measured frames after warm-up");
        foreach (var bench in Benches.All)
        {
            using var host = new HeadlessHost();
            host.Runtime.Scenes.Add(bench.Name, bench.Build);
            host.LoadScene(0);
            for (int i = 0; i < 120; i++)
            {
                bench.PerFrame?.Invoke(host);
                host.Step();
            }
            Measure(bench.Name, host, frames, bench.PerFrame, bench.Operations);
        }
        return 0;
    }

    static void Measure(string name, HeadlessHost host, int frames, Action<HeadlessHost>? perFrame, int operations)
    {
        GC.Collect();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke(host);
            host.Step();
        }
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFrameMs = watch.Elapsed.TotalMilliseconds / frames;
        var each = operations > 0 ? $" {perFrameMs / operations,8:F4} ms each" : "";
        Console.WriteLine($"{name,-60} {perFrameMs,8:F3} ms/frame {allocated / (double)frames,10:F0} B/frame{each}");
    }
}
