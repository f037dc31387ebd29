using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A door held still until a puzzle reports success and lets it loose.</summary>
public sealed class LockedDoor : Behaviour
{
    public Rigidbody? doorRb;
    [OptionalRef("A door may open in silence.")] public AudioSource? unlockSound;

    /// <summary>Each call plays the sound again.</summary>
    public void UnlockDoor()
    {
        if (doorRb.Exists()) doorRb.IsKinematic = false;
        if (unlockSound.Exists()) unlockSound.Play();
    }
}
