using System.Collections;
using System.Reflection;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

/// <summary>
/// Finds the reference fields a built scene leaves unset: public or [SerializeField] fields of the game's
/// components whose type is an object, a component or an asset (or a list of them), null or holding a null,
/// unless the declaring component marks the field [OptionalRef].
/// </summary>
public static class SceneWiring
{
    static readonly Type[] AssetTypes =
    [
        typeof(AudioClip), typeof(Sprite), typeof(Material), typeof(Mesh), typeof(AnimationClip),
        typeof(AnimatorController), typeof(AudioMixer),
    ];

    // The game and its sandbox (test levels and demos): the components whose wiring the scenes owe.
    static readonly Assembly[] Checked = [typeof(GameManager).Assembly, typeof(PlayerTestLevel).Assembly];

    /// <summary>Each unset field as "object path: Component.field".</summary>
    public static List<string> Unset(Runtime rt)
    {
        var found = new List<string>();
        foreach (var component in rt.FindObjectsByType<Component>(includeInactive: true))
        {
            foreach (var field in Wired(component.GetType()))
            {
                if (IsUnset(field.GetValue(component)))
                    found.Add(Path(component.Transform) + ": " + field.DeclaringType!.Name + "." + field.Name);
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    static IEnumerable<FieldInfo> Wired(Type type)
    {
        for (var t = type; t != null && Checked.Contains(t.Assembly); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                if (f.IsDefined(typeof(OptionalRefAttribute))) continue;
                if (IsReference(f.FieldType) || (ElementOf(f.FieldType) is { } e && IsReference(e))) yield return f;
            }
        }
    }

    static bool IsReference(Type t) => typeof(EngineObject).IsAssignableFrom(t) || AssetTypes.Contains(t);

    static Type? ElementOf(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    static bool IsUnset(object? value) => value switch
    {
        null => true,
        IList list => list.Cast<object?>().Any(item => item is null),
        _ => false,
    };

    static string Path(Transform t) => t.Parent is { } parent ? Path(parent) + "/" + t.GameObject.Name : t.GameObject.Name;
}
