using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The task bar: a new task's icon pops in and flies to its slot; a done task slides the bar out, the icon
/// joins it, the check mark pops, and after the real-time pause everything returns and the next task is asked for.
/// </summary>
public sealed class TaskBarAnimation : Behaviour
{
    public CheckBoxAnimation? checkBoxAnimation;
    public RectTransform? rectTransform;
    public RectTransform? capturedRectTransform;
    public Image? iconImage;
    public Text? taskText;
    public Vector3 targetLocalPosition;
    public Vector3 capturedTargetLocalPosition;
    public float moveDuration = 0.5f;
    public float capturedTargetMoveDuration = 0.3f;
    public float returnDelay = 2f;
    public float captureDelay = 0.3f;
    public Vector3 newTaskAppearPosition = Vector3.Zero;
    public Vector3 newTaskStartScale = new(0.5f, 0.5f, 0.5f);
    public Vector3 newTaskEndScale = new(1.5f, 1.5f, 1.5f);
    public float scaleUpSize = 1.2f;
    public float scaleUpDuration = 0.3f;
    public float scaleDownSize = 1f;
    public float scaleDownDuration = 0.2f;
    public float flyDuration = 0.6f;
    public Vector3 _originalLocalPosition;
    public Vector3 _capturedOriginalLocalPosition;

    public const float TextFade = 0.2f;
    public const float FlyPause = 1f;

    // Every tween and delay the bar has running, so a new animation can stop the one still playing.
    readonly List<Tween> running = new();
    // The caption's fades are kept apart: a task done during its announcement stops the icon's flight,
    // but the caption must still fade out when the flight would have ended, or it stays on screen.
    readonly List<Tween> caption = new();

    protected override void Start()
    {
        if (rectTransform.Exists()) _originalLocalPosition = rectTransform.Transform.LocalPosition;
        if (capturedRectTransform.Exists()) _capturedOriginalLocalPosition = capturedRectTransform.Transform.LocalPosition;
        GameManager.Instance?.TaskManager?.SetNewTask(0);
    }

    public void StartNewTaskAnimation(Sprite? sprite)
    {
        KillRunning();
        Kill(caption);
        if (iconImage.Exists()) iconImage.Sprite = sprite;
        if (!capturedRectTransform.Exists()) return;
        var icon = capturedRectTransform.Transform;
        capturedRectTransform.GameObject.SetActive(true);
        icon.LocalPosition = newTaskAppearPosition;
        icon.LocalScale = newTaskStartScale;
        if (taskText.Exists())
        {
            taskText.Alpha = 0f;
            Track(caption, taskText.TweenFade(1f, TextFade));
            float flightEnds = scaleUpDuration + scaleDownDuration + FlyPause + flyDuration;
            Track(caption, Runtime.Tweens.DelayedCall(flightEnds, () =>
            {
                if (taskText.Exists()) Track(caption, taskText.TweenFade(0f, TextFade));
            }));
        }
        Track(icon.TweenScale(scaleUpSize, scaleUpDuration)).OnComplete(() =>
            Track(icon.TweenScale(scaleDownSize, scaleDownDuration)).OnComplete(() =>
                Track(Runtime.Tweens.Sequence()
                    .AppendInterval(FlyPause)
                    .Append(icon.TweenLocalMove(_capturedOriginalLocalPosition, flyDuration).SetEase(Ease.InOutSine))
                    .Join(icon.TweenScale(newTaskEndScale, flyDuration)))));
    }

    public void StartCompletedAnimation()
    {
        KillRunning();
        if (!rectTransform.Exists() || !capturedRectTransform.Exists()) return;
        var bar = rectTransform.Transform;
        var icon = capturedRectTransform.Transform;
        Track(icon.TweenScale(1f, 0.5f));
        Track(bar.TweenLocalMove(targetLocalPosition, moveDuration)).OnComplete(() =>
        {
            if (checkBoxAnimation.Exists()) checkBoxAnimation.CheckAnim();
            Track(Runtime.Tweens.DelayedCall(returnDelay, () =>
            {
                Track(bar.TweenLocalMove(_originalLocalPosition, moveDuration));
                Track(icon.TweenLocalMove(_capturedOriginalLocalPosition, moveDuration)).OnComplete(() =>
                {
                    if (checkBoxAnimation.Exists()) checkBoxAnimation.OffCheckMark();
                    GameManager.Instance?.TaskManager?.FindNewTask();
                });
            }, unscaled: true));
        });
        Track(Runtime.Tweens.DelayedCall(captureDelay, () =>
            Track(icon.TweenLocalMove(capturedTargetLocalPosition, capturedTargetMoveDuration)), unscaled: true));
    }

    Tween Track(Tween tween) => Track(running, tween);

    static Tween Track(List<Tween> list, Tween tween)
    {
        list.RemoveAll(static t => !t.IsActive);
        list.Add(tween);
        return tween;
    }

    // Its delayed calls hold this component: left running past an unload they would keep the whole scene.
    protected override void OnDestroy()
    {
        KillRunning();
        Kill(caption);
    }

    // Without this a task done soon after it was announced would leave both animations fighting over the icon.
    void KillRunning() => Kill(running);

    static void Kill(List<Tween> list)
    {
        foreach (var tween in list.ToArray()) tween.Kill();
        list.Clear();
    }
}
