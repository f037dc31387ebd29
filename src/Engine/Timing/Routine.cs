using System.Collections;

namespace Mischief.Engine;

/// <summary>
/// A running routine: an iterator stepped once a frame by the timer system (after Update), owned by a
/// behaviour and stopped when the behaviour's object is deactivated or destroyed (not when only the
/// behaviour is disabled). What it yields decides when it goes on:
/// <list type="bullet">
/// <item><c>null</c> (or any other value): the next frame;</item>
/// <item><see cref="WaitGameSeconds"/> / <see cref="WaitRealSeconds"/>: the first frame on which that much
/// scaled / unscaled time has passed;</item>
/// <item><see cref="WaitUntil"/> / <see cref="WaitWhile"/>: the first later frame the condition allows;</item>
/// <item>an <see cref="IEnumerator"/>: runs it as a nested routine at once and goes on when it ends;</item>
/// <item>a <see cref="Routine"/>: goes on once that routine has ended;</item>
/// <item>a <see cref="Task"/>: goes on, on the main thread, once the task has completed.</item>
/// </list>
/// A routine never goes on in the frame in which it yielded.
/// </summary>
public sealed class Routine
{
    enum WaitKind { Frame, GameTime, RealTime, Until, While, Routine, Task }

    readonly TimerSystem system;
    readonly Stack<IEnumerator> stack = new();
    WaitKind wait;
    long dueTicks;
    Func<bool>? condition;
    Routine? awaited;
    Task? task;
    int yieldedFrame;

    internal Routine(TimerSystem system, Behaviour owner, IEnumerator body)
    {
        this.system = system;
        Owner = owner;
        stack.Push(body);
        IsRunning = true;
    }

    public Behaviour Owner { get; }

    /// <summary>True until the iterator ends, it throws, or the routine is stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Stops it; nested iterators are disposed (their finally blocks run).</summary>
    public void Stop() => system.StopRoutine(this);

    internal bool IsReady(int frame)
    {
        if (frame <= yieldedFrame) return false;
        return wait switch
        {
            WaitKind.Frame => true,
            WaitKind.GameTime => system.runtime.Time.ScaledTicks >= dueTicks,
            WaitKind.RealTime => system.runtime.Time.UnscaledTicks >= dueTicks,
            WaitKind.Until => condition!(),
            WaitKind.While => !condition!(),
            WaitKind.Routine => !awaited!.IsRunning,
            WaitKind.Task => task!.IsCompleted,
            _ => true,
        };
    }

    /// <summary>Runs the iterator to its next wait. Exceptions from game code propagate to the caller
    /// after the routine has been stopped.</summary>
    internal void Advance(int frame)
    {
        condition = null;
        awaited = null;
        task = null;
        try
        {
            while (IsRunning)
            {
                var top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    (top as IDisposable)?.Dispose();
                    if (stack.Count == 0) { Finish(); return; }
                    continue;
                }
                if (Park(top.Current, frame)) return;
            }
        }
        catch
        {
            // The game code's exception is the one worth reporting; a failing finally block is not.
            try { StopCore(); }
            catch (AggregateException) { }
            throw;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes on at once.</summary>
    bool Park(object? yielded, int frame)
    {
        yieldedFrame = frame;
        var time = system.runtime.Time;
        switch (yielded)
        {
            case IEnumerator nested:
                stack.Push(nested);
                return false;
            case Routine other:
                if (!other.IsRunning) return false;
                if (other == this) throw new InvalidOperationException("A routine cannot wait for itself.");
                wait = WaitKind.Routine;
                awaited = other;
                return true;
            case WaitGameSeconds w:
                wait = WaitKind.GameTime;
                dueTicks = time.ScaledTicks + TimerSystem.Seconds(w.Seconds).Ticks;
                return true;
            case WaitRealSeconds w:
                wait = WaitKind.RealTime;
                dueTicks = time.UnscaledTicks + TimerSystem.Seconds(w.Seconds).Ticks;
                return true;
            case WaitUntil w:
                wait = WaitKind.Until;
                condition = w.Condition;
                return true;
            case WaitWhile w:
                wait = WaitKind.While;
                condition = w.Condition;
                return true;
            case Task t:
                wait = WaitKind.Task;
                task = t;
                return true;
            default:
                wait = WaitKind.Frame;
                return true;
        }
    }

    void Finish()
    {
        IsRunning = false;
        Owner.lifetime?.routines?.Remove(this);
    }

    internal void StopCore()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.lifetime?.routines?.Remove(this);
        List<Exception>? failures = null;
        while (stack.Count > 0)
        {
            try { (stack.Pop() as IDisposable)?.Dispose(); }
            catch (Exception ex) { (failures ??= new()).Add(ex); }
        }
        if (failures != null) throw new AggregateException("A routine failed while being stopped.", failures);
    }
}
