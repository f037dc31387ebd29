/*
 * Covers what a level reload rebuilds from the saved progress. A test takes items, may use them or
 * let time pass, then calls Reload, which starts a new game on the same saved data. An item
 * returns to the hotbar when it is in the equipped list and also has a saved record, either of
 * durability or of timed seconds. A record alone keeps it owned but off the hotbar.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Hotbar;

public sealed class RestoreTests
{
    /// <summary>
    /// Id 20 taken with -1 and id 21 with 0 leave no record, so they are gone after the reload. The
    /// item kept with -2 has the record (0, 0): it returns with strength 0, is announced again and
    /// joins the session list, as a take with 0, 0 does.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, 1, true, false, false, 2)]
    [InlineData(2, 3, 3, 0, true, false, false, 3)]
    [InlineData(5, -2, -2, 0, true, true, true, 0)]
    [InlineData(20, -1, -1, 0, false, false, false, 0)]
    [InlineData(21, 0, 0, 0, false, false, false, 0)]
    [InlineData(8, 1, 1, 0, false, false, false, 0)]
    public void A_reload_brings_back_the_saved_items_that_were_on_the_hotbar(
        int id, int strength, int maxUses, int uses, bool restored, bool announcedAgain, bool session, int strengthAfter)
    {
        using var rig = new HotbarRig();
        rig.Take(id, strength, maxUses);
        // Wear lives in the cell and is saved when the cell is disabled, as happens in the reload:
        // one use of 3 comes back as 2.
        for (int i = 0; i < uses; i++) rig.Use();
        int announced = rig.Analytics.Count;

        rig.Reload();

        Assert.Equal(restored ? [id, -1, -1, -1] : [-1, -1, -1, -1], rig.HotbarIds);
        Assert.Equal(restored, rig.Inventory.cells!.ActiveSelf);
        Assert.Equal(announced + (announcedAgain ? 1 : 0), rig.Analytics.Count);
        Assert.Equal(session, rig.Inventory.SessionalItems.Contains(id));
        if (!restored) return;
        Assert.Same(rig.Cells[0], rig.Inventory.CurrentCell);
        Assert.Equal(strengthAfter, rig.Cells[0].currentStrength);
        Assert.Equal(strengthAfter > 0, rig.Cells[0].strengthBar!.ActiveSelf);
    }

    [Fact]
    public void Items_pushed_out_of_the_hotbar_stay_owned_but_do_not_come_back_into_it()
    {
        using var rig = new HotbarRig();
        rig.TakeAll("0,1,2,3,4,5,6,20,21");
        rig.Reload();
        // Item 21 had taken the cell of 20. The row grows to eight cells again to hold the saved
        // list.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 21], rig.HotbarIds);
        Assert.Equal((3, 3), rig.Record(20));
        Assert.DoesNotContain(rig.Events, e => e.StartsWith("placing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_timed_item_goes_on_counting_from_its_saved_seconds_after_a_reload()
    {
        using var rig = new HotbarRig();
        rig.Take(18, 0, 0);
        rig.Host.StepSeconds(30.5f);
        // The first tick, a second in, still writes the full life: 181 s of life in all.
        Assert.Equal(151, rig.TimedRecord(18));

        rig.Reload();

        Assert.Equal([18, -1, -1, -1], rig.HotbarIds);
        Assert.True(rig.Cells[0].timer!.ActiveSelf);
        Assert.True(rig.Cells[0].HaveTimer);
        // The bar is measured against the full life of 180 s, not against the 151 s the timer
        // restarts from.
        Assert.Equal(151f / 180f, rig.Cells[0].MyTimerAmount, 3);
        // The restarted timer also spends its first tick on the saved value, so 151 seconds last
        // 152 ticks: the item is there at 151.5 s and gone at 152.5 s.
        rig.Host.StepSeconds(151.5f);
        Assert.Equal(18, rig.Cells[0].myItemId);
        rig.Host.StepSeconds(1f);
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.Null(rig.TimedRecord(18));
    }

    [Fact]
    public void Saved_lists_full_of_unknown_items_cost_one_warning_each_and_the_known_item_still_comes_back()
    {
        using var rig = new HotbarRig();
        rig.Take(2, 3, 3);
        var unknown = Enumerable.Range(10_000, 5_000).ToList();
        // Starts from the real records, so item 2 stays restorable among the 5000 unknown ids,
        // 10000 to 14999.
        var items = rig.Data.GetAllItems().Select(p => new ItemData { itemId = p.Key, quantity = p.Value.quantity, maxUses = p.Value.maxUses }).ToList();
        items.AddRange(unknown.Select(id => new ItemData { itemId = id.ToString(System.Globalization.CultureInfo.InvariantCulture), quantity = 1, maxUses = 1 }));
        var prefs = rig.Host.Runtime.Prefs;
        prefs.SetString(Data.KeyItemsData, Data.ToJson(new ItemDataListWrapper { Items = items }));
        prefs.SetString(Data.KeyTimedItems, Data.ToJson(new TimedItemListWrapper { Items = unknown.Select(id => new TimedItemData { itemId = id.ToString(System.Globalization.CultureInfo.InvariantCulture), remainingSeconds = 60 }).ToList() }));
        rig.Data.SaveEquippedItems([2, .. unknown]);
        // Leaves just the warnings of the reload to be counted.
        rig.Host.Runtime.Log.Clear();

        rig.Reload();

        Assert.Equal([2, -1, -1, -1], rig.HotbarIds);
        var warnings = rig.Host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        // One warning for the item list and one for the timed list; the same ids in the equipped
        // list add none.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains($"\"{Data.KeyItemsData}\" holds 5000 item ids with no catalogue entry", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains($"\"{Data.KeyTimedItems}\" holds 5000 item ids with no catalogue entry", StringComparison.Ordinal));
    }
}
