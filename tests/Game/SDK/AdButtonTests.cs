/*
 * Runs the title screen and the school over a local ad service, and checks how hints, ad breaks
 * and the revive window use it. Each test builds an AdRig, some with remote values of their own,
 * enters the school through ChooseSchool, and then drives the game by keys, button presses or
 * direct calls. What the ads did is read from the ad card, the ad manager and the sent analytics;
 * what the game made of it is read from the hub's help object, menus and end-game event.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class AdButtonTests
{
    [Fact]
    public void RAsksForTheHintOnlyOnceTheTutorialIsDoneAndWhilePranksAreLeft()
    {
        using var rig = new AdRig();
        rig.ChooseSchool();
        var services = rig.Level!.Services;
        var hub = rig.Level.Hub;
        hub.MenuSwitcher!.ShowGameplayMenu();
        rig.Host.Step();
        Assert.False(services.HelpButton.button!.Interactable);
        // The key does not go through the button, so a disabled button alone would not prove that
        // R is ignored.
        TapR(rig);
        Assert.Null(rig.Card.Showing);

        hub.Data!.CompleteGameTutorial();
        rig.Host.Step();
        Assert.True(services.HelpButton.button.Interactable);
        TapR(rig);
        Assert.NotNull(rig.Card.Showing);
        rig.Card.closeButton!.Press();
        rig.Host.Step(3);
        Assert.NotNull(hub.currentHelpObject);

        // ToList makes a copy, so the hub's own list can be emptied in place and filled again
        // afterwards.
        var pranks = hub.activObjects.ToList();
        hub.activObjects.Clear();
        rig.Host.Step();
        Assert.False(services.HelpButton.button.Interactable);
        hub.activObjects.AddRange(pranks);
    }

    [Fact]
    public void AHintAskedForDuringTheAdBreakCountdownPaysWhenItsCardCloses()
    {
        using var rig = new AdRig();
        rig.StepToGameTime(10f);
        rig.ChooseSchool();
        var hub = rig.Level!.Hub;
        hub.MenuSwitcher!.ShowGameplayMenu();
        hub.Data!.CompleteGameTutorial();
        var panel = rig.Ads.interstitialUIPanel!;
        Assert.True(rig.Until(() => panel.ActiveSelf, 70f));
        Assert.Equal("Ad break in 3", rig.Ads.textAdBreak!.Value);

        // R comes while the countdown still reads 3, so the hint's card is already up when the
        // break tries to show its own ad.
        TapR(rig);
        Assert.NotNull(rig.Card.Showing);
        Assert.Contains("Hint", rig.Card.line!.Value);
        // The countdown runs out under the hint's card; its own show fails, as only one ad shows at a time.
        Assert.True(rig.Until(() => !panel.ActiveSelf, 5f));
        Assert.True(rig.Until(() => rig.Rt.Log.Contains("Another ad is showing", LogLevel.Error), 2f));
        // The failed show of the break must not cancel the hint: its reward stays pending until
        // the card is closed.
        Assert.True(rig.Ads.InterstitialAsRewardPending);
        rig.Card.closeButton!.Press();
        Assert.True(rig.Until(() => hub.currentHelpObject != null, 2f));

        Assert.True(hub.TutorialLineRenderer!.GameObject.ActiveSelf);
        Assert.Contains("adinfo:interstitial_as_reward:s_prank_paper_ball", rig.Analytics);
        // The countdown and the card overlapped, so this also shows that neither left the game
        // paused.
        Assert.Equal(1f, rig.TimeScale);
    }

    /// <summary>
    /// Holds R for one frame, then steps two more after the release, so the game has reacted before
    /// the caller checks.
    /// </summary>
    static void TapR(AdRig rig)
    {
        rig.Host.Input.Press(KeyCode.R);
        rig.Host.Step();
        rig.Host.Input.Release(KeyCode.R);
        rig.Host.Step(2);
    }

    [Fact]
    public void TwoSpacesWithinASecondEndTheAdBreakOnceAndALaterOneWorksAgain()
    {
        using var rig = new AdRig(new() { ["autointer"] = "false" });
        rig.ChooseSchool();
        int ends = 0;
        rig.Level!.Hub.EventManager!.OnEndGame += () => ends++;
        rig.Level.Hub.MenuSwitcher!.ToogleShowInterMenu(true);
        rig.Host.Step();
        void Space()
        {
            rig.Host.Input.Press(KeyCode.Space);
            rig.Host.Step();
            rig.Host.Input.Release(KeyCode.Space);
            rig.Host.Step();
        }
        Space();
        rig.Host.StepSeconds(0.5f);
        Space();
        Assert.Equal(1, ends);
        // The second press came about 0.5 s after the first and was ignored. The next comes about
        // 1.2 s after the first but only some 0.6 s after the second, so an ignored press does not
        // start the one-second wait again.
        rig.Host.StepSeconds(0.6f);
        Space();
        Assert.Equal(2, ends);
    }

    [Fact]
    public void AnAdBreakAfterTheCooldownShowsTheInterstitialAndTheCutsceneGoesOnEitherWay()
    {
        using var rig = new AdRig(new() { ["autointer"] = "false", ["intercooldown"] = "5" });
        rig.ChooseSchool();
        int ends = 0;
        var hub = rig.Level!.Hub;
        hub.EventManager!.OnEndGame += () => ends++;
        // With a cooldown of 5 this first call is too early and shows no card, while the one after
        // five more seconds does. OnEndGame is raised both times, which lets the cutscene go on
        // with or without an ad.
        hub.InterstitialShowner!.ShowInter();
        rig.Host.Step(2);
        Assert.Equal(1, ends);
        Assert.Null(rig.Card.Showing);

        rig.Host.StepSeconds(5f);
        hub.InterstitialShowner.ShowInter();
        rig.Host.Step(2);
        Assert.Equal(2, ends);
        Assert.NotNull(rig.Card.Showing);
    }

    [Fact]
    public void ACaughtPlayerIsRevivedByARewardedAdFromTheReviveWindow()
    {
        using var rig = new AdRig(new() { ["autointer"] = "false" });
        rig.ChooseSchool();
        var hub = rig.Level!.Hub;
        rig.Host.StepSeconds(1f);
        EveryClass.Instance!.secondSession = true;
        hub.FailHandle();
        rig.Host.Step();
        Assert.True(hub.MenuSwitcher!.ReviveMenuActive);

        rig.Level.Hud.Windows.ReviveAccept.Press();
        rig.Host.Step(2);
        Assert.Equal("Revive", rig.Card.title!.Value);
        Assert.True(rig.Card.card!.ActiveSelf);
        // Nothing is pressed here: the rewarded card closes by itself within this time, and the
        // revive follows from that.
        rig.Host.StepSeconds(3.1f);

        Assert.False(rig.Card.card.ActiveSelf);
        Assert.True(hub.IsReviveOpened);
        Assert.False(hub.MenuSwitcher.ReviveMenuActive);
        Assert.True(hub.MenuSwitcher.gamePlayMenu!.ActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Contains("adinfo:rewarded:request", rig.Analytics);
        Assert.Contains("adinfo:rewarded:s_bat", rig.Analytics);
    }
}
