/*
 * Turns the handle first, then frees the body and lets the wind push it. ActivateUmbrella is the
 * second stage: it starts the wind sound, shoves the body on each update and schedules the sound's
 * stop for when the shoves end.
 */
using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A street umbrella whose handle is knocked loose and which the wind then blows about.</summary>
public sealed class Umbrella : ActivObject
{
    /// <summary>Seconds the wind blows.</summary>
    public const float WindTime = 15.5f;
    /// <summary>
    /// Biases each shove upward: its vertical part runs from -0.93 to 1.07 times force.
    /// </summary>
    static readonly Vector3 Lift = new(0f, 0.07f, 0f);

    public Rigidbody? rb;
    public GameObject? handle;
    /// <summary>The handle's final local Euler angles.</summary>
    public Vector3 rotateHandleAngle;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? wind;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayPlace();
        RotateHandleAndActivate();
    });

    public void RotateHandleAndActivate()
    {
        // With no handle to turn, the wind starts at once instead of after the half-second tween.
        if (!handle.Exists())
        {
            ActivateUmbrella();
            return;
        }
        handle.Transform.TweenLocalRotate(MathX.Euler(rotateHandleAngle.X, rotateHandleAngle.Y, rotateHandleAngle.Z), 0.5f)
            .SetEase(Ease.OutQuad).OnComplete(ActivateUmbrella);
    }

    public void ActivateUmbrella()
    {
        HandleWindSound(true);
        Free(rb);
        Runtime.Timers.EveryUpdate().TakeUntil(Runtime.Timers.After(WindTime)).TakeUntilDestroy(this).Subscribe(_ =>
        {
            if (rb.Exists()) rb.AddForce(force * (ShoveDirection.Random(Runtime.Random) + Lift), ForceMode.Impulse);
        });
        // Disabling or destroying this object first cancels this stop, whereas the shoves above
        // end early only on destruction.
        Runtime.Timers.After(WindTime).TakeUntilDisable(this).TakeUntilDestroy(this).Subscribe(_ => HandleWindSound(false));
    }

    public void HandleWindSound(bool value)
    {
        if (!wind.Exists()) return;
        if (value) wind.Play();
        else wind.Stop();
    }

    public void PlayPlace() => Play(place);
}
