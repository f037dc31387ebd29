/*
 * Moves the anger bar's fill with tweens driven by event bus events, and derives the game's angry
 * flag from that fill. While enabled it listens to three events: one fills the bar and holds it,
 * one fills it and then drains it, one empties it. Update turns the fill into the flag each frame.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The bot's anger: full during a chase, draining after a search, and the source of <c>IsAngryTeacher</c>.</summary>
public sealed class AngryBar : Behaviour
{
    public const float DrainSeconds = 15.25f;

    public Image? bar;
    Tween? activeTween;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnWanted += AngryState;
        bus.OnRandomWanter += IncrementState;
        bus.OnResetAgrBar += ResetAgrBar;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnWanted -= AngryState;
        bus.OnRandomWanter -= IncrementState;
        bus.OnResetAgrBar -= ResetAgrBar;
    }

    public void AngryState() => Fill(1f, 0.25f, Ease.OutQuad);

    public void IncrementState()
    {
        var rise = Fill(1f, 0.5f, Ease.OutQuad);
        // The drain replaces the rise in activeTween so that a later Fill can kill it. From the
        // event, anger lasts about 0.5 + 15.25 = 15.75 s.
        rise?.OnComplete(() => activeTween = bar.Exists() ? bar.TweenFillAmount(0f, DrainSeconds).SetEase(Ease.Linear) : null);
    }

    public void ResetAgrBar() => Fill(0f, 0.5f, Ease.OutQuad);

    Tween? Fill(float to, float seconds, Ease ease)
    {
        activeTween?.Kill();
        activeTween = bar.Exists() ? bar.TweenFillAmount(to, seconds).SetEase(ease) : null;
        return activeTween;
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm != null && bar.Exists()) gm.IsAngryTeacher = bar.FillAmount > 0f;
    }
}
