using System.Runtime.CompilerServices;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The copy of a scene-load-surviving component kept for each runtime: the static "kept copy" of
/// <see cref="EveryClass"/> and <see cref="MainObject"/>, without letting parallel runtimes share it.
/// </summary>
internal static class KeptCopies<T> where T : Behaviour
{
    static readonly ConditionalWeakTable<Runtime, StrongBox<T?>> copies = new();

    public static T? Get(Runtime? runtime)
    {
        if (runtime == null || !copies.TryGetValue(runtime, out var box)) return null;
        return box.Value.Exists() ? box.Value : null;
    }

    /// <summary>Keeps <paramref name="candidate"/> unless a kept copy lives; false when it must go.</summary>
    public static bool TryKeep(T candidate)
    {
        var box = copies.GetOrCreateValue(candidate.Runtime);
        if (box.Value.Exists() && box.Value != candidate) return false;
        box.Value = candidate;
        candidate.Runtime.DontDestroyOnLoad(candidate.GameObject);
        return true;
    }
}
