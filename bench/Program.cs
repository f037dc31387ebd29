using System.Diagnostics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>Prints per-frame costs of the engine loop and its services. Figures, not pass/fail.</summary>
public static class Program
{
    public static int Main(string[] args)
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
