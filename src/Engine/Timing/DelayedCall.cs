/*
 * Start finds the method by reflection, arms a one-shot timer on game time and adds the call to
 * the owner's LifetimeSignals. From there it ends in Fire, which unlists it and invokes the
 * method, or in Cancel, which only disposes the timer and leaves the list to its caller.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mischief.Engine;

/// <summary>
/// A component's own parameterless method called by name after a delay of game time. Pending calls
/// survive the component being disabled or its object deactivated, and are dropped when it is destroyed.
/// </summary>
internal sealed class DelayedCall
{
    /// <summary>
    /// Keyed by the owner's runtime type and the name; a failed search is cached too, as null.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    readonly ITimer timer;

    DelayedCall(TimerSystem system, Component owner, string methodName, MethodInfo method, TimeSpan delay)
    {
        Owner = owner;
        MethodName = methodName;
        Method = method;
        timer = system.GameTime.CreateTimer(static s => ((DelayedCall)s!).Fire(), this, delay, Timeout.InfiniteTimeSpan);
    }

    public Component Owner { get; }
    public string MethodName { get; }
    MethodInfo Method { get; }

    public static void Start(TimerSystem system, Component owner, string methodName, float delaySeconds)
    {
        var method = Find(owner.GetType(), methodName);
        if (method == null)
        {
            system.runtime.Log.Warning($"{owner.GetType().Name} on '{owner.Name}' has no parameterless method '{methodName}' to call later.", owner);
            return;
        }
        // A negative delay counts as zero.
        var call = new DelayedCall(system, owner, methodName, method, TimerSystem.Seconds(Math.Max(0f, delaySeconds)));
        (LifetimeSignals.Of(owner).delayedCalls ??= new()).Add(call);
    }

    static MethodInfo? Find(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        // DeclaredOnly makes the loop search one class at a time, most derived first, so private
        // methods of base classes are found too.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == key.Item2 && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition) return m;
        return null;
    });

    public void Cancel() => timer.Dispose();

    void Fire()
    {
        // Timer and list entry go before the invoke, so a method that throws or schedules itself
        // again leaves no stale entry.
        timer.Dispose();
        Owner.lifetime?.delayedCalls?.Remove(this);
        if (Owner.IsDestroyed) return;
        try { Method.Invoke(Owner, null); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps the method's exception; this rethrows the inner one with its stack
            // trace kept.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }
}
