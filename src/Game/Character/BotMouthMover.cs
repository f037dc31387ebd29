/*
 * Drives one blend shape weight through tweens, as a steady flapping, a single opening or a run of
 * random openings. Each public method first kills the movement held in mouthTween and then stores
 * its own, so a new request replaces the previous one. The tweens read and write through Weight,
 * and disabling the component kills the stored movement.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Moves a character's mouth while it speaks by tweening one blend shape of its face.</summary>
public sealed class BotMouthMover : Behaviour
{
    public BlendShapeRenderer? skinnedMeshRenderer;
    public int blendShapeIndex;
    public float minMouthOpen;
    public float maxMouthOpen = 100f;
    /// <summary>Seconds of one opening or closing movement.</summary>
    public float speed = 0.1f;

    Tween? mouthTween;

    /// <summary>
    /// Without a renderer this reads 0 and ignores writes, so the tweens can run on a character
    /// that has no face.
    /// </summary>
    float Weight
    {
        get => skinnedMeshRenderer.Exists() ? skinnedMeshRenderer.GetBlendShapeWeight(blendShapeIndex) : 0f;
        set { if (skinnedMeshRenderer.Exists()) skinnedMeshRenderer.SetBlendShapeWeight(blendShapeIndex, value); }
    }

    /// <summary>The running mouth movement, if any.</summary>
    public Tween? MouthTween => mouthTween;

    /// <summary>
    /// Opens and closes the mouth in passes of <see cref="speed"/> seconds: ceil(duration / (2 speed))
    /// passes (18 for 3.5 s at 0.1), then closes it.
    /// </summary>
    public void MoveMouth(float duration)
    {
        Kill();
        // At least one pass runs even for a zero duration. An odd count ends with the mouth open:
        // 1 s at speed 0.1 gives 5 passes, which is why a closing tween follows.
        int passes = Math.Max(1, (int)MathF.Ceiling(duration / (2f * speed)));
        mouthTween = Runtime.Tweens.To(() => Weight, v => Weight = v, maxMouthOpen, speed)
            .SetEase(Ease.InOutSine)
            .SetLoops(passes, LoopType.Yoyo)
            .OnComplete(Close(speed));
    }

    public void OpenMouth(float duration, float mouthOpenAmount)
    {
        Kill();
        // The clamp needs minMouthOpen to be no greater than maxMouthOpen, or Math.Clamp throws.
        float target = Math.Clamp(mouthOpenAmount, minMouthOpen, maxMouthOpen);
        mouthTween = Runtime.Tweens.To(() => Weight, v => Weight = v, target, duration)
            .SetEase(Ease.InOutSine)
            .OnComplete(Close(duration));
    }

    public void MoveMouthCustomLoopedRandomized(float minOpen, float maxOpen, float openSpeed, float closeSpeed, float totalDuration)
    {
        Kill();
        // Whole cycles only: 0.1 s open and 0.2 s closed over 1 s gives 3 cycles, lasting 0.9 s.
        int cycles = (int)MathF.Floor(totalDuration / (openSpeed + closeSpeed));
        var sequence = Runtime.Tweens.Sequence();
        for (int i = 0; i < cycles; i++)
        {
            float target = Runtime.Random.Range(minOpen, maxOpen);
            sequence.Append(Runtime.Tweens.To(() => Weight, v => Weight = v, target, openSpeed).SetEase(Ease.InOutSine));
            sequence.Append(Runtime.Tweens.To(() => Weight, v => Weight = v, 0f, closeSpeed).SetEase(Ease.InOutSine));
        }
        sequence.OnComplete(() => Weight = 0f);
        mouthTween = sequence;
    }

    Action Close(float seconds) => () => Runtime.Tweens.To(() => Weight, v => Weight = v, 0f, seconds).SetEase(Ease.InOutSine);

    void Kill()
    {
        if (mouthTween is { IsActive: true }) mouthTween.Kill();
        mouthTween = null;
    }

    protected override void OnDisable() => Kill();
}
