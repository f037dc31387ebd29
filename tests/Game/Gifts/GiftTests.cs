/*
 * Checks a gift's life on the HUD, from arrival through countdown to being takeable, along with
 * the icon's movements. A gift comes in by one of two ways: saved values that GiftRig writes
 * before the scene loads, or SendGift on the running scene. The tests then step the host and
 * compare the button's label, the seconds saved in Data and whether the gift can be taken. The
 * first tick shows the full wait rather than one second less, and many of the expected numbers
 * rest on that.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Gifts;

public sealed class GiftTests
{
    static readonly Color Green = GiftAnimationButton.PulseColor;

    [Theory]
    // 2:05 pulses at 2:00 and 1:00; a minute's wait pulses at its first tick and not at 0:00;
    // a negative remote wait counts as none and is takeable at the first tick.
    [InlineData(125, "2:05", "2:00,1:00")]
    [InlineData(60, "1:00", "1:00")]
    [InlineData(-5, "0:00", "")]
    public void A_countdown_shows_and_saves_each_second_pulses_on_whole_minutes_and_is_takeable_at_zero(int wait, string firstText, string pulses)
    {
        using var rig = new GiftRig();
        var label = rig.Gifts.GiftButton.timer!;
        // Kept from before the gift arrives, to show later that the pulses leave no tint behind.
        var colour = label.Color;
        rig.Manager.SendGift(1, wait, false);
        rig.Host.Step();
        Assert.True(rig.Gifts.GiftButton.GameObject.ActiveSelf);
        Assert.Same(rig.Manager.gift[1].Sprite, rig.Gifts.WindowPicture.Sprite);
        Assert.Equal(19, rig.Manager.currentGiftItemId);
        Assert.Equal(1, rig.Data.GetGiftItemId());
        Assert.False(rig.Takeable);

        // A negative wait is counted as 0, so the lists below expect the single value 0:00.
        int seconds = Math.Max(wait, 0);
        var pulsed = new List<string>();
        var texts = new List<string>();
        var saves = new List<int>();
        bool green = false;
        // At 50 frames a second, this runs two seconds past the wait, enough for the late first
        // tick and for the last pulse to settle.
        for (int frame = 0; frame < (seconds + 2) * 50; frame++)
        {
            rig.Host.Step();
            if (texts.Count == 0 || texts[^1] != label.Value)
            {
                // Records changes of the label. The first entry is what it read before the first
                // tick, so the countdown proper starts at index 1 and the comparisons below skip
                // one.
                texts.Add(label.Value);
                saves.Add(rig.Data.GetGiftTime());
                // The count includes that extra first entry, so with a wait of 60 this check runs
                // down to 0:02.
                if (seconds > 0 && texts.Count < seconds + 1) Assert.False(rig.Takeable, label.Value);
            }
            bool now = label.Color == Green;
            // Counts a pulse on the frame where the label first has the full pulse colour, so one
            // that stays green for several frames is listed once.
            if (now && !green) pulsed.Add(label.Value);
            green = now;
        }

        Assert.Equal(firstText, texts[1]);
        // A wait of 125 gives 126 texts, from 2:05 to 0:00 with no second skipped or shown twice.
        Assert.Equal(Enumerable.Range(0, seconds + 1).Select(k => GiftManager.FormatTime(seconds - k)), texts.Skip(1));
        Assert.Equal(Enumerable.Range(0, seconds + 1).Select(k => seconds - k), saves.Skip(1));
        Assert.Equal(pulses, string.Join(",", pulsed));
        Assert.Equal(colour, label.Color);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.True(rig.Takeable);
        Assert.True(rig.Gifts.Bounce.IsBouncing);
    }

    [Theory]
    [InlineData(0, 125, "2:05", 18)]
    [InlineData(1, 0, "0:00", 19)]
    public void A_gift_saved_when_the_app_closed_shows_at_once_and_counts_on_from_its_saved_seconds(int entry, int left, string firstText, int id)
    {
        using var rig = new GiftRig(prefs =>
        {
            // The values have to be in place before the scene loads, since the gift must show from
            // the first frame.
            prefs.SetInt(Data.KeyGiftItemId, entry);
            prefs.SetInt(Data.KeyGiftTime, left);
        });
        var button = rig.Gifts.GiftButton;
        var icon = button.itemRectTransform!.Transform;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(button.itemImage!.GameObject.ActiveSelf);
        Assert.Same(rig.Manager.gift[entry].Sprite, button.itemImage.Sprite);
        Assert.Equal(id, rig.Manager.currentGiftItemId);
        // No pop and no flight: the icon rests on the button from the first frame.
        Assert.Equal(button.startItemPosition, icon.LocalPosition);
        Assert.Equal(Vector3.One, icon.LocalScale);
        // Even with no seconds left, the gift is not takeable until the first tick has come.
        Assert.False(rig.Takeable);

        rig.Host.StepSeconds(1f);
        Assert.Equal(firstText, rig.ButtonText);
        // One second on, the saved time is still the full 125, because the first tick spends
        // nothing.
        Assert.Equal(left, rig.Data.GetGiftTime());
        Assert.Equal(left == 0, rig.Takeable);
        Assert.Equal(left == 0, rig.Gifts.Bounce.IsBouncing);
    }

    // At the integer limit a count of ticks would overflow: the wait counts down from a year instead,
    // whether it was saved when the app closed or came as a remote gift wait.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_at_the_integer_limit_counts_down_from_a_year(bool saved)
    {
        using var rig = new GiftRig(prefs =>
        {
            if (!saved) return;
            prefs.SetInt(Data.KeyGiftItemId, 0);
            prefs.SetInt(Data.KeyGiftTime, int.MaxValue);
        });
        if (!saved) rig.Manager.SendGift(0, int.MaxValue, false);
        // Two ticks fit into 2.5 s: the first shows the whole limit and the second one less.
        rig.Host.StepSeconds(2.5f);

        Assert.Equal(GiftManager.FormatTime(RemoteValues.MaxTimerSeconds - 1), rig.ButtonText);
        Assert.Equal(RemoteValues.MaxTimerSeconds - 1, rig.Data.GetGiftTime());
        Assert.False(rig.Takeable);
    }

    /// <summary>
    /// The valid entries are 0 and 1, so 2 lies just past the end and -1 just before the start.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_saved_entry_that_is_no_gift_counts_as_none_pending(int entry)
    {
        using var rig = new GiftRig(prefs =>
        {
            prefs.SetInt(Data.KeyGiftItemId, entry);
            prefs.SetInt(Data.KeyGiftTime, 30);
        });
        rig.Host.StepSeconds(2f);
        Assert.False(rig.Gifts.GiftButton.GameObject.ActiveSelf);
        Assert.Equal(-1, rig.Manager.currentGiftItemId);
        Assert.False(rig.Manager.IsCountingDown);
    }

    [Fact]
    public void A_new_gift_pops_up_in_the_middle_and_flies_onto_the_button()
    {
        using var rig = new GiftRig();
        var button = rig.Gifts.GiftButton;
        var icon = button.itemRectTransform!.Transform;
        rig.Manager.SendGift(0, 30, false);
        // Checked before any step: SendGift itself puts the icon in the middle at its starting
        // scale.
        Assert.Equal(button.showItemPosition, icon.LocalPosition);
        Assert.Equal(button.startScale, icon.LocalScale);
        // After 0.16 s the icon has its full popped size, at 0.66 s it still waits in the middle,
        // and at 1.26 s it has landed on the button.
        rig.Host.StepSeconds(0.16f);
        Assert.Equal(button.scaleUpSize.X, icon.LocalScale.X, 3);
        Assert.Equal(button.showItemPosition, icon.LocalPosition);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(button.showItemPosition, icon.LocalPosition);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(button.startItemPosition, icon.LocalPosition);
        Assert.Equal(button.finalScale, icon.LocalScale);
    }

    [Fact]
    public void Stopping_the_bounce_mid_air_lands_the_icon_at_its_rest_place_scale_and_angle()
    {
        using var rig = new GiftRig();
        var bounce = rig.Gifts.Bounce;
        var t = bounce.Transform;
        bounce.StartBouncing();
        rig.Host.StepSeconds(0.14f);
        // Makes sure the icon is off its rest place, scale and angle, or the landing below would
        // prove nothing.
        Assert.True(t.LocalPosition.Y > bounce.initialPosition.Y + 10f);
        Assert.True(t.LocalScale.X > 1.05f);
        Assert.NotEqual(0f, t.LocalEulerAngles.Z);

        bounce.StopBouncing();
        Assert.False(bounce.IsBouncing);
        rig.Host.StepSeconds(BouncingClock.StopSeconds + 0.02f);
        Assert.True(Vector3.Distance(bounce.initialPosition, t.LocalPosition) < 1e-3f);
        Assert.True(Vector3.Distance(bounce.initialScale, t.LocalScale) < 1e-4f);
        // A dot product near 1 means nearly the same rotation; this bound allows about half a
        // degree.
        Assert.True(Quaternion.Dot(Quaternion.Identity, t.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void Taking_with_no_gift_pending_does_nothing()
    {
        using var rig = new GiftRig();
        int takes = 0;
        rig.Bus.OnTakeItem += (_, _, _) => takes++;
        rig.Manager.GetGift();
        rig.Host.Step();
        Assert.Equal(0, takes);
        // An id of -1 marks an empty cell, so all four are still empty.
        Assert.Equal([-1, -1, -1, -1], rig.HotbarIds);
        Assert.Equal(0, rig.Data.GetGiftCount());
        Assert.Empty(rig.GiftAnalytics);
    }
}
