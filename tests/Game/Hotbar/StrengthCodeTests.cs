/*
 * Pins down how the strength and maximum uses passed with a take decide an item's bookkeeping, and
 * how the hand, wear and hotkeys act on it afterwards. Each pair tried here places the item and
 * equips it; the pair and the id then settle the saved record, the analytics event, the equipped
 * list, the session list and the bar. Uses wear down the cell in hand, in memory, until the last
 * one destroys the item or disabling the cell saves what is left. The tests drive the bus, the
 * keys and the pointer through HotbarRig.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Hotbar;

public sealed class StrengthCodeTests
{
    public enum Saved { None, Durability, Kept }

    /// <summary>
    /// For id 2 a positive strength saves its pair, -2 saves (0, 0), and -1 or two zeros save
    /// nothing though the item is announced. Mixed pairs such as 0, 4 or -3, 1 are placed and
    /// otherwise leave no trace. Ids 8, 14 and 15 are on the cells' ignore list and get no record
    /// even with a positive strength.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, Saved.Durability, true, false, true)]
    [InlineData(2, 2, 5, Saved.Durability, true, false, true)]
    [InlineData(2, -1, -1, Saved.None, true, false, false)]
    [InlineData(2, -2, -2, Saved.Kept, true, false, false)]
    [InlineData(2, 0, 0, Saved.None, true, true, false)]
    [InlineData(2, 0, 4, Saved.None, false, false, false)]
    [InlineData(2, -3, 1, Saved.None, false, false, false)]
    [InlineData(8, 1, 1, Saved.None, false, true, true)]
    [InlineData(15, 0, 0, Saved.None, true, true, false)]
    [InlineData(14, 3, 3, Saved.None, false, false, true)]
    public void The_strength_codes_say_what_is_saved_announced_listed_and_kept_for_the_session(
        int id, int strength, int maxUses, Saved saved, bool announced, bool session, bool bar)
    {
        using var rig = new HotbarRig();
        rig.Take(id, strength, maxUses);

        var cell = rig.Cells[0];
        Assert.Equal(id, cell.myItemId);
        Assert.Same(cell, rig.Inventory.CurrentCell);
        Assert.Equal(["equip " + id], rig.Events);
        Assert.Equal(saved switch { Saved.Durability => (strength, maxUses), Saved.Kept => (0, 0), _ => ((int, int)?)null }, rig.Record(id));
        Assert.Equal(announced ? ["items:received:" + Mischief.Game.Inventory.GetItemNameById(id)] : [], rig.Analytics);
        // The equipped list follows the announcement in each row; a reload reads that list to
        // refill the cells.
        Assert.Equal(announced, rig.Equipped.Contains(id));
        Assert.Equal(session, rig.Inventory.SessionalItems.Contains(id));
        // The bar follows the strength alone: it shows when the value is above zero.
        Assert.Equal(bar, cell.strengthBar!.ActiveSelf);
        Assert.Equal(bar, cell.HaveStrenght);
        Assert.False(cell.timer!.ActiveSelf);
    }

    /// <summary>
    /// The saved record marks the item as already known. The second copy still gets a cell and the
    /// hand, but adds no second analytics event or equipped entry.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(-2, -2)]
    public void An_item_taken_again_with_its_record_already_saved_is_placed_without_bookkeeping(int strength, int maxUses)
    {
        using var rig = new HotbarRig();
        rig.Take(0, strength, maxUses);
        rig.Take(0, strength, maxUses);

        Assert.Equal([0, 0, -1, -1], rig.HotbarIds);
        Assert.Equal(1, rig.CurrentIndex);
        Assert.Single(rig.Analytics);
        Assert.Equal([0], rig.Equipped);
    }

    /// <summary>
    /// Both copies share one record, as records are kept by item id. The copy in cell 1 must
    /// therefore neither write its two uses over (0, 0) nor delete the record when it breaks.
    /// </summary>
    [Fact]
    public void A_free_copy_of_an_item_owned_for_good_wears_out_without_touching_the_kept_record()
    {
        using var rig = new HotbarRig();
        rig.Take(0, -2, -2);
        rig.Take(0, 2, 2);
        Assert.Equal((0, 0), rig.Record(0));
        Assert.Single(rig.Analytics);

        // Put away and back: the save on disable leaves the kept record alone too.
        rig.Cells[1].Enabled = false;
        rig.Cells[1].Enabled = true;
        Assert.Equal((0, 0), rig.Record(0));

        rig.Use();
        rig.Use();
        Assert.Equal(-1, rig.Cells[1].myItemId);
        Assert.Contains("destroy 0", rig.Events);
        Assert.Equal((0, 0), rig.Record(0));
        Assert.Equal([0], rig.Equipped);
        Assert.Equal(0, rig.Cells[0].myItemId);
    }

    [Fact]
    public void Only_the_equipped_cell_wears_and_the_last_use_destroys_its_item_and_its_record()
    {
        using var rig = new HotbarRig();
        rig.Take(2, 3, 3);
        rig.Take(3, 3, 3);
        rig.Use();
        Assert.Equal(2, rig.Cells[1].currentStrength);
        Assert.Equal(3, rig.Cells[0].currentStrength);

        // Moves the hand to cell 0, so the uses that follow wear item 2 and leave cell 1 at 2.
        rig.Press(KeyCode.Digit1);
        rig.Events.Clear();
        rig.Use();
        rig.Use();
        Assert.Equal(1, rig.Cells[0].currentStrength);
        // The bar needs BarSeconds to reach its new length; the extra 0.1 s makes sure it has
        // arrived before 1/3 is read.
        rig.Host.StepSeconds(InventoryCell.BarSeconds + 0.1f);
        Assert.Equal(1f / 3f, rig.Cells[0].MyAmount, 3);

        rig.Use();

        // Using up the item in hand raises no unequip, unlike a life timer that runs out in hand.
        Assert.Equal(["destroy 2", "menu"], rig.Events);
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.False(rig.Cells[0].itemIcon!.GameObject.ActiveSelf);
        Assert.False(rig.Cells[0].strengthBar!.ActiveSelf);
        Assert.False(rig.Cells[0].outline!.ActiveSelf);
        Assert.Null(rig.Inventory.CurrentCell);
        Assert.Null(rig.Record(2));
        Assert.Equal([3], rig.Equipped);
        Assert.Equal("items:spent:slowdown_gun", rig.Analytics[^1]);
        Assert.Contains(GameSounds.DestroyItem, rig.Sounds.Played);
        // The other cell's wear lives in the cell until it is disabled.
        Assert.Equal(2, rig.Cells[1].currentStrength);
        Assert.Equal((3, 3), rig.Record(3));

        // Nothing in hand: a use wears nothing.
        rig.Use();
        Assert.Equal(2, rig.Cells[1].currentStrength);
    }

    [Fact]
    public void An_item_without_durability_is_never_used_up()
    {
        using var rig = new HotbarRig();
        rig.Take(20, -1, -1);
        for (int i = 0; i < 5; i++) rig.Use();
        Assert.Equal(20, rig.Cells[0].myItemId);
        // The cell starts such an item at 0, not at -1, so five uses bring it to -5. Going below
        // zero does not destroy it.
        Assert.Equal(-5, rig.Cells[0].currentStrength);
        Assert.Equal(0f, rig.Cells[0].MyAmount);
    }

    [Fact]
    public void The_hotkey_or_a_click_toggles_the_item_in_and_out_of_the_hand_and_an_empty_cell_does_nothing()
    {
        using var rig = new HotbarRig();
        rig.Take(2, 3, 3);
        rig.Take(3, 3, 3);
        rig.Events.Clear();

        rig.Press(KeyCode.Digit2);
        Assert.Equal(["unequip 3"], rig.Events);
        Assert.Null(rig.Inventory.CurrentCell);
        Assert.False(rig.Cells[1].outline!.ActiveSelf);
        rig.Press(KeyCode.Digit2);
        // Going straight from cell 1 to cell 0 raises equip 2 with no unequip 3 before it. The
        // next key points at an empty cell and adds nothing.
        rig.Press(KeyCode.Digit1);
        rig.Press(KeyCode.Digit3);
        Assert.Equal(["unequip 3", "equip 3", "equip 2"], rig.Events);
        Assert.Same(rig.Cells[0], rig.Inventory.CurrentCell);
        Assert.Single(rig.Cells, c => c.outline!.ActiveSelf);

        // The click toggles without needing any event data, so null will do.
        rig.Cells[1].OnPointerClick(null!);
        Assert.Equal("equip 3", rig.Events[^1]);
        Assert.Same(rig.Cells[1], rig.Inventory.CurrentCell);
    }

    [Fact]
    public void A_tap_on_a_cell_toggles_it_through_the_pointer()
    {
        using var rig = new HotbarRig(mobile: true);
        rig.Take(2, 3, 3);
        rig.Take(3, 3, 3);
        rig.Host.Step();
        rig.Events.Clear();
        var rect = RectTransform.Of(rig.Cells[0].GameObject);
        // The rect's local origin, carried into world space, serves as the screen point to tap.
        var centre = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, rect.LocalToWorldMatrix);
        rig.Host.Input.SetMousePosition(centre);
        rig.Host.Input.MouseDown();
        // Press and release fall in separate frames, so the pointer code sees both.
        rig.Host.Step();
        rig.Host.Input.MouseUp();
        rig.Host.Step();

        Assert.Equal(["equip 2"], rig.Events);
        // No keyboard on a phone: the hotkeys do nothing.
        rig.Press(KeyCode.Digit2);
        Assert.Equal(["equip 2"], rig.Events);
        // Cells built for mobile have no key label, so code that writes to buttonText has to allow
        // for null.
        Assert.All(rig.Cells, c => Assert.Null(c.buttonText));
    }

    [Fact]
    public void Deselecting_empties_the_cell_without_saving_the_wear_and_leaves_the_hand_empty()
    {
        using var rig = new HotbarRig();
        rig.Take(2, 3, 3);
        rig.Use();
        rig.Events.Clear();

        // This path skips the save that disabling a cell makes: the cell stood at 2, while the
        // record still says 3.
        rig.Bus.OnDeSelectItem!(2);

        Assert.Equal(["unequip 2"], rig.Events);
        Assert.Null(rig.Inventory.CurrentCell);
        Assert.Equal(-1, rig.Cells[0].myItemId);
        Assert.Equal((3, 3), rig.Record(2));

        // Selected again from the inventory screen: back with the saved durability.
        rig.Take(2, 3, 3);
        Assert.Equal(3, rig.Cells[0].currentStrength);
    }
}
