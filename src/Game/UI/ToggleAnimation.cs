using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The sound-effects or music switch of the settings window. A press saves the opposite of the shown
/// state and applies it, then shows what was saved with the knob sliding in from the other side; presses
/// during the slide are ignored.
/// </summary>
public sealed class ToggleAnimation : Behaviour
{
    public RectTransform? offIcon;
    public RectTransform? offBG;
    public RectTransform? onIcon;
    public RectTransform? onBG;
    public Vector3 onPosition;
    public float duration = 0.3f;
    public bool isMusic;
    public Vector3 offPosition;
    public bool isOn;
    public bool isAnimating;

    Tween? slide;

    protected override void Start()
    {
        if (offIcon.Exists()) offPosition = new Vector3(offIcon.AnchoredPosition, 0f);
        isOn = ReadSaved();
        UpdateToggleState(isOn, instant: true);
    }

    protected override void OnDestroy() => slide?.Kill();

    /// <summary>The switch's click handler.</summary>
    public void OnToggle()
    {
        if (isAnimating) return;
        var hub = GameManager.Instance;
        var data = hub?.Data;
        if (isMusic)
        {
            data?.SaveMusicStatus(!isOn);
            ZoneRules.Bus()?.OnToogleMusic?.Invoke();
        }
        else
        {
            data?.SaveSoundStatus(!isOn);
            hub?.SoundSettingsController?.ApplySoundSetting(!isOn);
            // Going off mutes the long sounds, going on lets them play again.
            hub?.SoundManager?.MuteLongSounds(isOn);
        }
        isOn = ReadSaved();
        UpdateToggleState(isOn, instant: false);
    }

    bool ReadSaved()
    {
        var data = GameManager.Instance?.Data;
        if (!data.Exists()) return true;
        return isMusic ? data.GetMusicStatus() : data.GetSoundStatus();
    }

    public void UpdateToggleState(bool state, bool instant)
    {
        isAnimating = true;
        var (shownIcon, shownBg, hiddenIcon, hiddenBg, to) = state
            ? (onIcon, onBG, offIcon, offBG, onPosition)
            : (offIcon, offBG, onIcon, onBG, offPosition);
        Show(hiddenBg, false);
        Show(hiddenIcon, false);
        Show(shownIcon, true);
        Show(shownBg, true);
        // The hidden knob waits on the far side, so the next change slides in from there.
        if (hiddenIcon.Exists()) hiddenIcon.AnchoredPosition = new Vector2(to.X, to.Y);
        slide?.Kill();
        slide = null;
        if (instant || !shownIcon.Exists())
        {
            if (shownIcon.Exists()) shownIcon.AnchoredPosition = new Vector2(to.X, to.Y);
            isAnimating = false;
            return;
        }
        slide = shownIcon.TweenAnchorPos(new Vector2(to.X, to.Y), duration).SetEase(Ease.OutQuad).SetTarget(this)
            .OnComplete(() =>
            {
                isAnimating = false;
                slide = null;
            });
    }

    static void Show(RectTransform? rect, bool visible)
    {
        if (rect.Exists()) rect.GameObject.SetActive(visible);
    }
}
