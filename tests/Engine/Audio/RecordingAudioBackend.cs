/*
 * Stands in for a sound device in the audio tests by writing down what the engine asks for, so
 * tests can compare the exact order of commands.
 */
namespace Mischief.Engine.Tests.Audio;

/// <summary>Keeps every command and the last mix of each voice.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Entries stay after a voice stops, so a mix found here does not mean that the voice still
    /// plays.
    /// </summary>
    public readonly Dictionary<int, VoiceMix> Mixes = new();
    public readonly HashSet<int> Playing = new();

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop)
    {
        Calls.Add($"play {clip.Name}{(loop ? " loop" : "")}");
        Mixes[voice] = mix;
        Playing.Add(voice);
    }

    /// <summary>
    /// Left out of Calls, so repeated mix updates do not disturb the command lists that tests
    /// compare.
    /// </summary>
    public void SetVoice(int voice, VoiceMix mix) => Mixes[voice] = mix;
    public void Pause(int voice) => Calls.Add("pause");
    public void Resume(int voice) => Calls.Add("resume");

    public void Stop(int voice)
    {
        Calls.Add("stop");
        Playing.Remove(voice);
    }

    public void EndFrame() { }
    public void Dispose() { }
}
