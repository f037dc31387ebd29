using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The ad-break button of the panel that ends fail and ending cutscenes (Space on a keyboard).</summary>
public sealed class InterButton : Behaviour
{
    public GameObject? pcText;
    public GameObject? mobileText;
    /// <summary>Space is locked for 1 s after use.</summary>
    public bool isActiv;

    IDisposable? unlock;

    protected override void Start()
    {
        if (GameManager.Instance?.IsMobile() != true) return;
        if (pcText.Exists()) pcText.SetActive(false);
        if (mobileText.Exists()) mobileText.SetActive(true);
    }

    protected override void Update()
    {
        if (isActiv || !Runtime.Input.KeyboardPresent || !Runtime.Input.GetKeyDown(KeyCode.Space)) return;
        ShowInter();
        isActiv = true;
    }

    /// <summary>Click handler and Space: the manual interstitial, then the waiting cutscene ends.</summary>
    public void ShowInter()
    {
        GameManager.Instance?.InterstitialShowner?.ShowInter();
        unlock?.Dispose();
        var hub = GameManager.Instance;
        var timer = Runtime.Timers.After(1f);
        unlock = hub.Exists()
            ? timer.TakeUntilDisable(hub).Subscribe(_ => isActiv = false)
            : timer.TakeUntilDisable(this).Subscribe(_ => isActiv = false);
    }
}
