/*
 * Checks music switching, muting, the effects mixer and the random choice of footstep and jump
 * sounds. Build creates a scene with all audio sources wired, steps one frame and returns the
 * parts in a Rig, whose host each test must dispose. Music tests raise the end of the first
 * cutscene to start the ambient track, then request switches and step time to look at the tracks
 * between and after them. Playing tells which tracks run, while Audible also takes mute and volume
 * into account.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class SoundTests
{
    sealed class Rig
    {
        public required HeadlessHost Host;
        public required GameManager Hub;
        public required MusicManager Music;
        public required SoundManager Sounds;
    }

    static AudioSource Source(Runtime rt, string clip, float volume = 1f)
    {
        var source = rt.CreateObject(clip).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.Loop = GameSounds.Loops(clip);
        source.Volume = volume;
        return source;
    }

    static Rig Build(bool musicOn = true)
    {
        var host = new HeadlessHost();
        // The setting is stored before the scene loads, so the music manager already finds it when
        // it wakes.
        if (!musicOn) host.Runtime.Prefs.SetInt(Data.KeyMusic, 0);
        host.Runtime.Scenes.Add("episode", rt =>
        {
            var hub = rt.CreateObject("hub").AddComponent<GameManager>();
            hub.Data = rt.CreateObject("data").AddComponent<Data>();
            hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
            hub.SoundSettingsController = rt.CreateObject("mixer").AddComponent<SoundSettingsController>();
            hub.SoundSettingsController.audioMixer = AudioMixer.CreateStandard();
            var soundsObject = rt.CreateObject("sounds");
            // An inactive object does not wake its components, so the source lists can be filled
            // first. The music object below is handled the same way.
            soundsObject.SetActive(false);
            var sounds = soundsObject.AddComponent<SoundManager>();
            for (int i = 0; i < GameSounds.FootstepVariants; i++) sounds.stoneFootsteps.Add(Source(rt, GameSounds.StoneFootstep + i));
            for (int i = 0; i < GameSounds.JumpVariants; i++) sounds.jumps.Add(Source(rt, GameSounds.Jump + i));
            hub.SoundManager = sounds;
            var musicObject = rt.CreateObject("music");
            musicObject.SetActive(false);
            var music = musicObject.AddComponent<MusicManager>();
            music.musicBoombox = Source(rt, GameSounds.MusicBoombox, 0.6f);
            music.transitionOne = Source(rt, GameSounds.TransitionOne);
            music.activeMusic = Source(rt, GameSounds.ActiveMusic, 0.8f);
            music.transitionTwo = Source(rt, GameSounds.TransitionTwo);
            music.fxBoomboxOne = rt.CreateObject("fx1");
            music.fxBoomBoxTwo = rt.CreateObject("fx2");
            hub.MusicManager = music;
            soundsObject.SetActive(true);
            musicObject.SetActive(true);
        });
        host.LoadScene(0);
        var h = GameManager.Instance!;
        // One frame lets the scene's components start before a test raises events on them.
        host.Step();
        return new Rig { Host = host, Hub = h, Music = h.MusicManager!, Sounds = h.SoundManager! };
    }

    /// <summary>
    /// Gives "ambientchase" if both tracks run and an empty string if none does, so one comparison
    /// also catches an overlap. Muted or faded tracks still count as playing.
    /// </summary>
    static string Playing(MusicManager m) =>
        (m.musicBoombox!.IsPlaying ? "ambient" : "") + (m.activeMusic!.IsPlaying ? "chase" : "");

    [Fact]
    public void TheChaseAndTheWayBackSwapTheTracksWithTheirStings()
    {
        var rig = Build();
        using var _ = rig.Host;
        var m = rig.Music;
        rig.Hub.EventManager!.OnEndFirstCutScene?.Invoke();
        Assert.Equal("ambient", Playing(m));

        m.StartPlayAcitveWithTransition();
        Assert.True(m.transitionOne!.IsPlaying);
        // The ambient track still runs 1.3 s after the request and the chase has taken over at 1.5
        // s, so the swap falls between these two checks.
        rig.Host.StepSeconds(1.3f);
        Assert.Equal("ambient", Playing(m));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal("chase", Playing(m));
        Assert.Equal(0.8f, m.activeMusic!.Volume);

        m.StartPlayBoomBoxWithTransition();
        Assert.True(m.transitionTwo!.IsPlaying);
        rig.Host.StepSeconds(3f);
        Assert.Equal("ambient", Playing(m));
        // The ambient volume is compared to three decimals because a fade brings it back up, and
        // it must end at the 0.6 it was built with, not at full volume.
        Assert.Equal(0.6f, m.musicBoombox!.Volume, 3);
    }

    // An opposite switch at any moment of a transition leaves exactly the track asked for last.
    [Theory]
    [InlineData(true, 0.04f, 1f)]
    [InlineData(true, 0.7f, 1f)]
    [InlineData(true, 1.46f, 1f)]
    [InlineData(true, 0.2f, 0.3f)]
    [InlineData(false, 0.04f, 1f)]
    [InlineData(false, 0.7f, 1f)]
    [InlineData(false, 1.46f, 1f)]
    [InlineData(false, 0.2f, 0.3f)]
    public void AnOppositeSwitchMidTransitionLeavesOneTrack(bool chaseFirst, float after, float transitionDelay)
    {
        var rig = Build();
        using var _ = rig.Host;
        var m = rig.Music;
        m.transitionDelay = transitionDelay;
        rig.Hub.EventManager!.OnEndFirstCutScene?.Invoke();
        // The way back can only be tested from a settled chase, so that one is played out first.
        if (!chaseFirst)
        {
            m.StartPlayAcitveWithTransition();
            rig.Host.StepSeconds(3f);
        }

        if (chaseFirst) m.StartPlayAcitveWithTransition(); else m.StartPlayBoomBoxWithTransition();
        // The moments lie just after the start, in the middle and late in the switch. The rows
        // with a delay of 0.3 interrupt a shortened one.
        rig.Host.StepSeconds(after);
        if (chaseFirst) m.StartPlayBoomBoxWithTransition(); else m.StartPlayAcitveWithTransition();
        // Four seconds leave room for the second switch and for anything the first one left
        // pending.
        rig.Host.StepSeconds(4f);

        Assert.Equal(chaseFirst ? "ambient" : "chase", Playing(m));
        // The flag has to agree with the track that is really playing, or later switches would
        // start from a wrong state.
        Assert.Equal(!chaseFirst, m.isActivMusic);
        // The surviving track must be back at its own full level, 0.6 or 0.8, even if the
        // interruption caught it halfway through a fade.
        Assert.Equal(chaseFirst ? 0.6f : 0.8f, chaseFirst ? m.musicBoombox!.Volume : m.activeMusic!.Volume, 3);
    }

    // A fail or an ending fades the music out while the bot's switch may still be under way: nothing it
    // had pending may start a track afterwards.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 0.7f)]
    [InlineData(true, 1.46f)]
    [InlineData(false, 0f)]
    [InlineData(false, 0.7f)]
    [InlineData(false, 1.46f)]
    public void MusicFadedOutDuringASwitchStaysSilent(bool toChase, float after)
    {
        var rig = Build();
        using var _ = rig.Host;
        var m = rig.Music;
        rig.Hub.EventManager!.OnEndFirstCutScene?.Invoke();
        if (!toChase)
        {
            m.StartPlayAcitveWithTransition();
            rig.Host.StepSeconds(3f);
            Assert.Equal("chase", Playing(m));
        }

        if (toChase) m.StartPlayAcitveWithTransition(); else m.StartPlayBoomBoxWithTransition();
        // With 0 the fade-out comes in the same frame as the switch; 1.46 s lies in the span where
        // the chase test sees the tracks swap.
        rig.Host.StepSeconds(after);
        m.ToogleMusic(false);
        // Checking each second, and not just at the end, also catches a track that starts late and
        // stops again. The first check gives the fade-out one second to finish.
        for (int i = 0; i < 5; i++)
        {
            rig.Host.StepSeconds(1f);
            Assert.False(Audible(m.musicBoombox!) || Audible(m.activeMusic!),
                $"{i + 1} s after: ambient {m.musicBoombox!.IsPlaying} at {m.musicBoombox.Volume:0.00}, chase {m.activeMusic!.IsPlaying} at {m.activeMusic.Volume:0.00}");
        }

        // The fail's end brings the ambient back as before.
        m.StartPlayBoomBoxWithTransition();
        // The switch to ambient is requested before the music is faded in, so both run at once and
        // must still end on the ambient track at its full level.
        m.ToogleMusic(true);
        rig.Host.StepSeconds(3f);
        Assert.Equal("ambient", Playing(m));
        Assert.Equal(0.6f, m.musicBoombox!.Volume, 3);
        Assert.False(m.isActivMusic);
    }

    /// <summary>
    /// A track that runs muted or at a volume of 0.01 or less counts as silent, so a fade need not
    /// stop its source.
    /// </summary>
    static bool Audible(AudioSource s) => s.IsPlaying && !s.Mute && s.Volume > 0.01f;

    [Fact]
    public void MusicSwitchedOffMutesTheTracksAndHidesTheEffects()
    {
        var rig = Build(musicOn: false);
        using var _ = rig.Host;
        var m = rig.Music;
        Assert.True(m.musicBoombox!.Mute && m.transitionOne!.Mute && m.activeMusic!.Mute && m.transitionTwo!.Mute);
        Assert.False(m.fxBoomboxOne!.ActiveSelf || m.fxBoomBoxTwo!.ActiveSelf);

        rig.Hub.Data!.SaveMusicStatus(true);
        // Saving the status alone does not reach the sources; the event makes the music manager
        // apply it.
        rig.Hub.EventManager!.OnToogleMusic?.Invoke();

        Assert.False(m.musicBoombox.Mute || m.activeMusic.Mute);
        Assert.True(m.fxBoomboxOne.ActiveSelf && m.fxBoomBoxTwo.ActiveSelf);
    }

    [Fact]
    public void MutedMusicStillFollowsTheSwitchesSilently()
    {
        var rig = Build(musicOn: false);
        using var _ = rig.Host;
        var m = rig.Music;
        rig.Hub.EventManager!.OnEndFirstCutScene?.Invoke();
        m.StartPlayAcitveWithTransition();
        rig.Host.StepSeconds(3f);
        // Muting does not pause the logic: the chase track is really playing, only without sound.
        Assert.Equal("chase", Playing(m));
        Assert.True(m.activeMusic!.Mute);

        rig.Hub.Data!.SaveMusicStatus(true);
        rig.Hub.EventManager.OnToogleMusic?.Invoke();
        // No new switch is requested, so the track already running must become audible just by
        // being unmuted.
        Assert.True(Audible(m.activeMusic));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, -80f)]
    public void TheEffectsSwitchSetsTheMixer(bool on, float decibels)
    {
        var rig = Build();
        using var _ = rig.Host;
        rig.Hub.SoundSettingsController!.ApplySoundSetting(on);
        // GetFloat returns false for an unknown parameter, so this also proves that the mixer
        // exposes the name. On is 0 dB, which leaves the level unchanged, and off is -80 dB.
        Assert.True(rig.Hub.SoundSettingsController.audioMixer!.GetFloat(SoundSettingsController.SFX_VOLUME, out var value));
        Assert.Equal(decibels, value);
    }

    [Fact]
    public void FootstepsNeverRepeatAVariantNorOverlap()
    {
        var rig = Build();
        using var _ = rig.Host;
        var s = rig.Sounds;
        var picked = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            s.PlayRandomStoneFootstep();
            int index = s.lastPlayedStoneIndex;
            // No time passes between the two calls, so the first step is still sounding. The
            // second call must change nothing, which the unchanged index shows.
            s.PlayRandomStoneFootstep();
            Assert.Equal(index, s.lastPlayedStoneIndex);
            picked.Add(index);
            // Stopping the source by hand frees it for the next round, since the loop never
            // advances the clock.
            s.stoneFootsteps[index].Stop();
        }
        for (int i = 1; i < picked.Count; i++) Assert.NotEqual(picked[i - 1], picked[i]);
        // Avoiding repeats could be met by alternating between two variants, so all of them must
        // also turn up within the 30 picks.
        Assert.Equal(GameSounds.FootstepVariants, picked.Distinct().Count());
    }

    [Fact]
    public void ASingleJumpSourcePlaysWheneverItIsFree()
    {
        var rig = Build();
        using var _ = rig.Host;
        var s = rig.Sounds;
        // With one source left, a strict ban on repeats would leave nothing to choose, so index 0
        // has to be allowed twice in a row.
        s.jumps.RemoveRange(1, s.jumps.Count - 1);
        s.PlayRandomJump();
        Assert.True(s.jumps[0].IsPlaying);
        s.jumps[0].Stop();
        s.PlayRandomJump();
        Assert.Equal(0, s.lastPlayedJumpIndex);
        Assert.True(s.jumps[0].IsPlaying);
    }
}
