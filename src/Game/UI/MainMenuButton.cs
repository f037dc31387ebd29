using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The way back from an episode: a loading background, then the main menu.</summary>
public sealed class MainMenuButton : Behaviour
{
    public const int MainMenuIndex = 0;

    public GameObject? loadingBG;

    public void OpenMainMenuScene()
    {
        if (loadingBG.Exists()) loadingBG.SetActive(true);
        Runtime.Scenes.LoadScene(MainMenuIndex);
    }
}
