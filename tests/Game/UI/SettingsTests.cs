/*
 * Drives the settings window through its switches, its slider and its opening pop. Each test
 * builds a SchoolScreens, opens the window, steps the host's time for the animations, and then
 * compares what the widgets show with what was saved or applied. Waits are chosen around the
 * knob's slide: 0.35 s outlasts it, 0.14 s falls inside it.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

public sealed class SettingsTests
{
    /// <summary>
    /// The statuses are saved before the school reloads, so the switches start from stored values
    /// and not from a press.
    /// </summary>
    static SchoolScreens WithSaved(bool sound, bool music) => new(saved: data =>
    {
        data.SaveSoundStatus(sound);
        data.SaveMusicStatus(music);
    });

    /// <summary>
    /// Inactive objects are searched too, so the window may be closed; Single throws unless just
    /// one switch is of the wanted kind.
    /// </summary>
    static ToggleAnimation Switch(SchoolScreens s, bool music) =>
        s.Rt.FindObjectsByType<ToggleAnimation>(includeInactive: true).Single(t => t.isMusic == music);

    /// <summary>
    /// Reads the mixer itself, in decibels: the rows below expect 0 with the sound on and -80 with
    /// it off.
    /// </summary>
    static float EffectsDb(SchoolScreens s)
    {
        Assert.True(s.Rt.Audio.Mixer.GetFloat(SoundSettingsController.SFX_VOLUME, out float db));
        return db;
    }

    // presses: "x" one press, "xx" two within the slide, "x.x" a second press after the slide.
    [Theory]
    [InlineData(false, true, "x", false, -80f, true, false, 0)]
    [InlineData(false, false, "x", true, 0f, false, false, 0)]
    [InlineData(false, true, "xx", false, -80f, true, false, 0)]
    [InlineData(false, true, "x.x", true, 0f, false, false, 0)]
    [InlineData(true, true, "x", false, 0f, false, true, 1)]
    [InlineData(true, false, "x", true, 0f, false, false, 1)]
    [InlineData(true, true, "xx", false, 0f, false, true, 1)]
    [InlineData(true, true, "x.x", true, 0f, false, false, 2)]
    public void A_switch_saves_and_applies_the_opposite_of_what_it_shows(
        bool music, bool savedOn, string presses, bool savedAfter, float effectsDb, bool longSoundsMuted, bool musicMuted, int musicEvents)
    {
        // The switch not under test starts on, so any muting seen later comes from the one
        // pressed.
        using var s = music ? WithSaved(sound: true, music: savedOn) : WithSaved(sound: savedOn, music: true);
        int events = 0;
        // Subscribed after the school has loaded, so only events raised from here on are counted.
        s.Bus.OnToogleMusic += () => events++;
        s.Menus.ShowSettingsWindow();
        s.Host.Step();
        var toggle = Switch(s, music);
        Assert.Equal(savedOn, toggle.isOn);
        Assert.Equal(savedOn, toggle.onIcon!.GameObject.ActiveSelf);

        // With music on, "xx" saves off and raises one event, as the second press falls within the
        // slide; "x.x" saves off, then on, and raises two.
        foreach (char c in presses)
        {
            if (c == '.') s.Host.StepSeconds(0.35f);
            else toggle.OnToggle();
        }
        s.Host.StepSeconds(0.35f);

        Assert.Equal(savedAfter, music ? s.Data.GetMusicStatus() : s.Data.GetSoundStatus());
        Assert.Equal(savedAfter, toggle.isOn);
        Assert.False(toggle.isAnimating);
        Assert.Equal(effectsDb, EffectsDb(s));
        Assert.Equal(longSoundsMuted, s.Hub.SoundManager!.muteSources.Single().Mute);
        Assert.Equal(musicMuted, s.Hub.MusicManager!.musicBoombox!.Mute);
        Assert.Equal(!musicMuted, s.Hub.MusicManager.fxBoomboxOne!.ActiveSelf);
        Assert.Equal(musicEvents, events);

        // The knob of the state shown stands on its own side; the other waits there, to slide in next time.
        var (shown, hidden) = savedAfter ? (toggle.onIcon!, toggle.offIcon!) : (toggle.offIcon!, toggle.onIcon!);
        // Both knobs must rest at the same X, that of the state now shown. After switching off,
        // the hidden on knob therefore waits at offPosition.
        var own = savedAfter ? toggle.onPosition : toggle.offPosition;
        Assert.True(shown.GameObject.ActiveSelf && (savedAfter ? toggle.onBG! : toggle.offBG!).GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf || (savedAfter ? toggle.offBG! : toggle.onBG!).GameObject.ActiveSelf);
        Assert.Equal(own.X, shown.AnchoredPosition.X, 3);
        Assert.Equal(own.X, hidden.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_knob_slides_over_the_switch_and_presses_meanwhile_are_ignored()
    {
        using var s = new SchoolScreens();
        s.Menus.ShowSettingsWindow();
        s.Host.Step();
        var toggle = Switch(s, music: false);
        // A new school has its sound on, so this press slides from the on side to the off side,
        // towards smaller X.
        float from = toggle.onPosition.X, to = toggle.offPosition.X;
        Assert.True(from > to);

        toggle.OnToggle();
        s.Host.StepSeconds(0.14f);
        Assert.True(toggle.isAnimating);
        float x = toggle.offIcon!.AnchoredPosition.X;
        // The margin of 1 at either end shows that the knob has left its start and not yet
        // arrived.
        Assert.InRange(x, to + 1f, from - 1f);
        toggle.OnToggle();
        // Had the second press counted, the saved status would be back to true.
        Assert.False(s.Data.GetSoundStatus());
        s.Host.StepSeconds(0.2f);
        Assert.False(toggle.isAnimating);
        Assert.Equal(to, toggle.offIcon.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(1.5f, 1.5f)]
    public void The_slider_sets_the_look_sensitivity_and_the_window_saves_it_when_it_closes(float slid, float sensitivity)
    {
        using var s = new SchoolScreens();
        s.Press(s.Rt.Find("Settings Button")!.GetComponent<Button>());
        Assert.True(s.Menus.settingWindow!.ActiveSelf);
        Assert.True(s.Hub.IsOpenOtherWindow);
        var slider = s.Find<SensSettings>().slider!;
        Assert.Equal(0.62f, slider.Value, 3);

        slider.Value = slid;
        // The slider keeps the raw value while the camera gets at least 0.1: slid to 0.05, it
        // still reads 0.05 but the sensitivity is 0.1.
        Assert.Equal(slid, slider.Value, 3);
        Assert.Equal(sensitivity, s.Hub.SensitivityCam, 3);
        // Moving the slider changes only the live value; the save keeps 0.62 until the window
        // closes.
        Assert.Equal(0.62f, s.Data.GetSensitivityCamSave(), 3);

        s.Press(s.Menus.settingWindow.GetComponentsInChildren<Button>().Single(b => b.Name == "Close Button"));
        Assert.False(s.Menus.settingWindow.ActiveSelf);
        Assert.Equal(sensitivity, s.Data.GetSensitivityCamSave(), 3);

        s.Reload();
        Assert.Equal(sensitivity, s.Hub.SensitivityCam, 3);
        s.Menus.ShowSettingsWindow();
        s.Host.Step();
        // The slider now starts from the saved value, so the row slid to 0 reopens at 0.1.
        Assert.Equal(sensitivity, s.Find<SensSettings>().slider!.Value, 3);
    }

    [Fact]
    public void A_window_closed_in_the_middle_of_its_pop_opens_again_at_its_full_size()
    {
        using var s = new SchoolScreens();
        var pop = s.Menus.settingWindow!.GetComponentInChildren<ShowMenuAnimation>(includeInactive: true)!;
        for (int i = 0; i < 3; i++)
        {
            s.Menus.ShowSettingsWindow();
            s.Host.Step(3);
            // Makes sure that the close really lands inside the pop; a finished pop would prove
            // nothing.
            Assert.True(pop.Transform.LocalScale.X < 0.99f);
            s.Close();
        }
        s.Menus.ShowSettingsWindow();
        s.Host.StepSeconds(pop.duration + 0.05f);
        Assert.Equal(Vector3One, pop.Transform.LocalScale);
        // A start scale read again from a half-grown window would come out smaller after each of
        // the three rounds.
        Assert.Equal(Vector3One, pop.startScale);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
