using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The bot's audio sources: one per reaction, and footsteps and voice lines picked at random without
/// repeating the last one, never over a clip still playing.
/// </summary>
public sealed class BotSoundManager : Behaviour
{
    public BotMouthMover? botMouthMover;
    public AudioSource? cutSceneSound;
    public AudioSource? angrySound;
    public AudioSource? hit;
    public AudioSource? hitReaction;
    public AudioSource? hitBulletReaction;
    public AudioSource? distractionReaction;
    public AudioSource? fellReaction;
    public AudioSource? fellSound;
    public AudioSource? scary;
    public AudioSource? praise;
    public List<AudioSource> stoneFootsteps = new();
    public List<AudioSource> voices = new();

    int lastPlayedStoneIndex = -1;
    int lastPlayedVoiceIndex = -1;

    public void PlayCutSceneSound() => Play(cutSceneSound);
    public void PlayAngrySound() => Play(angrySound);
    public void PlayHitSound() => Play(hit);
    public void PlayScarySound() => Play(scary);
    public void PlayFellReactionSound() => Play(fellReaction);
    public void PlayFellSound() => Play(fellSound);
    public void PlayHitBulletSound() => Play(hitBulletReaction);
    public void PlayPraiseSound() => Play(praise);
    public void PlayDistractionSound() => Play(distractionReaction);
    public void PlayHitReactionSound() => Play(hitReaction);

    public void PlayRandomStoneFootstep() => PlayRandom(stoneFootsteps, ref lastPlayedStoneIndex);

    public void PlayRandomVoice() => PlayRandom(voices, ref lastPlayedVoiceIndex);

    static void Play(AudioSource? source)
    {
        if (source.Exists()) source.Play();
    }

    void PlayRandom(List<AudioSource> list, ref int last)
    {
        if (list.Count == 0) return;
        if (last >= 0 && last < list.Count && list[last].Exists() && list[last].IsPlaying) return;
        int index;
        if (list.Count == 1) index = 0;
        else
        {
            // Draw among the others: shift past the last one so every other index is equally likely.
            index = Runtime.Random.Range(0, last >= 0 && last < list.Count ? list.Count - 1 : list.Count);
            if (last >= 0 && last < list.Count && index >= last) index++;
        }
        last = index;
        Play(list[index]);
    }
}
