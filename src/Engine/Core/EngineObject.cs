using System.Diagnostics.CodeAnalysis;

namespace Mischief.Engine;

/// <summary>
/// Base of everything that lives in a runtime: objects and components. A destroyed object keeps its
/// managed reference alive but reports <see cref="IsDestroyed"/>; game code tests references with
/// <see cref="EngineObjectExtensions.Exists"/> ("set and not destroyed").
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public int InstanceId { get; }
    public virtual string Name { get; set; } = "";
    public bool IsDestroyed
    {
        get => destroyed;
        internal set
        {
            if (destroyed == value) return;
            destroyed = value;
            if (value) LifetimeSignals.RaiseDestroyed(this);
        }
    }

    bool destroyed;

    /// <summary>Timers, routines and subscriptions bound to this object's life (made on first use).</summary>
    internal LifetimeSignals? lifetime;

    /// <summary>The runtime this object belongs to (set when it is attached).</summary>
    public abstract Runtime Runtime { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists<T>([NotNullWhen(true)] this T? obj) where T : EngineObject
        => obj is not null && !obj.IsDestroyed;

    /// <summary>Interface references to components: set and not destroyed.</summary>
    public static bool ExistsAs([NotNullWhen(true)] this object? obj)
        => obj is not null && (obj is not EngineObject e || !e.IsDestroyed);
}
