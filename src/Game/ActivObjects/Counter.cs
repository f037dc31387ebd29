using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A counter whose glass front shatters with an electric flash.</summary>
public sealed class Counter : ActivObject
{
    /// <summary>Seconds the flash lives after the break.</summary>
    public const float FxLifetime = 2.4f;

    public List<ToiletPart> part = new();
    public GameObject? glass;
    public GameObject? fx;
    public float force = 50f;
    public AudioSource? electro;
    public AudioSource? brokenGlass;

    public override void Activate() => ActivateWithEffect(() => { PlayHit(); Crash(); });

    public void Crash()
    {
        Show(fx, true);
        Show(glass, false);
        BreakIntoParts(part, force);
        if (fx.Exists()) Destroy(fx, FxLifetime);
    }

    public void PlayHit()
    {
        Play(electro);
        Play(brokenGlass);
    }
}
