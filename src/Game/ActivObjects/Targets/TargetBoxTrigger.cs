/*
 * A tagged projectile entering the volume plays the sound, shows the success sprite and reports to
 * the door counter.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A box that counts once when a projectile flies into it.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Field names come from the game's design.")]
public sealed class TargetBoxTrigger : Behaviour
{
    public AudioSource? sucsessfulSound;
    public GameObject? sucsessfulSprite;
    public TargetBoxDoorCounter? counter;
    public bool isSucsessfull;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isSucsessfull || !other.GameObject.CompareTag(Target.BulletTag)) return;
        sucsessfulSound?.Play();
        if (sucsessfulSprite.Exists()) sucsessfulSprite.SetActive(true);
        // Latched before the report and not cleared here, so a second projectile can't add to the
        // door's quota again.
        isSucsessfull = true;
        if (counter.Exists()) counter.CheckAndUpdateCounter();
    }
}
