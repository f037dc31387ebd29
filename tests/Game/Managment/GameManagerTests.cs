/*
 * Covers the episode hub: the choice between revive menu and fail cutscene, the session timer, the
 * search for the nearest prop, and the singletons it relies on. Hub registers a scene that holds a
 * GameManager, lets the test add parts to it while it is being built, loads it and returns the
 * static instance. Each test needs its own host, because scenes, preferences and time belong to
 * the host's runtime. Time moves only when a test calls Step, so timings are exact.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class GameManagerTests
{
    /// <summary>
    /// Records the delay of each fail cutscene request, so a test can see both whether one was
    /// started and with what value. The other cutscenes do nothing.
    /// </summary>
    sealed class FakeCutscenes : Behaviour, ISceneCutsceneController
    {
        public readonly List<float> FailDelays = new();
        public void StartFailCutscene(float delay) => FailDelays.Add(delay);
        public void StartFirstCutscene() { }
        public void StartWinCutscene() { }
        public void StartAdditionalCutSceneOne() { }
    }

    /// <summary>
    /// The build callback runs inside the scene builder, after the hub component is added and
    /// before LoadScene returns, so parts set there are in place when the test receives the hub.
    /// </summary>
    static GameManager Hub(HeadlessHost host, Action<Runtime, GameManager>? build = null)
    {
        host.Runtime.Scenes.Add("episode", rt =>
        {
            var hub = rt.CreateObject("hub").AddComponent<GameManager>();
            build?.Invoke(rt, hub);
        });
        host.LoadScene(0);
        return GameManager.Instance!;
    }

    // everyClass: "none" (no EveryClass in the app), "first" (no fail or ending cutscene yet), "second".
    [Theory]
    [InlineData("none", false, false, "fail")]
    [InlineData("none", true, false, "fail")]
    [InlineData("none", false, true, "revive")]
    [InlineData("none", true, true, "revive")]
    [InlineData("first", false, false, "fail")]
    [InlineData("first", true, false, "fail")]
    [InlineData("first", false, true, "revive")]
    [InlineData("first", true, true, "revive")]
    [InlineData("second", false, false, "revive")]
    [InlineData("second", true, false, "fail")]
    [InlineData("second", false, true, "revive")]
    [InlineData("second", true, true, "revive")]
    public void FailHandleOffersTheReviveOrStartsTheFailCutscene(string everyClass, bool reviveOpened, bool escape, string expected)
    {
        // The rows follow two rules. An escape scene offers the revive in every combination.
        // Elsewhere the revive needs a second session in which it has not been opened yet; without
        // an EveryClass the hub behaves as in a first session.
        using var host = new HeadlessHost();
        FakeCutscenes? cutscenes = null;
        var hub = Hub(host, (rt, hub) =>
        {
            if (everyClass != "none")
                rt.CreateObject("every").AddComponent<EveryClass>().secondSession = everyClass == "second";
            hub.MenuSwitcher = rt.CreateObject("menus").AddComponent<MenuSwitcher>();
            hub.MenuSwitcher.isEscapeScene = escape;
            cutscenes = rt.CreateObject("cutscenes").AddComponent<FakeCutscenes>();
            hub.CutsceneController = cutscenes;
            hub.IsReviveOpened = reviveOpened;
        });

        hub.FailHandle();

        Assert.Equal(expected == "revive", hub.MenuSwitcher!.ReviveMenuActive);
        // Both outcomes are checked in each row, so showing the menu and starting the cutscene
        // together would fail. The cutscene must be requested once, with a delay of 1.5.
        Assert.Equal(expected == "fail" ? new[] { 1.5f } : [], cutscenes!.FailDelays);
    }

    [Fact]
    public void FailHandleWithoutACutsceneControllerDoesNothing()
    {
        using var host = new HeadlessHost();
        // The menu exists but the controller is left null. The call must neither throw nor fall
        // back to the revive menu.
        var hub = Hub(host, (rt, hub) => hub.MenuSwitcher = rt.CreateObject("menus").AddComponent<MenuSwitcher>());
        hub.FailHandle();
        Assert.False(hub.MenuSwitcher!.ReviveMenuActive);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(599, 1)]
    [InlineData(600, 1)]
    [InlineData(605, 2)]
    [InlineData(1200, 2)]
    [InlineData(1201, 3)]
    public void SessionMinutesRoundsPlayTimeUp(int tenthsOfASecond, int minutes)
    {
        // A frame lasts a tenth of a second here, so the number of steps is the play time in
        // tenths.
        using var host = new HeadlessHost(ticksPerFrame: GameTime.TicksPerSecond / 10);
        var hub = Hub(host);
        host.Step(tenthsOfASecond);
        // Part of a minute counts as a whole one: 600 frames are 60.0 s and give 1, while 605
        // frames are 60.5 s and give 2. Zero play time stays 0.
        Assert.Equal(minutes, hub.SessionMinutes);
    }

    [Fact]
    public void SessionTimerStandsStillAtTimeScaleZero()
    {
        using var host = new HeadlessHost(ticksPerFrame: GameTime.TicksPerSecond / 10);
        var hub = Hub(host);
        // This stops at 59.9 s, just below the step from one minute to two.
        host.Step(599);
        host.Runtime.Time.TimeScale = 0;
        // Sixty seconds of frames pass at scale zero. Had they counted, the result would already
        // be 2.
        host.Step(600);
        Assert.Equal(1, hub.SessionMinutes);
        host.Runtime.Time.TimeScale = 1;
        // Two more frames bring the timer to 60.1 s, which shows that it resumed from where it
        // stood.
        host.Step(2);
        Assert.Equal(2, hub.SessionMinutes);
    }

    // Each token is a prop on the x axis at that distance from the player: "a" marks it activated,
    // "D" is a destroyed prop, "N" an empty entry. The answer is the list index, -1 for none.
    [Theory]
    [InlineData("", -1)]
    [InlineData("a3 a1", -1)]
    [InlineData("5 -2 3", 1)]
    [InlineData("a1 4 D N 2", 4)]
    [InlineData("D N 6", 2)]
    [InlineData("3 -3 3", 0)]
    [InlineData("a1 -2 2", 1)]
    public void ReturnNearestActivObjectPicksTheNearestOpenProp(string layout, int expected)
    {
        using var host = new HeadlessHost();
        var hub = Hub(host, (rt, hub) => hub.Player = rt.CreateObject("player"));
        // Props are added in token order, so list indexes equal token positions. In "a1 4 D N 2"
        // the activated, destroyed and empty entries drop out, and 2 beats 4, which gives index 4.
        // In "3 -3 3" all distances are equal and the first entry wins.
        foreach (var token in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "N") { hub.activObjects.Add(null!); continue; }
            var prop = host.Runtime.CreateObject("prop").AddComponent<ActivObject>();
            bool activated = token.StartsWith('a');
            // A destroyed prop is never moved, so it shares the player's starting position and
            // would win at distance 0 if it were counted.
            if (token != "D") prop.Transform.Position = new Vector3(float.Parse(token.TrimStart('a'), System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            prop.ActivatedObject = activated;
            if (token == "D") host.Runtime.Destroy(prop.GameObject);
            hub.activObjects.Add(prop);
        }
        // A frame passes after the destruction, with the empty and destroyed entries already in
        // the hub's list.
        host.Step();

        var nearest = hub.ReturnNearestActivObject();

        // Same compares references, so an equally distant prop at another index would not pass.
        Assert.Same(expected < 0 ? null : hub.activObjects[expected], nearest);
    }

    [Fact]
    public void InstanceBeforeTheHubStartsIsFoundWithItsDefaults()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("episode", rt => rt.CreateObject("hub").AddComponent<GameManager>());
        host.LoadScene(0);

        // No frame is stepped between the load and this read, so the lookup must work before the
        // hub's first update.
        var hub = GameManager.Instance;

        Assert.NotNull(hub);
        // No Data component is attached here, so the hub keeps its own default of 1 and not the
        // 0.62 that Data returns on a fresh install.
        Assert.Equal(1f, hub.SensitivityCam);
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        Assert.Equal(24, hub.RewardToItemMap[3]);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASecondSingletonIsReportedUnlessTheFirstLivesUnderMainObject(bool underMainObject, bool logged)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("menu", rt =>
        {
            var root = rt.CreateObject("root");
            // The only difference between the two rows is whether the first instance has a
            // MainObject above it.
            if (underMainObject) root.AddComponent<MainObject>();
            rt.CreateObject("session", root.Transform).AddComponent<CheckSession>();
        });
        host.LoadScene(0);
        var first = CheckSession.Instance;

        // The copy is created outside that root, at a moment when the first instance is already
        // registered.
        var second = host.Runtime.CreateObject("copy").AddComponent<CheckSession>();

        // The first instance stays in place in both rows; only the error report differs.
        Assert.Same(first, CheckSession.Instance);
        Assert.NotSame(first, second);
        // The message is compared as text, so its spelling here must stay equal to the logged one.
        Assert.Equal(logged, host.Runtime.Log.Contains("Dublicated singleton instance CheckSession", LogLevel.Error));
    }

    [Fact]
    public void KeptCopiesSurviveAReloadAndLaterCopiesGo()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("episode", rt =>
        {
            rt.CreateObject("every").AddComponent<EveryClass>();
            rt.CreateObject("main").AddComponent<MainObject>();
            rt.CreateObject("hub").AddComponent<GameManager>();
        });
        host.LoadScene(0);
        var every = EveryClass.Instance!;
        var main = MainObject.instance!;
        every.secondSession = true;

        // The restart runs the same scene builder again, which creates a second EveryClass and a
        // second MainObject beside the kept ones.
        GameManager.Instance!.StartNewGame();
        host.Step(2);

        Assert.Same(every, EveryClass.Instance);
        Assert.Same(main, MainObject.instance);
        // Checking Instance alone would miss a leftover duplicate, so the live objects are counted
        // as well.
        Assert.Single(host.Runtime.FindObjectsByType<EveryClass>());
        Assert.Single(host.Runtime.FindObjectsByType<MainObject>());
        Assert.True(EveryClass.Instance!.secondSession);
    }
}
