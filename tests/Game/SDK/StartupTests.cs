/*
 * Checks the order in which the title scene starts analytics, ads and the app platform, and that
 * this happens once per run. The constructor installs the fakes before any scene loads, so the
 * first call already lands in their shared list. Tests then load scenes, step the host and compare
 * the list, raising the ad service's ready event or changing the platform status where needed.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class StartupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly FakeServices fakes = new();

    public StartupTests()
    {
        fakes.Install(host.Runtime);
        // The order of registration gives the indices used below: the title is scene 0 and "other"
        // is scene 1.
        host.Runtime.Scenes.Add(TitleScene.SceneName, rt => TitleScene.Build(rt));
        host.Runtime.Scenes.Add("other", rt => rt.CreateObject("camera").AddComponent<Camera>());
    }

    public void Dispose() => host.Dispose();

    static readonly string[] StartOrder =
    [
        "analytics initialise", "design session:start", "remote ready?", "ads extra disable_all_logs=true", "ads initialise", "platform check",
    ];

    [Fact]
    public void TheServicesStartInOrderOncePerRunAndTheUnitsLoadOnlyOnceTheAdServiceIsUp()
    {
        host.LoadScene(0);
        host.Step(2);
        Assert.Equal(StartOrder, fakes.Calls);
        Assert.True(AnalyticsEvents.RemoteConfigApplied);

        // Up to here no ad unit has been requested; raising the event adds the two load calls,
        // still without a step.
        fakes.Ads.RaiseInitialized();
        Assert.Equal([.. StartOrder, "ads load interstitial", "ads load rewarded"], fakes.Calls);

        // Back in the main menu after an episode: nothing starts again.
        host.LoadScene(1);
        host.Step(2);
        host.LoadScene(0);
        host.Step(2);
        // Six start calls and two loads make 8, and the count must not grow on the second visit.
        Assert.Equal(StartOrder.Length + 2, fakes.Calls.Count);
        Assert.Single(host.Runtime.FindObjectsByType<AdManager>());
    }

    [Theory]
    [InlineData(DependencyStatus.Available, null)]
    [InlineData(DependencyStatus.UnavailableMissing, "FakePlatform init failed: UnavailableMissing")]
    public void TheAppPlatformCheckEndsOnAWorkerAndLogsToTheMainThreadsLog(DependencyStatus status, string? error)
    {
        fakes.Platform.Status = status;
        host.LoadScene(0);
        host.Step(2);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ends on either outcome, or after 20 s. The host is not stepped here, so the result has
        // to arrive without another game step.
        while (watch.Elapsed < TimeSpan.FromSeconds(20) && !fakes.Platform.CollectionEnabled && !host.Runtime.Log.Contains("init failed"))
            Thread.Sleep(5);

        Assert.Equal(error == null, fakes.Platform.CollectionEnabled);
        if (error != null) Assert.True(host.Runtime.Log.Contains(error, LogLevel.Error));
    }

    [Fact]
    public void TheDebuggerOpensOnTheTenthTapAndEveryLaterOne()
    {
        host.LoadScene(0);
        host.Step();
        var taps = host.Runtime.FindFirstObjectByType<MediationDebbugerButton>()!;
        var title = taps.GetComponent<Button>()!;
        // Nine presses leave the debugger closed, the tenth opens it, and the eleventh opens it
        // again, for a total of 2.
        for (int i = 0; i < 9; i++) title.Press();
        Assert.DoesNotContain("ads debugger", fakes.Calls);
        title.Press();
        Assert.Single(fakes.Calls, c => c == "ads debugger");
        title.Press();
        Assert.Equal(2, fakes.Calls.Count(c => c == "ads debugger"));
    }
}
