/*
 * Drives AdManager through the local ad service and checks when ads appear, what they pay and that
 * the game always gets its time scale back. AdRig loads the title and the school, and the tests
 * step game time, call the manager, then read the card, the analytics lines and the mediation's
 * state. Two clocks matter: cooldowns run on game time, which stands still during a pause, while
 * the countdown and the card go on regardless. Reward tests listen to OnRewardedAdCompletedEvent,
 * and a currentRewardID of -1 means that no reward is pending. The last test swaps the local
 * service for fakes that throw.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

public sealed class AdManagerTests
{
    [Fact]
    public void TheCountdownInASceneWithoutRunTimeTextsShowsTheBareNumberAndStillResumes()
    {
        using var rig = new AdRig();
        rig.StepToGameTime(10f);
        rig.ChooseSchool();
        rig.Host.Step(2);
        // Has to come after the school is built, since the school supplies these texts; without
        // them the countdown shows "3" instead of "Ad break in 3".
        GameManager.Instance!.RuntimeUI = null;
        var panel = rig.Ads.interstitialUIPanel!;

        Assert.True(rig.Until(() => panel.ActiveSelf, 70f));
        Assert.Equal("3", rig.Ads.textAdBreak!.Value);
        Assert.True(rig.Until(() => !panel.ActiveSelf, 4f));
        rig.Host.Step(2);
        rig.Card.closeButton!.Press();
        rig.Host.Step(2);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void AutomaticInterstitialsComeAfterTheCooldownWithACountdownThatPausesTheGame()
    {
        using var rig = new AdRig();
        Assert.True(rig.Ads.autoShowInterstitial);
        // Ten seconds pass on the title first, so the expected moment is 10 + 60 = 70 s: the
        // interval counts from entering the school, not from the start of the game.
        rig.StepToGameTime(10f);
        rig.ChooseSchool();
        var panel = rig.Ads.interstitialUIPanel!;

        Assert.True(rig.Until(() => panel.ActiveSelf, 70f));
        float shownAt = rig.Now;
        Assert.InRange(shownAt, 70f, 70.6f);
        Assert.Equal(0f, rig.TimeScale);
        // The school's run-time texts give the countdown its words.
        Assert.Equal("Ad break in 3", rig.Ads.textAdBreak!.Value);
        // The extra 0.1 s puts each reading inside a number's second: 1.1 s in shows 2, and 2.1 s
        // in shows 1.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal("Ad break in 2", rig.Ads.textAdBreak.Value);
        rig.Host.StepSeconds(1f);
        Assert.Equal("Ad break in 1", rig.Ads.textAdBreak.Value);
        // Game time has not moved during the countdown, although the countdown itself has, so it
        // cannot be running on scaled time.
        Assert.Equal(shownAt, rig.Now);
        Assert.True(rig.Until(() => !panel.ActiveSelf, 1.5f));
        rig.Host.Step(2);

        // The card holds its own pause until it is closed.
        Assert.NotNull(rig.Card.Showing);
        Assert.Equal(AdCard.BreakTitle, rig.Card.title!.Value);
        Assert.Equal(0f, rig.TimeScale);
        rig.Card.closeButton!.Press();
        rig.Host.Step(2);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Contains("adinfo:interstitial:request", rig.Analytics);
        Assert.Contains("adinfo:interstitial:success", rig.Analytics);
        Assert.Contains("ad_impression", rig.Analytics);

        // The next one a whole interval of game time after the show.
        Assert.True(rig.Until(() => panel.ActiveSelf, 70f));
        // Measured from the moment the panel appeared. The countdown and the open card add
        // nothing, because game time was stopped for both.
        Assert.InRange(rig.Now, shownAt + 60f, shownAt + 60.6f);
        Assert.False(rig.Ads.CanShowManualInterstitial);
    }

    [Fact]
    public void ManualModeOffersTheAdBreakOnlyAfterTheCooldownAndNeverCountsDown()
    {
        using var rig = new AdRig(new() { ["autointer"] = "false" });
        rig.StepToGameTime(10f);
        rig.ChooseSchool();
        Assert.False(rig.Ads.CanShowManualInterstitial);
        // A call before the cooldown is over must be harmless: no ad becomes current, and nothing
        // is queued for later.
        rig.Ads.TryShowInterstitialManual();
        rig.Host.Step(2);
        Assert.Null(rig.Mediation.Current);

        // The two readings at 69.9 s and 70.05 s close in on the limit of 10 + 60 s from both
        // sides.
        rig.StepToGameTime(69.9f);
        Assert.False(rig.Ads.CanShowManualInterstitial);
        rig.StepToGameTime(70.05f);
        Assert.True(rig.Ads.CanShowManualInterstitial);
        Assert.False(rig.Ads.interstitialUIPanel!.ActiveSelf);
        rig.Ads.TryShowInterstitialManual();
        rig.Host.Step(2);
        Assert.NotNull(rig.Card.Showing);
        Assert.False(rig.Ads.CanShowManualInterstitial);
    }

    [Fact]
    public void InAutomaticModeTheManualPathNeverShows()
    {
        using var rig = new AdRig(new() { ["intercooldown"] = "600" });
        rig.ChooseSchool();
        rig.StepToGameTime(61f);
        // With the cooldown at zero, elapsed time is no reason to refuse, which leaves automatic
        // mode as the ground for the refusal.
        rig.Ads.interstitialCooldown = 0f;
        Assert.False(rig.Ads.CanShowManualInterstitial);
        rig.Ads.TryShowInterstitialManual();
        Assert.DoesNotContain("adinfo:interstitial:request", rig.Analytics);
    }

    // Reward id, what is granted, the analytics stage.
    [Theory]
    [InlineData(2, "revive", "adinfo:rewarded:s_bat")]
    [InlineData(3, "item", "adinfo:rewarded:s_empty")]
    [InlineData(4, "item", "adinfo:rewarded:s_bat")]
    [InlineData(5, "item", "adinfo:rewarded:s_slowdown_gun")]
    [InlineData(6, "item", "adinfo:rewarded:s_empty")]
    [InlineData(9, "item", "adinfo:rewarded:s_bat")]
    public void ARewardedAdWatchedToItsEndPaysItsRewardById(int id, string granted, string stage)
    {
        using var rig = new AdRig();
        rig.ChooseSchool();
        var hub = rig.Level!.Hub;
        // Boosts counts item progress reported as coming from an ad, and resumes counts the catch
        // being lifted. A revive should raise both, an item the first alone.
        int boosts = 0, resumes = 0;
        hub.EventManager!.OnItemProgress += ad => { if (ad) boosts++; };
        hub.EventManager.OnCatchPlayer += caught => { if (!caught) resumes++; };
        var ids = new List<int>();
        rig.Ads.OnRewardedAdCompletedEvent += ids.Add;

        rig.Ads.ShowRewardedAd(id, false);
        rig.Host.Step(2);
        // Ids without a label of their own fall back to the plain title "Reward".
        Assert.Equal(AdCard.RewardLabel(id) ?? "Reward", rig.Card.title!.Value);
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(rig.Rt.Input.GameInputBlocked);
        // About 2.54 s after the request nothing is paid yet; the next 0.6 s take it to about 3.14
        // s, past the end of the ad.
        rig.Host.StepSeconds(2.5f);
        Assert.Empty(ids);
        rig.Host.StepSeconds(0.6f);

        Assert.Equal([id], ids);
        Assert.Null(rig.Card.Showing);
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(rig.Rt.Input.GameInputBlocked);
        Assert.Contains(stage, rig.Analytics);
        Assert.Equal(1, boosts);
        Assert.Equal(granted == "revive", hub.IsReviveOpened);
        Assert.Equal(granted == "revive" ? 1 : 0, resumes);
        // A help object would mean that the hint had been granted, which belongs to reward id 1
        // and to none of the ids here.
        Assert.Null(hub.currentHelpObject);
        Assert.Equal(-1, rig.Ads.currentRewardID);
    }

    [Fact]
    public void TheHintIsAnInterstitialCountedAsARewardAndPointsTheLineAtTheNearestPrank()
    {
        using var rig = new AdRig();
        rig.ChooseSchool();
        var hub = rig.Level!.Hub;
        // Asked before the ad is shown, so the hint is compared with an independent answer and not
        // with its own result.
        var nearest = hub.ReturnNearestActivObject();
        rig.Ads.ShowRewardedAd(1, true);
        rig.Host.Step(2);
        Assert.Equal(AdCard.BreakTitle, rig.Card.title!.Value);
        Assert.Contains("Hint", rig.Card.line!.Value);
        // For a hint, closing the interstitial pays the reward, unlike a rewarded card, where
        // closing early forfeits it.
        rig.Card.closeButton!.Press();
        rig.Host.Step(2);

        Assert.Same(nearest, hub.currentHelpObject);
        Assert.True(hub.TutorialLineRenderer!.GameObject.ActiveSelf);
        Assert.Equal(nearest!.Transform.Position, hub.TutorialLineRenderer.posEnd);
        Assert.Contains("adinfo:interstitial_as_reward:request", rig.Analytics);
        Assert.Contains("adinfo:interstitial_as_reward:s_prank_paper_ball", rig.Analytics);
    }

    [Fact]
    public void ClosingARewardedCardEarlyPaysNothing()
    {
        using var rig = new AdRig();
        rig.ChooseSchool();
        var ids = new List<int>();
        rig.Ads.OnRewardedAdCompletedEvent += ids.Add;
        rig.Ads.ShowRewardedAd(2, false);
        rig.Host.StepSeconds(1f);
        rig.Card.closeButton!.Press();
        // Waits well past the roughly three seconds a full view takes, so a payment that was
        // merely delayed would be caught too.
        rig.Host.StepSeconds(4f);

        Assert.Empty(ids);
        Assert.False(rig.Level!.Hub.IsReviveOpened);
        Assert.Equal(1f, rig.TimeScale);
        // The unit is loaded again for the next offer.
        Assert.True(rig.Mediation.IsRewardedAdReady(rig.Ads.rewardedAdUnitId));
    }

    [Fact]
    public void AHintWhoseInterstitialFailedToShowIsNotPaidByTheNextPlainInterstitial()
    {
        using var rig = new AdRig(ads: m => m.FailDisplays = true);
        rig.ChooseSchool();
        var ids = new List<int>();
        rig.Ads.OnRewardedAdCompletedEvent += ids.Add;
        rig.Ads.ShowRewardedAd(1, true);
        rig.Host.Step(3);
        Assert.Contains("adinfo:interstitial:fail", rig.Analytics);
        Assert.True(rig.Rt.Log.Contains("[AdManager] Interstitial display failed: -23 - Display failed", LogLevel.Error));
        // Both the reward id and the pending flag must be cleared by the failure. If either stayed
        // set, closing the plain interstitial below could pay out the hint nobody saw.
        Assert.Equal(-1, rig.Ads.currentRewardID);
        Assert.False(rig.Ads.InterstitialAsRewardPending);

        rig.Mediation.FailDisplays = false;
        rig.Host.Step(2);
        rig.Ads.ShowInterstitial();
        rig.Host.Step(2);
        rig.Card.closeButton!.Press();
        rig.Host.Step(3);
        Assert.Empty(ids);
        Assert.Null(rig.Level!.Hub.currentHelpObject);
    }

    [Fact]
    public void ARewardedRequestWhileNothingIsLoadedWarnsAndGrantsNothing()
    {
        using var rig = new AdRig(ads: m => m.FailLoads = true);
        rig.ChooseSchool();
        rig.Ads.ShowRewardedAd(2, false);
        rig.Ads.ShowRewardedAd(1, true);
        rig.Host.Step(5);

        Assert.True(rig.Rt.Log.Contains("[AdManager] Rewarded ad not ready", LogLevel.Warning));
        Assert.Null(rig.Card.Showing);
        // No request event may be sent when nothing was loaded, or the analytics would count ads
        // that were never displayed.
        Assert.DoesNotContain("adinfo:rewarded:request", rig.Analytics);
        Assert.DoesNotContain("adinfo:interstitial_as_reward:request", rig.Analytics);
    }

    [Fact]
    public void FailedLoadsAreRetriedAfterTwoFourEightSixteenThirtyTwoAndThenSixtyFourSeconds()
    {
        using var rig = new AdRig(ads: m => m.FailLoads = true);
        var times = new List<float>();
        int seen = 0;
        // Eight load attempts need 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 s, so the 300 s limit only
        // stops the loop when retries dry up.
        while (times.Count < 8 && rig.Now < 300f)
        {
            int count = rig.Mediation.LoadRequests.Count(r => r.StartsWith("interstitial:", StringComparison.Ordinal));
            // Stamps each load request that has appeared since the last frame with the current
            // time; seen keeps a request from being counted twice.
            for (; seen < count; seen++) times.Add(rig.Now);
            rig.Host.Step();
        }
        // Pairs each time with its successor, so eight times give seven gaps; rounding removes the
        // error of whole frames.
        var gaps = times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a)).ToList();
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], gaps);
        Assert.True(rig.Rt.Log.Contains("[AdManager] Interstitial load failed: 204 - No fill", LogLevel.Error));
        Assert.Equal(8, rig.Analytics.Count(e => e == "adinfo:interstitial:load_fail"));
        Assert.Equal(8, rig.Analytics.Count(e => e == "adinfo:rewarded:load_fail"));
    }

    [Fact]
    public void ASecondSetUpLoadsAgainButAttachesTheCallbacksOnce()
    {
        using var rig = new AdRig(ads: m => m.FailLoads = true);
        // The start-up has already set the manager up once, so this is the second call.
        rig.Ads.InitializeAd();
        rig.Host.StepSeconds(1f);

        // One failure for each set-up. Callbacks attached twice would report the second load's
        // failure twice and make it three.
        Assert.Equal(2, rig.Analytics.Count(e => e == "adinfo:interstitial:load_fail"));
        rig.Host.StepSeconds(2.1f);
        // By about 3.1 s exactly one retry has been added, so the two set-ups have not left two
        // retries running side by side.
        Assert.Equal(3, rig.Analytics.Count(e => e == "adinfo:interstitial:load_fail"));
    }

    [Fact]
    public void TheRewardListenersOfAScenePartWithIt()
    {
        using var rig = new AdRig();
        rig.ChooseSchool();
        // Stands for a listener of the old scene. The manager outlives the scene, so a listener
        // left attached would be called for a level that is gone.
        Action<int> listener = _ => { };
        rig.Ads.OnRewardedAdCompletedEvent += listener;
        var ads = rig.Ads;
        rig.Level!.Hub.StartNewGame();
        rig.Host.Step(2);

        Assert.Same(ads, AdManager.Instance);
        Assert.DoesNotContain(listener, ads.OnRewardedAdCompletedEvent!.GetInvocationList());
        // The new scene's bus and reward manager listen again, and so does each zone offering an ad's item.
        Assert.Equal(2 + SchoolPickups.ForAds.Count, ads.OnRewardedAdCompletedEvent.GetInvocationList().Length);
    }

    /// <summary>
    /// The ids 18 and -1 lie just outside the named range on either side and must give "empty"
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "bat")]
    [InlineData(2, "slowdown_gun")]
    [InlineData(7, "paper_and_oil")]
    [InlineData(17, "free_prank_ball")]
    [InlineData(18, "empty")]
    [InlineData(-1, "empty")]
    public void RewardNamesFollowTheItemIds(int id, string name) => Assert.Equal(name, AdManager.GetRewardNameById(id));

    [Fact]
    public void ACountdownThatFailsStillGivesTheTimeScaleBack()
    {
        // With rethrowing off, the exception from the ad service ends up in the runtime's log,
        // where it is checked below, and does not abort the test.
        using var host = new HeadlessHost(new RuntimeOptions { RethrowExceptions = false });
        var fakes = new FakeServices();
        fakes.Ads.ThrowOnShow = true;
        fakes.Install(host.Runtime);
        var ads = host.Runtime.CreateObject("ads").AddComponent<AdManager>();
        ads.autoShowInterstitial = true;
        ads.interstitialInterval = 1f;
        host.Step();
        ads.TryStartAutoInterstitial();
        // Past the 1 s interval, so the countdown has started and holds the pause. The following
        // 3.2 s cover its three counts and the show that throws.
        host.StepSeconds(1.6f);
        Assert.Equal(0f, host.Runtime.Time.TimeScale);
        host.StepSeconds(3.2f);

        Assert.Contains("ads show interstitial", fakes.Calls);
        Assert.True(host.Runtime.Log.Contains("the ad service broke", LogLevel.Error));
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        // Stricter than the time scale: no pause reason may be left behind by the countdown that
        // failed.
        Assert.Empty(host.Runtime.Time.PauseReasons);
    }
}
