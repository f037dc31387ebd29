using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Shows how many balls of one kind are still missing, and a mark once none are.</summary>
public sealed class BallDoorIndicator : Behaviour
{
    public Text? countText;
    public GameObject? compeletedSprite;
    public AudioSource? succsessAudio;

    public void UpdateText(int count)
    {
        if (countText.Exists()) countText.Value = count.ToString(CultureInfo.InvariantCulture);
        bool done = count <= 0;
        if (countText.Exists()) countText.GameObject.SetActive(!done);
        if (compeletedSprite.Exists()) compeletedSprite.SetActive(done);
        if (done) succsessAudio?.Play();
    }
}
