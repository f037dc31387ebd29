using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A street table that collapses.</summary>
public sealed class TableStreet : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? brokenObj;
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(() => { PlayDetroy(); Crash(); });

    public void Crash()
    {
        Show(brokenObj, true);
        Show(gfx, false);
        BreakIntoParts(part, force);
    }

    public void PlayDetroy()
    {
        Play(place);
        Play(destroy);
    }
}
