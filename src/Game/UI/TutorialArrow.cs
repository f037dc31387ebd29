using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A hint arrow that bobs up and down without end. The bob starts once, at start: an arrow hidden and
/// shown again stands still.
/// </summary>
public sealed class TutorialArrow : Behaviour
{
    public float moveDistance = 50f;
    public float moveDuration = 0.5f;
    [OptionalRef("Its own rectangle, taken at start.")] public RectTransform? rectTransform;

    Tween? arrowTween;

    protected override void Start() => StartArrowAnimation();

    protected override void OnDisable()
    {
        arrowTween?.Kill();
        arrowTween = null;
    }

    public void StartArrowAnimation()
    {
        rectTransform = GetComponent<RectTransform>();
        if (!rectTransform.Exists()) return;
        arrowTween?.Kill();
        arrowTween = rectTransform.TweenAnchorPosY(rectTransform.AnchoredPosition.Y + moveDistance, moveDuration)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
