using System.Numerics;
using Mischief.Engine;
using Mischief.Game;

namespace Mischief.Bench;

/// <summary>
/// What the frames of play in an episode (the school unless a build index follows the frame count) allocate, by
/// type: the runtime's allocation samples (one per ~100 KB) counted per type, and the frames after the first
/// seconds that allocated at all, by their bytes.
/// </summary>
internal static class AllocationBench
{
    const int WarmUpFrames = 2000;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
        int episode = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : BuildList.SchoolIndex;
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false });
        SdkServices.Install(host.Runtime, SdkServices.Local(host.Runtime, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" }));
        BuildList.Register(host.Runtime.Scenes, new GlobalProjectSettings());
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        RenderBench.SeenTutorial();
        host.LoadScene(episode);
        host.Step();
        RenderBench.StepIntoPlay(host.Runtime, down => { if (down) host.Input.Press(KeyCode.Space); else host.Input.Release(KeyCode.Space); });
        host.Step(60);
        host.Input.Press(KeyCode.W);
        using var listener = new AllocationSampler();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // Frames that allocated at all, after the first seconds of play: a cost of every frame shows as
        // thousands of them, events (a hint played, a save, a bot's state changing) as a few.
        var allocating = new SortedDictionary<long, int>();
        for (int i = 0; i < frames; i++)
        {
            host.Input.MoveMouse(new Vector2(i % 240 < 120 ? 3 : -3, 0));
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0 && i >= WarmUpFrames) allocating[made] = allocating.GetValueOrDefault(made) + 1;
        }
        Console.WriteLine($"{(GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames:F0} B a frame over {frames} frames");
        Console.WriteLine($"frames that allocated after the first {WarmUpFrames}: {allocating.Values.Sum()} of {Math.Max(0, frames - WarmUpFrames)}"
            + (allocating.Count > 0 ? " (" + string.Join(", ", allocating.Select(p => $"{p.Key} B x{p.Value}")) + ")" : ""));
        Console.WriteLine("sampled types:");
        foreach (var (type, n) in listener.Counts.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"{n,6} {type}");
        return 0;
    }
}
