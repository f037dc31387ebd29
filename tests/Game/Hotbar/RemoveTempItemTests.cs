/*
 * Checks that RemoveTempItem takes a temporary item out of its cell and, when no cell holds it,
 * drops it from the session list.
 */
namespace Mischief.Game.Tests.Hotbar;

public sealed class RemoveTempItemTests
{
    public enum Where { InHand, NotInHand, SessionOnly, Nowhere }

    [Theory]
    [InlineData(Where.InHand, "unequip 14,destroy 14,menu")]
    [InlineData(Where.NotInHand, "equip 14,destroy 14,menu")]
    [InlineData(Where.SessionOnly, "session 14")]
    [InlineData(Where.Nowhere, "")]
    public void Removing_a_temporary_item_takes_it_from_the_hotbar_or_else_from_the_session_list(Where where, string events)
    {
        using var rig = new HotbarRig();
        if (where != Where.Nowhere) rig.Take(14, 0, 0);
        if (where == Where.NotInHand) rig.Take(2, 3, 3);
        // Deselecting empties the cell but leaves the id in the session list, which is the state
        // this case needs.
        if (where == Where.SessionOnly) rig.Bus.OnDeSelectItem!(14);
        rig.Events.Clear();

        rig.Inventory.RemoveTempItem(14);
        // The second call must find nothing, so the expected events describe a single removal.
        rig.Inventory.RemoveTempItem(14);

        Assert.Equal(events.Length == 0 ? [] : events.Split(','), rig.Events);
        Assert.DoesNotContain(14, rig.Inventory.SessionalItems);
        Assert.False(rig.Inventory.HasItem(14));
        Assert.Null(rig.Inventory.CurrentCell);
        if (where == Where.NotInHand) Assert.Equal(2, rig.Cells[1].myItemId);
    }
}
