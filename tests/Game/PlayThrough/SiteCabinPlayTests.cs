using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The job site's cabin as a player finds it: through its open door to the desk with the spare gadgets.</summary>
public sealed class SiteCabinPlayTests
{
    [Fact]
    public void The_cabin_desk_gives_the_web_shooter_and_the_bubble_gun_once()
    {
        using var play = new SitePlay(saved => saved.CompleteTutorialZudiduRudaDcene());
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        var gadgets = play.Find<TriggerCollectMoreObjects>();
        Assert.True(gadgets.parent!.ActiveSelf);
        var desk = ZudiduRudadLayout.CabinCenter + SiteCabin.Desk;
        Assert.True(play.WalkTo(desk, stop: () => gadgets.playerInTrigger, sprint: true), $"to the cabin desk from {play.Player.Position}");
        Assert.True(play.Player.Position.Z > ZudiduRudadLayout.CabinCenter.Z - SiteCabin.Depth / 2, "inside the cabin");
        play.Tap(KeyCode.F);

        var inventory = play.Hub.Inventory!;
        Assert.All(SiteCabin.Gadgets, id => Assert.True(inventory.HasItem(id), $"item {id}"));
        Assert.False(gadgets.parent.ActiveSelf);
        Assert.False(gadgets.panel!.GameObject.ActiveSelf);

        // Spent: F again in the zone gives nothing more.
        var cell = inventory.inventoryCells.First(c => c.myItemId == SiteCabin.Gadgets[0]);
        cell.ClearCell(cell.myItemId);
        play.Tap(KeyCode.F);
        Assert.False(inventory.HasItem(SiteCabin.Gadgets[0]));
    }
}
