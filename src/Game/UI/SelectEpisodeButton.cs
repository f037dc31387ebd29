using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The play button of an episode card: a loading screen, the start of the ad pacing, and the episode's scene.</summary>
public sealed class SelectEpisodeButton : Behaviour
{
    public int sceneIndex;
    public GameObject? loadingScreen;
    /// <summary>Told by the menu that makes the button: the game's own scene list knows which episodes it holds.</summary>
    public bool sceneInBuild = true;

    /// <summary>The episode's scene is in this build: a card for one that is not stays up and says so instead.</summary>
    public bool SceneIsBuilt => sceneInBuild;

    public void LoadEpisode()
    {
        // The load of a missing scene is refused, and a loading screen shown for it would never go away.
        if (!SceneIsBuilt)
        {
            Log.Warning($"[SelectEpisodeButton] No scene with build index {sceneIndex} in this build", this);
            return;
        }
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
