/*
 * Runs in two stages: ActivatePetard shows the firecracker and starts a timer, and DestoyToilet
 * then swaps the intact model for the wrecked one. The place and fuse sounds start with the first
 * stage, the blast sound with the second.
 */
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>A toilet with a firecracker in it: a lit fuse, then the blast that wrecks it.</summary>
public sealed class Toilet : ActivObject
{
    /// <summary>Seconds the fuse burns.</summary>
    public float timeToActivate = 1.5f;
    public GameObject? petard;
    public GameObject? petardFX;
    public GameObject? destoyObject;
    public GameObject? boomFX;
    public MeshRenderer? mr;
    public BoxCollider? boxcollider;
    public AudioSource? place;
    public AudioSource? boom;
    public AudioSource? fire;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayPlace();
        PlayFire();
        ActivatePetard();
    });

    public void ActivatePetard()
    {
        Show(petard, true);
        Show(petardFX, true);
        // Disabling this object before the fuse runs out cancels both the blast sound and the
        // wreck.
        Runtime.Timers.After(timeToActivate).TakeUntilDisable(this).Subscribe(_ =>
        {
            PlayBoom();
            DestoyToilet();
        });
    }

    public void DestoyToilet()
    {
        if (boxcollider.Exists()) boxcollider.Enabled = false;
        if (boomFX.Exists())
        {
            boomFX.SetActive(true);
            // Detached after being shown, so the blast no longer follows the toilet's transform or
            // active state.
            boomFX.Transform.SetParent(null);
        }
        Show(petard, false);
        if (mr.Exists()) mr.Enabled = false;
        Show(destoyObject, true);
        // Having no parent, the blast needs its own removal, one second later.
        if (boomFX.Exists()) Destroy(boomFX, 1f);
    }

    public void PlayBoom() => Play(boom);
    public void PlayPlace() => Play(place);
    public void PlayFire() => Play(fire);
}
