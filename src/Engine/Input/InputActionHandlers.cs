/*
 * Finds by reflection the methods of a component type that answer input actions and turns each
 * into a delegate taking the component and the value. For looks a type up in a shared cache and
 * builds its table on first use, so later calls skip reflection. Callers index the table by action
 * number and get null where the type has no handler.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Mischief.Engine;

/// <summary>
/// The action handlers a component class declares (OnMove, OnLook, OnJump, OnSprint, with an
/// <see cref="InputValue"/> argument or none), found once per type and compiled to direct calls.
/// </summary>
internal sealed class InputActionHandlers
{
    /// <summary>
    /// The order must match the constants below, which index the handler table.
    /// </summary>
    public static readonly string[] ActionNames = ["Move", "Look", "Jump", "Sprint"];
    public const int Move = 0, Look = 1, Jump = 2, Sprint = 3;

    static readonly ConcurrentDictionary<Type, InputActionHandlers> cache = new();

    readonly Action<Component, InputValue>?[] handlers = new Action<Component, InputValue>?[ActionNames.Length];

    public bool Any { get; private set; }

    public Action<Component, InputValue>? this[int action] => handlers[action];

    public static InputActionHandlers For(Type type) => cache.GetOrAdd(type, static t => new InputActionHandlers(t));

    InputActionHandlers(Type type)
    {
        for (int i = 0; i < ActionNames.Length; i++)
        {
            var m = FindHandler(type, "On" + ActionNames[i]);
            if (m == null) continue;
            handlers[i] = Compile(type, m);
            Any = true;
        }
    }

    static MethodInfo? FindHandler(Type type, string name)
    {
        // DeclaredOnly makes each class answer for itself, so the walk up the base types also
        // reaches their private methods, and the most derived class wins.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? withoutArgument = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(InputValue)) return m;
                // Kept only as a fallback: an InputValue overload in the same class wins, yet a
                // version without arguments here still beats any in a base class.
                if (ps.Length == 0) withoutArgument = m;
            }
            if (withoutArgument != null) return withoutArgument;
        }
        return null;
    }

    static Action<Component, InputValue> Compile(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var value = Expression.Parameter(typeof(InputValue), "value");
        // The cast makes the delegate valid only for instances of this type; any other component
        // throws InvalidCastException. A handler without parameters simply ignores the value.
        var instance = Expression.Convert(target, type);
        var call = method.GetParameters().Length == 1 ? Expression.Call(instance, method, value) : Expression.Call(instance, method);
        return Expression.Lambda<Action<Component, InputValue>>(call, target, value).Compile();
    }
}
