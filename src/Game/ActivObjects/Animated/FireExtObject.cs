using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A fire extinguisher knocked off the wall that falls and blows open.</summary>
public sealed class FireExtObject : ActivObject
{
    public Rigidbody? rb;
    public float force = 50f;
    /// <summary>Seconds from the fall to the blast.</summary>
    public float timeToActivate = 1f;
    public Transform? fxFire;
    public Transform? fxBoom;
    public AudioSource? place;
    public AudioSource? drop;
    public AudioSource? boom;
    public AudioSource? psik;

    public override void Activate() => ActivateWithEffect(() =>
    {
        Free(rb);
        PlayPlace();
        // The drop lands as far before the blast as the effect comes after the activation.
        Runtime.Timers.After(timeToActivate - EffectDelay).TakeUntilDisable(this).Subscribe(_ => PlayDrop());
        Runtime.Timers.After(timeToActivate).TakeUntilDisable(this).Subscribe(_ => BoomObject());
    });

    public void BoomObject()
    {
        PlayBoom();
        if (fxBoom.Exists()) fxBoom.GameObject.SetActive(true);
        if (fxFire.Exists()) fxFire.GameObject.SetActive(true);
        if (fxBoom.Exists()) fxBoom.SetParent(null);
        if (rb.Exists()) rb.AddForce(force * ShoveDirection.Random(Runtime.Random), ForceMode.Impulse);
        if (fxFire.Exists()) Destroy(fxFire.GameObject, 11f);
        if (fxBoom.Exists()) Destroy(fxBoom.GameObject, 3f);
    }

    public void PlayBoom()
    {
        Play(boom);
        Play(psik);
    }

    public void PlayPlace() => Play(place);
    public void PlayDrop() => Play(drop);
}
