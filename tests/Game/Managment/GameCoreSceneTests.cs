/*
 * Builds a nearly complete episode scene and restarts it, to check which state survives a reload
 * and which is made anew. BuildEpisode is registered as the scene builder, so the first load and
 * the restart both run it. The test first changes saved data, app-wide objects and scene objects,
 * then calls StartNewGame and compares the new hub with the old references it kept. The old
 * references are needed because the static instances point to the new scene afterwards.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class GameCoreSceneTests
{
    static AudioSource Source(Runtime rt, Transform parent, string clip, float volume = 1f)
    {
        var source = rt.CreateObject(clip, parent).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.Loop = GameSounds.Loops(clip);
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// The ad manager hangs under the main object so that it outlives a reload with it. The hub and
    /// what it refers to are built again each time.
    /// </summary>
    static void BuildEpisode(Runtime rt)
    {
        var main = rt.CreateObject("main");
        main.AddComponent<MainObject>();
        rt.CreateObject("ads", main.Transform).AddComponent<AdManager>();
        rt.CreateObject("every").AddComponent<EveryClass>();

        var hub = rt.CreateObject("hub").AddComponent<GameManager>();
        hub.EpisodeName = "Grimwarden";
        hub.Player = rt.CreateObject("player");
        hub.Data = rt.CreateObject("data").AddComponent<Data>();
        hub.EventManager = rt.CreateObject("bus").AddComponent<EventManager>();
        hub.SoundSettingsController = rt.CreateObject("mixer").AddComponent<SoundSettingsController>();
        hub.SoundSettingsController.audioMixer = AudioMixer.CreateStandard();

        var sounds = rt.CreateObject("sounds");
        hub.SoundManager = sounds.AddComponent<SoundManager>();
        for (int i = 0; i < GameSounds.FootstepVariants; i++)
            hub.SoundManager.stoneFootsteps.Add(Source(rt, sounds.Transform, GameSounds.StoneFootstep + i));

        // The music reads its sources when created, so they are wired before its object wakes.
        var music = rt.CreateObject("music");
        music.SetActive(false);
        var m = music.AddComponent<MusicManager>();
        m.musicBoombox = Source(rt, sounds.Transform, GameSounds.MusicBoombox, 0.6f);
        m.transitionOne = Source(rt, sounds.Transform, GameSounds.TransitionOne);
        m.activeMusic = Source(rt, sounds.Transform, GameSounds.ActiveMusic, 0.8f);
        m.transitionTwo = Source(rt, sounds.Transform, GameSounds.TransitionTwo);
        hub.MusicManager = m;
        music.SetActive(true);
    }

    [Fact]
    public void AReloadKeepsTheAppWideStateAndRebuildsTheScene()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("episode", BuildEpisode);
        host.LoadScene(0);
        host.Step();
        var first = GameManager.Instance!;
        var every = EveryClass.Instance!;
        first.Data!.SaveSensitivityCam(0.8f);
        first.Data.SaveItem("10", 3, 8);
        // Sound is switched off in the saved data only; the mixer of the current scene is not
        // told, so the effect shows after the restart.
        first.Data.SaveSoundStatus(false);
        every.secondSession = true;
        first.IsReviveOpened = true;
        first.EventManager!.OnEndFirstCutScene?.Invoke();
        var oldBoombox = first.MusicManager!.musicBoombox!;
        // The restart comes one frame into this music switch, while its fade and delayed steps are
        // still pending.
        first.MusicManager.StartPlayAcitveWithTransition();
        host.Step();

        first.StartNewGame();
        host.Step();
        // No tween of the old scene may be running once the reload has taken place.
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
        // Three seconds is longer than a music switch takes, so a leftover step of the old one
        // would have shown itself by now.
        host.StepSeconds(3f);

        var hub = GameManager.Instance!;
        Assert.NotSame(first, hub);
        Assert.True(first.IsDestroyed);
        Assert.False(hub.IsReviveOpened);
        // The new hub has to load this from the saved data, since the hub that was there when it
        // was saved is gone.
        Assert.Equal(0.8f, hub.SensitivityCam);
        Assert.Same(every, EveryClass.Instance);
        Assert.True(EveryClass.Instance!.secondSession);
        Assert.Equal((3, 8), hub.Data!.GetItemData("10"));
        // The episode has started twice, but its first start is recorded once.
        Assert.Equal(["Grimwarden"], hub.Data.LoadStringList(Data.KeyFirstStartedEpisodes));
        Assert.True(hub.SoundSettingsController!.audioMixer!.GetFloat(SoundSettingsController.SFX_VOLUME, out var db));
        // The scene builder makes a new mixer on each load, so -80 dB can only come from the saved
        // sound setting.
        Assert.Equal(-80f, db);

        // The old transition died with its scene: its fade never reached the destroyed boombox.
        Assert.Equal(0.6f, oldBoombox.Volume);
        Assert.False(hub.MusicManager!.musicBoombox!.IsPlaying || hub.MusicManager.activeMusic!.IsPlaying);

        // Only the new bus bridges the ad manager, which outlived the reload.
        var heard = new List<bool>();
        hub.EventManager!.OnItemProgress += heard.Add;
        AdManager.Instance!.OnRewardedAdCompletedEvent?.Invoke(2);
        // If the old bus were still subscribed to the surviving ad manager, its leftovers could
        // raise errors or stale events; the new bus must be reached exactly once.
        Assert.Equal([true], heard);

        // The whole run, reload included, must log nothing above the Info level.
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level != LogLevel.Info);
        // The folder is opened a second time while the first host still runs, so the save must
        // already be on disk.
        using var reopened = new HeadlessHost(new RuntimeOptions { PreferencesFolder = host.Runtime.Prefs.Folder });
        Assert.Equal(0.8f, reopened.Runtime.Prefs.GetFloat(Data.KeySensitivity));
    }
}
