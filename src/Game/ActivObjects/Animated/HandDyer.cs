/*
 * Frees the dryer's body, then shoves it in a fresh random direction on each update until
 * ShakeTime runs out. The effect object is destroyed after the same delay.
 */
using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A hand dryer that runs wild and shakes itself off the wall.</summary>
public sealed class HandDyer : ActivObject
{
    /// <summary>Seconds the dryer shakes.</summary>
    public const float ShakeTime = 5.5f;
    /// <summary>
    /// Added to a direction of length 1 or 0, so a shove's vertical part runs from -0.75 to 1.25
    /// times force.
    /// </summary>
    static readonly Vector3 Lift = new(0f, 0.25f, 0f);

    public Rigidbody? rb;
    public float force = 50f;
    public Transform? fx;
    public AudioSource? place;
    public AudioSource? dyer;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayPlace();
        ActivateDyer();
    });

    public void ActivateDyer()
    {
        PlayDyer();
        if (fx.Exists()) fx.GameObject.SetActive(true);
        Free(rb);
        // Destroying this object ends the shoves early; disabling it does not.
        Runtime.Timers.EveryUpdate().TakeUntil(Runtime.Timers.After(ShakeTime)).TakeUntilDestroy(this).Subscribe(_ =>
        {
            if (rb.Exists()) rb.AddForce(force * (ShoveDirection.Random(Runtime.Random) + Lift), ForceMode.Impulse);
        });
        if (fx.Exists()) Destroy(fx.GameObject, ShakeTime);
    }

    public void PlayDyer() => Play(dyer);
    public void PlayPlace() => Play(place);
}
