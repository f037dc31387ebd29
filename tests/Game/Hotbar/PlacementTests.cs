/*
 * Checks where a taken item lands in the hotbar and what becomes of the item it displaces. A take
 * fills the first empty cell, grows the row from four cells up to eight when none is free, and
 * after that overwrites a cell, handing the old item to the inventory screen over the bus. The
 * tests drive this with the rig's take and deselect events, then read the cells, the events and
 * the saved data. The last ones check the lookups that turn ids and keys into names.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Hotbar;

public sealed class PlacementTests
{
    // Ids are taken in order as pickups (3, 3); the bat is 0, the shovel 10, the keys 8, 9 and 15 and the
    // Escape's free items 14, 16, 17 are among the non-saveable ids.
    [Theory]
    [InlineData("0,1,2", -1, 20, 3, 4, -1)]
    [InlineData("0,1,2,3", -1, 20, 4, 5, -1)]
    [InlineData("0,1,2,3,4,5,6", -1, 20, 7, 8, -1)]
    [InlineData("0,1,2,3,4,5", 1, 20, 1, 6, -1)]
    [InlineData("0,1,2,3,4,5,6,20", -1, 21, 7, 8, 20)]
    [InlineData("1,2,3,4,6,0,10,8", -1, 21, 5, 8, 0)]
    [InlineData("10,11,12,13,8,9,14,15", -1, 21, 7, 8, 15)]
    [InlineData("10,11,12,13,8,9,14,2", -1, 21, 7, 8, 2)]
    public void An_item_goes_to_the_first_empty_cell_then_a_new_cell_then_in_place_of_the_last_saveable_item(
        string held, int deselect, int taken, int expectedCell, int expectedCells, int evicted)
    {
        // With eight cells full, the item to evict is the last one whose id may be saved. In
        // 1,2,3,4,6,0,10,8 the ids 8 and 10 are passed over and the bat in cell 5 goes. When none
        // of the eight may be saved, the last cell gives way, as with 15.
        using var rig = new HotbarRig();
        rig.TakeAll(held);
        // A gap is filled before the row grows: with six held and id 1 removed, the new item lands
        // in cell 1 and the count stays 6.
        if (deselect >= 0) rig.Bus.OnDeSelectItem!(deselect);
        var before = rig.HotbarIds;
        // Read before the take, which moves the hand. The last item taken is in hand, so in the
        // row ending in 0,10,8 the hand is on cell 7 while the evicted item sits in cell 5.
        bool clearsItemInHand = rig.CurrentIndex == expectedCell;
        rig.Events.Clear();

        rig.Take(taken, 3, 3);

        Assert.Equal(expectedCells, rig.Cells.Count);
        Assert.Equal(taken, rig.Cells[expectedCell].myItemId);
        Assert.Equal(expectedCell, rig.CurrentIndex);
        Assert.True(rig.Cells[expectedCell].outline!.ActiveSelf);
        Assert.Single(rig.Cells, c => c.outline!.ActiveSelf);
        // Every other cell keeps its item.
        for (int i = 0; i < before.Length; i++)
            if (i != expectedCell) Assert.Equal(before[i], rig.HotbarIds[i]);
        if (evicted < 0)
        {
            Assert.DoesNotContain(rig.Events, e => e.StartsWith("placing", StringComparison.Ordinal));
            return;
        }
        // Clearing the cell in hand puts its item away first.
        Assert.Equal(clearsItemInHand ? ["placing " + evicted, "unequip " + evicted, "equip " + taken] : ["placing " + evicted, "equip " + taken], rig.Events);
        // Being off the equipped list is what keeps the evicted item out of the hotbar after a
        // reload.
        Assert.DoesNotContain(evicted, rig.Equipped);
        // Still owned: the record stays for the inventory screen (the keys never had one).
        Assert.Equal(evicted is 8 or 9 or 15 or 14 or 16 or 17 ? null : (3, 3), rig.Record(evicted));
    }

    [Fact]
    public void The_eviction_hands_the_evicted_icon_and_id_to_the_inventory_screen()
    {
        using var rig = new HotbarRig();
        rig.TakeAll("0,1,2,3,4,5,6,20");
        // Read before the eviction, since the cell shows the new item's sprite afterwards.
        var icon = rig.Cells[7].MyItemSprite;
        var placed = new List<(Sprite?, int)>();
        rig.Bus.OnPlacingInInventory += (s, id) => placed.Add((s, id));

        rig.Take(21, 3, 3);

        Assert.NotNull(icon);
        Assert.Equal([(icon, 20)], placed);
        Assert.Same(rig.Inventory.InventoryCellItems.Find(e => e.Id == 21)!.Sprite, rig.Cells[7].MyItemSprite);
    }

    [Fact]
    public void Cells_grown_at_run_time_get_the_next_keys_and_stay_ahead_of_the_open_inventory_button()
    {
        using var rig = new HotbarRig();
        var button = rig.Host.Runtime.CreateObject("Open Inventory", rig.Inventory.cells!.Transform);
        // Must be set before the takes, because growing the row has to keep this button behind the
        // new cells.
        rig.Inventory.openInventoryButton = button;
        Assert.False(rig.Inventory.cells.ActiveSelf);

        // Nine items: four fill the first cells, four grow new ones, and the ninth evicts item 20,
        // so the count stops at 8.
        rig.TakeAll("0,1,2,3,4,5,6,20,21");

        Assert.True(rig.Inventory.cells.ActiveSelf);
        Assert.Equal(
            [KeyCode.Digit1, KeyCode.Digit2, KeyCode.Digit3, KeyCode.Digit4, KeyCode.Digit5, KeyCode.Digit6, KeyCode.Digit7, KeyCode.Digit8],
            rig.Cells.Select(c => c.keyCode));
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8"], rig.Cells.Select(c => c.buttonText!.Value));
        Assert.Equal(4, rig.Inventory.keyIndex);
        Assert.Equal(rig.Inventory.cells.Transform.ChildCount - 1, button.Transform.GetSiblingIndex());
        Assert.All(rig.Cells, c => Assert.Equal([8, 9, 10, 11, 12, 13, 14, 15, 16, 17], c.ignoreSaveItemsId));
    }

    [Fact]
    public void An_id_missing_from_the_catalogue_is_not_placed()
    {
        using var rig = new HotbarRig();
        rig.Take(26, 3, 3);
        Assert.All(rig.Cells, c => Assert.Equal(-1, c.myItemId));
        Assert.Empty(rig.Events);
        Assert.True(rig.Host.Runtime.Log.Contains("[Inventory] No catalogue entry for item id 26", LogLevel.Warning));
    }

    /// <summary>
    /// Copies of one id are not merged: both land in cells of their own, which leaves cell 2 as the
    /// first free one.
    /// </summary>
    [Fact]
    public void Taking_an_id_twice_fills_two_cells_and_has_item_sees_every_cell()
    {
        using var rig = new HotbarRig();
        rig.TakeAll("2,2");
        Assert.Equal([2, 2, -1, -1], rig.HotbarIds);
        Assert.True(rig.Inventory.HasItem(2));
        Assert.False(rig.Inventory.HasItem(3));
        Assert.True(rig.Inventory.HasCurrentCellItem(2));
        Assert.Same(rig.Cells[2], rig.Inventory.inventory_cells_first_free());
    }

    /// <summary>
    /// Ids without a name of their own, 24 and 25 included, give the text "null" and not a null
    /// reference, so the result can be joined into an event name.
    /// </summary>
    [Theory]
    [InlineData(0, "bat")]
    [InlineData(7, "paper_and_oil")]
    [InlineData(15, "key_bigroom_door")]
    [InlineData(23, "bubbleGun")]
    [InlineData(24, "null")]
    [InlineData(25, "null")]
    [InlineData(-1, "null")]
    public void Each_id_has_its_analytics_name(int id, string name) => Assert.Equal(name, Mischief.Game.Inventory.GetItemNameById(id));

    /// <summary>
    /// The Digit and Numpad prefixes are dropped, so NumpadPlus becomes Plus. The punctuation keys
    /// listed become their symbol, while P and None keep their enum names.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Digit0, "0")]
    [InlineData(KeyCode.Digit5, "5")]
    [InlineData(KeyCode.Numpad7, "7")]
    [InlineData(KeyCode.NumpadPlus, "Plus")]
    [InlineData(KeyCode.Minus, "-")]
    [InlineData(KeyCode.Equals, "=")]
    [InlineData(KeyCode.LeftBracket, "[")]
    [InlineData(KeyCode.RightBracket, "]")]
    [InlineData(KeyCode.P, "P")]
    [InlineData(KeyCode.None, "None")]
    public void A_key_label_is_the_short_name_of_the_key(KeyCode key, string label) => Assert.Equal(label, InventoryCell.GetKeyName(key));
}
