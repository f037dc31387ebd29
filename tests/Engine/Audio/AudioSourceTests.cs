/*
 * Tests audio sources, mixer groups and distance effects without a sound device. Host wires a
 * recording backend into a headless runtime; the tests play clips, step the engine, and compare
 * the commands and the last mix of each voice. Voices are numbered from 1 in the order they start,
 * which is how the tests find a source's mix. Volume and pan reach the backend during a step, so a
 * change is followed by a step before it is checked.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The caller disposes the host; the backend is returned so that tests can read what it
    /// recorded.
    /// </summary>
    static (HeadlessHost host, RecordingAudioBackend backend) Host()
    {
        var backend = new RecordingAudioBackend();
        var host = new HeadlessHost(new RuntimeOptions { AudioBackend = backend });
        host.Runtime.Scenes.Add("empty", _ => { });
        host.LoadScene(0);
        return (host, backend);
    }

    /// <summary>
    /// At 1000 samples a second a clip of 0.1 s has 100 samples, so its length comes out as asked.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, Enumerable.Repeat(0.5f, (int)(seconds * 1000)).ToArray(), 1000);

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    [InlineData(0.5f, 100)]
    public void PlaybackEndsAfterTheClipLengthOnTheEngineClock(float pitch, int frames)
    {
        var (host, backend) = Host();
        using var _ = host;
        var source = host.Runtime.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip("beep", 1f);
        source.Pitch = pitch;
        host.Runtime.Time.TimeScale = 0; // sound goes on while the game is paused
        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(frames);
        Assert.True(source.IsPlaying);
        // One frame's worth is still missing: at pitch 1, fifty steps leave playback at 0.98 s,
        // and one more step ends the clip.
        Assert.Equal(1f - pitch * 0.02f, source.PlaybackTime, 3);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play beep", "stop" }, backend.Calls);
    }

    [Fact]
    public void LoopsUntilStoppedAndOneShotsPlayOverTheMainClip()
    {
        var (host, backend) = Host();
        using var _ = host;
        var source = host.Runtime.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip("music", 0.5f);
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();
        host.Step(60);
        Assert.True(source.IsPlaying);
        // Sixty steps play 1.18 s; less two full loops of 0.5 s, that leaves 0.18.
        Assert.Equal(0.18f, source.PlaybackTime, 3);

        source.PlayOneShot(Clip("hit", 0.1f), 0.5f);
        host.Step();
        // The one-shot is voice 2, and its own scale multiplies the source's volume: 0.8 * 0.5 =
        // 0.4.
        Assert.Equal(0.4f, backend.Mixes[2].Volume, 4);
        Assert.Equal(2, host.Runtime.Audio.ActiveVoiceCount);
        host.Step(5);
        // The 0.1 s hit has ended by itself and freed its voice, while the looping clip plays on.
        Assert.Equal(1, host.Runtime.Audio.ActiveVoiceCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        // The first stop is the one-shot running out, the second is the call to Stop.
        Assert.Equal(new[] { "play music loop", "play hit", "stop", "stop" }, backend.Calls);
    }

    [Fact]
    public void DisablingStopsPausingHoldsAndPlayOnAwakeStartsOnEnable()
    {
        var (host, backend) = Host();
        using var _ = host;
        var go = host.Runtime.CreateObject("s");
        // Switched off before the source is added, so that PlayOnAwake cannot start it before the
        // clip is set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("amb", 1f);
        source.PlayOnAwake = true;
        // Play on an inactive object does nothing, which the single "play amb" in the list below
        // confirms.
        source.Play();
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        host.Step(10);
        Assert.True(source.IsPlaying);
        source.Pause();
        host.Step(10);
        Assert.False(source.IsPlaying);
        source.UnPause();
        host.Step();
        // The ten paused steps do not count: 0.18 s before the pause plus one step of 0.02 s.
        Assert.Equal(0.2f, source.PlaybackTime, 3);

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "play amb", "pause", "resume", "stop" }, backend.Calls);
    }

    [Fact]
    public void TheEffectsVolumeParameterSilencesSourcesRoutedToTheEffectsGroup()
    {
        var (host, backend) = Host();
        using var _ = host;
        var mixer = host.Runtime.Audio.Mixer;
        var sfx = host.Runtime.CreateObject("sfx").AddComponent<AudioSource>();
        sfx.OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.EffectsGroup);
        var music = host.Runtime.CreateObject("music").AddComponent<AudioSource>();
        music.OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.MusicGroup);
        // The order matters: the effects source becomes voice 1 and the music voice 2.
        foreach (var s in new[] { sfx, music })
        {
            s.Clip = Clip(s.Name, 1f);
            s.Play();
        }
        host.Step();

        Assert.True(mixer.SetFloat("SFXVolume", -80f));
        host.Step();
        Assert.True(mixer.GetFloat("SFXVolume", out float db));
        Assert.Equal(-80f, db);
        // Exactly 0, although -80 dB as a plain gain would be 0.0001; the source itself keeps
        // playing.
        Assert.Equal(0f, backend.Mixes[1].Volume);
        Assert.Equal(1f, backend.Mixes[2].Volume);
        Assert.True(sfx.IsPlaying);

        mixer.SetFloat("SFXVolume", -6f);
        mixer.SetFloat("MasterVolume", -6f);
        host.Step();
        // Group and master add up in decibels: -12 dB is 10^(-12/20) = 0.2512. Music gets just the
        // master's -6 dB, which is 0.5012.
        Assert.Equal(0.2512f, backend.Mixes[1].Volume, 3);
        Assert.Equal(0.5012f, backend.Mixes[2].Volume, 3);
        Assert.False(mixer.SetFloat("NoSuchParameter", 0f));
    }

    /// <summary>
    /// Minimum distance 1, maximum 11. Linear at 6 gives (11 - 6) / 10 = 0.5 and reaches 0 at 11.
    /// Logarithmic gives 1 / distance, and beyond the maximum it stays at 1 / 11 instead of falling
    /// silent.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 11f, 1f / 11f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 1f / 11f)]
    public void RolloffBetweenMinAndMaxDistance(AudioRolloffMode mode, float distance, float gain)
        => Assert.Equal(gain, AudioSpatial.Rolloff(mode, distance, 1f, 11f), 4);

    [Fact]
    public void ThreeDSourcesAreHeardFromTheListener()
    {
        var (host, backend) = Host();
        using var _ = host;
        var ears = host.Runtime.CreateObject("ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // faces +X
        var source = host.Runtime.CreateObject("s").AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(0, 0, 4); // to the listener's left
        source.SpatialBlend = 1f;
        source.Clip = Clip("voice", 1f);
        source.Play();
        host.Step();
        // At distance 4 the gain is 1 / 4, as in logarithmic rolloff with a minimum distance of 1.
        Assert.Equal(0.25f, backend.Mixes[1].Volume, 4);
        Assert.Equal(-1f, backend.Mixes[1].Pan, 4);

        source.SpatialBlend = 0.5f;
        host.Step();
        // Half blend lies midway between the flat and the spatial result: (1 + 0.25) / 2 = 0.625,
        // with half the pan.
        Assert.Equal(0.625f, backend.Mixes[1].Volume, 4);
        Assert.Equal(-0.5f, backend.Mixes[1].Pan, 4);
    }
}
