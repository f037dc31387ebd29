/*
 * Shows, pops and hides a check mark. AnimatePopUp activates the mark and runs a two-step scale
 * sequence, replacing one still running; disabling the component stops it and restores the resting
 * scale.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The task bar's check mark and its pop.</summary>
public sealed class CheckBoxAnimation : Behaviour
{
    public RectTransform? checkMark;
    public float popScale = 1.15f;
    public float scaleUpDuration = 0.15f;
    public float scaleDownDuration = 0.1f;
    public Ease scaleUpEase = Ease.OutBack;
    public Ease scaleDownEase = Ease.InBack;
    Sequence? _popSequence;
    public Vector3 startScale = new(0.1f, 0.1f, 0.1f);
    public Vector3 defaultScale = Vector3.One;

    protected override void Start()
    {
        // The scene's scale replaces the field's value, so it must be read before a pop changes
        // it.
        if (checkMark.Exists()) defaultScale = checkMark.Transform.LocalScale;
    }

    protected override void OnDisable()
    {
        _popSequence?.Kill();
        _popSequence = null;
        if (checkMark.Exists()) checkMark.Transform.LocalScale = defaultScale;
    }

    public void CheckAnim() => AnimatePopUp();

    public void AnimatePopUp()
    {
        _popSequence?.Kill();
        if (!checkMark.Exists()) return;
        var t = checkMark.Transform;
        checkMark.GameObject.SetActive(true);
        t.LocalScale = startScale;
        // With the defaults the mark goes from 0.1 to 0.115 in 0.15 s, then to its resting scale
        // in 0.1 s.
        _popSequence = Runtime.Tweens.Sequence()
            .Append(t.TweenScale(startScale * popScale, scaleUpDuration).SetEase(scaleUpEase))
            .Append(t.TweenScale(defaultScale, scaleDownDuration).SetEase(scaleDownEase));
    }

    public void OffCheckMark()
    {
        if (checkMark.Exists()) checkMark.GameObject.SetActive(false);
    }
}
