/*
 * Activation hands ActivateWithEffect a single effect that starts the hit and glass sounds
 * together, then hides the intact set and passes the pieces and force to BreakIntoParts.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A television whose screen bursts.</summary>
public sealed class TV : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? baseTV;
    public float force = 50f;
    public AudioSource? hit;
    public AudioSource? brokenGlass;

    public override void Activate() => ActivateWithEffect(() => { PlayHit(); TVCrash(); });

    public void TVCrash()
    {
        Show(baseTV, false);
        BreakIntoParts(part, force);
    }

    public void PlayHit()
    {
        Play(hit);
        Play(brokenGlass);
    }
}
