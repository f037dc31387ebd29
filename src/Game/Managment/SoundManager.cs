/*
 * Plays effects through two paths: named effects go straight to PlayOnce, while footsteps and
 * jumps go through PlayRandom, which remembers the last variant of its own list through a ref
 * index. On start it also pushes the saved sound setting to the mixer through the hub's
 * SoundSettingsController. Missing sources are skipped silently throughout.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The player's and the interface's one-shot effects, and the mute switch of the long sounds.</summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Long sounds that <see cref="MuteLongSounds"/> switches.</summary>
    public List<AudioSource> muteSources = new();
    public List<AudioSource> stoneFootsteps = new();
    public List<AudioSource> jumps = new();
    public AudioSource? equip;
    public AudioSource? destroyItem;
    public AudioSource? openSafe;
    public AudioSource? openLock;
    public AudioSource? error;
    public AudioSource? succsessfull;
    public int lastPlayedStoneIndex = -1;
    public int lastPlayedJumpIndex = -1;

    protected override void Start()
    {
        // Without a hub, settings controller or saved data the mixer keeps its current level.
        var hub = GameManager.Instance;
        if (hub != null && hub.SoundSettingsController.Exists() && hub.Data.Exists())
            hub.SoundSettingsController.ApplySoundSetting(hub.Data.GetSoundStatus());
    }

    public void PlayRandomStoneFootstep() => PlayRandom(stoneFootsteps, ref lastPlayedStoneIndex);

    public void PlayRandomJump() => PlayRandom(jumps, ref lastPlayedJumpIndex);

    public void PlayEquip() => PlayOnce(equip);
    public void PlayError() => PlayOnce(error);
    public void PlaySuccssesfull() => PlayOnce(succsessfull);
    public void PlayOpenSafe() => PlayOnce(openSafe);
    public void PlayOpenLock() => PlayOnce(openLock);
    public void PlayDestroyItem() => PlayOnce(destroyItem);

    public void MuteLongSounds(bool mute)
    {
        foreach (var source in muteSources)
            if (source.Exists()) source.Mute = mute;
    }

    // Variants never overlap, and the next one differs from the last whenever there is a choice.
    void PlayRandom(List<AudioSource> variants, ref int last)
    {
        // An empty list has to leave here, because the picks below index into it.
        if (variants.Count == 0) return;
        // A request made while the last variant still sounds is dropped, not queued.
        if (last >= 0 && last < variants.Count && variants[last].Exists() && variants[last].IsPlaying) return;
        int index;
        if (variants.Count == 1) index = 0;
        else if (last < 0 || last >= variants.Count) index = Runtime.Random.Generator.Next(variants.Count);
        else
        {
            // Drawing from one fewer and stepping over the last index keeps the choice even: with
            // 4 variants and last = 1, draws 0, 1, 2 become 0, 2, 3.
            index = Runtime.Random.Generator.Next(variants.Count - 1);
            if (index >= last) index++;
        }
        last = index;
        PlayOnce(variants[index]);
    }

    static void PlayOnce(AudioSource? source)
    {
        if (source.Exists()) source.Play();
    }
}
