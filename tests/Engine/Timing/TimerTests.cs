/*
 * Checks the engine's R3 timers: which clock they count on, how R3 operators behave on those
 * clocks, and how a stream ends along with the object it is bound to. Tests subscribe first and
 * then step the host in 0.02 s frames, with callbacks recording the frame or time at which they
 * fire. PendingCount on the game clock is read at the end of several tests to show that finished
 * or dropped streams leave no timer behind.
 */
using R3;

namespace Mischief.Engine.Tests.Timing;

public sealed class TimerTests
{
    /// <summary>Runs an action in its first Update, so timers start inside a frame as game code starts them.</summary>
    sealed class Starter : Behaviour
    {
        public Action<Starter>? OnFirstUpdate;
        protected internal override void Update()
        {
            // The field is cleared before the call, so the action runs once and may assign a new
            // one for the next Update.
            var a = OnFirstUpdate;
            OnFirstUpdate = null;
            a?.Invoke(this);
        }
    }

    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("empty", _ => { });
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void GameTimeTimersWaitOutAZeroTimeScaleWhileRealTimeTimersGoOn()
    {
        using var host = Host();
        var rt = host.Runtime;
        // The loops below use frame as their counter, so a callback fired inside Step records the
        // number of the frame in progress.
        int gameAt = -1, realAt = -1, frame = 0;
        rt.Timers.After(1f).Subscribe(_ => gameAt = frame);
        rt.Timers.After(1f, realTime: true).Subscribe(_ => realAt = frame);

        rt.Time.TimeScale = 0;
        for (frame = 1; frame <= 80; frame++) host.Step();
        Assert.Equal(50, realAt);
        Assert.Equal(-1, gameAt);

        rt.Time.TimeScale = 1;
        for (; frame <= 200 && gameAt < 0; frame++) host.Step();
        // Game time stood still for the first 80 frames, so the 50 frames that make up 1 s end at
        // frame 130.
        Assert.Equal(130, gameAt);
    }

    [Fact]
    public void ATimerStartedInUpdateCountsFromThatFramesTime()
    {
        using var host = Host();
        var rt = host.Runtime;
        float startedAt = -1, firedAt = -1;
        rt.CreateObject("s").AddComponent<Starter>().OnFirstUpdate = s =>
        {
            // The due time is counted from the current frame's time, so the gap is the full 0.1 s
            // and not a frame shorter.
            startedAt = s.Time.Time;
            rt.Timers.After(0.1f).Subscribe(_ => firedAt = rt.Time.Time);
        };
        host.Step(10);
        Assert.Equal(0.1f, firedAt - startedAt, 4);
    }

    [Fact]
    public void OperatorsRunOnTheEngineClocks()
    {
        using var host = Host();
        var rt = host.Runtime;
        var log = new List<string>();
        int frame = 0;
        // 0.5 s is 25 frames, giving ticks at 25, 50 and 75; Take completes the stream in the same
        // frame as its third tick.
        rt.Timers.Interval(0.5f).Select((_, i) => i).Take(3)
            .Subscribe(i => log.Add($"tick{i}@{frame}"), _ => log.Add($"done@{frame}"));
        // Frame 3 fails the condition, so it is not logged and completes the stream instead.
        rt.Timers.EveryUpdate().Select(_ => frame).TakeWhile(f => f < 3)
            .Subscribe(f => log.Add($"frame{f}"), _ => log.Add($"frames done@{frame}"));
        // The two 0.2 s waits follow each other on the game clock: 10 + 10 frames.
        rt.Timers.After(0.2f).Delay(TimerSystem.Seconds(0.2f), rt.Timers.GameTime)
            .Subscribe(_ => log.Add($"delayed@{frame}"));
        // The second timer starts when the first fires, so a game-time wait and a real-time wait
        // of 5 frames each end at frame 10.
        rt.Timers.After(0.1f).SelectMany(_ => rt.Timers.After(0.1f, realTime: true)).Where(_ => true)
            .Subscribe(_ => log.Add($"chained@{frame}"));
        for (frame = 1; frame <= 80; frame++) host.Step();

        Assert.Equal(new[]
        {
            "frame1", "frame2", "frames done@3", "chained@10", "delayed@20",
            "tick0@25", "tick1@50", "tick2@75", "done@75",
        }, log);
        Assert.Equal(0, rt.Timers.GameTime.PendingCount);
    }

    public enum Binding { TakeUntilDisable, TakeUntilDestroy, AddTo, AddToDisable }
    public enum Act { DisableBehaviour, DeactivateObject, DestroyObject }
    /// <summary>
    /// Completed means the completion callback ran, Running that ticks went on after the act, and
    /// Dropped that neither happened.
    /// </summary>
    public enum Outcome { Completed, Dropped, Running }

    /// <summary>
    /// The TakeUntil bindings end the stream with a completion, while the AddTo bindings dispose
    /// the subscription without one. Bindings to destruction outlive disabling and deactivation;
    /// bindings to disabling also end on destruction, as a destroyed owner is disabled too.
    /// </summary>
    [Theory]
    [InlineData(Binding.TakeUntilDisable, Act.DisableBehaviour, Outcome.Completed)]
    [InlineData(Binding.TakeUntilDisable, Act.DeactivateObject, Outcome.Completed)]
    [InlineData(Binding.TakeUntilDisable, Act.DestroyObject, Outcome.Completed)]
    [InlineData(Binding.TakeUntilDestroy, Act.DisableBehaviour, Outcome.Running)]
    [InlineData(Binding.TakeUntilDestroy, Act.DeactivateObject, Outcome.Running)]
    [InlineData(Binding.TakeUntilDestroy, Act.DestroyObject, Outcome.Completed)]
    [InlineData(Binding.AddTo, Act.DeactivateObject, Outcome.Running)]
    [InlineData(Binding.AddTo, Act.DestroyObject, Outcome.Dropped)]
    [InlineData(Binding.AddToDisable, Act.DisableBehaviour, Outcome.Dropped)]
    [InlineData(Binding.AddToDisable, Act.DestroyObject, Outcome.Dropped)]
    public void OwnerBindingsCompleteOrDropTheStream(Binding binding, Act act, Outcome expected)
    {
        using var host = Host();
        var rt = host.Runtime;
        var owner = rt.CreateObject("owner").AddComponent<Starter>();
        int ticks = 0;
        bool completed = false;
        var ticking = rt.Timers.Interval(0.1f);
        Action<Unit> onNext = _ => ticks++;
        Action<Result> onCompleted = _ => completed = true;
        switch (binding)
        {
            case Binding.TakeUntilDisable: ticking.TakeUntilDisable(owner).Subscribe(onNext, onCompleted); break;
            case Binding.TakeUntilDestroy: ticking.TakeUntilDestroy(owner).Subscribe(onNext, onCompleted); break;
            case Binding.AddTo: ticking.Subscribe(onNext, onCompleted).AddTo(owner); break;
            case Binding.AddToDisable: ticking.Subscribe(onNext, onCompleted).AddToDisable(owner); break;
        }
        host.Step(10);
        // The interval is 5 frames, so 10 frames give 2 ticks; a stream still running after the
        // act would reach 4.
        Assert.Equal(2, ticks);

        switch (act)
        {
            case Act.DisableBehaviour: owner.Enabled = false; break;
            case Act.DeactivateObject: owner.GameObject.SetActive(false); break;
            case Act.DestroyObject: rt.Destroy(owner.GameObject); break;
        }
        host.Step(10);

        // Completion is tested first; otherwise a completed stream, also stuck at 2 ticks, would
        // be taken for a dropped one.
        var outcome = completed ? Outcome.Completed : ticks > 2 ? Outcome.Running : Outcome.Dropped;
        Assert.Equal(expected, outcome);
        if (expected != Outcome.Running) Assert.Equal(0, rt.Timers.GameTime.PendingCount);
    }

    [Fact]
    public void BindingToAnAlreadyDestroyedOwnerEndsAtOnce()
    {
        using var host = Host();
        var rt = host.Runtime;
        var owner = rt.CreateObject("owner").AddComponent<Starter>();
        rt.Destroy(owner.GameObject);
        // The step lets the destruction take effect, so both bindings below meet an owner that is
        // already gone.
        host.Step();
        bool completed = false, fired = false;
        rt.Timers.After(0.02f).TakeUntilDestroy(owner).Subscribe(_ => fired = true, _ => completed = true);
        var dropped = rt.Timers.After(0.02f).Subscribe(_ => fired = true).AddTo(owner);
        // Three frames are more than the 0.02 s timers need, so a binding that did nothing would
        // show up as fired.
        host.Step(3);
        Assert.True(completed);
        Assert.False(fired);
    }

    [Fact]
    public void SceneUnloadCompletesBoundStreams()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        Starter? owner = null;
        // The build callback runs during LoadScene(0), so owner is set by the time the streams are
        // bound to it.
        rt.Scenes.Add("a", r => owner = r.CreateObject("o").AddComponent<Starter>());
        rt.Scenes.Add("b", _ => { });
        host.LoadScene(0);
        bool disabled = false, destroyed = false;
        rt.Timers.Interval(1f).TakeUntilDisable(owner!).Subscribe(_ => { }, _ => disabled = true);
        rt.Timers.Interval(1f).TakeUntilDestroy(owner!.GameObject).Subscribe(_ => { }, _ => destroyed = true);
        // Loading the second scene unloads the first, which must disable and destroy its objects;
        // no extra step is needed before the streams complete.
        host.LoadScene(1);
        Assert.True(disabled);
        Assert.True(destroyed);
        Assert.Equal(0, rt.Timers.GameTime.PendingCount);
    }
}
