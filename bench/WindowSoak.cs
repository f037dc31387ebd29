using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Mischief.Desktop;
using Mischief.Engine;
using Mischief.Game;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Bench;

/// <summary>
/// The soak in the real window, with the sound device: each episode played for some wall-clock minutes under
/// the seeded random player, loaded again after each catch and ending and every minute (unless told:
/// "soak-window MINUTES [seed] [reload-minutes]"), and the process's resident memory sampled every 30 s
/// after a full collection, with the renderer's and the sound device's cache sizes. The native side (GPU
/// copies, uploaded sounds, raylib's buffers) is what the headless soak cannot see. "flat" when the last
/// half of an episode's samples grows less than 2 %. Needs a display: run it under Xvfb.
/// </summary>
internal static class WindowSoak
{
    const int Width = 1280, Height = 720;
    const double SampleSeconds = 30;
    const double FlatGrowth = 0.02;
    const float OutcomeSeconds = 12f;
    const float AdSeconds = 4f;
    const int CheckEveryFrames = 25;

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        // A load a minute: a leak that comes with the loads shows within minutes, and the memory that two
        // scenes side by side need during a load has been reached before the half the verdict looks at.
        double reloadMinutes = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        // raylib's notes of every upload would bury the samples.
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!DesktopWindow.Open(Width, Height, "Mischief window soak")) return DesktopWindow.NoWindowExitCode;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        Console.WriteLine($"Window soak: {minutes} wall-clock minutes of random play per episode, seed {seed}, resident memory every {SampleSeconds} s");
        var results = new List<(string Episode, bool Flat)>();
        string data = Path.Combine(Path.GetTempPath(), "mischief-window-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var backend = new RaylibRenderBackend();
            var audio = new RaylibAudioBackend();
            var host = new HeadlessHost(new RuntimeOptions
            {
                RenderBackend = backend,
                AudioBackend = audio,
                PreferencesFolder = data,
                RandomSeed = seed,
                RethrowExceptions = false,
            }, GameTime.TicksPerSecond / 60);
            try
            {
                var rt = host.Runtime;
                var sdk = SdkServices.Local(rt, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" });
                SdkServices.Install(rt, sdk);
                BuildList.Register(rt.Scenes, new GlobalProjectSettings());
                host.LoadScene(BuildList.TitleIndex);
                host.Step();
                int episodes = rt.Scenes.SceneCountInBuildSettings;
                for (int episode = 1; episode < episodes; episode++)
                    results.Add(Play(host, (LocalAdMediation)sdk.Ads, backend, audio, episode, minutes, reloadMinutes, seed + episode));
            }
            finally
            {
                host.Dispose();
                audio.Dispose();
            }
        }
        finally
        {
            CloseWindow();
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        bool flat = results.All(r => r.Flat);
        Console.WriteLine(flat ? "flat" : "NOT flat: " + string.Join(", ", results.Where(r => !r.Flat).Select(r => r.Episode)));
        return flat ? 0 : 1;
    }

    static (string, bool) Play(HeadlessHost host, LocalAdMediation ads, RaylibRenderBackend backend, RaylibAudioBackend audio,
        int episode, double minutes, double reloadMinutes, int seed)
    {
        var rt = host.Runtime;
        string name = rt.Scenes.BuildList[episode].Name;
        var player = new RandomPlayer(host.Input, seed, Width, Height);
        var samples = new List<long>();
        var watch = Stopwatch.StartNew();
        var reload = Stopwatch.StartNew();
        double nextSample = 0;
        int frames = 0, outcomeFrames = 0, adFrames = 0, loads = 0;
        Load(host, episode, ref loads);
        while (watch.Elapsed.TotalMinutes < minutes || samples.Count < 2)
        {
            if (WindowShouldClose()) break;
            if (watch.Elapsed.TotalSeconds >= nextSample)
            {
                nextSample += SampleSeconds;
                long raw = ResidentBytes();
                samples.Add(ResidentAfterCollection());
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: {watch.Elapsed.TotalMinutes,5:F1} min, {frames} frames, {loads} loads, resident {raw / (1024 * 1024)} MB, " +
                    $"after a full collection {samples[^1] / (1024 * 1024)} MB, " +
                    $"managed {GC.GetTotalMemory(false) / (1024 * 1024)} MB, GPU meshes {backend.MeshCount}, sprite textures {backend.SpriteTextures}, " +
                    $"text layouts {backend.TextLayoutCount}, uploaded sounds {audio.UploadedCount}, voices {audio.VoiceCount}"));
            }
            player.Next();
            host.Step();
            frames++;
            // A game that went back to the title (an ending's button): into the episode again.
            if (rt.Scenes.ActiveScene?.BuildIndex != episode) { Load(host, episode, ref loads); reload.Restart(); continue; }
            if (frames % CheckEveryFrames != 0) continue;
            adFrames = ads.Current != null ? adFrames + CheckEveryFrames : 0;
            if (adFrames / 60f >= AdSeconds) ads.Current!.Close();
            bool outcome = AnyActive<FailSequence>(rt, static f => f.isActiv) || AnyActive<EndingSequence>(rt, static e => e.isActiv);
            outcomeFrames = outcome ? outcomeFrames + CheckEveryFrames : 0;
            if (outcomeFrames / 60f >= OutcomeSeconds || reload.Elapsed.TotalMinutes >= reloadMinutes)
            {
                player.LetGo();
                Load(host, episode, ref loads);
                reload.Restart();
                outcomeFrames = 0;
            }
        }
        player.LetGo();
        double growth = LastHalfGrowth(samples);
        bool flat = growth < FlatGrowth;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: resident MB {string.Join(" ", samples.Select(s => s / (1024 * 1024)))}; last half grows {growth:P1}: {(flat ? "flat" : "growing")}"));
        return (name, flat);
    }

    static void Load(HeadlessHost host, int episode, ref int loads)
    {
        host.Runtime.Scenes.LoadScene(episode);
        host.Step();
        loads++;
    }

    /// <summary>
    /// How far the highest sample of the last half rose above the highest of the first: peaks against peaks,
    /// since the heap's level moves by a few percent with each load's timing, and a leak lifts every peak.
    /// </summary>
    internal static double LastHalfGrowth(IReadOnlyList<long> samples)
    {
        if (samples.Count < 2) return 0;
        int half = samples.Count / 2;
        return samples.Skip(half).Max() / (double)samples.Take(half).Max() - 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool AnyActive<T>(Runtime rt, Func<T, bool> active) where T : Component => rt.FindObjectsByType<T>().Any(active);

    /// <summary>
    /// The resident set once the collector has run: garbage waiting for the next collection swings the plain
    /// figure by tens of megabytes from one sample to the next, which would hide or fake a slow growth.
    /// </summary>
    static long ResidentAfterCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return ResidentBytes();
    }

    /// <summary>The process's resident set from /proc.</summary>
    static long ResidentBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            var kb = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
        }
        return Environment.WorkingSet;
    }
}
