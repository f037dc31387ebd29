using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The prank bar of the school episode and the one place that counts pranks; it also reports an idle
/// player and, once the ghost has scared the bot, fills by itself until the ghost ending.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public GameObject? teacherSprite;
    public Vector3 endTeacherIconPosition;
    public Image? bar;
    public float AFKTime = 20f;
    public Vector3 startTeacherIconPosition;

    Tween? moveTween;
    IDisposable? interval;
    IDisposable? afkCheck;
    bool isSubscribe;
    float lastProgressTime;

    public const float StepSeconds = 0.5f;
    public const float ScareStepSeconds = 2f;

    protected override void Awake()
    {
        if (teacherSprite.Exists()) startTeacherIconPosition = teacherSprite.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnActivaterActivObject += UpdateBar;
            if (!isSubscribe)
            {
                bus.OnGhostScare += AutoScaryIncrement;
                isSubscribe = true;
            }
        }
        lastProgressTime = Time.Time;
        afkCheck?.Dispose();
        afkCheck = Runtime.Timers.Interval(1f).TakeUntilDisable(this).Subscribe(_ => CheckIdle());
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnActivaterActivObject -= UpdateBar;
        afkCheck?.Dispose();
        afkCheck = null;
    }

    protected override void OnDestroy() => interval?.Dispose();

    /// <summary>One prank more; the position is not used.</summary>
    public void UpdateBar(Vector3 position)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.currentCount++;
        float progress = Math.Clamp(gm.currentCount / (float)gm.winCount, 0f, 1f);
        if (bar.Exists()) bar.TweenFillAmount(progress, StepSeconds).SetEase(Ease.OutQuad);
        moveTween?.Kill();
        moveTween = null;
        if (teacherSprite.Exists())
        {
            var target = startTeacherIconPosition + (endTeacherIconPosition - startTeacherIconPosition) * progress;
            moveTween = teacherSprite.Transform.TweenLocalMove(target, StepSeconds).SetEase(Ease.OutQuad);
        }
        lastProgressTime = Time.Time;
    }

    void CheckIdle()
    {
        float now = Time.Time;
        if (now - lastProgressTime < AFKTime) return;
        if (GameManager.Instance?.IsAngryTeacher != true) ZoneRules.Bus()?.OnAFKPlayer?.Invoke();
        lastProgressTime = now;
    }

    /// <summary>The ghost scared the bot: a prank more every 2 s until the goal; the argument is not used.</summary>
    public void AutoScaryIncrement(GameObject ghost)
    {
        interval?.Dispose();
        // Not bound to disabling: the steps go on while the HUD is hidden and end at the win or with the bar.
        interval = Runtime.Timers.Interval(ScareStepSeconds).TakeUntilDestroy(this).Subscribe(_ => ScareStep());
    }

    void ScareStep()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        // The player's own last prank already reached the goal and its ending is playing: the ghost has
        // nothing left to win, and saving its ending flag would record an ending that did not happen.
        if (gm.currentCount >= gm.winCount && gm.IsActiveCutscene)
        {
            StopScare();
            return;
        }
        UpdateBar(Vector3.Zero);
        if (gm.currentCount < gm.winCount) return;
        gm.CutsceneController?.StartWinCutscene();
        gm.Data?.CompleteEpisodeGrimwarden();
        gm.Data?.SaveEndingGhostFreed(true);
        StopScare();
    }

    void StopScare()
    {
        interval?.Dispose();
        interval = null;
    }
}
