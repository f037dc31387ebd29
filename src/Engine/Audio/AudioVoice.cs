namespace Mischief.Engine;

/// <summary>One playing instance of a clip on a source: the main clip or a one-shot.</summary>
internal sealed class AudioVoice(int id, AudioClip clip, bool loop, float volumeScale)
{
    public readonly int Id = id;
    public readonly AudioClip Clip = clip;
    public readonly bool Loop = loop;
    public readonly float VolumeScale = volumeScale;

    /// <summary>Seconds into the clip, kept by the engine's clock.</summary>
    public double Position;
    public bool Started, PausedOnBackend;
    public VoiceMix LastMix;
}
