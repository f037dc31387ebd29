/*
 * Runs a scene's no-internet watch against real HTTP requests on the loopback interface and checks
 * the panel, the time scale, the saved flag and the requests sent. Each test calls Build, which
 * wires services, hub, panel and validator, and then StepUntil, which mixes game steps with short
 * real sleeps because requests take wall-clock time while the validator's waits run on the game's
 * clock. The server decides the answers, Recording notes the questions, and the remote dictionary
 * holds the configuration that ApplyRemoteConfig reads.
 */
using System.Diagnostics;
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class ConnectivityTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new();
    readonly HttpNetworkProbe http = new();
    /// <summary>
    /// Handed to the local services in Build. One test adds a key after Build and expects the next
    /// ApplyRemoteConfig to see it, so the services must keep reading this instance.
    /// </summary>
    readonly Dictionary<string, string> remote = new();
    InternetConnectionValidator validator = null!;
    GameObject panel = null!;

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        http.Dispose();
    }

    /// <summary>The real requests, with each one noted (by its path) as the check sends it.</summary>
    sealed class Recording(INetworkProbe inner, bool reachable) : INetworkProbe
    {
        public System.Collections.Concurrent.ConcurrentQueue<string> Sent { get; } = new();
        /// <summary>
        /// Fixed by the test, so the device can be offline while the server would still answer.
        /// </summary>
        public bool IsReachable => reachable;

        public Task<bool> HeadAsync(string url, TimeSpan timeout)
        {
            Sent.Enqueue(new Uri(url).AbsolutePath.TrimStart('/'));
            return inner.HeadAsync(url, timeout);
        }
    }

    Recording probe = null!;

    Runtime Rt => host.Runtime;
    float TimeScale => Rt.Time.TimeScale;

    /// <summary>A scene with the hub's saved progress and a validator trying <paramref name="endpoints"/>; started by the first step.</summary>
    void Build(IEnumerable<string> endpoints, bool reachable = true, bool panelShown = false)
    {
        probe = new Recording(http, reachable);
        SdkServices.Install(Rt, SdkServices.Local(Rt, remote, probe));
        var hubObject = Rt.CreateObject("hub");
        var hub = hubObject.AddComponent<GameManager>();
        hub.Data = hubObject.AddComponent<Data>();
        panel = Rt.CreateObject("no internet");
        panel.SetActive(false);
        validator = Rt.CreateObject("validator").AddComponent<InternetConnectionValidator>();
        validator.noInternetPanel = panel;
        // Long enough for a loaded machine to answer on loopback; the hanging endpoint still ends in time.
        validator.requestTimeoutSeconds = 2f;
        // "closed" gets a port that was just released; any other name becomes a path on the
        // server. Both URLs end in the name itself, which keeps the recorded order comparable with
        // the list.
        validator.endpoints = endpoints.Select(e => e == "closed" ? LoopbackServer.ClosedUrl() : server.Url(e)).ToList();
        // Called before the first step, so the panel is up and the time scale is 0 before any
        // check has run.
        if (panelShown) validator.ShowNoInternetPanel();
    }

    /// <summary>Steps while the requests travel; false when the condition did not hold within the wall-clock bound.</summary>
    bool StepUntil(Func<bool> condition, float wallSeconds = 10f)
    {
        // The condition is tested before each step and once more after the bound, so a change made
        // by the last step still counts. Passing a condition that is never true turns this into a
        // plain wait that keeps the game stepping.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < wallSeconds)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    // The endpoints in the order they are tried, and whether the device counts as online.
    [Theory]
    [InlineData("200", true)]
    [InlineData("301", true)]
    [InlineData("404", false)]
    [InlineData("500", false)]
    [InlineData("hang,200", true)]
    [InlineData("closed,200", true)]
    [InlineData("closed", false)]
    [InlineData("404,500,hang,closed", false)]
    public void ACheckTriesTheEndpointsInTurnAndThePanelFollowsTheResult(string endpoints, bool online)
    {
        var list = endpoints.Split(',');
        // The panel starts the other way round, so the check must change it.
        Build(list, panelShown: online);
        Assert.Equal(online ? 0f : 1f, TimeScale);

        // Waits for the panel to leave its starting state. For "hang,200" that takes the 2 s
        // timeout of the first endpoint before the second is asked.
        Assert.True(StepUntil(() => panel.ActiveSelf != online), $"panel {panel.ActiveSelf}, asked {string.Join(",", probe.Sent)}");
        Assert.Equal(online ? 1f : 0f, TimeScale);
        // Only the first round is compared, since a later round may already have added requests.
        Assert.Equal(list, probe.Sent.Take(list.Length));
        Assert.True(Rt.Prefs.GetInt(Data.KeyNoWifiWindowActive) == 1);
    }

    [Fact]
    public void ADeviceWithNoNetworkShowsThePanelAtOnceWithoutAnyRequest()
    {
        Build(["200"], reachable: false);
        host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, TimeScale);
        // Steps on for a moment to catch a late request. The probe's queue shows what was
        // attempted and the server's what arrived.
        StepUntil(() => false, 0.3f);
        Assert.Empty(probe.Sent);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void WhenTheConnectionComesBackThePanelGoesAndTheGameResumes()
    {
        // "switch" answers 500 until the test changes it, so the same URL first fails and then
        // works.
        Build(["switch"]);
        Assert.True(StepUntil(() => panel.ActiveSelf));
        Assert.Equal(0f, TimeScale);
        server.SwitchStatus = 200;
        // Read before the next step, so it covers the failed round only. With one endpoint a round
        // is one request, and asked + 1 means exactly one further check.
        int asked = probe.Sent.Count;
        float from = Rt.Time.UnscaledTime;
        Assert.True(StepUntil(() => !panel.ActiveSelf, 30f));
        // The very next check, after the 10 s wait, brings the game back. Counted rather than timed: the
        // game's clock runs ahead of a loaded machine's loopback while a request travels.
        Assert.Equal(asked + 1, probe.Sent.Count);
        // The bound sits 0.1 s under the 10 s wait, so a wait that began slightly before the clock
        // was read still passes.
        Assert.True(Rt.Time.UnscaledTime - from >= 9.9f);
        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void TheRetryControlChecksAtOnce()
    {
        Build(["switch"]);
        Assert.True(StepUntil(() => panel.ActiveSelf));
        int asked = probe.Sent.Count;
        server.SwitchStatus = 200;
        validator.RetryNow();
        Assert.True(StepUntil(() => !panel.ActiveSelf, 5f));
        // At least one request must follow the retry; the range tolerates one more check beside
        // it.
        Assert.InRange(probe.Sent.Count, asked + 1, asked + 2);
    }

    [Fact]
    public void NoWifiWindowFalseSavesTheFlagOffStopsTheWatchAndHidesThePanel()
    {
        Build(["500"]);
        Assert.True(StepUntil(() => panel.ActiveSelf));
        remote["nowifiwindow"] = "false";
        AnalyticsEvents.ApplyRemoteConfig();

        // No step lies between the apply and these asserts, so hiding the panel and resuming must
        // happen inside the call.
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, TimeScale);
        Assert.Equal(0, Rt.Prefs.GetInt(Data.KeyNoWifiWindowActive));
        int asked = probe.Sent.Count;
        StepUntil(() => false, 0.5f);
        // 12 s of game time is longer than the 10 s between checks, so a watch still running would
        // have sent another request.
        host.StepSeconds(12f);
        Assert.Equal(asked, probe.Sent.Count);
    }

    [Fact]
    public void AConfigurationAppliedBeforeTheSceneStartedStillSwitchesTheWatchOff()
    {
        remote["nowifiwindow"] = "false";
        Build(["200"]);
        // Set to 1 first, so the 0 read below can only come from applying the configuration.
        Rt.Prefs.SetInt(Data.KeyNoWifiWindowActive, 1);
        AnalyticsEvents.ApplyRemoteConfig();
        host.Step(3);
        StepUntil(() => false, 0.3f);

        Assert.Equal(0, Rt.Prefs.GetInt(Data.KeyNoWifiWindowActive));
        Assert.Empty(probe.Sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AValidatorThatGoesAwayWhileThePanelIsUpGivesTheTimeScaleBack(bool destroy)
    {
        Build(["500"]);
        Assert.True(StepUntil(() => panel.ActiveSelf));
        if (destroy) validator.Destroy(validator.GameObject);
        else validator.Enabled = false;
        host.Step(2);
        Assert.Equal(1f, TimeScale);
        // An empty list shows that the pause hold itself was released, not just that the scale was
        // set back to 1.
        Assert.Empty(Rt.Time.PauseReasons);
    }

    [Fact]
    public void AnAdEndingUnderTheNoInternetPanelLeavesTheGamePaused()
    {
        Build(["500"]);
        Assert.True(StepUntil(() => panel.ActiveSelf));
        // Two holds now exist. Disposing this one removes only its own reason, and the scale stays
        // 0 while "no internet" remains.
        var ad = Rt.Time.HoldPause("ad");
        ad.Dispose();
        Assert.Equal(0f, TimeScale);
        Assert.Equal(["no internet"], Rt.Time.PauseReasons);
    }

    [Fact]
    public void ASceneWithoutAPanelNeverPauses()
    {
        Build(["500"]);
        // Cleared before the first step, so the validator starts without a panel.
        validator.noInternetPanel = null;
        // With a single endpoint, a second request means the first check has already failed, which
        // is when a pause would have shown.
        StepUntil(() => probe.Sent.Count >= 2, 15f);
        Assert.Equal(1f, TimeScale);
    }
}
