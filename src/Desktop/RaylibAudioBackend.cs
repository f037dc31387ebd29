using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mischief.Engine;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Renders the engine's voices with raylib's audio device. Each clip is uploaded once as a sound; each
/// voice is an alias of it with its own volume, pan and pitch. An upload no voice plays goes once its
/// clip has gone or after half a minute unused: the scenes synthesise their props' and bots' clips at every
/// load, and uploads kept for good held a few megabytes of device samples more at every load. Without a
/// sound device everything is a no-op and the game runs on, silent: the engine keeps playback time itself
/// and never asks this class whether a sound is still playing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>A clip on the device; the clip itself is held weakly, so the upload can go once the clip has.</summary>
    sealed class Upload(AudioClip clip, Sound sound, long bytes)
    {
        public readonly WeakReference<AudioClip> Clip = new(clip);
        public readonly Sound Sound = sound;
        public readonly long Bytes = bytes;
        public int Voices;
        /// <summary>Stopwatch time of the last start or end of a voice of it.</summary>
        public long LastUsed = Stopwatch.GetTimestamp();
    }

    // Used again once stopped: footsteps start a voice every few frames.
    sealed class Voice
    {
        public Upload Upload = null!;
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

    // How often, in frames, uploads to free are looked for, and how long one no voice plays is kept: the
    // clips of a scene unloaded go only once the collector has run, which may be long after.
    const int SweepEveryFrames = 60;
    const double KeepUnusedSeconds = 30;

    readonly ConditionalWeakTable<AudioClip, Upload> byClip = new();
    readonly List<Upload> uploaded = new();
    int frame;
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
        var upload = UploadOf(clip);
        var alias = Raylib.LoadSoundAlias(upload.Sound);
        upload.Voices++;
        upload.LastUsed = Stopwatch.GetTimestamp();
        Apply(alias, mix);
        Raylib.PlaySound(alias);
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        v.Upload = upload;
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
        v.Upload.Voices--;
        v.Upload.LastUsed = Stopwatch.GetTimestamp();
        v.Upload = null!;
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
        if (++frame % SweepEveryFrames == 0) ReleaseGoneClips();
    }

    /// <summary>
    /// Frees the uploads no voice plays whose clip nothing holds any more (the scene that made it is gone) or
    /// that have not been used for a while; a clip played again is uploaded again.
    /// </summary>
    void ReleaseGoneClips()
    {
        long keep = (long)(KeepUnusedSeconds * Stopwatch.Frequency);
        long now = Stopwatch.GetTimestamp();
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var u = uploaded[i];
            if (u.Voices > 0 || (u.Clip.TryGetTarget(out _) && now - u.LastUsed < keep)) continue;
            Unload(u);
            uploaded.RemoveAt(i);
            if (u.Clip.TryGetTarget(out var clip)) byClip.Remove(clip);
        }
    }

    static void Unload(Upload u)
    {
        Raylib.UnloadSound(u.Sound);
        if (u.Bytes > 0) GC.RemoveMemoryPressure(u.Bytes);
    }

    unsafe Upload UploadOf(AudioClip clip)
    {
        if (byClip.TryGetValue(clip, out var upload)) return upload;
        Sound sound;
        // A clip's first play uploads it: the samples go through native memory freed at once, so a first play
        // during play leaves the collector nothing (a rented array was a new one for each new size of clip).
        int count = clip.Samples.Length;
        short* data = (short*)NativeMemory.Alloc((nuint)Math.Max(1, count), sizeof(short));
        try
        {
            WavCodec.ToPcm16(clip, new Span<short>(data, count));
            // raylib copies the samples into its own buffer, so the memory may go afterwards.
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
        finally { NativeMemory.Free(data); }
        // The device keeps its own copy, converted to its format: the collector is told of it, so that clips
        // of unloaded scenes are collected (and their uploads freed) while that memory adds up.
        long bytes = (long)sound.FrameCount * sound.Stream.Channels * Math.Max(1u, sound.Stream.SampleSize / 8);
        if (bytes > 0) GC.AddMemoryPressure(bytes);
        upload = new Upload(clip, sound, bytes);
        byClip.Add(clip, upload);
        uploaded.Add(upload);
        return upload;
    }

    /// <summary>Clips uploaded to the device now.</summary>
    public int UploadedCount => uploaded.Count;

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
        foreach (var u in uploaded) Unload(u);
        uploaded.Clear();
        byClip.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
