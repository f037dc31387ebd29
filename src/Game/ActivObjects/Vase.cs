using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A vase that swaps to its broken model and scatters its shards.</summary>
public sealed class Vase : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? brokenObj;
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(Crash, PlayPlace);

    public void Crash()
    {
        Show(brokenObj, true);
        Show(gfx, false);
        BreakIntoParts(part, force);
        PlayDetroy();
    }

    public void PlayPlace() => Play(place);
    public void PlayDetroy() => Play(destroy);
}
