/*
 * Records, per behaviour class, which callbacks it implements, so callers can skip the empty
 * virtual ones. The Behaviour constructor asks For with its runtime type, and reflection runs on a
 * cache miss, after which instances of that type share one object.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mischief.Engine;

/// <summary>Which per-frame methods a behaviour class overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool Update, LateUpdate, FixedUpdate, OnGUI, OnApplicationFocus;
    public bool TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, ControllerHit;

    /// <summary>
    /// The returned object is shared through the cache, so changing a flag on it would affect every
    /// behaviour of that type.
    /// </summary>
    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        OnGUI = Overrides(t, nameof(Behaviour.OnGUI)),
        OnApplicationFocus = Overrides(t, nameof(Behaviour.OnApplicationFocus)),
        TriggerEnter = Overrides(t, nameof(Behaviour.OnTriggerEnter)),
        TriggerStay = Overrides(t, nameof(Behaviour.OnTriggerStay)),
        TriggerExit = Overrides(t, nameof(Behaviour.OnTriggerExit)),
        CollisionEnter = Overrides(t, nameof(Behaviour.OnCollisionEnter)),
        ControllerHit = Overrides(t, nameof(Behaviour.OnControllerColliderHit)),
    });

    static bool Overrides(Type t, string name)
    {
        // Stops before Behaviour, whose own empty virtuals would otherwise match. Climbing the
        // base types lets a class inherit a hook: if B derives from A and only A overrides Update,
        // B still gets true.
        for (var type = t; type != null && type != typeof(Behaviour); type = type.BaseType)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m != null) return true;
        }
        return false;
    }
}
