namespace Mischief.Engine;

/// <summary>
/// The sound of one runtime: enabled sources and listeners, the game's mixer, and the backend that
/// renders voices. Once a frame (after the cameras) <see cref="Update"/> advances every voice on the
/// engine's clock, ends the ones whose clip is over, and sends the backend starts, stops and new mixes.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly Runtime runtime;
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    int nextVoice;
    float volume = 1f;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>The game's mixer (Master, Music and SFX groups, "SFXVolume" and the other volumes exposed).
    /// It lives as long as the runtime, so its settings survive scene loads.</summary>
    public AudioMixer Mixer { get; } = AudioMixer.CreateStandard();

    /// <summary>The listener that hears 3D sound, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Master volume over everything, 0 to 1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Voices playing now, over all sources.</summary>
    internal int SourceCount => sources.Count;

    public int ActiveVoiceCount => sources.Sum(s => s.VoiceCount);

    internal int NextVoiceId() => ++nextVoice;

    readonly Stack<AudioVoice> freeVoices = new();

    /// <summary>A voice for a new play, with a new id: one that ended before when there is one.</summary>
    internal AudioVoice RentVoice(AudioClip clip, bool loop, float volumeScale)
    {
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new AudioVoice();
        v.Reset(NextVoiceId(), clip, loop, volumeScale);
        return v;
    }

    /// <summary>Takes back a voice its source has let go of (ended on the backend or never started).</summary>
    internal void ReturnVoice(AudioVoice v)
    {
        EndVoice(v);
        v.Clip = null!;
        freeVoices.Push(v);
    }

    internal void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Unregister(AudioSource s) => sources.Remove(s);
    internal void AddListener(AudioListener l) { listeners.Remove(l); listeners.Add(l); }
    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <summary>Advances playback by <paramref name="dt"/> seconds of unscaled time.</summary>
    internal void Update(float dt)
    {
        if (dt < 0) dt = 0;
        for (int i = 0; i < sources.Count; i++) sources[i].Step(this, dt);
        Backend.EndFrame();
    }

    /// <summary>The source's mix before a one-shot's own scale: volume, mute, mixer route, distance, pan.</summary>
    internal VoiceMix MixFor(AudioSource s)
    {
        float gain = s.Mute ? 0f : s.Volume * volume;
        if (s.OutputAudioMixerGroup is { } group) gain *= group.EffectiveGain;
        float pan = s.PanStereo;
        if (s.SpatialBlend > 0 && Listener is { } listener)
        {
            var at = s.Transform.Position;
            var ears = listener.Transform;
            float distance = System.Numerics.Vector3.Distance(at, ears.Position);
            float rolloff = AudioSpatial.Rolloff(s.RolloffMode, distance, s.MinDistance, s.MaxDistance);
            float spatialPan = AudioSpatial.Pan(at, ears.Position, ears.Rotation);
            gain *= 1f + (rolloff - 1f) * s.SpatialBlend;
            pan += (spatialPan - pan) * s.SpatialBlend;
        }
        return new VoiceMix(gain, pan, s.Pitch);
    }

    /// <summary>One frame of one voice; false once it has ended (the backend has been told).</summary>
    internal bool StepVoice(AudioVoice v, VoiceMix baseMix, float dt, bool paused)
    {
        var mix = baseMix with { Volume = baseMix.Volume * v.VolumeScale };
        if (!v.Started)
        {
            if (paused) return true;
            v.Started = true;
            v.LastMix = mix;
            Backend.Play(v.Id, v.Clip, mix, v.Loop);
            return true;
        }
        if (paused)
        {
            if (!v.PausedOnBackend) { v.PausedOnBackend = true; Backend.Pause(v.Id); }
            return true;
        }
        if (v.PausedOnBackend) { v.PausedOnBackend = false; Backend.Resume(v.Id); }

        double length = v.Clip.Length;
        v.Position += dt * (double)mix.Pitch;
        // Half a sample of slack, so a clip of exactly N frames ends on the Nth frame despite rounding.
        double end = length - 0.5 / v.Clip.SampleRate;
        if (v.Position >= end)
        {
            if (!v.Loop || length <= 0)
            {
                EndVoice(v);
                return false;
            }
            v.Position %= length;
            if (v.Position >= end) v.Position = 0;
        }
        if (!mix.Near(v.LastMix))
        {
            v.LastMix = mix;
            Backend.SetVoice(v.Id, mix);
        }
        return true;
    }

    internal void EndVoice(AudioVoice v)
    {
        if (!v.Started) return;
        v.Started = false;
        Backend.Stop(v.Id);
    }

    public void Dispose() => Backend.Dispose();
}
