using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// An episode card of the main menu that stays locked until the first-play tutorial is done. The state is
/// decided once at start; coming back to the menu is a scene load, which decides it anew.
/// </summary>
public abstract class EpisodeAccessCard : Behaviour
{
    public Image? episodeIcon;
    public GameObject? lockImage;
    public GameObject? textComplete;
    public Color lockImageColor;
    public Color unlockImageColor;
    public Button? playButton;

    protected override void Start() => SetEpisodeAccess();

    public void SetEpisodeAccess()
    {
        if (GameManager.Instance?.Data?.GetGameTutorialShowned() == true) UnlockEpisode();
        else LockEpisode();
    }

    public void UnlockEpisode()
    {
        if (playButton.Exists())
        {
            playButton.GameObject.SetActive(true);
            playButton.Interactable = true;
        }
        if (episodeIcon.Exists()) episodeIcon.Color = unlockImageColor;
        if (lockImage.Exists()) lockImage.SetActive(false);
        if (textComplete.Exists()) textComplete.SetActive(false);
    }

    public void LockEpisode()
    {
        if (episodeIcon.Exists()) episodeIcon.Color = lockImageColor;
        if (lockImage.Exists()) lockImage.SetActive(true);
        if (textComplete.Exists()) textComplete.SetActive(true);
        if (playButton.Exists())
        {
            playButton.GameObject.SetActive(true);
            playButton.Interactable = false;
        }
    }
}
