/*
 * Activation starts both sounds, then frees the flower pot's body, hides the intact table and
 * breaks it into its pieces.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A table that collapses under its flower pot.</summary>
public sealed class Table : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? gfx;
    public Rigidbody? rbFlower;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(() => { PlayHit(); Crash(); });

    public void Crash()
    {
        // The pot is no debris piece: force goes to the pieces in part alone.
        Free(rbFlower);
        Show(gfx, false);
        BreakIntoParts(part, force);
    }

    public void PlayHit()
    {
        Play(place);
        Play(destroy);
    }
}
