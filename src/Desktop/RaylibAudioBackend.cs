using System.Diagnostics;
using Mischief.Engine;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Renders the engine's voices with raylib's audio device. Each clip is uploaded once as a sound; each
/// voice is an alias of it with its own volume, pan and pitch. Without a sound device everything is a
/// no-op and the game runs on, silent: the engine keeps playback time itself and never asks this class
/// whether a sound is still playing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    // Used again once stopped: footsteps start a voice every few frames.
    sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        /// <summary>The clip's length in seconds.</summary>
        public double Seconds;
        public float Pitch = 1f;
        public bool Paused;
        /// <summary>Stopwatch time before which a looping voice cannot have run out.</summary>
        public long Due;

        public void Started() => Due = Stopwatch.GetTimestamp() + (long)(Seconds / Math.Max(0.01f, Pitch) * Stopwatch.Frequency * 0.9);
    }

    readonly Dictionary<AudioClip, Sound> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly Stack<Voice> freeVoices = new();
    readonly Dictionary<string, int> played = new(StringComparer.Ordinal);
    bool disposed;

    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    /// <summary>False when no sound device could be opened; the backend then stays silent.</summary>
    public bool IsReady { get; }

    public int VoiceCount => voices.Count;

    /// <summary>Says once in the log that the game plays silently when no sound device could be opened.</summary>
    public void ReportTo(Log log)
    {
        if (!IsReady) log.Warning("No sound device could be opened: the game plays silently.");
    }

    /// <summary>Voices handed to the device so far, by clip name; empty without a device. Still readable once disposed.</summary>
    public IReadOnlyDictionary<string, int> Played => played;

    public void Play(int voice, AudioClip clip, VoiceMix mix, bool loop)
    {
        if (!IsReady || disposed || clip.SampleCount == 0) return;
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Apply(alias, mix);
        Raylib.PlaySound(alias);
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        v.Sound = alias;
        v.Loop = loop;
        v.Seconds = clip.Length;
        v.Pitch = mix.Pitch;
        v.Paused = false;
        v.Started();
        voices[voice] = v;
        played[clip.Name] = played.GetValueOrDefault(clip.Name) + 1;
    }

    public void SetVoice(int voice, VoiceMix mix)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Apply(v.Sound, mix);
        v.Pitch = mix.Pitch;
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
        // What is left of it is unknown here: it is asked about from the next frame on.
        v.Due = 0;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
        v.Sound = default;
        freeVoices.Push(v);
    }

    /// <summary>
    /// Restarts looping voices whose sound ran out: raylib sounds do not loop by themselves. A voice is asked
    /// only once most of its clip has had time to play: every question waits for the device's mixer, and a
    /// device that plays faster than real time (a null one) would otherwise have loops restarted every frame,
    /// which cost milliseconds a frame.
    /// </summary>
    public void EndFrame()
    {
        long now = Stopwatch.GetTimestamp();
        foreach (var v in voices.Values)
        {
            if (!v.Loop || v.Paused || now < v.Due || Raylib.IsSoundPlaying(v.Sound)) continue;
            Raylib.PlaySound(v.Sound);
            v.Started();
        }
    }

    unsafe Sound Upload(AudioClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound)) return sound;
        // A clip's first play uploads it: the samples go through a rented buffer, not one made per clip.
        int count = clip.Samples.Length;
        short[] pcm = System.Buffers.ArrayPool<short>.Shared.Rent(count);
        try
        {
            WavCodec.ToPcm16(clip, pcm);
            fixed (short* data = pcm)
            {
                // raylib copies the samples into its own buffer, so the pinned array may go afterwards.
                var wave = new Wave
                {
                    SampleCount = (uint)count,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
        }
        finally { System.Buffers.ArrayPool<short>.Shared.Return(pcm); }
        uploaded[clip] = sound;
        return sound;
    }

    static void Apply(Sound sound, VoiceMix mix)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(mix.Volume, 0f, 1f));
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(mix.Pan, -1f, 1f));
        Raylib.SetSoundPitch(sound, Math.Max(0.01f, mix.Pitch));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (var s in uploaded.Values) Raylib.UnloadSound(s);
        uploaded.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
