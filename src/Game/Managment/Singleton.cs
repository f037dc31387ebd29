using System.Runtime.CompilerServices;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Lazy scene-wide instance: the first reader of <see cref="Instance"/> finds the component in the
/// loaded scenes, so the order in which scene components start never matters. The adopted instance is
/// kept per runtime (the thread's current one), so runtimes of parallel tests never see each other's.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Instance and InstanceIsNotNull on Singleton<T> are the game's design: one adopted instance per T.")]
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    static readonly ConditionalWeakTable<Runtime, StrongBox<T?>> instances = new();

    static StrongBox<T?>? Slot(Runtime? runtime) => runtime == null ? null : instances.GetOrCreateValue(runtime);

    /// <summary>The live instance, searched for when there is none; null when the scene has none.</summary>
    public static T? Instance => InstanceIn(Runtime.Current);

    /// <summary>The live instance of the given runtime, searched for the same way as <see cref="Instance"/>.</summary>
    internal static T? InstanceIn(Runtime? runtime)
    {
        var slot = Slot(runtime);
        if (slot == null) return null;
        if (slot.Value.Exists()) return slot.Value;
        var found = runtime!.FindFirstObjectByType<T>();
        slot.Value = found;
        found?.AwakeSingletone();
        return found;
    }

    /// <summary>True when an instance is live; never searches.</summary>
    public static bool InstanceIsNotNull => Slot(Runtime.Current)?.Value.Exists() == true;

    public virtual bool ForceOverride => false;

    protected virtual void AwakeSingletone() { }

    protected override void Awake()
    {
        var slot = Slot(Runtime)!;
        var live = slot.Value.Exists() ? slot.Value : null;
        if (live == null || ForceOverride)
        {
            slot.Value = (T)this;
            AwakeSingletone();
            return;
        }
        if (live != this && live.GetComponentInParent<MainObject>(includeInactive: true) == null)
            Log.Error("Dublicated singleton instance " + typeof(T).Name, this);
    }
}
