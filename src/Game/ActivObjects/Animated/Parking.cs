/*
 * Tweens blend shape 0 of the car's renderer to weight 100 over animationDuration seconds, with
 * the dent sound starting alongside.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A parked car that gets dented.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The renderer's field name comes from the game's design.")]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The dent sound field and the Deform operation are both names from the game's design.")]
public sealed class Parking : ActivObject
{
    public BlendShapeRenderer? _skinnedMeshRenderer;
    /// <summary>Seconds the dent takes.</summary>
    public float animationDuration = 0.7f;
    public AudioSource? deform;

    public override void Activate() => ActivateWithEffect(Deform);

    public void Deform()
    {
        var shapes = _skinnedMeshRenderer;
        // Index 0 exists only when the mesh has a blend shape. The tween starts from the current
        // weight, so a shape at 40 travels just the remaining 60.
        if (shapes.Exists() && shapes.BlendShapeCount >= 1)
            Runtime.Tweens.To(() => shapes.GetBlendShapeWeight(0), w => shapes.SetBlendShapeWeight(0, w), 100f, animationDuration)
                .SetTarget(shapes);
        PlayDeform();
    }

    public void PlayDeform() => Play(deform);
}
