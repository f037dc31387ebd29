/*
 * Delivers a clip event to the behaviours on the animator's own object. Fire looks up a method per
 * behaviour through the cache, Argument fits the event's parameter to it, and a warning is logged
 * if no behaviour had one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mischief.Engine;

/// <summary>Finds and calls the receivers of animation events by method name (methods cached per type).</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A failed lookup is cached as null, so reflection is not repeated for types without the
    /// method.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Fire(Animator animator, AnimationEvent e, AnimationClip clip)
    {
        bool received = false;
        foreach (var c in animator.GameObject.components)
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var m = cache.GetOrAdd((b.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (m == null) continue;
            received = true;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new[] { Argument(ps[0].ParameterType, e) };
            // DoNotWrapExceptions lets a receiver's own exception reach Runtime.Invoke without a
            // TargetInvocationException around it.
            animator.Runtime.Invoke(b, x => m.Invoke(x, BindingFlags.DoNotWrapExceptions, null, args, null));
        }
        if (!received)
            animator.Log.Warning($"Animation event '{e.FunctionName}' of clip '{clip.Name}' on '{animator.Name}' has no receiver.", animator);
    }

    static MethodInfo? Find(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    /// <summary>
    /// A null parameter becomes the default of a value type, such as 0 for int; the text "2.5"
    /// becomes 2.5 for a float whatever the machine's culture.
    /// </summary>
    static object? Argument(Type t, AnimationEvent e)
    {
        if (t == typeof(AnimationEvent)) return e;
        if (e.Parameter == null) return t.IsValueType ? Activator.CreateInstance(t) : null;
        if (t.IsInstanceOfType(e.Parameter)) return e.Parameter;
        return Convert.ChangeType(e.Parameter, t, System.Globalization.CultureInfo.InvariantCulture);
    }
}
