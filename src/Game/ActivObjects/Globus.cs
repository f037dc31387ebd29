/*
 * When the activation effect runs, plays a sound and knocks the body loose with one impulse.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A globe knocked off its stand.</summary>
public sealed class Globus : ActivObject
{
    public Rigidbody? rb;
    public float force = 50f;
    public Vector3 direction;
    public AudioSource? place;

    public override void Activate() => ActivateWithEffect(() => { PlayPlace(); DropGlobus(); });

    public void DropGlobus()
    {
        if (!rb.Exists()) return;
        // Freed first, because a kinematic body ignores forces.
        rb.IsKinematic = false;
        // The length of direction counts too: a length of 2 at force 50 pushes with 100.
        rb.AddForce(direction * force, ForceMode.Impulse);
    }

    public void PlayPlace() => Play(place);
}
