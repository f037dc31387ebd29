/*
 * When the activation effect runs, starts both sounds, hides the whole model and hands the list of
 * pieces to BreakIntoParts, with force setting how hard they are thrown.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A bust that breaks into pieces.</summary>
public sealed class Head : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(() => { PlayHit(); Crash(); });

    public void Crash()
    {
        Show(gfx, false);
        BreakIntoParts(part, force);
    }

    public void PlayHit()
    {
        Play(place);
        Play(destroy);
    }
}
