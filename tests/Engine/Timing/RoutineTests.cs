/*
 * Checks when coroutines and named delayed calls run, and what ends them. Runner is the behaviour
 * under test: its Start launches Body and keeps the handle in Running, while Note stamps each
 * entry with the frame number so that tests can compare exact timing. Body must therefore be set
 * before the first Step, which is when Start runs. Frames last 0.02 s, so a wait of 0.1 s spans
 * five of them.
 */
using System.Collections;

namespace Mischief.Engine.Tests.Timing;

public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public List<string> Notes = new();
        public Func<Runner, IEnumerator>? Body;
        public Routine? Running;
        public int Calls;

        protected internal override void Start()
        {
            if (Body != null) Running = this.StartRoutine(Body(this));
        }

        public void Note(string what) => Notes.Add($"{what}@{Runtime.Time.FrameCount}");

        /// <summary>
        /// Reached through Invoke by the string "Ping", so a rename here must be matched in the
        /// tests that pass that name.
        /// </summary>
        void Ping() => Calls++;
    }

    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("empty", _ => { });
        host.LoadScene(0);
        return host;
    }

    static IEnumerator Child(Runner r)
    {
        r.Note("child");
        yield return new WaitRealSeconds(0.1f);
        r.Note("child waited");
    }

    /// <summary>
    /// Passes through each kind of wait in turn: a frame, a nested enumerator, a routine handle,
    /// real time and game time.
    /// </summary>
    static IEnumerator Parent(Runner r)
    {
        r.Note("start");
        yield return null;
        r.Note("next frame");
        yield return Child(r);
        r.Note("after child");
        // StartRoutine runs the child up to its first yield at once, which is why its first note
        // falls in the same frame as "after child".
        var other = r.StartRoutine(Child(r));
        yield return other;
        r.Note("after other");
        // With the scale at zero, a wait on game time would never end; the real-time wait gets
        // past the pause and lets the routine restore the scale.
        r.Runtime.Time.TimeScale = 0;
        yield return new WaitRealSeconds(0.2f);
        r.Note("real time passed while paused");
        r.Runtime.Time.TimeScale = 1;
        yield return new WaitGameSeconds(0.04f);
        r.Note("game time");
    }

    [Fact]
    public void RoutinesWaitForFramesTimeAndOtherRoutines()
    {
        using var host = Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.Body = Parent;
        host.Step(40);
        // Waits add up frame by frame: 1 + 5 = 6, + 5 = 11, + 10 = 21 for 0.2 s of real time, then
        // + 2 = 23 for 0.04 s of game time. Code after a finished wait runs in that same frame.
        Assert.Equal(new[]
        {
            "start@0", "next frame@1", "child@1", "child waited@6", "after child@6",
            "child@6", "child waited@11", "after other@11", "real time passed while paused@21", "game time@23",
        }, runner.Notes);
        Assert.False(runner.Running!.IsRunning);
        Assert.Equal(0, host.Runtime.Timers.RunningRoutineCount);
    }

    /// <summary>
    /// The finally block shows whether a stopped routine is disposed, since the loop itself has no
    /// end.
    /// </summary>
    static IEnumerator Forever(Runner r)
    {
        try
        {
            while (true)
            {
                r.Note("tick");
                yield return null;
            }
        }
        finally { r.Note("finally"); }
    }

    public enum Act { DisableBehaviour, DeactivateObject, DestroyBehaviour, StopHandle }

    /// <summary>
    /// Three frames run before the act and three after it, so a routine that survives ticks 6 times
    /// and one cut at once ticks 3 times.
    /// </summary>
    [Theory]
    [InlineData(Act.DisableBehaviour, true, 6)]
    [InlineData(Act.DeactivateObject, false, 3)]
    [InlineData(Act.DestroyBehaviour, false, 4)] // destruction waits for the end of the frame
    [InlineData(Act.StopHandle, false, 3)]
    public void RoutinesLiveWithTheirOwnersObject(Act act, bool keepsRunning, int ticks)
    {
        using var host = Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.Body = Forever;
        host.Step(3);
        switch (act)
        {
            // Disabling the behaviour leaves its routines running; it takes the object going
            // inactive, or the behaviour being destroyed, to end them.
            case Act.DisableBehaviour: runner.Enabled = false; break;
            case Act.DeactivateObject: runner.GameObject.SetActive(false); break;
            case Act.DestroyBehaviour: host.Runtime.Destroy(runner); break;
            case Act.StopHandle: runner.Running!.Stop(); break;
        }
        host.Step(3);
        Assert.Equal(keepsRunning, runner.Running!.IsRunning);
        Assert.Equal(ticks, runner.Notes.Count(l => l.StartsWith("tick", StringComparison.Ordinal)));
        Assert.Equal(!keepsRunning, runner.Notes.Exists(l => l.StartsWith("finally", StringComparison.Ordinal)));
    }

    [Fact]
    public void RoutinesDoNotStartOnAnInactiveObject()
    {
        using var host = Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.GameObject.SetActive(false);
        var routine = runner.StartRoutine(Forever(runner));
        Assert.False(routine.IsRunning);
        // Not even the part before the first yield may run, or there would be a "tick" here.
        Assert.Empty(runner.Notes);
        Assert.True(host.Runtime.Log.Contains("not active", LogLevel.Warning));
    }

    [Fact]
    public void AFailingRoutineStopsAndFailsTheFrameUnderTests()
    {
        using var host = Host();
        var runner = host.Runtime.CreateObject("r").AddComponent<Runner>();
        runner.Body = Failing;
        // The first step runs Start and reaches the yield; the exception comes when the second
        // step resumes the routine.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.False(runner.Running!.IsRunning);
        // The failed routine is gone, so the host can step on without throwing again.
        host.Step();

        static IEnumerator Failing(Runner r)
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void InvokeByNameRunsOnGameTimeAndCanBeCancelled()
    {
        using var host = Host();
        var rt = host.Runtime;
        var runner = rt.CreateObject("r").AddComponent<Runner>();
        runner.Invoke("Ping", 0.1f);
        runner.Invoke("Ping", 0.2f);
        Assert.True(runner.IsInvoking("Ping"));
        rt.Time.TimeScale = 0;
        // 20 frames are 0.4 s of real time, past both delays, yet neither call runs while game
        // time stands still.
        host.Step(20);
        Assert.Equal(0, runner.Calls);
        rt.Time.TimeScale = 1;
        // A disabled behaviour still gets its call: five frames bring the one due at 0.1 s, and
        // the one due at 0.2 s stays pending for CancelInvoke.
        runner.Enabled = false;
        host.Step(5);
        Assert.Equal(1, runner.Calls);
        runner.CancelInvoke("Ping");
        Assert.False(runner.IsInvoking());
        host.Step(10);
        Assert.Equal(1, runner.Calls);

        runner.Invoke("Ping", 0.1f);
        // Destroying the behaviour drops its pending call, so the count stays at 1.
        rt.Destroy(runner);
        host.Step(10);
        Assert.Equal(1, runner.Calls);

        var other = rt.CreateObject("o").AddComponent<Runner>();
        // An unknown method name is reported in the log at the time of the call and does not
        // throw.
        other.Invoke("Missing", 0f);
        Assert.True(rt.Log.Contains("Missing", LogLevel.Warning));
    }
}
