using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A paint can knocked over; only the pieces the scene shows are flung.</summary>
public sealed class Paint : ActivObject
{
    public List<ToiletPart> part = new();
    public Rigidbody? paint;
    public float force = 50f;
    public AudioSource? hit;
    public AudioSource? brokenGlass;

    public override void Activate() => ActivateWithEffect(() => { PlayHit(); Crash(); });

    public void Crash()
    {
        Free(paint);
        ToiletPart.Break(part, force, activate: false, impulse: true);
    }

    public void PlayHit()
    {
        Play(hit);
        Play(brokenGlass);
    }
}
