/*
 * Runs timed items on the headless clock and checks the bar, the saved seconds and the bus events
 * at chosen moments. Taking such an item starts a timer in its cell that ticks once per second of
 * game time. The first tick still writes the full life and the later ones count down, so a life of
 * n seconds ends at tick n + 1. Waits such as 1.5 s end halfway between two ticks, so frame
 * rounding cannot carry a check across one. GiftSecondsTests sets the length of life itself and
 * covers its extremes.
 */
namespace Mischief.Game.Tests.Hotbar;

public sealed class LifeTimerTests
{
    [Fact]
    public void A_timed_item_warns_ten_seconds_before_it_leaves_and_leaves_after_its_life_and_a_second()
    {
        using var rig = new HotbarRig();
        rig.Take(18, 0, 0);
        var cell = rig.Cells[0];
        Assert.True(cell.timer!.ActiveSelf);
        Assert.Equal(1f, cell.MyTimerAmount);
        Assert.Equal(180, rig.TimedRecord(18));
        rig.Events.Clear();

        rig.Host.StepSeconds(1.5f);
        Assert.Equal(180, rig.TimedRecord(18));
        // At 170.5 s there have been 170 ticks, and 181 - 170 leaves 11, one tick short of the
        // warning.
        rig.Host.StepSeconds(169f);
        Assert.Equal(11, rig.TimedRecord(18));
        Assert.Empty(rig.Events);
        rig.Host.StepSeconds(1f);
        Assert.Equal(["running out"], rig.Events);
        Assert.Equal(10f / 180f, cell.MyTimerAmount, 3);

        // At 180.5 s one second is still recorded; tick 181 removes the item.
        rig.Host.StepSeconds(9f);
        Assert.Equal(18, cell.myItemId);
        Assert.Equal(1, rig.TimedRecord(18));
        rig.Host.StepSeconds(1f);

        // In hand when it ran out: put away, then destroyed.
        Assert.Equal(["running out", "unequip 18", "destroy 18", "menu"], rig.Events);
        Assert.Equal(-1, cell.myItemId);
        Assert.False(cell.timer.ActiveSelf);
        Assert.Null(rig.TimedRecord(18));
        Assert.Null(rig.Inventory.CurrentCell);
        Assert.Equal("items:spent:temp_gravgun", rig.Analytics[^1]);
    }

    [Fact]
    public void The_life_timer_stands_still_while_the_time_scale_is_zero()
    {
        using var rig = new HotbarRig();
        rig.Take(19, 0, 0);
        rig.Host.StepSeconds(5.5f);
        Assert.Equal(176, rig.TimedRecord(19));

        rig.Host.Runtime.Time.TimeScale = 0f;
        // 300 s is longer than the whole life, so a timer running on unscaled time would have
        // removed the item here.
        rig.Host.StepSeconds(300f);
        Assert.Equal(176, rig.TimedRecord(19));
        Assert.Equal(19, rig.Cells[0].myItemId);

        rig.Host.Runtime.Time.TimeScale = 1f;
        rig.Host.StepSeconds(1f);
        Assert.Equal(175, rig.TimedRecord(19));
    }

    /// <summary>
    /// The warning belongs to the tick that has exactly ten seconds left: 10 warns on the first
    /// tick, 11 on the second, and 5 starts below the mark and stays silent.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_timed_item_restored_with_few_seconds_left_warns_only_when_ten_are_still_to_come(int left, bool warnsOnFirstTick)
    {
        using var rig = new HotbarRig();
        rig.Data.SaveOrUpdateTimedItem("18", left);
        rig.Data.SaveEquippedItem(18);
        rig.Reload();
        Assert.Equal([18, -1, -1, -1], rig.HotbarIds);

        rig.Host.StepSeconds(1.5f);
        Assert.Equal(warnsOnFirstTick, rig.Events.Contains("running out"));
        // With the 1.5 s above this makes left + 1 ticks, just enough to remove the item in each
        // row.
        rig.Host.StepSeconds(left);
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.Equal(left >= 10 ? 1 : 0, rig.Events.Count(e => e == "running out"));
    }

    [Fact]
    public void A_timed_item_run_out_in_a_cell_not_in_hand_is_equipped_then_destroyed_so_the_hand_is_empty()
    {
        using var rig = new HotbarRig();
        rig.Data.SaveOrUpdateTimedItem("18", 3);
        rig.Data.SaveEquippedItem(18);
        rig.Reload();
        // Moves the hand to cell 1, so the timer in cell 0 runs out away from the hand.
        rig.Take(2, 3, 3);
        rig.Events.Clear();

        rig.Host.StepSeconds(4.5f);

        // Three saved seconds last four ticks. The hand turns to the expiring cell before the item
        // is destroyed, so item 2 keeps its cell but is no longer held.
        Assert.Equal(["equip 18", "destroy 18", "menu"], rig.Events);
        Assert.Null(rig.Inventory.CurrentCell);
        Assert.Equal([-1, 2, -1, -1], rig.HotbarIds);
    }

    [Fact]
    public void A_timed_item_used_up_stops_its_timer_and_forgets_its_seconds()
    {
        using var rig = new HotbarRig();
        rig.Take(18, 2, 2);
        rig.Use();
        rig.Use();
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.Null(rig.TimedRecord(18));
        Assert.False(rig.Cells[0].timer!.ActiveSelf);
        Assert.False(rig.Cells[0].HaveTimer);

        rig.Host.StepSeconds(100f);
        Assert.Null(rig.TimedRecord(18));
        rig.Take(18, 0, 0);
        rig.Events.Clear();
        // The spent copy's timer would have run out at 181 s and taken this one with it.
        rig.Host.StepSeconds(90f);
        Assert.Equal(18, rig.Cells[0].myItemId);
        Assert.Empty(rig.Events);
        // Ninety ticks of the new copy's own timer: 181 - 90 = 91.
        Assert.Equal(91, rig.TimedRecord(18));
    }
}

public sealed class GiftSecondsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_life_of_zero_or_less_shows_an_empty_bar_and_the_item_leaves_after_one_tick(int seconds)
    {
        using var rig = new HotbarRig();
        // The remote values belong to the rig's own run.
        AnalyticsEvents.Giftseconds = seconds;
        // The life must be set before the take, which starts the timer and fills the bar.
        rig.Take(19, 0, 0);
        Assert.Equal(0f, rig.Cells[0].MyTimerAmount);
        // A plain 0 / 0 in float would be NaN, which the bar must not receive.
        Assert.True(float.IsFinite(rig.Cells[0].MyTimerAmount));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(19, rig.Cells[0].myItemId);
        rig.Host.StepSeconds(1f);
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.Null(rig.TimedRecord(19));
    }

    [Fact]
    public void A_life_at_the_integer_limit_counts_down_from_a_year()
    {
        using var rig = new HotbarRig();
        AnalyticsEvents.Giftseconds = int.MaxValue;
        rig.Take(19, 0, 0);
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(19, rig.Cells[0].myItemId);
        // The huge value is cut to MaxTimerSeconds. Two ticks fit in 2.5 s: the first writes the
        // cap, the second the cap less one.
        Assert.Equal(RemoteValues.MaxTimerSeconds - 1, rig.TimedRecord(19));
    }
}
