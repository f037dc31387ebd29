using Mischief.Engine;

namespace Mischief.Game.Tests.Rigs;

/// <summary>The names of the clips started, in the order the game started them (voice ids grow with each start).</summary>
internal sealed class SoundLog : IAudioBackend
{
    readonly SortedList<int, string> voices = new();
    public List<string> Played => voices.Values.ToList();
    public int Count(string clip) => voices.Values.Count(p => p == clip);
    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop) => voices[voice] = clip.Name;
    public void SetVoice(int voice, VoiceMix mix) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
