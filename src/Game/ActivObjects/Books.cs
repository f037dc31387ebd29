/*
 * Plays the place sound, then hides the intact pile, shows fx and plays the destroy sound, all in
 * the single action given to ActivateWithEffect.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A pile of books knocked over.</summary>
public sealed class Books : ActivObject
{
    public GameObject? GFX;
    public GameObject? fx;
    public AudioSource? destroy;
    public AudioSource? place;

    public override void Activate() => ActivateWithEffect(() => { Play(place); DestroyBooks(); });

    public void DestroyBooks()
    {
        Show(GFX, false);
        Show(fx, true);
        Play(destroy);
    }

    public void PlayDestroy() => Play(destroy);
    public void PlayPlace() => Play(place);
}
