/*
 * Plays the school through its menus, from the settings to the title scene and back, and checks
 * the new-episode notice. Each test seeds the save in the SchoolPlay callback, so the flags are
 * set before the opening runs, then steps the host and waits for the opening cutscene to end
 * before touching a window. Buttons are pressed directly on their components, and the result is
 * read from scene names, window states and the saved notice flags. The order matters: the notice
 * follows the opening, so a check made during the cutscene would prove nothing.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class MainMenuPlayTests
{
    /// <summary>
    /// The search includes inactive children, so the button is found even while its window is
    /// closed; Single throws unless there is exactly one.
    /// </summary>
    static MainMenuButton SettingsMainMenu(SchoolPlay play) =>
        play.Menus.settingWindow!.GetComponentsInChildren<MainMenuButton>(includeInactive: true).Single();

    [Fact]
    public void From_the_menu_into_the_school_back_through_the_settings_and_in_again()
    {
        using var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
        });
        play.Host.Step(2);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));

        play.Tap(KeyCode.Tab);
        Assert.True(play.Menus.settingWindow!.ActiveSelf);
        var back = SettingsMainMenu(play);
        bool covered = false;
        // The loading cover is read inside the unload event, because after the change the old
        // scene can no longer show whether it was up. The flag starts false, so an event that
        // never fires fails the test too.
        play.Rt.Scenes.SceneUnloaded += _ => covered = back.loadingBG!.ActiveSelf;
        back.GetComponent<Button>()!.Press();
        play.Host.Step(2);
        Assert.True(covered);
        Assert.Equal(TitleScene.SceneName, play.Rt.Scenes.ActiveScene!.Name);
        Assert.True(string.IsNullOrEmpty(play.Hub.EpisodeName));
        Assert.NotNull(AdManager.Instance);
        Assert.NotNull(EveryClass.Instance);
        // Exactly one title button may lead to the school, and its loading screen must start
        // hidden.
        Assert.False(Assert.Single(play.Rt.FindObjectsByType<SelectEpisodeButton>(), b => b.sceneIndex == BuildList.SchoolIndex).loadingScreen!.ActiveSelf);

        play.Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == BuildList.SchoolIndex).GetComponent<Button>()!.Press();
        play.Host.Step(2);
        Assert.Equal(GrimwardenLevel.SceneName, play.Rt.Scenes.ActiveScene!.Name);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
    }

    /// <summary>Which notices are due by the saved wins: the job site after the school, the escape after the job site.</summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    public void A_new_episode_notice_opens_after_the_opening_once(bool schoolWon, bool jobSiteWon, bool jobSiteNotice, bool escapeNotice)
    {
        using var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
            // The two wins are independent: with both saved, one opening of the window marks both
            // notices as shown.
            if (schoolWon) saved.CompleteEpisodeGrimwarden();
            if (jobSiteWon) saved.CompleteEpisodeZudiduRudad();
        });
        play.Host.Step(2);
        var window = play.Menus.newEpisodeMenu!;
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        // The switcher shows the HUD as the opening ends; the notice comes a moment later, over it.
        Assert.False(window.ActiveSelf);
        play.Seconds(0.2f);
        bool any = jobSiteNotice || escapeNotice;
        Assert.Equal(any, window.ActiveSelf);
        Assert.Equal(any, play.Hub.IsOpenOtherWindow);
        // The flags are checked before any button is pressed, so it is the opening of the window
        // that saves them, not its closing.
        Assert.Equal(jobSiteNotice, play.Data.GetEpisodePBNotificationCompleted());
        Assert.Equal(escapeNotice, play.Data.GetEpisodeEscapeNotificationCompleted());
        // With no win saved there is no window to close, so that row ends here.
        if (!any) return;

        // Later: back to the HUD; the next play-through opens no notice.
        window.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Later Button").Press();
        play.Host.Step();
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        // The new game runs on the same save, where the notice flags are now set; that is what
        // keeps the window shut.
        play.Hub.StartNewGame();
        play.Host.Step(3);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        // Waits longer than the 0.2 seconds that sufficed for the notice above, so a late one
        // would still be caught.
        play.Seconds(0.5f);
        Assert.False(play.Menus.newEpisodeMenu!.ActiveSelf);
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
    }

    [Fact]
    public void The_notice_window_leads_to_the_main_menu()
    {
        using var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
            saved.CompleteEpisodeGrimwarden();
        });
        play.Host.Step(2);
        // Waits for the window itself, so the 9 seconds span both the opening and the short delay
        // after it.
        Assert.True(play.Until(() => play.Menus.newEpisodeMenu!.ActiveSelf, 9f));
        play.Menus.newEpisodeMenu!.GetComponentsInChildren<MainMenuButton>().Single().GetComponent<Button>()!.Press();
        play.Host.Step(2);
        Assert.Equal(TitleScene.SceneName, play.Rt.Scenes.ActiveScene!.Name);
    }
}
