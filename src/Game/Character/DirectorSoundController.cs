using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The director's voice line, snore and mouth.</summary>
public sealed class DirectorSoundController : Behaviour
{
    public BotMouthMover? botMouthMover;
    /// <summary>The scolding voice line.</summary>
    public AudioSource? cutSceneSound;
    /// <summary>The snore.</summary>
    public AudioSource? hrap;

    protected override void Start() => PlayHrap();

    public void PlayCutSceneSound()
    {
        if (cutSceneSound.Exists()) cutSceneSound.Play();
        if (hrap.Exists()) hrap.Stop();
        // The mouth keeps moving a second past the end of the line.
        float line = cutSceneSound.Exists() && cutSceneSound.Clip != null ? cutSceneSound.Clip.Length : 0f;
        if (botMouthMover.Exists()) botMouthMover.MoveMouth(line + 1f);
    }

    public void PlayHrap()
    {
        if (hrap.Exists()) hrap.Play();
    }
}
