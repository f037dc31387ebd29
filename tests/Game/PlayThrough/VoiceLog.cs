using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>What reaches the sound device: every voice started, in order, and the mix of those still playing.</summary>
internal sealed class VoiceLog : IAudioBackend
{
    readonly Dictionary<int, (string Clip, VoiceMix Mix)> live = new();

    /// <summary>Clip names in the order their voices started.</summary>
    public List<string> Started { get; } = new();

    /// <summary>The volumes the device plays the live voices of a clip at.</summary>
    public IEnumerable<float> Volumes(string clip) => live.Values.Where(v => v.Clip == clip).Select(v => v.Mix.Volume);

    public bool Audible(string clip) => Volumes(clip).Any(v => v > 0.01f);

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop)
    {
        live[voice] = (clip.Name, mix);
        Started.Add(clip.Name);
    }

    public void SetVoice(int voice, VoiceMix mix)
    {
        if (live.TryGetValue(voice, out var v)) live[voice] = (v.Clip, mix);
    }

    public void Stop(int voice) => live.Remove(voice);
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
