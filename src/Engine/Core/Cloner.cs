/*
 * Clones in two passes that share one map from each source object to its copy. CreateShells first
 * builds the whole tree of objects and blank components, then CloneTree fills in their fields
 * through CopyFields and CloneValue. The order matters: a field may refer to a component anywhere
 * in the tree, so every copy must exist before a reference is looked up. The shells stay
 * templates, so no life cycle callback runs until Runtime.InstantiateCore makes them live.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mischief.Engine;

/// <summary>
/// Copies an object tree for Instantiate. Serialized fields (public ones and private ones marked
/// [SerializeField], in every base class) are copied; references to objects and components inside the
/// tree point to their copies, references outside stay; lists, arrays and [Serializable] classes are
/// copied element by element; delegates and runtime state start fresh.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Static, so shared by runtimes on different threads, which is why it is a concurrent
    /// dictionary.
    /// </summary>
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject CloneTree(GameObject source, Runtime runtime)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var clone = CreateShells(source, runtime, map, null);
        // Transforms are left out because CreateShells has already set their pose and parent.
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && fc is not Transform) CopyFields(fc, tc, map);
        return clone;
    }

    static GameObject CreateShells(GameObject src, Runtime runtime, Dictionary<EngineObject, EngineObject> map, Transform? parent)
    {
        var go = new GameObject(runtime, src.Name, template: true) { Tag = src.Tag, Layer = src.Layer };
        // On a template this only stores the switch: ActiveInHierarchy is false before and after,
        // so no cascade starts.
        if (!src.ActiveSelf) go.SetActive(false);
        map[src] = go;
        map[src.Transform] = go.Transform;
        var t = go.Transform;
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        parent?.AddChildForClone(t);
        // Source order is kept because Runtime.InstantiateCore finds the component to return by
        // its index in this list.
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            go.components.Add(copy);
            copy.Attach(go);
            map[c] = copy;
        }
        foreach (var child in src.Transform.Children)
            CreateShells(child.GameObject, runtime, map, t);
        return go;
    }

    static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields(from.GetType()))
            f.SetValue(to, CloneValue(f.GetValue(from), map));
    }

    static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++) copy.SetValue(CloneValue(array.GetValue(i), map), i);
            return copy;
        }
        // Matches List<> itself, not classes derived from it. The count passed to the constructor
        // is only a capacity, so the copy starts empty and grows by Add.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) copy.Add(CloneValue(item, map));
            return copy;
        }
        if (!type.IsAbstract && type.GetCustomAttribute<SerializableAttribute>() != null)
        {
            // Allocating first and then running the parameterless constructor, if there is one,
            // lets classes without one be copied too; their uncopied fields stay at zero or null.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            ctor?.Invoke(copy, null);
            CopyFields(value, copy, map);
            return copy;
        }
        return value; // assets (clips, sprites, meshes, materials) are shared
    }

    internal static FieldInfo[] SerializedFields(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Private fields of a base class are not reported for a derived type, so each level is
        // asked for its own. Stopping at Component keeps the owner reference and instance id out
        // of the copy.
        for (var ty = t; ty != null && ty != typeof(Component) && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !f.IsPublic) continue;
                if (f.IsDefined(typeof(NonSerializedFieldAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
            }
        }
        return list.ToArray();
    });
}
