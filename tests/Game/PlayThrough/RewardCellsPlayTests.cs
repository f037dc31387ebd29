/*
 * Loads one of three episodes with its tutorials saved as done, waits until no cutscene or window
 * is up, then opens the inventory, presses the offer for item 24 and waits for the ad card to come
 * and go. The item must then be in both the live inventory and the saved data, and a second
 * opening must put the taken offer last.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>Every episode's inventory screen offers the four ad items; a watched ad gives the offer's item.</summary>
public sealed class RewardCellsPlayTests
{
    [Theory]
    [InlineData(BuildList.SchoolIndex)]
    [InlineData(BuildList.ZudiduRudadIndex)]
    [InlineData(BuildList.EscapeIndex)]
    public void The_inventory_screen_offers_each_ad_item_once_and_a_watched_ad_gives_it(int episode)
    {
        using var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
            saved.CompleteTutorialZudiduRudaDcene();
            saved.CompleteTutorialEscapeScene();
        }, services: sdk => ((LocalAdMediation)sdk.Ads).LoadDelaySeconds = 0f, episode: episode);
        Assert.True(play.Until(() =>
        {
            // The condition also acts: it taps Space whenever interMenu shows, so the wait can get
            // past it.
            if (play.Menus.interMenu!.ActiveSelf) play.Tap(KeyCode.Space);
            return !play.Hub.IsActiveCutscene && !play.Hub.IsOpenOtherWindow;
        }, 20f));
        var offers = play.Find<InventorySortChildObjects>();
        // Both lists are compared in order, so item 24 goes with reward id 3, 0 with 4, 2 with 5
        // and 25 with 6.
        Assert.Equal([24, 0, 2, 25], offers.inventoryHandleRewardCells.Select(c => c.MyItem));
        Assert.Equal(["3", "4", "5", "6"], offers.inventoryHandleRewardCells.Select(c => c.rewardId));

        play.Menus.ShowInventoryMenu();
        play.Host.Step(2);
        Assert.True(offers.GameObject.ActiveInHierarchy);
        var ball = offers.inventoryHandleRewardCells.Single(c => c.MyItem == 24);
        Assert.True(ball.getButton!.Interactable);
        ball.getButton.Press();
        var card = play.Find<AdCard>();
        Assert.True(play.Until(() => card.Showing != null, 2f));
        Assert.True(play.Until(() => card.Showing == null && !play.Hub.IsOpenOtherWindow, 10f));
        play.Host.Step(3);
        Assert.True(play.Hub.Inventory!.HasItem(24));
        Assert.True(play.Data.IsItemInDictionary("24"));

        // The next opening lists the taken offer last, its button off.
        play.Menus.ShowInventoryMenu();
        play.Host.Step(2);
        Assert.Same(ball.Transform, offers.Transform.Children[^1]);
        Assert.False(ball.getButton.Interactable);
    }
}
