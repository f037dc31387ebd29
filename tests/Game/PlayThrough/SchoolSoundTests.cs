using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class SchoolSoundTests
{
    const string Fridge = "Fridge.hum";

    static void LaterPlay(Data saved)
    {
        saved.CompleteGameTutorial();
        saved.CompleteTutorialGrimwardenScene();
    }

    static List<string> Footsteps(VoiceLog log) => log.Started.Where(c => c.StartsWith(GameSounds.StoneFootstep, StringComparison.Ordinal)).ToList();

    /// <summary>Holds W for the frames given; returns the most footstep sources heard at once.</summary>
    static int Walk(SchoolPlay play, int frames)
    {
        var steps = play.Hub.SoundManager!.stoneFootsteps;
        int most = 0;
        play.Host.Input.Press(KeyCode.W);
        for (int f = 0; f < frames; f++)
        {
            play.Host.Step();
            most = Math.Max(most, steps.Count(s => s.IsPlaying));
        }
        play.Host.Input.Release(KeyCode.W);
        play.Seconds(0.3f);
        return most;
    }

    [Fact]
    public void The_school_sounds_its_steps_and_jumps_and_its_music_follows_the_opening_an_alert_the_patrol_and_the_ending()
    {
        var log = new VoiceLog();
        using var play = new SchoolPlay(LaterPlay, audio: log);
        play.Host.Step(2);
        var music = play.Hub.MusicManager!;
        var fridge = play.Hub.SoundManager!.muteSources.Single();
        Assert.True(play.Hub.IsActiveCutscene);
        Assert.True(music.fxBoomboxOne!.ActiveInHierarchy && music.fxBoomBoxTwo!.ActiveInHierarchy);
        Assert.True(fridge.IsPlaying);

        // Silent through the opening; its end starts the boombox.
        bool early = false;
        Assert.True(play.Until(() =>
        {
            early |= play.Hub.IsActiveCutscene && music.musicBoombox!.IsPlaying;
            return !play.Hub.IsActiveCutscene;
        }, 8f));
        Assert.False(early);
        Assert.True(music.musicBoombox!.IsPlaying);
        play.Host.Step();
        Assert.Equal(music.initialMusicBoomboxVolume, log.Volumes(GameSounds.MusicBoombox).Single(), 3);

        // Walking plays footstep variants one after another, never two at once; a jump plays a jump.
        Assert.Equal(1, Walk(play, 60));
        var steps = Footsteps(log);
        Assert.True(steps.Count >= 5, $"{steps.Count} footsteps");
        Assert.True(steps.Distinct().Count() >= 2);
        for (int i = 1; i < steps.Count; i++) Assert.NotEqual(steps[i - 1], steps[i]);
        Assert.DoesNotContain(log.Started, c => c.StartsWith(GameSounds.Jump, StringComparison.Ordinal));
        play.Tap(KeyCode.Space);
        Assert.Contains(log.Started, c => c.StartsWith(GameSounds.Jump, StringComparison.Ordinal));
        play.Seconds(1f);

        // A prank alerts the teacher: the sting and the chase track take over. The player hides in the locker.
        play.Prank(nameof(Globus));
        var locker = play.Find<TutorialManager>().locker!.GetComponent<HideObject>()!;
        var lockerZone = locker.GetComponentInChildren<TriggerHide>()!;
        Assert.True(play.WalkTo(locker.unHidePosition, stop: () => lockerZone.playerInTrigger));
        play.Tap(KeyCode.F);
        Assert.True(locker.IsHided);
        Assert.True(play.Until(() => music.activeMusic!.IsPlaying && !music.musicBoombox.IsPlaying, 25f), $"teacher {play.TeacherState}");
        Assert.Contains(GameSounds.TransitionOne, log.Started);
        Assert.True(log.Audible(GameSounds.ActiveMusic));
        Assert.False(log.Audible(GameSounds.MusicBoombox));

        // He searches in vain and goes back to patrolling: the ambient track comes back.
        Assert.True(play.Until(() => play.TeacherState is RandomWantedState, 10f), $"teacher {play.TeacherState}");
        Assert.True(play.Until(() => play.TeacherState is WalkState, 20f), $"teacher {play.TeacherState}");
        Assert.True(play.Until(() => music.musicBoombox.IsPlaying && !music.activeMusic!.IsPlaying, 4f));
        Assert.Contains(GameSounds.TransitionTwo, log.Started);
        Assert.False(music.isActivMusic);
        play.Seconds(1.2f);
        Assert.Equal(music.initialMusicBoomboxVolume, log.Volumes(GameSounds.MusicBoombox).Single(), 2);

        // The ending fades the music out and mutes the props' long sounds.
        play.Find<WinCutScene>().StartCutScene();
        play.Seconds(1.5f);
        Assert.False(log.Audible(GameSounds.MusicBoombox) || log.Audible(GameSounds.ActiveMusic));
        Assert.True(fridge.Mute);
        Assert.False(log.Audible(Fridge));
    }

    [Fact]
    public void The_settings_flags_silence_the_music_and_the_effects_and_switching_them_back_brings_them_back()
    {
        var log = new VoiceLog();
        using var play = new SchoolPlay(saved =>
        {
            LaterPlay(saved);
            saved.SaveMusicStatus(false);
            saved.SaveSoundStatus(false);
        }, audio: log);
        play.Host.Step(2);
        var hub = play.Hub;
        var music = hub.MusicManager!;
        Assert.True(play.Until(() => !hub.IsActiveCutscene, 8f));
        play.Host.Step();

        // Saved off: the boombox plays muted with its effects hidden; the effects group is at -80 dB, so
        // steps, jumps, the fridge and the teacher reach the device silent.
        Assert.True(music.musicBoombox!.IsPlaying && music.musicBoombox.Mute);
        Assert.False(music.fxBoomboxOne!.ActiveSelf || music.fxBoomBoxTwo!.ActiveSelf);
        Assert.True(hub.SoundSettingsController!.audioMixer!.GetFloat(SoundSettingsController.SFX_VOLUME, out var db));
        Assert.Equal(-80f, db);
        Walk(play, 30);
        play.Tap(KeyCode.Space);
        Assert.NotEmpty(Footsteps(log));
        Assert.Contains(log.Started, c => c.StartsWith(GameSounds.Jump, StringComparison.Ordinal));
        Assert.All(log.Started.Distinct(), clip => Assert.False(log.Audible(clip), clip));

        // The switches turned on, as the settings window does it.
        hub.Data!.SaveMusicStatus(true);
        hub.EventManager!.OnToogleMusic?.Invoke();
        hub.Data.SaveSoundStatus(true);
        hub.SoundSettingsController.ApplySoundSetting(true);
        hub.SoundManager!.MuteLongSounds(false);
        play.Host.Step();
        Assert.True(music.fxBoomboxOne.ActiveSelf && music.fxBoomBoxTwo.ActiveSelf);
        Assert.True(log.Audible(GameSounds.MusicBoombox));
        int before = Footsteps(log).Count;
        Walk(play, 30);
        Assert.True(Footsteps(log).Count > before);
        Assert.True(hub.SoundSettingsController.audioMixer.GetFloat(SoundSettingsController.SFX_VOLUME, out db));
        Assert.Equal(0f, db);
        Assert.False(hub.SoundManager.muteSources.Single().Mute);

        // And off again mid-play: music muted at once, every effect silent.
        hub.Data.SaveMusicStatus(false);
        hub.EventManager.OnToogleMusic?.Invoke();
        hub.SoundSettingsController.ApplySoundSetting(false);
        hub.SoundManager.MuteLongSounds(true);
        play.Host.Step();
        Assert.True(music.musicBoombox.Mute && music.activeMusic!.Mute);
        Assert.False(log.Audible(GameSounds.MusicBoombox));
        Walk(play, 20);
        Assert.All(log.Started.Distinct(), clip => Assert.False(log.Audible(clip), clip));
    }
}
