/*
 * Builds one layer of an animator controller, creating its states and the transitions that can
 * start from any of them. AddState registers the state here and reports the change to the owning
 * controller, whose version count tells animators to rebind. States keep the order they were added
 * in, and lookups return the first match.
 */
namespace Mischief.Engine;

/// <summary>A layer of a state machine: its states (the first added is the default) and Any State transitions.</summary>
public sealed class AnimatorControllerLayer
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorStateTransition> anyState = new();
    readonly AnimatorController controller;

    internal AnimatorControllerLayer(AnimatorController controller, string name, float weight)
    {
        this.controller = controller;
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }
    /// <summary>Weight the layer's pose overrides the layers below with (the base layer is always full).</summary>
    public float DefaultWeight { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyState;
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        // Names are unique within a layer only; another layer may reuse one, and then the full
        // path hash tells the two apart.
        if (states.Any(s => s.Name == name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(this, name, clip, speed);
        states.Add(s);
        // Only fills an empty default, so a DefaultState assigned earlier survives later
        // additions.
        DefaultState ??= s;
        controller.Changed();
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => states.FirstOrDefault(s => s.Name == name);

    internal int IndexOfHash(int hash)
    {
        // Accepts either hash form, so "Run" and "Base Layer.Run" find the same index; -1 means no
        // match.
        for (int i = 0; i < states.Count; i++)
            if (states[i].NameHash == hash || states[i].FullPathHash == hash) return i;
        return -1;
    }
}
