/*
 * Plays two ways of getting items in the school: a timed gift taken from the HUD, and an item
 * handed out by a prank once enough play time has passed. The save is seeded so that both come due
 * within the test. The gift goes first, with the cursor freed so that Click can work the buttons
 * by mouse; the prank follows, and the hotbar, the save and the progress bar are checked.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class SchoolGiftPlayTests
{
    [Fact]
    public void A_waiting_gift_is_taken_from_the_hud_and_a_prank_after_the_step_hands_out_the_kept_item()
    {
        using var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
            // The saved gift 0 comes out as item 18 below, so this number is not the item ID that
            // reaches the hotbar.
            saved.SaveGiftItemId(0);
            saved.SaveGiftTime(4);
            // Two seconds short of the first step, so the opening alone carries the play time past
            // it.
            saved.SavePlayTime(AnalyticsEvents.FirstItemProgressSeconds - 2);
        });
        var manager = play.Find<GiftManager>();
        var gifts = play.Find<GiftAnimationButton>();
        var hudButton = gifts.button!;
        Assert.True(gifts.GameObject.ActiveSelf);
        // The countdown is still running, so the button is visible but cannot be pressed yet.
        Assert.False(hudButton.IsInteractable());
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        Assert.True(play.Until(() => hudButton.IsInteractable(), 6f));
        Assert.Equal("0:00", gifts.timer!.Value);
        Assert.Equal(18, manager.currentGiftItemId);

        // Esc frees the cursor; a click on the button opens the gift window, a click on TAKE hands it over.
        play.Tap(KeyCode.Escape);
        Click(play, hudButton.RectTransform);
        var window = play.Menus.giftMenu!;
        Assert.True(window.ActiveSelf);
        Assert.True(play.Hub.IsOpenOtherWindow);
        Assert.False(play.Menus.gamePlayMenu.ActiveSelf);
        var take = window.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Take Button");
        Click(play, take.RectTransform);
        play.Seconds(0.2f);
        Assert.False(window.ActiveSelf);
        Assert.False(play.Hub.IsOpenOtherWindow);
        Assert.True(play.Menus.gamePlayMenu.ActiveSelf);
        // Taking the gift also removes its button from the HUD, so it cannot be taken twice.
        Assert.False(gifts.GameObject.ActiveSelf);
        var hotbar = play.Hub.Inventory!;
        Assert.Equal(18, hotbar.CurrentCell!.myItemId);
        Assert.Equal(1, play.Data.GetGiftCount());

        // The play time is past the first step now: the next prank gives the glue bomb for good.
        var progress = play.Find<ItemProgressBar>();
        Assert.True(progress.GameObject.ActiveInHierarchy);
        // Passing the time is not enough by itself: the bar stays short of full until a prank is
        // played.
        Assert.True(progress.bar!.FillAmount < 1f);
        play.Prank(nameof(Globus));
        play.Seconds(0.1f);
        Assert.Contains(hotbar.inventoryCells, c => c.myItemId == 22);
        Assert.Equal(1, play.Data.GetProgressionItemId());
        Assert.Equal((0, 0), play.Data.GetItemData("22"));
        // After the item is given, the bar moves on to the next one: the paint icon shows and the
        // glue icon goes.
        Assert.True(play.Until(() => progress.itemIconPaintTransform!.GameObject.ActiveSelf, 2f));
        Assert.False(progress.itemIconGlueTransform!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Press and lift fall in separate steps, so the game sees both changes; the cursor must be
    /// free for the click to land.
    /// </summary>
    static void Click(SchoolPlay play, RectTransform target)
    {
        play.Host.Input.SetMousePosition(PhoneThumb.Centre(target));
        play.Host.Input.MouseDown();
        play.Host.Step();
        play.Host.Input.MouseUp();
        play.Host.Step();
    }
}
