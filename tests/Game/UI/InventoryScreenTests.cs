/*
 * Tests the inventory screen together with the hotbar, the saved data and the inventory button.
 * Each test starts a SchoolScreens, in most cases with records written by Saved, then takes items
 * through the event bus or presses row buttons. Results are read as short strings: in Rows, "0+"
 * is an item that can be selected and "0-" one on the hotbar, while Previews lists the ids in the
 * preview cells with "-" for an empty one. Opening the screen builds the list, so items meant to
 * be in it have to be taken first.
 */
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

public sealed class InventoryScreenTests
{
    /// <summary>
    /// An empty string needs its own branch, because Split would return one empty piece and
    /// int.Parse would throw on it. "8,7,0" gives 8, 7, 0 in that order.
    /// </summary>
    static int[] Ids(string ids) => ids.Length == 0 ? [] : ids.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Item records "id:quantity:maxUses", timed records "id:seconds", comma-separated.</summary>
    static Action<Data> Saved(string items, string timed = "", string equipped = "") => data =>
    {
        // Empty entries are dropped, so an empty argument saves no record at all.
        foreach (var record in items.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = record.Split(':');
            // The id stays text while the numbers are parsed, which is how the case "x:2:2" gets
            // an id that is no number into the save. "0:4:5" is saved as item "0" with quantity 4
            // and 5 uses.
            data.SaveItem(p[0], int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture));
        }
        foreach (var record in timed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = record.Split(':');
            data.SaveOrUpdateTimedItem(p[0], int.Parse(p[1], CultureInfo.InvariantCulture));
        }
        foreach (int id in Ids(equipped)) data.SaveEquippedItem(id);
    };

    // Rows: owned items off the hotbar (item records, timed records, session items, each id once, the pair 7
    // as 1 and 3, ids that are no number skipped), then one row per hotbar cell, in hotbar order.
    [Theory]
    [InlineData("0:4:5", "", "", "", "", "0+")]
    [InlineData("7:0:0", "", "", "", "", "1+ 3+")]
    [InlineData("1:0:0,x:2:2,7:0:0,3:2:2", "", "", "", "", "1+ 3+")]
    [InlineData("7:0:0,1:2:3", "", "1", "", "", "3+ 1-")]
    [InlineData("0:4:5", "18:120,7:0", "", "", "", "0+ 18+ 1+ 3+")]
    [InlineData("0:4:5", "19:60", "", "8,7,0", "", "0+ 19+ 8+ 7+")]
    [InlineData("2:3:3", "", "2", "", "21,21", "2- 21- 21-")]
    public void The_list_is_built_from_the_saved_records_the_session_items_and_the_hotbar(
        string items, string timed, string equipped, string session, string taken, string rows)
    {
        using var s = new SchoolScreens(saved: Saved(items, timed, equipped));
        s.Inventory.sessionalItems.AddRange(Ids(session));
        // Taken items arrive through the bus, like those picked up in play. The same id may come
        // twice, and "21,21" fills two cells and gives two rows.
        foreach (int id in Ids(taken)) s.Bus.OnTakeItem!(id, 0, 0);
        s.Host.Step();

        s.OpenInventory();

        // For "7:0:0,1:2:3" with 1 equipped, the pair 7 stands for 1 and 3. Item 1 is already on
        // the hotbar, so only "3+" is listed from the bag and "1-" follows for its cell.
        Assert.Equal(rows, s.Rows);
        Assert.All(s.Screen.createdHandleCells, r => Assert.Same(s.Screen.content!.Transform, r.Transform.Parent));
        // An equal child count shows that no stale or template row is left under the content
        // object.
        Assert.Equal(s.Screen.createdHandleCells.Count, s.Screen.content!.Transform.ChildCount);
    }

    [Fact]
    public void Selecting_an_owned_bat_puts_it_on_the_hotbar_and_deselecting_takes_it_off_again_and_again()
    {
        using var s = new SchoolScreens(saved: Saved("0:4:5"));
        var unequipped = new List<int>();
        s.Bus.OnUnEquipItem += unequipped.Add;
        s.OpenInventory();
        Assert.Equal("0+", s.Rows);
        Assert.Equal("- - - - - - - -", s.Previews);

        // The second round repeats the first on the same screen, so anything left behind by
        // selecting or deselecting shows up.
        for (int round = 0; round < 2; round++)
        {
            s.Press(s.Row(0).selectButton);
            var cell = s.Inventory.inventoryCells[0];
            Assert.Equal([0, -1, -1, -1], s.HotbarIds);
            Assert.Same(cell, s.Inventory.CurrentCell);
            // Strength and maximum come from the saved record "0:4:5", not from defaults.
            Assert.Equal((4, 5), (cell.currentStrength, cell.maxStrength));
            Assert.Contains(0, s.Data.GetEquippedItems());
            Assert.Equal("0-", s.Rows);
            Assert.Equal("0 - - - - - - -", s.Previews);
            Assert.True(s.Screen.InventoryCellPreviews[0].strengthBar!.ActiveSelf);

            s.Press(s.Row(0, select: false).deSelectButton);
            Assert.Equal([-1, -1, -1, -1], s.HotbarIds);
            Assert.Null(s.Inventory.CurrentCell);
            Assert.DoesNotContain(0, s.Data.GetEquippedItems());
            // Taking the item off the hotbar ends its equipped state but must leave its record and
            // its wear untouched.
            Assert.Equal((4, 5), s.Data.GetItemData("0"));
            Assert.Equal("0+", s.Rows);
            Assert.Equal("- - - - - - - -", s.Previews);
            // The event has to fire once a round: a count of 1 after the first and 2 after the
            // second.
            Assert.Equal(round + 1, unequipped.Count(id => id == 0));
        }
    }

    // What a row hands over: the durability of the record, one use for a key whatever its record says,
    // a session item for an item without durability, the saved life for a timed item.
    [Theory]
    [InlineData("2:6:10", "", 2, 6, 10, false, false)]
    [InlineData("8:3:3", "", 8, 1, 1, false, true)]
    [InlineData("15:0:0", "", 15, 1, 1, false, true)]
    [InlineData("5:0:0", "", 5, 0, 0, false, true)]
    [InlineData("", "18:120", 18, 0, 0, true, true)]
    public void A_selected_item_comes_back_as_its_record_says(string items, string timed, int id, int strength, int maxStrength, bool hasTimer, bool session)
    {
        using var s = new SchoolScreens(saved: Saved(items, timed));
        s.OpenInventory();
        s.Press(s.Row(id).selectButton);

        // The hotbar starts empty, so the selected item lands in the first cell.
        var cell = s.Inventory.inventoryCells[0];
        Assert.Equal(id, cell.myItemId);
        Assert.Equal((strength, maxStrength), (cell.currentStrength, cell.maxStrength));
        Assert.Equal(hasTimer, cell.HaveTimer);
        Assert.Equal(session, s.Inventory.SessionalItems.Contains(id));
        if (!hasTimer) return;
        // The cell holds its time as a share of Giftseconds, so the 120 saved seconds are divided
        // by it before comparing.
        Assert.Equal(120f / AnalyticsEvents.Giftseconds, cell.MyTimerAmount, 3);
        s.Host.StepSeconds(5.1f);
        // After 5.1 seconds the saved time is expected to have dropped by four, from 120 to 116.
        Assert.Equal(116, s.Data.GetRemainingTimeForItem("18"));
    }

    [Fact]
    public void The_open_screen_follows_the_hotbar_and_a_closed_one_no_longer_listens()
    {
        using var s = new SchoolScreens(saved: Saved("0:4:5", "18:2", "18"));
        // Listener counts are taken before the screen opens and compared after it closes. The
        // third event may have no listener yet, in which case the delegate is null and counts as
        // 0.
        int take = s.Bus.OnTakeItem!.GetInvocationList().Length;
        int deselect = s.Bus.OnDeSelectItem!.GetInvocationList().Length;
        int menu = s.Bus.OnUpdateInventoryMenu?.GetInvocationList().Length ?? 0;
        s.OpenInventory();
        Assert.Equal("0+ 18-", s.Rows);

        // An item taken while the screen is open shows in its preview and sets the rows' modes; the list stays.
        s.Bus.OnTakeItem!(2, 3, 3);
        s.Host.Step();
        Assert.Equal("18 2 - - - - - -", s.Previews);
        Assert.Equal("0+ 18-", s.Rows);

        // A timed item running out leaves the hotbar, and the list is built again without it.
        s.Host.StepSeconds(3.1f);
        // The expired item leaves its cell empty and item 2 stays in the second one: cells do not
        // close up.
        Assert.Equal([-1, 2, -1, -1], s.HotbarIds);
        Assert.Equal("- 2 - - - - - -", s.Previews);
        // Only this rebuild brings in the row for item 2, which was taken after the list was first
        // made.
        Assert.Equal("0+ 2-", s.Rows);

        s.Close();
        // Counts back at their starting values mean the screen removed the handlers it added. A
        // leftover one would add up each time the screen is opened.
        Assert.Equal(take, s.Bus.OnTakeItem!.GetInvocationList().Length);
        Assert.Equal(deselect, s.Bus.OnDeSelectItem!.GetInvocationList().Length);
        Assert.Equal(menu, s.Bus.OnUpdateInventoryMenu?.GetInvocationList().Length ?? 0);
        Assert.Empty(s.Screen.createdHandleCells);
    }

    [Fact]
    public void With_eight_cells_full_a_selected_item_moves_the_last_saveable_one_into_the_bag()
    {
        using var s = new SchoolScreens();
        // Nine items for eight cells: 20 takes the last cell, then 21 pushes it out into the bag.
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 20, 21 }) s.Bus.OnTakeItem!(id, 3, 3);
        s.Host.Step();
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 21], s.HotbarIds);
        s.OpenInventory();
        Assert.Equal("20+ 0- 1- 2- 3- 4- 5- 6- 21-", s.Rows);

        s.Press(s.Row(20).selectButton);

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 20], s.HotbarIds);
        // The rows keep their places and only change mode: 20 stays first but is now on the
        // hotbar, and 21 stays last but can be selected again.
        Assert.Equal("20- 0- 1- 2- 3- 4- 5- 6- 21+", s.Rows);
        Assert.Equal("0 1 2 3 4 5 6 20", s.Previews);
        Assert.DoesNotContain(21, s.Data.GetEquippedItems());
    }

    [Fact]
    public void Hotbar_positions_past_the_last_preview_have_none()
    {
        using var s = new SchoolScreens();
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 20 }) s.Bus.OnTakeItem!(id, 3, 3);
        s.Host.Step();
        // Leaves six previews for eight filled cells. It has to happen before the screen opens and
        // fills them, and the rows must still list all eight items.
        s.Screen.InventoryCellPreviews.RemoveRange(6, 2);
        s.OpenInventory();
        Assert.Equal("0 1 2 3 4 5", s.Previews);
        Assert.Equal("0- 1- 2- 3- 4- 5- 6- 20-", s.Rows);
    }

    [Fact]
    public void The_inventory_button_pops_the_icon_of_an_item_moved_out_and_restarts_for_the_next()
    {
        using var s = new SchoolScreens();
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 20 }) s.Bus.OnTakeItem!(id, 3, 3);
        s.Host.Step();
        var pop = s.Find<ButtonInventoryOpenAnimation>();
        var icon = pop.itemIcon!;
        // The resting scale, read before the first pop, is the measure for the growth, the restart
        // and the final reset.
        var scale = icon.Transform.LocalScale;
        Assert.False(icon.GameObject.ActiveSelf);

        // The hotbar is full, so taking 21 moves 20 out of the last cell, and the icon shown is
        // that of the item leaving.
        s.Bus.OnTakeItem!(21, 3, 3);
        s.Host.StepSeconds(0.2f);
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Equal("Item 20", icon.Sprite!.Name);
        Assert.True(icon.Transform.LocalScale.X > scale.X);

        // Arrives while the first pop is still running. The icon has to change to item 21 and its
        // scale drop back to within a tenth of the resting size.
        s.Bus.OnTakeItem!(22, 3, 3);
        s.Host.Step();
        Assert.Equal("Item 21", icon.Sprite!.Name);
        Assert.True(icon.Transform.LocalScale.X <= scale.X * 1.1f);

        // Time counts from the second pop: still visible after about 0.85 seconds, gone 0.1 later.
        // Had the first pop's clock run on, it would have been 0.2 seconds further along.
        s.Host.StepSeconds(0.85f);
        Assert.True(icon.GameObject.ActiveSelf);
        s.Host.StepSeconds(0.1f);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal(scale, icon.Transform.LocalScale);
        Assert.Null(pop.CurrentTween);
    }

    [Fact]
    public void The_badge_pulses_until_the_inventory_is_first_opened_and_stays_away_after_a_reload()
    {
        using var s = new SchoolScreens(saved: Saved("0:4:5"));
        var note = s.Find<NoteDisabler>();
        var badge = note.not!;
        Assert.True(s.Inventory.openInventoryButton!.ActiveInHierarchy);
        Assert.True(badge.ActiveInHierarchy);
        s.Host.StepSeconds(0.25f);
        Assert.True(badge.Transform.LocalScale.X > 1.05f);

        // Opened through the real button, since this is the path that has to put the badge away.
        s.Press(s.Inventory.openInventoryButton.GetComponent<Button>());
        Assert.True(s.Screen.GameObject.ActiveSelf);
        s.Close();
        Assert.False(badge.ActiveSelf);

        s.Reload();
        // The component is looked up again because the reload builds a new scene, and the earlier
        // reference belongs to the old one.
        Assert.False(s.Find<NoteDisabler>().not!.ActiveSelf);
    }

    [Fact]
    public void Owned_items_off_the_hotbar_keep_its_row_and_the_inventory_button_shown_from_the_start()
    {
        // The comparison case: with nothing saved the row stays hidden. Its host is disposed
        // before the second one starts.
        using (var fresh = new SchoolScreens())
            Assert.False(fresh.Inventory.cells!.ActiveSelf);
        using var s = new SchoolScreens(saved: Saved("0:4:5"));
        Assert.Equal([-1, -1, -1, -1], s.HotbarIds);
        // The cells are all empty, so it is the saved item in the bag that keeps the row visible.
        Assert.True(s.Inventory.cells!.ActiveSelf);
        // The button has to be the last child of the row, which places it after the cells.
        Assert.Same(s.Inventory.openInventoryButton!.Transform, s.Inventory.cells.Transform.GetChild(s.Inventory.cells.Transform.ChildCount - 1));
    }
}
