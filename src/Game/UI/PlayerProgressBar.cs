using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The work bar of the job site: a full bar asks for the episode's additional ending, at every later step too.</summary>
public sealed class PlayerProgressBar : Behaviour
{
    /// <summary>The share of the image a full work bar shows.</summary>
    public const float FullShare = 0.9f;

    public Image? bar;
    public int maxProgressCount;
    public int currentProgressCount;
    bool isSubscribe;

    // Work done while the HUD is hidden still counts: the listener stays while the bar is disabled.
    protected override void OnEnable()
    {
        if (isSubscribe) return;
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnWorkProgress += UpdateBar;
        isSubscribe = true;
    }

    protected override void OnDestroy()
    {
        var bus = ZoneRules.Bus();
        if (bus != null && isSubscribe) bus.OnWorkProgress -= UpdateBar;
    }

    public void UpdateBar()
    {
        currentProgressCount++;
        float share = Math.Clamp(currentProgressCount / (float)maxProgressCount, 0f, 1f) * FullShare;
        if (bar.Exists()) bar.TweenFillAmount(share, ProgressBar.StepSeconds).SetEase(Ease.OutQuad);
        if (currentProgressCount >= maxProgressCount) GameManager.Instance?.CutsceneController?.StartAdditionalCutSceneOne();
    }
}
