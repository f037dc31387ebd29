/*
 * Gives the hide button an attention pop on enabling and a fill image that callers drive as
 * progress. Awake records the resting scale, which the pop starts from and returns to. Disabling
 * kills the pop and restores that scale, so an interrupted pop leaves no trace.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The HUD button that hides the player where he stands; its zone binds the click. It pops to be noticed until the first-play tutorial is done.</summary>
public class HideButton : Behaviour
{
    public Image? fillSprite;
    public Button? Button;
    public float popScale = 1.15f;
    public float scaleUpDuration = 0.15f;
    public float scaleDownDuration = 0.1f;
    public Ease scaleUpEase = Ease.OutBack;
    public Ease scaleDownEase = Ease.InBack;
    Sequence? _popSequence;
    public Vector3 startScale;

    protected override void Awake() => startScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        var data = GameManager.Instance?.Data;
        // Missing save data counts as an unfinished tutorial, so the pop still plays.
        if (data.Exists() && data.GetGameTutorialShowned()) return;
        KillPop();
        Transform.LocalScale = startScale;
        var t = Transform;
        _popSequence = Runtime.Tweens.Sequence();
        // From a resting scale of 1 the button grows to 1.15 in 0.15 s and returns in 0.1 s, once
        // per enabling.
        _popSequence.Append(Runtime.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, startScale * popScale, scaleUpDuration).SetEase(scaleUpEase));
        _popSequence.Append(Runtime.Tweens.To(() => t.LocalScale, v => t.LocalScale = v, startScale, scaleDownDuration).SetEase(scaleDownEase));
        _popSequence.SetTarget(this);
    }

    protected override void OnDisable()
    {
        KillPop();
        Transform.LocalScale = startScale;
    }

    public void ResetFill()
    {
        if (fillSprite.Exists()) fillSprite.FillAmount = 0f;
    }

    public void SetFillAmount(float progress)
    {
        // Progress outside 0 to 1 is clamped, so 1.2 shows as full.
        if (fillSprite.Exists()) fillSprite.FillAmount = MathX.Clamp01(progress);
    }

    void KillPop()
    {
        _popSequence?.Kill();
        _popSequence = null;
    }
}
