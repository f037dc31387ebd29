using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

public sealed class MovedItemPopTests
{
    // An item a full hotbar moves out while the inventory screen or the gift window hides the HUD pops on
    // the inventory button as the HUD comes back.
    [Theory]
    [InlineData("inventory")]
    [InlineData("gift")]
    public void An_item_moved_out_behind_a_window_pops_when_the_hud_comes_back(string window)
    {
        using var s = new SchoolScreens();
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 20 }) s.Bus.OnTakeItem!(id, 3, 3);
        s.Host.Step();
        var pop = s.Find<ButtonInventoryOpenAnimation>();
        var icon = pop.itemIcon!;
        Sprite? moved = null;
        s.Bus.OnPlacingInInventory += (sprite, _) => moved = sprite;

        if (window == "inventory")
        {
            // Owned but off the hotbar: 21 goes in, 20 comes out, then 20 is chosen back from the list.
            s.Bus.OnTakeItem!(21, 3, 3);
            s.Host.StepSeconds(1.5f);
            Assert.False(icon.GameObject.ActiveSelf);
            s.OpenInventory();
            s.Press(s.Row(20).selectButton);
            Assert.Equal("Item 21", moved!.Name);
            Assert.False(icon.GameObject.ActiveInHierarchy);
            s.Close();
        }
        else
        {
            var gifts = s.Find<GiftManager>();
            gifts.SendGift(0, 0, skipAnim: true);
            s.Host.Step();
            s.Menus.ShowGiftMenu();
            s.Host.Step();
            var take = s.Menus.giftMenu!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Take Button");
            s.Press(take);
            Assert.Equal("Item 20", moved!.Name);
        }

        s.Host.StepSeconds(0.1f);
        Assert.True(s.Menus.gamePlayMenu!.ActiveSelf);
        Assert.True(icon.GameObject.ActiveInHierarchy);
        Assert.Same(moved, icon.Sprite);
        s.Host.StepSeconds(1.5f);
        Assert.False(icon.GameObject.ActiveSelf);

        // Told once: closing and opening a window again pops nothing more.
        s.OpenInventory();
        s.Close();
        Assert.False(icon.GameObject.ActiveSelf);
    }
}
