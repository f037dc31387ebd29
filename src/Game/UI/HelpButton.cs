/*
 * Runs the hint button's availability, its idle pulse and a finger that demonstrates the press.
 * Enabling starts the pulse and subscribes to the idle-player event; disabling undoes both and
 * stops the finger. Update recomputes on each frame whether the button can be pressed, and both
 * the R key and the finger animation depend on that result. A press goes to the ad manager as a
 * request for reward 1.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The hint button: pressed (or R on a keyboard) it asks for the help line (reward 1) through an
/// interstitial counted as a reward. It pulses every few seconds, and when the prank bar reports an idle
/// player a pointing finger shows how to press it.
/// </summary>
public sealed class HelpButton : Behaviour
{
    public Button? button;
    public RectTransform? iconAnimation;
    /// <summary>
    /// The pause between groups of pulses, not a delay before the first one.
    /// </summary>
    public float timeToAnim = 10f;
    public float animDuration = 0.5f;
    public bool permUnlockButton;
    public RectTransform? touchIcon;
    public Vector3 pressRotation = new(20f, 0f, 10f);
    public float pressDuration = 0.25f;
    public float fadeDuration = 0.3f;
    public float delayBeforePress = 0.3f;
    public float delayBeforeFade = 0.2f;
    public Vector2 moveToPosition = new(12.7f, -22.6f);
    public Vector3 buttonScaleOnPress = new(1.15f, 1.15f, 1f);

    Sequence? animationTween;
    bool keyboard;
    Vector2 touchStartAnchoredPosition;
    Image? touchImage;
    Sequence? touchSequence;
    Action? afkCallback;
    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same bus, even if the game
    /// manager has since changed or gone.
    /// </summary>
    EventManager? afkBus;

    protected override void OnEnable()
    {
        StartPulse();
        var data = GameManager.Instance?.Data;
        // With permUnlockButton set, enabling this button completes the tutorial, which meets the
        // first condition in Update.
        if (permUnlockButton && data.Exists() && !data.GetGameTutorialShowned()) data.CompleteGameTutorial();
        keyboard = Runtime.Input.KeyboardPresent;
        if (touchIcon.Exists())
        {
            touchStartAnchoredPosition = touchIcon.AnchoredPosition;
            touchImage = touchIcon.GetComponent<Image>();
            if (!touchImage.Exists()) Log.Warning("Image component not найден на touchIcon!", this);
        }
        // One delegate is created and reused, because -= removes a handler only when given an
        // equal delegate; a second lambda would not match.
        afkCallback ??= () => PlayTouchAnimation(3);
        afkBus = GameManager.Instance?.EventManager;
        if (afkBus.Exists()) afkBus.OnAFKPlayer += afkCallback;
    }

    protected override void OnDisable()
    {
        animationTween?.Kill();
        animationTween = null;
        touchSequence?.Kill();
        touchSequence = null;
        if (touchIcon.Exists() && touchImage.Exists())
        {
            // A sequence killed midway leaves the finger displaced or faded, so both are put back
            // for the next showing.
            touchIcon.AnchoredPosition = touchStartAnchoredPosition;
            touchImage.Alpha = 1f;
        }
        if (afkCallback != null && afkBus.Exists()) afkBus.OnAFKPlayer -= afkCallback;
        afkBus = null;
    }

    protected override void Update()
    {
        if (!button.Exists()) return;
        var hub = GameManager.Instance;
        // Two conditions must hold: the tutorial is done and activObjects is not empty. The second
        // check overrides the first and returns before the key is read.
        button.Interactable = hub?.Data?.GetGameTutorialShowned() == true;
        if (hub == null || hub.activObjects.Count == 0)
        {
            button.Interactable = false;
            return;
        }
        if (keyboard && Runtime.Input.GetKeyDown(KeyCode.R) && button.Interactable) ShowHelpReward();
    }

    /// <summary>Click handler and R: the help line comes with the reward.</summary>
    public void ShowHelpReward() => AdManager.Instance?.ShowRewardedAd(1, true);

    public void OnReward(int id) { }

    void StartPulse()
    {
        animationTween?.Kill();
        animationTween = null;
        if (!iconAnimation.Exists()) return;
        var icon = iconAnimation.Transform;
        var pulse = Runtime.Tweens.Sequence();
        // Three pulses of 2 × 0.5 s take 3 s; with the 10 s pause the cycle repeats every 13 s at
        // the default values.
        for (int i = 0; i < 3; i++)
        {
            pulse.Append(icon.TweenScale(1.2f, animDuration).SetEase(Ease.InOutSine));
            pulse.Append(icon.TweenScale(1f, animDuration).SetEase(Ease.InOutSine));
        }
        pulse.AppendInterval(timeToAnim);
        pulse.SetLoops(-1, LoopType.Restart).SetTarget(this);
        animationTween = pulse;
    }

    /// <summary>The pointing finger presses the button <paramref name="loops"/> times.</summary>
    public void PlayTouchAnimation(int loops)
    {
        // An idle report is ignored while the button can't be pressed, so the finger doesn't point
        // at a dead button.
        if (!button.Exists() || !button.Interactable) return;
        if (!touchIcon.Exists() || !touchImage.Exists())
        {
            Log.Warning("touchIcon или Image не назначены.", this);
            return;
        }
        var finger = touchIcon;
        var image = touchImage;
        var buttonTransform = button.Transform;
        finger.GameObject.SetActive(true);
        touchStartAnchoredPosition = finger.AnchoredPosition;
        finger.Transform.LocalRotation = Quaternion.Identity;
        buttonTransform.LocalScale = Vector3.One;
        finger.Transform.LocalScale = Vector3.One;
        touchSequence?.Kill();
        var sequence = Runtime.Tweens.Sequence();
        // The inverse of the button's pressed X scale, 1 / 1.15 ≈ 0.87, on all three axes. Where
        // the finger inherits the button's scale, the two cancel and its size holds.
        var fingerScale = new Vector3(1f / buttonScaleOnPress.X);
        // By default a round takes 0.5 + 0.3 + 0.125 + 0.125 + 0.2 + 0.3 = 1.55 s, so the three
        // rounds asked for on idle take 4.65 s.
        for (int i = 0; i < loops; i++)
        {
            sequence.Append(finger.TweenAnchorPos(moveToPosition, 0.5f).SetEase(Ease.OutQuad));
            sequence.AppendInterval(delayBeforePress);
            sequence.Append(finger.Transform.TweenLocalRotate(pressRotation, pressDuration / 2f).SetEase(Ease.OutSine));
            sequence.Join(buttonTransform.TweenScale(buttonScaleOnPress, pressDuration / 2f).SetEase(Ease.OutSine));
            sequence.Join(finger.Transform.TweenScale(fingerScale, pressDuration / 2f).SetEase(Ease.OutSine));
            sequence.Append(finger.Transform.TweenLocalRotate(Vector3.Zero, pressDuration / 2f).SetEase(Ease.InOutSine));
            sequence.Join(buttonTransform.TweenScale(Vector3.One, pressDuration / 2f).SetEase(Ease.InOutSine));
            sequence.Join(finger.Transform.TweenScale(Vector3.One, pressDuration / 2f).SetEase(Ease.InOutSine));
            sequence.AppendInterval(delayBeforeFade);
            sequence.Append(image.TweenFade(0f, fadeDuration).SetEase(Ease.OutSine));
            // Each round starts from a visible finger at its starting place, so the fade and the
            // move are undone at once here.
            sequence.AppendCallback(() =>
            {
                image.Alpha = 1f;
                finger.AnchoredPosition = touchStartAnchoredPosition;
                finger.Transform.LocalRotation = Quaternion.Identity;
                finger.Transform.LocalScale = Vector3.One;
            });
        }
        sequence.SetTarget(this);
        touchSequence = sequence;
    }
}
