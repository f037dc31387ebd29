namespace Mischief.Engine;

/// <summary>
/// One playing instance of a clip on a source: the main clip or a one-shot. Voices are used again once they
/// end (footsteps start one every few frames), so a voice is only ever held by the source playing it.
/// </summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioClip Clip = null!;
    public bool Loop;
    public float VolumeScale;

    /// <summary>Seconds into the clip, kept by the engine's clock.</summary>
    public double Position;
    public bool Started, PausedOnBackend;
    public VoiceMix LastMix;

    public void Reset(int id, AudioClip clip, bool loop, float volumeScale)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Position = 0;
        Started = PausedOnBackend = false;
        LastMix = default;
    }
}
