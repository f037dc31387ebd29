/*
 * Drives the equipment switch through the event bus and reads the outcome from the handler, the
 * held objects and the hands' animator. OnEquipItem sets the current id, shows its object and sets
 * its pose bool; OnUnEquipItem empties the hand at once, while OnDestroyItem does so after a delay
 * that depends on the id. Equipping again or disabling the player cancels a pending emptying. An
 * id of -1 means an empty hand.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

/// <summary>The equipment switch driven through the event bus, on the player test level.</summary>
public sealed class EquipmentTests
{
    static EventManager Bus(PlayerLevel p) => p.Level.Hub.EventManager!;
    static EquipmentHandler Handler(PlayerLevel p) => p.Level.Rig.Equipment;
    static Animator Hands(PlayerLevel p) => p.Level.Rig.HandAnimation.animator!;
    static AudioSource EquipSound(PlayerLevel p) => p.Level.Hub.SoundManager!.equip!;

    /// <summary>
    /// The pose check loops over this list, so a new pose bool has to be added here or nothing
    /// verifies that it is set and cleared.
    /// </summary>
    static readonly string[] PoseBools = { "HandBat", "HandCrumple", "HandGlock", "HandOil", "HandKey", "HandGravGun", "HandWebShooter", "HandGlueBomb", "HandBubbleGun" };

    static IEnumerable<GameObject> HeldObjects(PlayerLevel p)
    {
        // The null-forgiving operator only quiets the compiler: a handler field left unassigned
        // throws later, when a test reads the object's state.
        var h = Handler(p);
        return new[] { h.bat, h.crumple, h.glock, h.oil, h.shovel, h.rake, h.waterCan, h.screwDriver, h.gravGun, h.superBat, h.superGlock,
            h.outDoorKey, h.ghostKey, h.paintGun, h.webShooter, h.glueBomb, h.bubbleGun }.Select(o => o!);
    }

    /// <summary>
    /// Several ids share one object, such as 4, 14 and 18 with GravGun, and different objects share
    /// a pose, such as Bat and Shovel. Ids 7, 26 and -2 show nothing, yet they still become the
    /// current id and play the sound.
    /// </summary>
    [Theory]
    [InlineData(0, "Bat", "HandBat")]
    [InlineData(1, "Crumple", "HandCrumple")]
    [InlineData(2, "Glock", "HandGlock")]
    [InlineData(3, "Oil", "HandOil")]
    [InlineData(4, "GravGun", "HandGravGun")]
    [InlineData(5, "SuperBat", "HandBat")]
    [InlineData(6, "SuperGlock", "HandGlock")]
    [InlineData(7, null, null)]
    [InlineData(8, "OutDoorKey", "HandKey")]
    [InlineData(9, "GhostKey", "HandKey")]
    [InlineData(10, "Shovel", "HandBat")]
    [InlineData(11, "Rake", "HandBat")]
    [InlineData(12, "WaterCan", "HandOil")]
    [InlineData(13, "ScrewDriver", "HandBat")]
    [InlineData(14, "GravGun", "HandGravGun")]
    [InlineData(15, "OutDoorKey", "HandKey")]
    [InlineData(16, "SuperGlock", "HandGlock")]
    [InlineData(17, "Crumple", "HandCrumple")]
    [InlineData(18, "GravGun", "HandGravGun")]
    [InlineData(19, "SuperGlock", "HandGlock")]
    [InlineData(20, "PaintGun", "HandGravGun")]
    [InlineData(21, "WebShooter", "HandWebShooter")]
    [InlineData(22, "GlueBomb", "HandGlueBomb")]
    [InlineData(23, "BubbleGun", "HandBubbleGun")]
    [InlineData(24, "Crumple", "HandCrumple")]
    [InlineData(25, "Oil", "HandOil")]
    [InlineData(26, null, null)]
    [InlineData(-2, null, null)]
    public void EachIdPutsItsObjectInHandWithItsPoseAndTheSound(int id, string? held, string? pose)
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(id);

        var active = HeldObjects(p).Where(o => o.ActiveSelf).Select(o => o.Name).Distinct().ToList();
        Assert.Equal(held == null ? Array.Empty<string>() : new[] { held }, active);
        Assert.Equal(id, Handler(p).currentEquipItemID);
        // With a null pose the comparison is false for every name, so all the bools must be off.
        foreach (var b in PoseBools) Assert.Equal(b == pose, Hands(p).GetBool(b));
        Assert.True(EquipSound(p).IsPlaying);

        // Equipping the same id again does nothing, not even the sound.
        EquipSound(p).Stop();
        Bus(p).OnEquipItem!.Invoke(id);
        Assert.False(EquipSound(p).IsPlaying);
        Assert.Equal(id, Handler(p).currentEquipItemID);

        // The pose is reached once the hands have come up, and the held object stays under the hands.
        p.Seconds(0.5f);
        var state = Hands(p).GetCurrentAnimatorStateInfo(0);
        Assert.Equal(pose == null, state.IsName(HandAnimatorGraph.TakeItem));
        // ActiveInHierarchy also depends on the parents, so this catches a pose change that hides
        // the hands while the object itself stays switched on.
        if (held != null) Assert.True(HeldObjects(p).First(o => o.Name == held).ActiveInHierarchy);
    }

    [Fact]
    public void SwitchingGoesThroughTheEmptyHandAndReentersThePose()
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(0);
        p.Seconds(0.5f);
        Assert.False(Hands(p).GetCurrentAnimatorStateInfo(0).IsName(HandAnimatorGraph.TakeItem));

        // Bat and shovel both use HandBat, so the bool alone cannot show the switch. The state
        // can: it is back at TakeItem straight after the call, before any step.
        Bus(p).OnEquipItem!.Invoke(10);
        Assert.False(Handler(p).bat!.ActiveSelf);
        Assert.True(Handler(p).shovel!.ActiveSelf);
        Assert.True(Hands(p).GetBool("HandBat"));
        Assert.True(Hands(p).GetCurrentAnimatorStateInfo(0).IsName(HandAnimatorGraph.TakeItem));

        // Any id but -1 empties the hand; -1 leaves it alone.
        Bus(p).OnUnEquipItem!.Invoke(-1);
        Assert.True(Handler(p).shovel!.ActiveSelf);
        // The hand holds id 10, yet passing 3 empties it: the argument is not matched against the
        // held item.
        Bus(p).OnUnEquipItem!.Invoke(3);
        Assert.False(Handler(p).shovel!.ActiveSelf);
        Assert.Equal(-1, Handler(p).currentEquipItemID);
        Assert.False(Hands(p).GetBool("HandBat"));
        // The last object stays referenced after an unequip, whereas a used-up item leaves null.
        // Test the id or ActiveSelf, not this reference, to learn whether the hand is empty.
        Assert.Same(Handler(p).shovel, Handler(p).currentActiveObject);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(24, 0.5f)]
    [InlineData(0, 0.25f)]
    [InlineData(21, 0.25f)]
    [InlineData(4, null)]
    [InlineData(12, null)]
    public void AUsedUpItemLeavesTheHandAfterItsDelay(int id, float? delay)
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(id);
        var held = Handler(p).currentActiveObject!;
        Bus(p).OnDestroyItem!.Invoke(id);

        // The check falls 0.05 s before and after the delay: for 0.5 the item is held at 0.45 s
        // and gone at 0.55 s. A null delay means the item is never used up, so it must still be
        // held at 1.05 s.
        p.Seconds((delay ?? 1f) - 0.05f);
        Assert.True(held.ActiveSelf);
        Assert.Equal(id, Handler(p).currentEquipItemID);
        p.Seconds(0.1f);
        Assert.Equal(delay == null, held.ActiveSelf);
        Assert.Equal(delay == null ? id : -1, Handler(p).currentEquipItemID);
        if (delay != null) Assert.Null(Handler(p).currentActiveObject);
    }

    [Fact]
    public void ANewEquipCancelsThePendingEmptyingOfTheItemUsedUpBeforeIt()
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(1);
        Bus(p).OnDestroyItem!.Invoke(1);
        // Using the item twice could leave two emptyings pending, and the equip 0.2 s later,
        // inside the 0.5 s delay, has to cancel both. The full second after it would expose a
        // survivor.
        Bus(p).OnDestroyItem!.Invoke(1);
        p.Seconds(0.2f);
        Bus(p).OnEquipItem!.Invoke(2);
        p.Seconds(1f);
        Assert.True(Handler(p).glock!.ActiveSelf);
        Assert.Equal(2, Handler(p).currentEquipItemID);
        Assert.True(Hands(p).GetBool("HandGlock"));

        // A use after the switch still empties the hand on time.
        Bus(p).OnDestroyItem!.Invoke(2);
        p.Seconds(0.55f);
        Assert.False(Handler(p).glock!.ActiveSelf);
        Assert.Equal(-1, Handler(p).currentEquipItemID);
    }

    [Fact]
    public void DisablingThePlayerBeforeTheDelayCancelsTheEmptying()
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(0);
        Bus(p).OnDestroyItem!.Invoke(0);
        p.Level.Player.SetActive(false);
        // Half a second disabled and half a second enabled both exceed the bat's 0.25 s delay, so
        // the emptying has to be dropped, not merely paused until the player returns.
        p.Seconds(0.5f);
        p.Level.Player.SetActive(true);
        p.Seconds(0.5f);
        Assert.True(Handler(p).bat!.ActiveSelf);
        Assert.Equal(0, Handler(p).currentEquipItemID);
    }

    [Fact]
    public void APrankBashesTheHandsWithoutTouchingThePose()
    {
        using var p = new PlayerLevel();
        Bus(p).OnEquipItem!.Invoke(21);
        p.Level.Rig.HandAnimation.ToogleShotWebShooter(true);
        p.Seconds(0.5f);
        Bus(p).OnActivaterActivObject!.Invoke(System.Numerics.Vector3.One);
        Assert.True(Hands(p).GetBool("Bash"));
        Assert.True(Hands(p).GetBool("ShotWebShooter"));
        // Equipping id 21 had set HandWebShooter; while the shot is on, ShotWebShooter holds the
        // pose in its place.
        Assert.False(Hands(p).GetBool("HandWebShooter"));
        p.Step();
        // The bash runs on layer 1, over the pose on layer 0. After a single step the blend may
        // still be under way, so Bash counts as either the current or the next state.
        Assert.True(Hands(p).GetCurrentAnimatorStateInfo(1).IsName("Bash") || Hands(p).GetNextAnimatorStateInfo(1).IsName("Bash"));
        Assert.True(Hands(p).GetCurrentAnimatorStateInfo(0).IsName("WebShooterShot"));
    }
}
