using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The ghost's voice: once it has found the bot, a line now and one every five seconds.</summary>
public sealed class GhostSoundManager : Behaviour
{
    public const float VoiceInterval = 5f;

    public List<AudioSource> voices = new();
    public int lastPlayedVoiceIndex = -1;

    public void StartPlayRandomVoice()
    {
        PlayRandomVoice();
        Runtime.Timers.Interval(VoiceInterval).TakeUntilDisable(this).Subscribe(_ => PlayRandomVoice());
    }

    /// <summary>A line other than the last one, unless the last one still plays.</summary>
    public void PlayRandomVoice()
    {
        int last = lastPlayedVoiceIndex;
        if (voices.Count == 0) return;
        bool known = last >= 0 && last < voices.Count;
        if (known && voices[last].Exists() && voices[last].IsPlaying) return;
        int index;
        if (voices.Count == 1) index = 0;
        else
        {
            index = Runtime.Random.Range(0, known ? voices.Count - 1 : voices.Count);
            if (known && index >= last) index++;
        }
        lastPlayedVoiceIndex = index;
        if (voices[index].Exists()) voices[index].Play();
    }
}
