using System.Collections;
using R3;

namespace Mischief.Engine;

/// <summary>
/// Binding streams, subscriptions, routines and delayed calls to an owner's life.
/// Completing (<c>TakeUntilDisable</c>, <c>TakeUntilDestroy</c>) ends the stream with OnCompleted, so its
/// completion handler runs; disposing (<c>AddTo</c>, <c>AddToDisable</c>) drops the subscription silently.
/// </summary>
public static class LifetimeBindings
{
    /// <summary>Completes the stream at the owner's next OnDisable (its flag switched off, its object
    /// deactivated, or its destruction), or when it is destroyed while inactive.</summary>
    public static Observable<T> TakeUntilDisable<T>(this Observable<T> source, Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) return Observable.Empty<T>();
        var s = LifetimeSignals.Of(owner);
        return source.TakeUntil(s.Disabled).TakeUntil(s.Destroyed);
    }

    /// <summary>Completes the stream when the component (or its object) is destroyed.</summary>
    public static Observable<T> TakeUntilDestroy<T>(this Observable<T> source, Component owner) => UntilDestroyed(source, owner);

    /// <summary>Completes the stream when the object is destroyed.</summary>
    public static Observable<T> TakeUntilDestroy<T>(this Observable<T> source, GameObject owner) => UntilDestroyed(source, owner);

    static Observable<T> UntilDestroyed<T>(Observable<T> source, EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) return Observable.Empty<T>();
        return source.TakeUntil(LifetimeSignals.Of(owner).Destroyed);
    }

    /// <summary>Disposes the subscription when the component (or its object) is destroyed: no OnCompleted.</summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable => Bind(disposable, owner);

    /// <summary>Disposes the subscription when the object is destroyed: no OnCompleted.</summary>
    public static T AddTo<T>(this T disposable, GameObject owner) where T : IDisposable => Bind(disposable, owner);

    static T Bind<T>(T disposable, EngineObject owner) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) disposable.Dispose();
        else LifetimeSignals.Of(owner).DisposeOnDestroy(disposable);
        return disposable;
    }

    /// <summary>Disposes the subscription at the owner's next OnDisable or its destruction: no OnCompleted.</summary>
    public static T AddToDisable<T>(this T disposable, Behaviour owner) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) disposable.Dispose();
        else LifetimeSignals.Of(owner).DisposeOnDisable(disposable);
        return disposable;
    }

    // ---- routines and delayed calls, reached from the component itself ----------------------------

    public static Routine StartRoutine(this Behaviour owner, IEnumerator body) => owner.Runtime.Timers.StartRoutine(owner, body);

    public static void StopRoutine(this Behaviour owner, Routine? routine)
    {
        if (routine != null && routine.Owner != owner) throw new ArgumentException("The routine belongs to another behaviour.", nameof(routine));
        owner.Runtime.Timers.StopRoutine(routine);
    }

    public static void StopAllRoutines(this Behaviour owner) => owner.Runtime.Timers.StopAllRoutines(owner);

    /// <summary>Calls the component's own parameterless method by name after a delay of game time.</summary>
    public static void Invoke(this Component owner, string methodName, float delaySeconds) => owner.Runtime.Timers.Invoke(owner, methodName, delaySeconds);

    public static void CancelInvoke(this Component owner, string? methodName = null) => owner.Runtime.Timers.CancelInvoke(owner, methodName);

    public static bool IsInvoking(this Component owner, string? methodName = null) => owner.Runtime.Timers.IsInvoking(owner, methodName);
}
