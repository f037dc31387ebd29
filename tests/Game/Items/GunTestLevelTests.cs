/*
 * Starts the gun sandbox with the bubble gun already in hand, then taps a number key and checks
 * that the held item, its component and the hand pose all switch together.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

public sealed class GunTestLevelTests
{
    [Theory]
    [InlineData(KeyCode.Digit1, 2, "Glock", "HandGlock")]
    [InlineData(KeyCode.Digit2, 6, "SuperGlock", "HandGlock")]
    [InlineData(KeyCode.Digit3, 4, "GravGun", "HandGravGun")]
    [InlineData(KeyCode.Digit4, 21, "WebShooter", "HandWebShooter")]
    public void EachGunIsInTheHotbarAndItsKeyPutsItInHandWithItsComponentOn(KeyCode key, int id, string held, string pose)
    {
        using var g = new GunLevel();
        var hands = g.Rig.Equipment;
        // Fixes the starting state, so that the bubble gun found switched off further down was
        // switched off by the key.
        Assert.Equal(23, hands.currentEquipItemID);
        Assert.True(g.BubbleGun.IsActiveAndEnabled);

        g.Input.Tap(key);
        g.Step();
        Assert.Equal(id, hands.currentEquipItemID);
        Assert.Equal(held, hands.currentActiveObject!.Name);
        Assert.True(hands.currentActiveObject.GetComponent<Behaviour>()!.IsActiveAndEnabled);
        Assert.False(g.BubbleGun.IsActiveAndEnabled);
        Assert.True(g.Hands.GetBool(pose));
        Assert.Same(g.WebShooter, g.Rig.Controller.webShooter);
    }
}
