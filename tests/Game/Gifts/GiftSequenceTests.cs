/*
 * Plays the chain of gifts through GiftRig, from the tutorial's end to the point where no more are
 * offered. An offer starts a countdown, taking the gift puts a timed item in the hotbar, and that
 * item's running out raises the event that offers the next one. Data keeps the pending entry, the
 * seconds left and the number taken, and that number decides which gift follows.
 */
namespace Mischief.Game.Tests.Gifts;

public sealed class GiftSequenceTests
{
    [Fact]
    public void Three_gifts_follow_the_tutorial_and_the_running_out_of_timed_items_then_no_more()
    {
        // Short remote values keep the run brief: waits of 3, 4 and 5 seconds for the three gifts
        // and 15 for the item's life. With the warning ten seconds before the end, the next offer
        // comes about 5 seconds after a take.
        using var rig = new GiftRig(remote: () => (AnalyticsEvents.FirstGiftCD, AnalyticsEvents.SecondGiftCD, AnalyticsEvents.ThirdGiftCD, AnalyticsEvents.Giftseconds) = (3, 4, 5, 15));
        int runningOut = 0;
        rig.Bus.OnRunningOutOfItem += () => runningOut++;
        rig.Host.StepSeconds(2f);
        Assert.Null(rig.ButtonText);

        // The tutorial's end offers the first gift: the timed gravity gun after its wait.
        rig.Bus.OnCompleteTutorial!();
        Assert.Equal(18, rig.Manager.currentGiftItemId);
        // Data stores the entry's index in the gift list, not the item id: entry 0 is item 18 and
        // entry 1 is item 19.
        Assert.Equal(0, rig.Data.GetGiftItemId());
        Assert.Equal(3, rig.Data.GetGiftTime());
        Assert.True(rig.Host.RunUntil(() => rig.Takeable, 300));
        Assert.Equal("0:00", rig.ButtonText);
        rig.TakeFromHud();
        Assert.Equal([18, -1, -1, -1], rig.HotbarIds);
        Assert.False(rig.Gifts.Window.ActiveSelf);
        Assert.False(rig.Gifts.GiftButton.GameObject.ActiveSelf);
        // Taking resets the pending entry to -1 and the time to 0, and raises the count.
        Assert.Equal((-1, 0, 1), (rig.Data.GetGiftItemId(), rig.Data.GetGiftTime(), rig.Data.GetGiftCount()));
        Assert.Equal(["giftequped:1"], rig.GiftAnalytics);
        Assert.Equal(-1, rig.Manager.currentGiftItemId);

        // Ten seconds before it runs out the second gift, the timed super pistol, is offered.
        Assert.True(rig.Host.RunUntil(() => rig.ButtonText != null, 400));
        Assert.Equal(1, runningOut);
        Assert.Equal(19, rig.Manager.currentGiftItemId);
        Assert.Equal(1, rig.Data.GetGiftItemId());
        Assert.True(rig.Host.RunUntil(() => rig.Takeable, 300));
        rig.TakeFromHud();
        Assert.Contains(19, rig.HotbarIds);
        Assert.Equal(["giftequped:1", "giftequped:2"], rig.GiftAnalytics);

        // The third is the first entry again.
        Assert.True(rig.Host.RunUntil(() => rig.ButtonText != null, 400));
        Assert.Equal(18, rig.Manager.currentGiftItemId);
        Assert.Equal(0, rig.Data.GetGiftItemId());
        Assert.Equal(5, rig.Data.GetGiftTime());
        Assert.True(rig.Host.RunUntil(() => rig.Takeable, 400));
        rig.TakeFromHud();
        Assert.Equal(["giftequped:1", "giftequped:2", "giftequped:3"], rig.GiftAnalytics);
        Assert.Equal(3, rig.Data.GetGiftCount());

        // Its own running out offers nothing more.
        int seen = runningOut;
        Assert.True(rig.Host.RunUntil(() => runningOut > seen, 400));
        // Longer than the ten seconds the item has left, so the hotbar must be empty afterwards.
        rig.Host.StepSeconds(12f);
        Assert.Null(rig.ButtonText);
        Assert.Equal(-1, rig.Data.GetGiftItemId());
        Assert.Equal([-1, -1, -1, -1], rig.HotbarIds);
        rig.Manager.GetGift();
        Assert.Equal(3, rig.Data.GetGiftCount());
    }

    [Fact]
    public void A_second_running_out_while_a_gift_waits_offers_it_again_from_the_start()
    {
        // A saved count of 1 makes the next offer the second gift, with its wait.
        using var rig = new GiftRig(prefs => prefs.SetInt(Data.KeyGiftCount, 1));
        rig.Bus.OnRunningOutOfItem!();
        // The hundredth tick has passed and shows the wait less 99; the extra half second keeps
        // the check away from a tick's edge.
        rig.Host.StepSeconds(100.5f);
        // The first tick comes a second after the offer and shows the whole wait.
        Assert.Equal(GiftManager.FormatTime(AnalyticsEvents.SecondGiftCD - 99), rig.ButtonText);
        rig.Bus.OnRunningOutOfItem!();
        // The full wait is saved at the moment of the offer, before any tick.
        Assert.Equal(AnalyticsEvents.SecondGiftCD, rig.Data.GetGiftTime());
        rig.Host.StepSeconds(1f);
        Assert.Equal(GiftManager.FormatTime(AnalyticsEvents.SecondGiftCD), rig.ButtonText);
    }
}
