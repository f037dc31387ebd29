/*
 * Drives the pistols and the bubble gun in a GunLevel by simulated mouse and touch, then counts
 * the darts or bubbles in the scene and the charges used. Each test first equips a gun by item id,
 * then overwrites its shotCD and coolDown so that the waits that follow have known lengths, and
 * only then aims and presses. Time moves by whole frames, so counts under automatic fire are
 * checked as ranges. The later tests build the level as mobile and look at the use button's
 * delegates or press it with fingers.
 */
using System.Numerics;

namespace Mischief.Game.Tests.Items;

/// <summary>The pistols and the bubble gun: the shot, its delay and cooldown, charges, automatic fire and the button.</summary>
public sealed class RepeatingGunTests
{
    static readonly Vector3 Spawn = new(0f, 0f, -4f);

    /// <summary>
    /// Id 2 gives the Glock and 6 the SuperGlock; every other id falls through to the bubble gun,
    /// so a new id needs its own arm here and a look at Fired.
    /// </summary>
    static RepeatingGun Gun(GunLevel g, int id) => id switch
    {
        2 => g.Glock,
        6 => g.SuperGlock,
        _ => g.BubbleGun,
    };

    static int Fired(GunLevel g, int id) => id == 23 ? g.Bubbles.Count : g.Darts.Count;

    /// <summary>
    /// The third value is the charge for one shot: 1 for id 2, and 0 for ids 6 and 23, which fire
    /// without using any.
    /// </summary>
    [Theory]
    [InlineData(2, "GlockShot", 1)]
    [InlineData(6, "GlockShot", 0)]
    [InlineData(23, "BubbleShot", 0)]
    public void AShotFiresAfterItsDelayAndTheNextWaitsForTheCooldown(int id, string gesture, int chargePerShot)
    {
        using var g = new GunLevel();
        g.Equip(id);
        var gun = Gun(g, id);
        gun.shotCD = 0.1f;
        gun.coolDown = 1f;
        g.Aim(Spawn, 90f);
        g.Seconds(0.5f);

        g.MouseDown();
        g.MouseUp();
        // The press takes canAttack away at once, while the shot itself is still to come after
        // shotCD.
        Assert.False(gun.canAttack);
        Assert.Equal(0, Fired(g, id));
        Assert.True(g.Host.RunUntil(() => g.Hands.GetCurrentAnimatorStateInfo(0).IsName(gesture), 20));
        // 0.15 s outlasts the 0.1 s shot delay but is far inside the 1 s cooldown, so exactly one
        // shot can be out.
        g.Seconds(0.15f);
        Assert.Equal(1, Fired(g, id));
        Assert.Equal(chargePerShot, g.Charges);

        // Within the cooldown a press does nothing, and an open window stops the mouse once it is over.
        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.3f);
        Assert.Equal(1, Fired(g, id));
        // The waits of 0.15, 0.3 and 0.5 s make 0.95 s; the frames run while waiting for the
        // gesture count towards the 1 s cooldown as well. Shortening any of them can make the
        // canAttack check fail.
        g.Seconds(0.5f);
        Assert.True(gun.canAttack);
        g.Level.Hub.IsOpenOtherWindow = true;
        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.2f);
        Assert.Equal(1, Fired(g, id));
        g.Level.Hub.IsOpenOtherWindow = false;

        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.2f);
        Assert.Equal(2, Fired(g, id));
        Assert.Equal(2 * chargePerShot, g.Charges);
    }

    /// <summary>
    /// The pistol goes away at 0.2 s of a 0.5 s delay, and the next second runs well past the
    /// moment the dart was due. At 1.2 s the 2 s cooldown would still be running, so canAttack
    /// being true shows that putting it away readied the gun.
    /// </summary>
    [Fact]
    public void PuttingThePistolAwayDuringTheShotDelayCancelsTheDartAndItComesBackReady()
    {
        using var g = new GunLevel();
        g.Equip(2);
        g.Glock.shotCD = 0.5f;
        g.Glock.coolDown = 2f;
        g.Aim(Spawn, 90f);
        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.2f);
        g.Bus.OnUnEquipItem!.Invoke(2);
        g.Seconds(1f);
        Assert.Empty(g.Darts);
        Assert.True(g.Glock.canAttack);

        g.Equip(2);
        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.6f);
        // One dart, from the second press only: the cancelled shot does not turn up late after the
        // gun is taken out again.
        Assert.Single(g.Darts);
    }

    [Fact]
    public void TheSuperPistolFiresOnWhileHeldAndStopsOnRelease()
    {
        using var g = new GunLevel();
        g.Equip(6);
        g.SuperGlock.shotCD = 0.1f;
        g.SuperGlock.coolDown = 0f;
        g.Aim(Spawn, 90f);

        // The press fires at once and starts the automatic fire in the same frame.
        g.MouseDown();
        Assert.NotNull(g.SuperGlock.autoFireSubscription);
        g.Seconds(0.5f);
        int held = g.Darts.Count;
        // Half a second at one shot per 0.1 s gives 5 darts, with a sixth allowed for where the
        // frames fall.
        Assert.InRange(held, 5, 6);
        g.MouseUp();
        Assert.Null(g.SuperGlock.autoFireSubscription);
        g.Seconds(0.5f);
        // A shot already in its 0.1 s delay at the release may still come out, hence one more dart
        // at most.
        Assert.InRange(g.Darts.Count, held, held + 1);
        Assert.Equal(0, g.Charges);
    }

    /// <summary>
    /// With both times at zero the rate is bound only by the frames: ten steps must give at least
    /// ten darts, and the upper bound of 12 leaves room for the frames of the press and the
    /// release.
    /// </summary>
    [Fact]
    public void WithNoShotDelayTheAutomaticFireStillTriesEveryFrame()
    {
        using var g = new GunLevel();
        g.Equip(6);
        g.SuperGlock.shotCD = 0f;
        g.SuperGlock.coolDown = 0f;
        g.Aim(Spawn, 90f);
        g.MouseDown();
        g.Step(10);
        g.MouseUp();
        g.Step();
        Assert.InRange(g.Darts.Count, 10, 12);
    }

    /// <summary>
    /// Had the second press started another automatic fire beside the first, the release would end
    /// only one of them, and at 0.1 s a shot the last full second would add about ten darts.
    /// </summary>
    [Fact]
    public void ASecondFingerOnTheUseButtonLeavesOneAutomaticFireWhichItsReleaseEnds()
    {
        using var g = new GunLevel(mobile: true);
        g.Equip(6);
        g.SuperGlock.shotCD = 0.1f;
        g.SuperGlock.coolDown = 0f;
        g.Aim(Spawn, 90f);

        g.TouchDown(1);
        g.Seconds(0.2f);
        g.TouchDown(2);
        g.Seconds(0.2f);
        g.TouchUp(2);
        Assert.Null(g.SuperGlock.autoFireSubscription);
        // The darts of the last shots are still on their way; then nothing more while the first finger stays down.
        g.Seconds(0.2f);
        int afterRelease = g.Darts.Count;
        g.Seconds(1f);
        Assert.Equal(afterRelease, g.Darts.Count);
        g.TouchUp(1);
    }

    [Theory]
    [InlineData(2, "Shot", null, null)]
    [InlineData(6, "StartAutoFire", "StopAutoFire", "Shot")]
    [InlineData(23, "Shot", null, null)]
    [InlineData(21, "Shot", "Deactivate", null)]
    [InlineData(4, "ActivateGravityGun", "DeactivateGravityGun", null)]
    [InlineData(14, "ActivateGravityGun", "DeactivateGravityGun", null)]
    [InlineData(19, "StartAutoFire", "StopAutoFire", "Shot")]
    public void EachGunBindsTheUseButtonWhileInHand(int id, string down, string? up, string? click)
    {
        using var g = new GunLevel(mobile: true);
        var button = g.Level.Hub.MobileControllerManager!.AttackButtonAction!;
        g.Equip(id);
        Assert.True(button.GameObject.ActiveSelf);
        // The bound handlers are compared by method name, so renaming one of these methods in a
        // gun means changing the row too. A null in a row means that the phase has no handler.
        Assert.Equal(down, button.onPointerDownAction?.Method.Name);
        Assert.Equal(up, button.onPointerUpAction?.Method.Name);
        Assert.Equal(click, button.onPointerClickAction?.Method.Name);
        Assert.Null(button.onDragAction);

        g.Bus.OnUnEquipItem!.Invoke(id);
        Assert.False(button.GameObject.ActiveSelf);
        // The ?? chain yields the first handler that is set, so it is null only when all three are
        // cleared.
        Assert.Null(button.onPointerDownAction ?? button.onPointerUpAction ?? button.onPointerClickAction);
    }

    [Fact]
    public void ATapOnTheUseButtonShootsOnThePhoneAndTheMouseDoesNot()
    {
        using var g = new GunLevel(mobile: true);
        g.Equip(2);
        g.Aim(Spawn, 90f);
        g.MouseDown();
        g.MouseUp();
        g.Seconds(0.3f);
        Assert.Empty(g.Darts);

        // A press on the button fires while a window is open too: the window gates only the mouse.
        g.Level.Hub.IsOpenOtherWindow = true;
        g.TouchDown();
        g.TouchUp();
        g.Seconds(0.3f);
        Assert.Single(g.Darts);
        Assert.Equal(1, g.Charges);
    }
}
