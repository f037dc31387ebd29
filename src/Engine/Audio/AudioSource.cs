namespace Mischief.Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, optionally looping) and any number of one-shots on
/// top. Playback time is kept by the engine on unscaled time, so <see cref="IsPlaying"/> and
/// <see cref="PlaybackTime"/> are the same with or without a sound device, and sounds go on while the game is
/// paused with a time scale of 0. Muted sources keep playing silently. Disabling the source (or its
/// object) stops it. 2D by default; a spatial blend of 1 makes it fully 3D, heard from its position by
/// the active <see cref="AudioListener"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots a single source keeps at once; the oldest gives way.</summary>
    public const int MaxOneShots = 16;

    [SerializeField] AudioClip? clip;
    [SerializeField] AudioMixerGroup? outputAudioMixerGroup;
    [SerializeField] float volume = 1f;
    [SerializeField] float pitch = 1f;
    [SerializeField] float panStereo;
    [SerializeField] float spatialBlend;
    [SerializeField] float minDistance = 1f;
    [SerializeField] float maxDistance = 500f;
    [SerializeField] AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    [SerializeField] bool loop;
    [SerializeField] bool mute;
    [SerializeField] bool playOnAwake;

    AudioVoice? main;
    readonly List<AudioVoice> oneShots = new();
    bool paused;

    public AudioClip? Clip { get => clip; set => clip = value; }
    public AudioMixerGroup? OutputAudioMixerGroup { get => outputAudioMixerGroup; set => outputAudioMixerGroup = value; }

    /// <summary>0 to 1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback-rate factor, 0 to 3: 2 plays an octave higher in half the time.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 3f); }

    /// <summary>Pan of the 2D part, -1 (left) to 1 (right).</summary>
    public float PanStereo { get => panStereo; set => panStereo = Math.Clamp(value, -1f, 1f); }

    /// <summary>0 = 2D (no distance or direction), 1 = fully 3D.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(value, 0f, 1f); }

    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, value); }
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0f, value); }
    public AudioRolloffMode RolloffMode { get => rolloffMode; set => rolloffMode = value; }

    /// <summary>Whether the main clip repeats; read when it is played.</summary>
    public bool Loop { get => loop; set => loop = value; }
    public bool Mute { get => mute; set => mute = value; }

    /// <summary>Plays the clip each time the source is enabled. Off by default: scene code turns it on
    /// for the sounds that start by themselves.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !paused && (main != null || oneShots.Count > 0);

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float PlaybackTime => main == null ? 0f : (float)main.Position;

    AudioSystem Audio => Runtime.Audio;

    /// <summary>Plays the clip from its start, replacing the main clip if it was playing. Does nothing
    /// without a clip or while the source is not active and enabled.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (main != null) Audio.ReturnVoice(main);
        main = Audio.RentVoice(clip, loop, 1f);
        paused = false;
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's settings scaled by
    /// <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsActiveAndEnabled) return;
        if (oneShots.Count >= MaxOneShots)
        {
            Audio.ReturnVoice(oneShots[0]);
            oneShots.RemoveAt(0);
        }
        oneShots.Add(Audio.RentVoice(oneShot, false, Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (IsAttached && main != null) Audio.ReturnVoice(main);
        main = null;
        if (IsAttached) foreach (var v in oneShots) Audio.ReturnVoice(v);
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (main == null && oneShots.Count == 0) return;
        paused = true;
    }

    public void UnPause() => paused = false;

    protected internal override void OnEnable()
    {
        Audio.Register(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Audio.Unregister(this);
    }

    /// <summary>Advances every voice on the engine's clock and tells the backend what changed.</summary>
    internal void Step(AudioSystem system, float dt)
    {
        if (main == null && oneShots.Count == 0) return;
        var baseMix = system.MixFor(this);
        if (main != null && !system.StepVoice(main, baseMix, dt, paused))
        {
            system.ReturnVoice(main);
            main = null;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (system.StepVoice(oneShots[i], baseMix, dt, paused)) continue;
            system.ReturnVoice(oneShots[i]);
            oneShots.RemoveAt(i);
        }
    }

    internal int VoiceCount => (main != null ? 1 : 0) + oneShots.Count;
}
