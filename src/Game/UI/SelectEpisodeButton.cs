using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The play button of an episode card: a loading screen, the start of the ad pacing, and the episode's scene.</summary>
public sealed class SelectEpisodeButton : Behaviour
{
    public int sceneIndex;
    public GameObject? loadingScreen;

    public void LoadEpisode()
    {
        if (loadingScreen.Exists()) loadingScreen.SetActive(true);
        var ads = AdManager.Instance;
        if (ads.Exists())
        {
            ads.TryStartAutoInterstitial();
            ads.StartManualInterstitialCooldown();
        }
        Runtime.Scenes.LoadScene(sceneIndex);
    }
}
