/*
 * Swaps an intact model for a broken one when the activation effect runs, with two sounds and a
 * short effect that is cut loose from the pot.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The director's flower pot, knocked off and smashed.</summary>
public sealed class DirectorFlower : ActivObject
{
    /// <summary>Seconds the effect lives once detached.</summary>
    public const float FxLifetime = 1f;

    public Transform? fx;
    public GameObject? destoyObject;
    public GameObject? GFX;
    public AudioSource? place;
    public AudioSource? drop;

    public override void Activate() => ActivateWithEffect(() => { PlayPlace(); PlayDrop(); DestoyFlower(); });

    public void DestoyFlower()
    {
        var own = GetComponent<Collider>();
        if (own.Exists()) own.Enabled = false;
        if (fx.Exists())
        {
            fx.GameObject.SetActive(true);
            // Detached with its world pose kept, the effect no longer depends on the pot's
            // hierarchy, so it needs its own timed Destroy.
            fx.SetParent(null, true);
            Destroy(fx.GameObject, FxLifetime);
        }
        Show(GFX, false);
        Show(destoyObject, true);
    }

    public void PlayPlace() => Play(place);
    public void PlayDrop() => Play(drop);
}
