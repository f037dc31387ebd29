/*
 * Checks the phone's use button with each hotbar item in a mobile MessSandbox. Equipping an item
 * fills the button's handlers and putting it away empties them, so every press has to follow an
 * Equip. The second test calls the handlers directly, without a finger on the screen, and compares
 * that with mouse clicks that must have no effect.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Items;

/// <summary>The phone use button with each of the four items: what it binds, what a press does, and that putting the item away clears it.</summary>
public sealed class UseButtonTests
{
    static readonly Vector3 BeforeWall = new(0f, 0f, 6f);

    /// <summary>
    /// Items 1 and 4 work for as long as they are held and need both press and release; items 2 and
    /// 3 act once per click.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(3, false, false, true)]
    [InlineData(4, true, true, false)]
    public void EachItemBindsItsPhasesWhileInHandAndClearsThemWhenPutAway(int digit, bool down, bool up, bool click)
    {
        using var s = new MessSandbox(mobile: true, patrol: false);
        var button = s.Level.Base.AttackButton;
        s.Equip(digit);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(down, button.onPointerDownAction != null);
        Assert.Equal(up, button.onPointerUpAction != null);
        Assert.Equal(click, button.onPointerClickAction != null);
        Assert.Null(button.onDragAction);
        // The same digit again puts the item away.
        s.Equip(digit);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Null(button.onPointerDownAction ?? button.onPointerUpAction ?? button.onPointerClickAction);
    }

    [Fact]
    public void ThePhoneButtonPaintsPoursAndThrowsWhileTheMouseDoesNothing()
    {
        using var s = new MessSandbox(mobile: true, patrol: false);
        var button = s.Level.Base.AttackButton;
        s.Place(BeforeWall);

        s.Equip(1);
        s.Click();
        // The mouse click leaves no paint line; only the button's handler below starts one.
        Assert.Empty(s.All<PaintLine>());
        button.onPointerDownAction!();
        s.Step();
        Assert.Single(s.All<PaintLine>());
        button.onPointerUpAction!();
        Assert.False(s.Held.PaintGun.GetComponent<PaintGun>()!.isActive);

        s.Equip(2);
        s.Seconds(0.5f);
        s.Click();
        Assert.Equal(0, s.Charges);
        button.onPointerClickAction!();
        Assert.Equal(1, s.Charges);

        s.Place(BeforeWall, 0f, 65f);
        s.Equip(4);
        // The canister ignores presses for a second after the equip.
        s.Seconds(1.1f);
        button.onPointerDownAction!();
        s.Seconds(0.5f);
        button.onPointerUpAction!();
        s.Seconds(0.3f);
        Assert.Single(s.All<Oil>());
        // One charge is the paper ball's and two come from half a second of pouring; painting used
        // none.
        Assert.Equal(3, s.Charges);
    }
}
