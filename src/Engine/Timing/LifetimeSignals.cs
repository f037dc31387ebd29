using R3;

namespace Mischief.Engine;

/// <summary>
/// What hangs on one object's life: streams that complete when it is disabled or destroyed,
/// subscriptions disposed then, its routines and its delayed calls. Made on first use, so objects that
/// never bind a timer carry nothing. The object registry raises it (disable) and so does the
/// destroyed flag (destroy).
/// </summary>
internal sealed class LifetimeSignals
{
    Subject<Unit>? disabled, destroyed;
    List<IDisposable>? disposeOnDisable, disposeOnDestroy;
    internal List<Routine>? routines;
    internal List<DelayedCall>? delayedCalls;

    public static LifetimeSignals Of(EngineObject owner) => owner.lifetime ??= new LifetimeSignals();

    public Observable<Unit> Disabled => disabled ??= new Subject<Unit>();
    public Observable<Unit> Destroyed => destroyed ??= new Subject<Unit>();

    public void DisposeOnDisable(IDisposable d) => (disposeOnDisable ??= new()).Add(d);
    public void DisposeOnDestroy(IDisposable d) => (disposeOnDestroy ??= new()).Add(d);

    /// <summary>The behaviour got OnDisable: its own enabled flag went off, its object left the active
    /// hierarchy, or it is being destroyed.</summary>
    internal static void RaiseDisabled(Behaviour owner)
    {
        var s = owner.lifetime;
        if (s == null) return;
        var failures = new Failures(owner);
        failures.Run(() => s.disabled?.OnNext(Unit.Default));
        DisposeAll(ref s.disposeOnDisable, failures);
        // Routines live with the object, not with the enabled flag.
        if (!owner.IsAttached || !owner.GameObject.ActiveInHierarchy) StopRoutines(s, failures);
        failures.ThrowIfAny();
    }

    internal static void RaiseDestroyed(EngineObject owner)
    {
        var s = owner.lifetime;
        if (s == null) return;
        var failures = new Failures(owner);
        failures.Run(() =>
        {
            s.destroyed?.OnNext(Unit.Default);
            s.destroyed?.OnCompleted();
        });
        s.destroyed = null;
        DisposeAll(ref s.disposeOnDisable, failures);
        DisposeAll(ref s.disposeOnDestroy, failures);
        StopRoutines(s, failures);
        if (s.delayedCalls is { } calls)
        {
            s.delayedCalls = null;
            foreach (var c in calls) c.Cancel();
        }
        failures.ThrowIfAny();
    }

    static void DisposeAll(ref List<IDisposable>? list, Failures failures)
    {
        if (list == null) return;
        var items = list;
        list = null;
        foreach (var d in items) failures.Run(d.Dispose);
    }

    static void StopRoutines(LifetimeSignals s, Failures failures)
    {
        if (s.routines == null) return;
        var items = s.routines.ToArray();
        s.routines.Clear();
        foreach (var r in items) failures.Run(r.StopCore);
    }

    /// <summary>Runs every step even when one throws; then logs, or rethrows the first under tests.</summary>
    readonly struct Failures(EngineObject owner)
    {
        readonly List<Exception> list = new();

        public void Run(Action step)
        {
            try { step(); }
            catch (Exception ex) { list.Add(ex); }
        }

        public void ThrowIfAny()
        {
            if (list.Count == 0) return;
            var runtime = owner.Runtime;
            if (runtime.Options.RethrowExceptions)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(list[0]).Throw();
            foreach (var ex in list) runtime.Log.Error($"Lifetime binding of '{owner.Name}': {ex}", owner);
        }
    }
}
