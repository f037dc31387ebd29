using System.Numerics;

namespace Mischief.Game.Tests.Items;

/// <summary>The keys in hand and the padlocks of the tool test level.</summary>
public sealed class KeyTests
{
    static void StandAt(ToolLevel t, int lockId)
    {
        var post = t.Level.Locks[lockId].Transform.Parent!;
        t.LookAt(post.Position + new Vector3(0f, 0f, 1f), post.Position + new Vector3(0f, 1f, 0f));
    }

    // Items 8 and 15 share one held key: the big-room key must be spent by its own lock as well.
    [Theory]
    [InlineData(8, 8, true)]
    [InlineData(8, 9, false)]
    [InlineData(8, 15, false)]
    [InlineData(9, 9, true)]
    [InlineData(9, 8, false)]
    [InlineData(9, 15, false)]
    [InlineData(15, 15, true)]
    [InlineData(15, 8, false)]
    [InlineData(15, 9, false)]
    public void ALockOpensOnlyWithItsKeyInHandAndSpendsIt(int keyInHand, int lockId, bool opens)
    {
        using var t = new ToolLevel();
        var opened = new List<int>();
        t.Bus.OnOpenDoorKey += opened.Add;
        t.Take(keyInHand);
        StandAt(t, lockId);
        Assert.True(t.Level.Locks[lockId].panel!.GameObject.ActiveSelf);

        t.PressF();

        Assert.Equal(opens ? [lockId] : [], opened);
        Assert.Equal(!opens, t.Level.Locks[lockId].active);
        Assert.Equal(opens ? 1 : 0, t.Uses);
        // The key shows no use button and binds nothing.
        Assert.False(t.Level.Base.AttackButton.GameObject.ActiveSelf);
        Assert.Null(t.Level.Base.AttackButton.onPointerClickAction);
    }

    [Fact]
    public void AKeyIsSpentByItsIdOnlyWhileInHandAndThenLeavesTheHotbar()
    {
        using var t = new ToolLevel();
        t.Take(8);
        t.Bus.OnOpenDoorKey!(9);
        Assert.Equal(0, t.Uses);
        t.Take(8);
        t.Bus.OnOpenDoorKey?.Invoke(8);
        Assert.Equal(0, t.Uses);

        t.Take(8);
        t.Bus.OnOpenDoorKey!(8);
        Assert.Equal(1, t.Uses);
        t.Seconds(0.3f);
        Assert.Equal(-1, t.Equipment.currentEquipItemID);
        Assert.False(t.Level.Hotbar.Inventory.HasItem(8));
        t.Bus.OnOpenDoorKey?.Invoke(8);
        Assert.Equal(1, t.Uses);
    }
}
