using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A spinning propeller (the conditioner's fan): turns from the scene's start until it is knocked off.</summary>
public sealed class Prop : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 360f;
    /// <summary>The axis in the object's own space.</summary>
    public Vector3 rotationAxis = new(0f, 0f, 1f);
    /// <summary>Spin-down time in seconds.</summary>
    public float stopDuration = 3f;
    public AudioSource? workSound;

    Tween? rotationTween;
    bool isSpinning;

    protected override void Start() => StartSpinning();

    protected override void OnDestroy() => rotationTween?.Kill();

    public void StartSpinning()
    {
        if (isSpinning) return;
        isSpinning = true;
        if (workSound.Exists()) workSound.Play();
        // The tween only gives a step each frame, paused or not; the turn itself follows scaled time.
        rotationTween = Runtime.Tweens.Float(0f, 1f, 1f, _ => Turn(rotationSpeed))
            .SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear).SetUpdate(unscaled: true).SetTarget(this);
    }

    public void StopSpinning()
    {
        if (!isSpinning) return;
        isSpinning = false;
        if (workSound.Exists()) workSound.Stop();
        if (rotationTween is { IsActive: true }) rotationTween.Kill();
        rotationTween = Runtime.Tweens.Float(rotationSpeed, 0f, stopDuration, Turn)
            .SetEase(Ease.OutCubic).SetUpdate(unscaled: true).SetTarget(this);
    }

    public void HandleWorkSound(bool value)
    {
        if (!workSound.Exists()) return;
        if (value) workSound.Play();
        else workSound.Stop();
    }

    void Turn(float degreesPerSecond)
    {
        float axisLength = rotationAxis.Length();
        if (axisLength < 1e-6f) return;
        float radians = degreesPerSecond * Time.DeltaTime * MathX.Deg2Rad;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(rotationAxis / axisLength, radians);
    }
}
