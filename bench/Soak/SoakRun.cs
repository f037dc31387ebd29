using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Mischief.Engine;
using Mischief.Game;
using Mischief.Game.Scenes.Kit;

namespace Mischief.Bench;

/// <summary>
/// Plays every episode of the build list headless for a span of simulated time under seeded random input,
/// loading the episode again after each catch and ending (and at least every few minutes), and samples the
/// managed memory after a full collection and the runtime's live counts at the same frame after each load.
/// </summary>
public static partial class SoakRun
{
    const float FrameSeconds = 0.02f;
    // Frames after a load at which memory and counts are sampled: the scene has started and settled.
    const int SampleAfterFrames = 50;
    // How long a catch or an ending may run on before the harness loads the episode again itself.
    const float OutcomeSeconds = 12f;
    const int CheckEveryFrames = 25;
    const float AdSeconds = 4f;
    static readonly TimeSpan WarmUpLimit = TimeSpan.FromMinutes(10);

    /// <summary>The episodes of the build list (every scene after the title), by build index.</summary>
    public static IReadOnlyList<int> Episodes()
    {
        using var rt = new Runtime(new RuntimeOptions { PreferencesFolder = Path.Combine(Path.GetTempPath(), "mischief-soak", Guid.NewGuid().ToString("N")) });
        BuildList.Register(rt.Scenes);
        return Enumerable.Range(1, rt.Scenes.SceneCountInBuildSettings - 1).ToArray();
    }

    /// <param name="minutes">Simulated minutes of play for each episode.</param>
    /// <param name="reloadMinutes">The longest stretch of play between two loads.</param>
    public static IReadOnlyList<SoakReport> PlayAll(double minutes, int seed, double reloadMinutes = 3, Action<string>? progress = null)
        => Episodes().Select(i => Play(i, minutes, seed + i, reloadMinutes, progress)).ToArray();

    public static SoakReport Play(int buildIndex, double minutes, int seed, double reloadMinutes = 3, Action<string>? progress = null)
    {
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false, RandomSeed = seed });
        var rt = host.Runtime;
        // The remote values the desktop ships with: ads only when the player asks for one or after an outcome.
        var sdk = SdkServices.Local(rt, new Dictionary<string, string> { ["autointer"] = "false", ["nowifiwindow"] = "false" });
        var ads = (LocalAdMediation)sdk.Ads;
        SdkServices.Install(rt, sdk);
        BuildList.Register(rt.Scenes, new GlobalProjectSettings());
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        // The icons and clips the main menu makes on worker threads stay for the whole process: all made
        // before play, or one that lands between two samples would read as growth on a slow machine.
        if (!AssetWarmUp.Finished.Wait(WarmUpLimit)) throw new TimeoutException($"the asset warm-up did not end within {WarmUpLimit}");

        var report = new SoakReport(rt.Scenes.BuildList[buildIndex].Name);
        rt.Log.Logged += entry =>
        {
            if (entry.Level != LogLevel.Error) return;
            (ExceptionText().IsMatch(entry.Message) ? report.Exceptions : report.Errors).Add(entry.Message);
        };
        var player = new RandomPlayer(host.Input, seed, rt.Options.ScreenWidth, rt.Options.ScreenHeight);
        int total = (int)(minutes * 60 / FrameSeconds);
        int reloadFrames = (int)(reloadMinutes * 60 / FrameSeconds);

        // Scenes are followed through the load event and weak references only: a scene held in a local of
        // this long-running method could stay reachable from its stack frame and pass for a leak.
        var loaded = new List<WeakReference>();
        int loads = 0, seenLoads = 0, loadedIndex = -1;
        rt.Scenes.SceneLoaded += s =>
        {
            loads++;
            loadedIndex = s.BuildIndex;
            loaded.Add(new WeakReference(s));
        };
        int sinceLoad = 0, outcomeFrames = 0, adFrames = 0;
        bool wasFailing = false, wasEnding = false;
        rt.Scenes.LoadScene(buildIndex);
        while (report.Frames < total)
        {
            if (loads != seenLoads)
            {
                seenLoads = loads;
                if (loadedIndex != buildIndex)
                {
                    // An ending that went back to the title: into the episode again.
                    rt.Scenes.LoadScene(buildIndex);
                    Step(host, report);
                    continue;
                }
                Sample(host, player, report, loaded);
                sinceLoad = 0;
                outcomeFrames = 0;
                progress?.Invoke($"{report.Episode}: load {report.Reloads}, {report.Frames * FrameSeconds / 60:F1} min, {report.Memory[^1] / 1024} KB");
            }

            player.Next();
            Step(host, report);
            sinceLoad++;

            if (report.Frames % CheckEveryFrames != 0) continue;
            // An ad card waits for its close button, which random clicks seldom find: closed once its countdown is over.
            adFrames = ads.Current != null ? adFrames + CheckEveryFrames : 0;
            if (adFrames * FrameSeconds >= AdSeconds)
            {
                ads.Current!.Close();
                report.AdsClosed++;
            }
            bool failing = AnyActive<FailSequence>(rt, static f => f.isActiv);
            bool ending = AnyActive<EndingSequence>(rt, static e => e.isActiv);
            if (failing && !wasFailing) report.Catches++;
            if (ending && !wasEnding) report.Endings++;
            (wasFailing, wasEnding) = (failing, ending);
            outcomeFrames = failing || ending ? outcomeFrames + CheckEveryFrames : 0;
            if (outcomeFrames * FrameSeconds >= OutcomeSeconds || sinceLoad >= reloadFrames)
            {
                rt.Scenes.LoadScene(buildIndex);
                // The same scene loaded again is a new scene object: the loop above samples it.
                (wasFailing, wasEnding) = (false, false);
            }
        }
        return report;
    }

    // Apart, so the found list dies with this frame: a list left in a slot of the long loop above would keep
    // the components of an unloaded scene, and the scene, reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool AnyActive<T>(Runtime rt, Func<T, bool> active) where T : Component => rt.FindObjectsByType<T>().Any(active);

    static void Step(HeadlessHost host, SoakReport report)
    {
        try { host.Step(); }
        catch (Exception e) { report.Exceptions.Add(e.ToString()); }
        report.Frames++;
    }

    static void Sample(HeadlessHost host, RandomPlayer player, SoakReport report, List<WeakReference> loaded)
    {
        player.LetGo();
        for (int i = 0; i < SampleAfterFrames; i++) Step(host, report);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        report.Memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        report.Census.Add(host.Runtime.Census());
        // The last scene loaded is the one playing.
        report.ScenesHeld.Add(loaded.Take(loaded.Count - 1).Count(w => w.IsAlive));
        report.Reloads++;
    }

    [GeneratedRegex(@"^[\w.]+Exception\b")]
    private static partial Regex ExceptionText();
}
