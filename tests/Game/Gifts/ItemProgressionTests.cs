/*
 * Checks how play seconds are counted, shown on the gift bar, saved and turned into an item. A
 * test that needs a start state passes saved values or remote step lengths to GiftRig, then steps
 * game time through the host and raises bus events by hand. Counted seconds sit in playTimeCache
 * and saved ones in Data, and the two can differ, so many checks read both. A step completes on an
 * event, not at the moment its seconds run out.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Gifts;

public sealed class ItemProgressionTests
{
    static float Fill(GiftRig rig) => rig.Progress.Fill.FillAmount;

    [Fact]
    public void Play_alone_moves_nothing_the_bar_follows_the_counted_seconds_only_when_something_happens()
    {
        using var rig = new GiftRig(prefs => prefs.SetInt(Data.KeyPlayTime, 690));
        Assert.Equal(690f / 780f, rig.Progression.CurrentProgress, 4);
        // The extra half second keeps the check clear of a tick: ten whole seconds are counted,
        // 690 + 10 = 700, while the bar still shows 690 / 780 = 0.885.
        rig.Host.StepSeconds(10.5f);
        Assert.Equal(700, rig.Progression.playTimeCache);
        Assert.Equal(690f / 780f, rig.Progression.CurrentProgress, 4);
        Assert.Equal(690f / 780f, Fill(rig), 4);

        // A prank at 700 s: the bar catches up to 0.897 and nothing is given.
        rig.Bus.OnActivaterActivObject!(Vector3.Zero);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(0.897f, Fill(rig), 3);
        Assert.Equal(0, rig.Data.GetProgressionItemId());

        // About 91 s have now been played and 690 + 91 = 781 is past the 780 needed, yet without
        // an event the bar keeps 700 / 780 and the step stays open.
        rig.Host.StepSeconds(80f);
        Assert.Equal(0.897f, Fill(rig), 3);
        Assert.False(rig.Progression.ProgressComplete);

        // Past the step's 780 s the next event completes it: the glue bomb is kept for good.
        rig.Bus.OnWorkProgress!();
        rig.Host.Step();
        Assert.Equal([22, -1, -1, -1], rig.HotbarIds);
        Assert.Equal((0, 0), rig.Data.GetItemData("22"));
        Assert.Equal(1, rig.Data.GetProgressionItemId());
        // Saved and counted seconds both restart from zero, so the surplus over 780 is not carried
        // into the next step.
        Assert.Equal(0, rig.Data.GetPlayTime());
        Assert.Equal(0, rig.Progression.playTimeCache);
        Assert.Equal(0f, rig.Progression.CurrentProgress);
        Assert.Equal(AnalyticsEvents.SecondItemProgressSeconds, rig.Progression.currentRequiredSecondsToFill);

        // The finished icon stays until the completed animation swaps in the next one.
        rig.Host.StepSeconds(1f);
        Assert.True(rig.Progress.FirstIcon.GameObject.ActiveSelf);
        Assert.False(rig.Progress.SecondIcon.GameObject.ActiveSelf);
        rig.Host.StepSeconds(0.8f);
        Assert.False(rig.Progress.FirstIcon.GameObject.ActiveSelf);
        Assert.True(rig.Progress.SecondIcon.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Progress.SecondIcon.Transform.LocalScale);
        Assert.Equal(0f, Fill(rig));
    }

    [Fact]
    public void Rewarded_ads_fill_the_second_step_the_last_item_hides_the_bar_for_good()
    {
        using var rig = new GiftRig(prefs => prefs.SetInt(Data.KeyProgressionItemId, 1));
        Assert.False(rig.Progress.FirstIcon.GameObject.ActiveSelf);
        Assert.True(rig.Progress.SecondIcon.GameObject.ActiveSelf);
        // Integer division drops the remainder, so ten boosts add up to the whole step only when
        // its length is a multiple of ten.
        int boost = AnalyticsEvents.SecondItemProgressSeconds / 10;
        for (int ad = 1; ad < 10; ad++)
        {
            rig.Bus.InvokeProgressItemAdBoost();
            Assert.Equal(ad * boost, rig.Data.GetPlayTime());
            Assert.Equal(ad * boost, rig.Progression.playTimeCache);
        }
        Assert.True(rig.Progress.Stars.objects[0].GameObject.ActiveSelf);
        Assert.Equal([-1, -1, -1, -1], rig.HotbarIds);

        rig.Bus.InvokeProgressItemAdBoost();
        rig.Host.Step();
        Assert.Equal([20, -1, -1, -1], rig.HotbarIds);
        Assert.Equal(2, rig.Data.GetProgressionItemId());
        Assert.False(rig.Progress.Bar.GameObject.ActiveSelf);
        // No swap follows the last step: 2 s is longer than the 1.8 s allowed for the first step's
        // swap, and the second icon is still there at full scale.
        rig.Host.StepSeconds(2f);
        Assert.True(rig.Progress.SecondIcon.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Progress.SecondIcon.Transform.LocalScale);

        // Every later start hides the bar at once; events and ads change nothing.
        rig.Reload();
        Assert.False(rig.Progress.Bar.GameObject.ActiveSelf);
        Assert.True(rig.Progression.ProgressComplete);
        // Read after the reload and before the events, so a boost or a counted second that still
        // got through would show up below.
        int saved = rig.Data.GetPlayTime();
        rig.Bus.InvokeProgressItemAdBoost();
        rig.Bus.InvokeProgressItem();
        rig.Host.StepSeconds(3f);
        Assert.Equal(saved, rig.Data.GetPlayTime());
        Assert.Equal(2, rig.Data.GetProgressionItemId());
        Assert.Contains(20, rig.HotbarIds);
    }

    [Fact]
    public void Play_time_is_saved_at_most_every_five_wall_clock_seconds_and_at_once_when_the_clock_goes_back()
    {
        using var rig = new GiftRig();
        rig.Host.StepSeconds(3.5f);
        Assert.Equal(3, rig.Progression.playTimeCache);
        Assert.Equal(0, rig.Data.GetPlayTime());

        // The wall clock is moved by hand, apart from the stepped game time. Four seconds are too
        // few for a save; the one added next makes five, and the save then takes the count of that
        // moment, 5.
        rig.Clock.Advance(4);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, rig.Data.GetPlayTime());
        rig.Clock.Advance(1);
        rig.Host.StepSeconds(1f);
        Assert.Equal(5, rig.Data.GetPlayTime());
        rig.Host.StepSeconds(1f);
        Assert.Equal(5, rig.Data.GetPlayTime());

        // A clock set back would otherwise hold off saving until it had caught up. Here the next
        // tick saves 7, and the tick after it, counted as 8, waits again.
        rig.Clock.Advance(-100);
        rig.Host.StepSeconds(1f);
        Assert.Equal(7, rig.Data.GetPlayTime());
        rig.Host.StepSeconds(1f);
        Assert.Equal(7, rig.Data.GetPlayTime());

        // Game time that stands still counts no play, however long the wall clock runs.
        rig.Level.Hub.Runtime.Time.TimeScale = 0f;
        rig.Clock.Advance(60);
        rig.Host.StepSeconds(10f);
        Assert.Equal(8, rig.Progression.playTimeCache);
        rig.Level.Hub.Runtime.Time.TimeScale = 1f;

        // Turning the component off leaves the full count of 8 in the save, where the last check
        // read 7, and counting stops.
        rig.Progression.Enabled = false;
        Assert.Equal(8, rig.Data.GetPlayTime());
        rig.Host.StepSeconds(3f);
        Assert.Equal(8, rig.Progression.playTimeCache);
    }
}

public sealed class ItemProgressionRemoteTests
{
    [Theory]
    [InlineData(0, 100, 178)]
    [InlineData(1, 100, 150)]
    public void A_rewarded_ad_adds_a_tenth_of_the_step_to_the_saved_seconds_and_replaces_the_counted_ones(int step, int saved, int after)
    {
        // With lengths 780 and 505 a tenth is 78 and, rounded down, 50, so 100 saved seconds
        // become 178 in the first step and 150 in the second. The three seconds counted since the
        // start are lost, because the boost builds on the saved value.
        using var rig = new GiftRig(prefs =>
        {
            prefs.SetInt(Data.KeyProgressionItemId, step);
            prefs.SetInt(Data.KeyPlayTime, saved);
        }, remote: () => (AnalyticsEvents.FirstItemProgressSeconds, AnalyticsEvents.SecondItemProgressSeconds) = (780, 505));
        rig.Host.StepSeconds(3.5f);
        Assert.Equal(saved + 3, rig.Progression.playTimeCache);
        Assert.Equal(saved, rig.Data.GetPlayTime());

        rig.Bus.InvokeProgressItemAdBoost();
        Assert.Equal(after, rig.Data.GetPlayTime());
        Assert.Equal(after, rig.Progression.playTimeCache);
        Assert.Equal(after / rig.Progression.currentRequiredSecondsToFill, rig.Progression.CurrentProgress, 5);
        Assert.All(rig.Progress.Stars.objects, s => Assert.True(s.GameObject.ActiveSelf));
        rig.Host.StepSeconds(1.3f);
        Assert.All(rig.Progress.Stars.objects, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)]
    public void A_step_of_no_length_shows_a_full_bar_and_completes_at_the_next_event(int length)
    {
        // A length of zero or less cannot be divided by sensibly, so the bar is expected to read
        // exactly 1. Two seconds of play alone still give no item.
        using var rig = new GiftRig(remote: () => AnalyticsEvents.FirstItemProgressSeconds = length);
        rig.Host.StepSeconds(2f);
        Assert.Equal(1f, rig.Progression.CurrentProgress);
        Assert.Equal(1f, rig.Progress.Fill.FillAmount);
        Assert.False(rig.Progression.ProgressComplete);
        Assert.Equal([-1, -1, -1, -1], rig.HotbarIds);

        rig.Bus.InvokeProgressItem();
        rig.Host.Step();
        Assert.Equal([22, -1, -1, -1], rig.HotbarIds);
        Assert.Equal(1, rig.Data.GetProgressionItemId());
        Assert.True(float.IsFinite(rig.Progression.CurrentProgress));
    }
}
