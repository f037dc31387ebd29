/*
 * Gives the player item 2 through the OnTakeItem event, then taps Digit1 twice: the first tap
 * empties the hand (id -1, no current cell) and the second shows the same object again.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class SchoolHotbarPlayTests
{
    [Fact]
    public void An_item_taken_in_the_school_goes_into_the_hand_and_its_hotkey_puts_it_away_and_back()
    {
        using var play = new SchoolPlay();
        play.PastTheOpening();
        play.Seconds(0.2f);
        var hands = play.Find<EquipmentHandler>();
        var held = play.Hub.Player!.GetComponentInChildren<EquipmentHandler>(includeInactive: true)!;
        Assert.Same(hands, held);

        play.Hub.EventManager!.OnTakeItem!(2, 5, 5);
        play.Seconds(0.1f);
        // Keeping the reference lets this same object be checked after it is put away.
        var pistol = hands.currentActiveObject!;
        Assert.Equal(2, hands.currentEquipItemID);
        Assert.True(pistol.ActiveSelf);
        // The item lands in the cell at index 0, the one Digit1 toggles below.
        Assert.Same(play.Hub.Inventory!.inventoryCells[0], play.Hub.Inventory.CurrentCell);

        play.Tap(KeyCode.Digit1);
        Assert.Equal(-1, hands.currentEquipItemID);
        Assert.False(pistol.ActiveSelf);
        Assert.Null(play.Hub.Inventory.CurrentCell);

        play.Tap(KeyCode.Digit1);
        Assert.Equal(2, hands.currentEquipItemID);
        Assert.True(pistol.ActiveSelf);
    }
}
