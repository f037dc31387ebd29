/*
 * Shakes the tree model for a second and releases the apples through ToiletPart.Break when the
 * shake completes. The destroy sound starts with the shake, not with the fall.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A tree that shakes and drops its apples.</summary>
public sealed class AppleTree : ActivObject
{
    public List<ToiletPart> part = new();
    public GameObject? gfx;
    public AudioSource? place;
    public AudioSource? destroy;

    Tween? shake;

    public override void Activate() => ActivateWithEffect(Crash, PlayPlace);

    public void Crash()
    {
        if (gfx.Exists())
        {
            // A repeated crash ends the earlier shake, so two tweens never move the model
            // together.
            shake?.Kill();
            shake = gfx.Transform.TweenShakePosition(1f, new Vector3(0.1f, 0f, 0.1f), 10, 90f, false, true)
                .OnComplete(() => ToiletPart.Break(part, 0f, activate: true, impulse: false));
        }
        else
        {
            // Without a model to shake, the apples drop immediately.
            ToiletPart.Break(part, 0f, activate: true, impulse: false);
        }
        PlayDetroy();
    }

    public void PlayPlace() => Play(place);
    public void PlayDetroy() => Play(destroy);
}
