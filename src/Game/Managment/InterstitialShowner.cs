using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The end of an ad break: a manual interstitial when one may show, then the waiting cutscene finishes.</summary>
public class InterstitialShowner : Behaviour
{
    public void ShowInter()
    {
        var ads = AdManager.Instance;
        if (ads.Exists()) ads.TryShowInterstitialManual();
        GameManager.Instance?.EventManager?.OnEndGame?.Invoke();
    }
}
