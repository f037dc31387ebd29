/*
 * Switches the looping-style charge by flag: true stops it, false starts it unless already
 * playing, so repeated calls do not restart the sound.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An armed bot's charge and shot sounds.</summary>
public sealed class BotSounds : Behaviour
{
    public AudioSource? weaponCharch;
    public AudioSource? weaponShoot;

    public void PlayWeaponCharch(bool stop)
    {
        if (!weaponCharch.Exists()) return;
        if (stop) weaponCharch.Stop();
        else if (!weaponCharch.IsPlaying) weaponCharch.Play();
    }

    public void PlayWeaponShoot() => weaponShoot?.Play();
}
