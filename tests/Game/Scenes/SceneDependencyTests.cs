/*
 * Guards the direction of dependency inside the assembly that holds GameManager. Types are split
 * by namespace, and for each one outside the scenes SceneTypesUsedBy gathers the types in its
 * signatures, locals and method code, then keeps those InScenes accepts. TypesInCode reads the raw
 * instruction bytes, using the opcode table to learn how long each operand is. Any hit is reported
 * as "user -> used".
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Mischief.Game.Tests.Scenes;

/// <summary>
/// The game's components know nothing of the scenes that put them together: no type outside the Scenes
/// namespaces names a type inside them, neither in its signatures nor in the code of its methods.
/// </summary>
public sealed class SceneDependencyTests
{
    const string ScenesNamespace = "Mischief.Game.Scenes";
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a use is reported
    /// where it is written.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Built from the public static fields of OpCodes and keyed by the numeric opcode, so that the
    /// byte reader can look up each instruction's operand kind.
    /// </summary>
    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    [Fact]
    public void NoRuntimeTypeUsesASceneType()
    {
        var assembly = typeof(GameManager).Assembly;
        var runtime = assembly.GetTypes().Where(t => !InScenes(t)).ToList();
        // Keeps the test from passing emptily: if the scenes' namespace were renamed, nothing
        // would match and no use could be found.
        Assert.Contains(assembly.GetTypes(), InScenes);

        var uses = runtime.SelectMany(t => SceneTypesUsedBy(t).Select(used => t.FullName + " -> " + used.FullName)).Distinct().ToList();

        Assert.Empty(uses);
    }

    static bool InScenes(Type t)
    {
        // A type parameter such as T is a placeholder, not a use of a type.
        if (t.IsGenericParameter) return false;
        // Unwraps arrays, references and pointers one layer at a time, so a by-reference array of
        // a scene type is still recognised.
        if (t.HasElementType) return InScenes(t.GetElementType()!);
        // A List of a scene type counts as a use, although List itself lives elsewhere.
        if (t.IsGenericType && !t.IsGenericTypeDefinition && t.GetGenericArguments().Any(InScenes)) return true;
        var ns = t.Namespace ?? "";
        // The added dot keeps a sibling such as "Mischief.Game.ScenesExtra" from matching by
        // prefix.
        return ns == ScenesNamespace || ns.StartsWith(ScenesNamespace + ".", StringComparison.Ordinal);
    }

    static IEnumerable<Type> SceneTypesUsedBy(Type type)
    {
        var seen = new List<Type>();
        if (type.BaseType != null) seen.Add(type.BaseType);
        seen.AddRange(type.GetInterfaces());
        foreach (var field in type.GetFields(Declared)) seen.Add(field.FieldType);
        foreach (var property in type.GetProperties(Declared)) seen.Add(property.PropertyType);
        // GetMethods leaves constructors out, so they are added here. Property accessors are
        // already among the methods.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) seen.Add(info.ReturnType);
            seen.AddRange(method.GetParameters().Select(p => p.ParameterType));
            // Abstract methods have no body, so only their signature counts.
            if (method.GetMethodBody() is { } body)
            {
                seen.AddRange(body.LocalVariables.Select(v => v.LocalType));
                seen.AddRange(TypesInCode(method, body.GetILAsByteArray() ?? []));
            }
        }
        return seen.Where(InScenes);
    }

    /// <summary>The types the method's code names: the owners of the members it reaches and the types it makes, casts to or asks for.</summary>
    static IEnumerable<Type> TypesInCode(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs the
        // arguments of the type and the method to resolve them.
        var typeArgs = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The header has no step: each case must move past its own operand. One wrong length would
        // make the next operand byte read as an opcode.
        for (int at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte opcode. The bytes FE 01 give 0xFE01, which is -511 as a
            // short, the same signed form the table's keys have.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    // These operands are four-byte metadata tokens, valid only in the method's own
                    // module.
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType is { } declaring) yield return declaring;
                    if (member is FieldInfo f) yield return f.FieldType;
                    if (member is MethodInfo m)
                    {
                        yield return m.ReturnType;
                        // In a call such as AddComponent with a type argument, that type may
                        // appear nowhere but here.
                        if (m.IsGenericMethod) foreach (var arg in m.GetGenericArguments()) yield return arg;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count followed by that many four-byte offsets:
                    // three targets take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand bytes that follow the opcode. The fallback of 4 covers long branches, 32-bit
    /// integers, string and signature tokens, and also ShortInlineR, which is a four-byte float
    /// despite its name.
    /// </summary>
    static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
