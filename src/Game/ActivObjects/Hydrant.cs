/*
 * Activation passes Hit as the effect, which starts both sounds, shows the jet and swaps the
 * intact model for the broken one.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A hydrant knocked open: the broken model and a water jet.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The hit sound field and the Hit operation are both names from the game's design.")]
public sealed class Hydrant : ActivObject
{
    public GameObject? gfx;
    public GameObject? brokenGfx;
    public GameObject? fx;
    public AudioSource? waterAudio;
    public AudioSource? hit;

    public override void Activate() => ActivateWithEffect(Hit);

    public void Hit()
    {
        PlayHit();
        Show(fx, true);
        Show(gfx, false);
        Show(brokenGfx, true);
    }

    public void PlayHit()
    {
        Play(hit);
        // Started once along with the knock; how long the water is heard depends on the source's
        // own loop setting.
        Play(waterAudio);
    }
}
