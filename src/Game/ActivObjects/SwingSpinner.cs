using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A swing that whirls ten turns and breaks.</summary>
public sealed class SwingSpinner : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? brokenObj;
    /// <summary>The intact swing that spins.</summary>
    public GameObject? gfx;
    public float force = 50f;
    public AudioSource? spin;
    public AudioSource? destroy;
    public AnimationCurve spinCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlaySpin();
        StartSpin();
    });

    /// <summary>Ten full turns about the swing's own vertical axis over 5 s, then the break.</summary>
    public void StartSpin()
    {
        if (!gfx.Exists()) return;
        gfx.Transform.LocalRotation = Quaternion.Identity;
        gfx.Transform.TweenTurnAboutOwnAxes(new Vector3(0f, 3600f, 0f), 5f).SetEase(spinCurve).OnComplete(() =>
        {
            PlayDetroy();
            Crash();
        });
    }

    public void Crash()
    {
        Show(brokenObj, true);
        Show(gfx, false);
        BreakIntoParts(part, force);
    }

    public void PlayDetroy() => Play(destroy);
    public void PlaySpin() => Play(spin);
}
