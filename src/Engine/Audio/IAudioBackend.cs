namespace Mischief.Engine;

/// <summary>
/// Where voices become sound. The engine decides everything (what plays, for how long, how loud, when
/// it ends) on its own clock and tells the backend; a backend only renders and never reports back, so
/// a device that plays too fast, too slow or not at all changes nothing in the game. Voice ids are
/// unique within a runtime. Calls come from the main thread.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1716", Justification = "Play, Stop, Resume and loop are the audio words every voice uses; no other language implements this.")]
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice from the clip's beginning. A looping voice repeats until stopped.</summary>
    void Play(int voice, AudioClip clip, VoiceMix mix, bool loop);

    /// <summary>New volume, pan or pitch for a playing voice.</summary>
    void SetVoice(int voice, VoiceMix mix);

    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Ends a voice; its id is not used again.</summary>
    void Stop(int voice);

    /// <summary>Called once a frame after the frame's voice commands.</summary>
    void EndFrame();
}

/// <summary>No sound: headless hosts and tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop) { }
    public void SetVoice(int voice, VoiceMix mix) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
