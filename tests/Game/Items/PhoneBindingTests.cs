/*
 * Checks which callbacks each item puts on the phone's use button: a click for item 10, down and
 * up for the tools that are held, and none for the keys. Putting an item away must hide the button
 * and clear what was bound, or the next item would inherit it. A second test sends a real touch
 * through the button to the rake.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The use button of phone mode as each work tool and key binds it.</summary>
public sealed class PhoneBindingTests
{
    [Theory]
    [InlineData(10, true, false, true)]
    [InlineData(11, true, true, false)]
    [InlineData(12, true, true, false)]
    [InlineData(13, true, true, false)]
    [InlineData(8, false, false, false)]
    [InlineData(9, false, false, false)]
    public void EachToolBindsTheUseButtonItsWayAndTheKeysLeaveItAlone(int id, bool shown, bool hold, bool click)
    {
        using var t = new ToolLevel(mobile: true);
        var button = t.Level.Base.AttackButton;
        t.Take(id);

        Assert.Equal(shown, button.GameObject.ActiveSelf);
        Assert.Equal(hold, button.onPointerDownAction != null);
        Assert.Equal(hold, button.onPointerUpAction != null);
        Assert.Equal(click, button.onPointerClickAction != null);

        // The same id again puts the item away.
        t.Take(id);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Null(button.onPointerDownAction);
        Assert.Null(button.onPointerClickAction);
    }

    [Fact]
    public void OnAPhoneTheMouseDoesNothingAndTheButtonRakes()
    {
        // Ten stages leave room for both holds, so a missing or extra tick shows in the number.
        using var t = new ToolLevel(mobile: true, tune: (_, level) => level.LeafHeaps[0].stage = 10);
        var heap = t.Level.LeafHeaps[0];
        t.Take(11);
        t.Seconds(1.1f);
        t.Approach(heap.Transform.Position + new System.Numerics.Vector3(0f, 0.65f, 0f), System.Numerics.Vector3.UnitZ, 1.1f);

        t.Hold(0.5f);
        Assert.Equal(10, heap.stage);

        var button = t.Level.Base.AttackButton.GetComponent<RectTransform>()!;
        t.Host.Input.TouchBegin(3, button.ScreenRect.Center);
        t.Seconds(0.5f);
        t.Host.Input.TouchEnd(3);
        // The touch gave two ticks, 10 to 8; this wait after lifting the finger would reveal a
        // repetition still running.
        t.Seconds(0.5f);
        Assert.Equal(8, heap.stage);
    }
}
