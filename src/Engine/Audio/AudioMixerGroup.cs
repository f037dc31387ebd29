namespace Mischief.Engine;

/// <summary>A bus of an <see cref="AudioMixer"/>: sources routed to it are scaled by its volume and by
/// the volumes of its parent groups.</summary>
public sealed class AudioMixerGroup
{
    float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Volume in decibels: 0 is unchanged, -80 and below is silent, at most +20.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? 0 : Math.Clamp(value, AudioMixer.SilentDb, 20f);
    }

    /// <summary>Linear gain of this group and all its parents.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= AudioMixer.DbToGain(g.volumeDb);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
