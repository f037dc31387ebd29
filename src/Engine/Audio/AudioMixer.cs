namespace Mischief.Engine;

/// <summary>
/// A tree of groups under <see cref="Master"/> and named parameters exposed on group volumes, set in dB
/// by name (<c>SetFloat("SFXVolume", -80)</c> silences the effects). A mixer is an asset: it keeps its
/// settings across scene loads, and every source and clone that routes to it shares it.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDb = -80f;
    public const string MasterGroup = "Master", MusicGroup = "Music", EffectsGroup = "SFX";
    public const string MasterVolume = "MasterVolume", MusicVolume = "MusicVolume", EffectsVolume = "SFXVolume";

    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroup, null);
        groups.Add(Master);
    }

    /// <summary>The game's mixer: Master with Music and SFX groups, their volumes exposed as
    /// "MasterVolume", "MusicVolume" and "SFXVolume".</summary>
    public static AudioMixer CreateStandard(string name = "GameMixer")
    {
        var mixer = new AudioMixer(name);
        mixer.Expose(MasterVolume, mixer.Master);
        mixer.Expose(MusicVolume, mixer.CreateGroup(MusicGroup));
        mixer.Expose(EffectsVolume, mixer.CreateGroup(EffectsGroup));
        return mixer;
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;
    public IEnumerable<string> ExposedParameters => exposed.Keys;

    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Exposes a group's volume (dB) under a parameter name.</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in dB; false (and nothing changes) for an unknown name.</summary>
    public bool SetFloat(string parameter, float valueDb)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = valueDb;
        return true;
    }

    public bool GetFloat(string parameter, out float valueDb)
    {
        if (exposed.TryGetValue(parameter, out var g)) { valueDb = g.VolumeDb; return true; }
        valueDb = 0;
        return false;
    }

    /// <summary>Puts an exposed parameter back to 0 dB.</summary>
    public bool ClearFloat(string parameter) => SetFloat(parameter, 0f);

    /// <summary>dB to linear gain; -80 dB and below is exactly silent.</summary>
    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Linear gain to dB, -80 for silence.</summary>
    public static float GainToDb(float gain) => gain <= 1e-4f ? SilentDb : Math.Max(SilentDb, 20f * MathF.Log10(gain));
}
