/*
 * Tests the item hotbar in the school level and in the sandbox that HotbarRig sets up, for desktop
 * and phone. The school test builds the level itself and raises OnTakeItem on the hub's bus; the
 * others drive the rig with keys or a simulated tap. Results are read from the inventory's cells,
 * where an item id of -1 means an empty cell.
 */
using Mischief.Engine;
using Mischief.Game.Tests.Hotbar;

namespace Mischief.Game.Tests.Scenes;

public sealed class SchoolHotbarTests
{
    [Fact]
    public void The_school_hud_carries_a_hidden_hotbar_of_four_keyed_cells_that_shows_with_the_first_item()
    {
        using var host = new HeadlessHost();
        // Filled by the build callback below, which runs when the scene is loaded, so it must not
        // be read before LoadScene.
        GrimwardenLevel level = null!;
        host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => level = GrimwardenLevel.Build(rt));
        // Index 0 is right because this is the only scene added to the runtime.
        host.LoadScene(0);
        host.Step(3);
        var bar = level.Hud.Hotbar;
        var inventory = level.Hub.Inventory!;

        Assert.Same(bar.Inventory, inventory);
        // The row on screen and the object the inventory holds as its cells are one and the same,
        // so the visibility checks below cover both.
        Assert.Same(bar.Row.GameObject, inventory.cells);
        Assert.Same(level.Hud.Gameplay.Transform, bar.Row.Transform.Parent);
        Assert.False(bar.Row.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 26), inventory.InventoryCellItems.Select(e => e.Id));
        Assert.All(inventory.InventoryCellItems, e => Assert.NotNull(e.Sprite));
        Assert.Equal([18, 19], inventory.InventoryCellItems.Where(e => e.Temporary).Select(e => e.Id));
        Assert.Equal([KeyCode.Digit1, KeyCode.Digit2, KeyCode.Digit3, KeyCode.Digit4], inventory.inventoryCells.Select(c => c.keyCode));
        Assert.Equal(["1", "2", "3", "4"], inventory.inventoryCells.Select(c => c.buttonText!.Value));
        Assert.False(bar.Template.GameObject.ActiveSelf);

        // The arguments are id, strength and maximum uses. The delegate is called directly, so it
        // must already have a subscriber: the three frames above come first.
        level.Hub.EventManager!.OnTakeItem!(0, 3, 3);
        host.Step();

        Assert.True(bar.Row.GameObject.ActiveSelf);
        Assert.Same(inventory.inventoryCells[0], inventory.CurrentCell);
        Assert.True(inventory.inventoryCells[0].itemIcon!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_phone_hotbar_has_larger_cells_and_no_key_badges(bool mobile)
    {
        using var rig = new HotbarRig(mobile);
        var size = RectTransform.Of(rig.Cells[0].GameObject).SizeDelta.X;
        Assert.Equal(mobile ? EpisodeHotbar.PhoneCell : EpisodeHotbar.DesktopCell, size);
        // Checks both ways in one line: a badge is missing on a phone and present on desktop.
        Assert.All(rig.Cells, c => Assert.Equal(mobile, c.buttonText == null));
        // Five items are one more than the four starting cells, so Cells[4] is a cell added later,
        // and it must follow the same badge rule.
        rig.TakeAll("0,1,2,3,4");
        Assert.Equal(mobile, rig.Cells[4].buttonText == null);
    }

    [Fact]
    public void The_sandbox_panel_hands_out_every_id_in_turn_and_its_hotbar_survives_a_reload()
    {
        using var rig = new HotbarRig();
        var taken = new List<int>();
        rig.Bus.OnTakeItem += (id, strength, maxUses) => taken.Add(id);
        // There are 26 ids, 0 to 25, so the 27th press shows that the dispenser wraps round to 0.
        for (int i = 0; i < 27; i++) rig.Press(KeyCode.T);

        Assert.Equal([.. Enumerable.Range(0, 26), 0], taken);
        Assert.Equal(8, rig.Cells.Count);
        Assert.Equal(0, rig.Cells[rig.CurrentIndex].myItemId);
        Assert.Equal("T / tap  take prank_paper_ball (1)\nU  use the item in hand\nR  reload", rig.Level.Dispenser.caption!.Value);

        rig.Press(KeyCode.U);
        Assert.Equal(2, rig.Inventory.CurrentCell!.currentStrength);
        // The items on the saved hotbar that have a record come back. The hotbar ends with the keys, the free
        // items and the tools, none of them saved, and the bat handed out again, which matches the record its
        // first take wrote and so joins no equipped list: nothing on it comes back.
        Assert.Equal([15, 14, 13, 12, 11, 10, 9, 0], rig.HotbarIds);
        // Turned into an array before the reload, because HotbarIds describes the cells as they
        // are now. An id counts only if it has a record and is also in the equipped list.
        var saved = rig.HotbarIds.Where(id => rig.Record(id) != null && rig.Equipped.Contains(id)).Order().ToArray();
        rig.Press(KeyCode.R);
        rig.Host.Step();

        Assert.Empty(saved);
        // Compares sorted ids, so the cell order after the reload does not matter. As saved is
        // empty, every cell must hold -1.
        Assert.Equal(saved, rig.Level.Inventory.inventoryCells.Select(c => c.myItemId).Where(id => id != -1).Order());
    }

    [Fact]
    public void On_a_phone_a_tap_on_the_sandbox_panel_hands_out_the_next_id()
    {
        using var rig = new HotbarRig(mobile: true);
        rig.Host.Step();
        var panel = RectTransform.Of(rig.Level.Dispenser.GameObject);
        // Maps the panel's local origin to screen coordinates, so the tap lands on the panel
        // wherever the layout puts it.
        var centre = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, panel.LocalToWorldMatrix);
        rig.Host.Input.SetMousePosition(centre);
        // Press and release each get a frame of their own, so the game can see the button go down
        // before it comes up.
        rig.Host.Input.MouseDown();
        rig.Host.Step();
        rig.Host.Input.MouseUp();
        rig.Host.Step();

        // One tap gives exactly one item: id 0 in the first cell, the other three empty, and id 1
        // next in turn.
        Assert.Equal([0, -1, -1, -1], rig.HotbarIds);
        Assert.Equal(1, rig.Level.Dispenser.nextId);
    }
}
