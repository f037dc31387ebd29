/*
 * Holds the registered animators, blend shapes and rig builders and steps them in two passes.
 * UpdateAnimators must come before UpdateRigs, because the constraints start from the pose the
 * animators wrote.
 */
namespace Mischief.Engine;

/// <summary>
/// Runs the animators after the tweens, then the blend shapes on top of the animated pose, then the rigs
/// (constraints applied after animation, before LateUpdate).
/// </summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;
    readonly List<Animator> animators = new();
    readonly List<BlendShapeRenderer> blendShapes = new();
    readonly List<RigBuilder> rigBuilders = new();
    readonly List<Animator> animatorScratch = new();
    readonly List<RigBuilder> rigScratch = new();

    /// <summary>
    /// Carries the step to the static lambda in UpdateAnimators, which captures nothing and so
    /// needs no new closure per animator.
    /// </summary>
    float frameDelta;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    internal void Register(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Unregister(Animator a) => animators.Remove(a);
    internal void Register(BlendShapeRenderer r) { if (!blendShapes.Contains(r)) blendShapes.Add(r); }
    internal void Unregister(BlendShapeRenderer r) => blendShapes.Remove(r);
    internal void Register(RigBuilder r) { if (!rigBuilders.Contains(r)) rigBuilders.Add(r); }
    internal void Unregister(RigBuilder r) => rigBuilders.Remove(r);

    internal void UpdateAnimators(float dt)
    {
        frameDelta = dt;
        // Event handlers run inside this loop and may enable or disable animators, which changes
        // the list; the copy keeps the enumeration valid, and the check before each turn skips
        // those just disabled.
        animatorScratch.Clear();
        animatorScratch.AddRange(animators);
        foreach (var a in animatorScratch)
            if (a.IsActiveAndEnabled) runtime.Invoke(a, static b => ((Animator)b).Evaluate(b.Runtime.Animation.frameDelta));
        foreach (var r in blendShapes) r.Apply();
    }

    internal void UpdateRigs()
    {
        rigScratch.Clear();
        rigScratch.AddRange(rigBuilders);
        foreach (var r in rigScratch)
            if (r.IsActiveAndEnabled) r.Evaluate();
    }
}
