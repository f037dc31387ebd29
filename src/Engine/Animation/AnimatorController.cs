namespace Mischief.Engine;

/// <summary>
/// A state machine defined in code: parameters and layers of states with transitions. An asset shared by
/// the animators that use it; each animator keeps its own parameter values and playing states.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerLayer> layers = new();
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly Dictionary<int, int> parameterIndex = new();

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public AnimatorControllerLayer BaseLayer => layers[0];

    /// <summary>Bumped by every structural change; animators rebind when it moves.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    public AnimatorControllerLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorControllerLayer(this, name, weight);
        layers.Add(layer);
        Changed();
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        int hash = Animator.StringToHash(name);
        if (parameterIndex.ContainsKey(hash)) throw new ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        var p = new AnimatorControllerParameter(name, type);
        parameterIndex[hash] = parameters.Count;
        parameters.Add(p);
        Changed();
        return p;
    }

    /// <summary>A state of the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f) => BaseLayer.AddState(name, clip, speed);

    internal int ParameterIndex(int hash) => parameterIndex.TryGetValue(hash, out int i) ? i : -1;
}
