using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The director's voice line, snore and mouth.</summary>
public sealed class DirectorSoundController : Behaviour
{
    /// <summary>The scolding voice line.</summary>
    public AudioSource? cutSceneSound;
    /// <summary>The snore.</summary>
    public AudioSource? hrap;

    protected override void Start() => PlayHrap();

    public void PlayCutSceneSound()
    {
        if (cutSceneSound.Exists()) cutSceneSound.Play();
        if (hrap.Exists()) hrap.Stop();
    }

    public void PlayHrap()
    {
        if (hrap.Exists()) hrap.Play();
    }
}
