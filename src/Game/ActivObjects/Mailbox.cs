using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A mailbox knocked apart.</summary>
public sealed class Mailbox : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? brokenObj;
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? place;
    public AudioSource? destroy;

    public override void Activate() => ActivateWithEffect(Crash);

    public void Crash()
    {
        Show(brokenObj, true);
        Show(gfx, false);
        BreakIntoParts(part, force);
        Play(place);
        Play(destroy);
    }

    public void PlayDetroy() => Play(destroy);
    public void PlayPlace() => Play(place);
}
