/*
 * Describes one state of a layer: the clip it plays, its speed and the transitions that leave it.
 * Layers create states through AddState, which checks the name first; clip and speed stay editable
 * afterwards, while name and hashes are fixed.
 */
namespace Mischief.Engine;

public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitions = new();

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? clip, float speed)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        Speed = speed;
        NameHash = Animator.StringToHash(name);
        // State "Run" in layer "Base Layer" hashes "Base Layer.Run", which separates it from a
        // "Run" in another layer.
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
    }

    public AnimatorControllerLayer Layer { get; }
    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; }
    public int NameHash { get; }
    public int FullPathHash { get; }
    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>Seconds of one pass of the clip (a state without a clip lasts one second).</summary>
    internal float ClipLength => Clip?.Length ?? 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }
}
