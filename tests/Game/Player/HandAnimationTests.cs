/*
 * Checks the hands' animator from three sides: the parameters each operation writes, the
 * parameters the graph defines, and the states the hands pass through when an item is used. The
 * theories name an operation by a string, which the Operations table turns into a call on the
 * rig's HandAnimation. The write checks read the animator straight after the call, with no frame
 * in between. The pose checks equip an item through the event bus and run time between the steps,
 * so that transitions can finish.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

/// <summary>What each hand operation writes into the hands' animator, on the player rig's own hands.</summary>
public sealed class HandAnimationTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows carry these keys instead of delegates,
    /// and a key missing here throws on lookup. The "(true)" and "(false)" endings matter too:
    /// EachUsePlaysFromItsPoseAndReturns swaps one for the other to find the call that ends a held
    /// use.
    /// </summary>
    static readonly Dictionary<string, Action<HandAnimation>> Operations = new()
    {
        ["TakeBat"] = h => h.TakeBat(),
        ["TakeCrumple"] = h => h.TakeCrumple(),
        ["TakeGlock"] = h => h.TakeGlock(),
        ["TakeOil"] = h => h.TakeOil(),
        ["TakeKey"] = h => h.TakeKey(),
        ["TakeGravGun"] = h => h.TakeGravGun(),
        ["TakeWebShooter"] = h => h.TakeWebShooter(),
        ["TakeGlueBomb"] = h => h.TakeGlueBomb(),
        ["TakeBubbleGun"] = h => h.TakeBubbleGun(),
        ["TakeHand"] = h => h.TakeHand(),
        ["ToogleUseOil(true)"] = h => h.ToogleUseOil(true),
        ["ToogleUseOil(false)"] = h => h.ToogleUseOil(false),
        ["ToogleUseWaterCan(true)"] = h => h.ToogleUseWaterCan(true),
        ["ToogleUseWaterCan(false)"] = h => h.ToogleUseWaterCan(false),
        ["ToogleUseRake(true)"] = h => h.ToogleUseRake(true),
        ["ToogleUseRake(false)"] = h => h.ToogleUseRake(false),
        ["ToogleUseScrewDriver(true)"] = h => h.ToogleUseScrewDriver(true),
        ["ToogleUseScrewDriver(false)"] = h => h.ToogleUseScrewDriver(false),
        ["ToogleShotWebShooter(true)"] = h => h.ToogleShotWebShooter(true),
        ["ToogleShotWebShooter(false)"] = h => h.ToogleShotWebShooter(false),
        ["ActivateGravGun"] = h => h.ActivateGravGun(),
        ["DeActivateGravGun"] = h => h.DeActivateGravGun(),
        ["PlayBatAttack"] = h => h.PlayBatAttack(),
        ["PlayShovelAttack"] = h => h.PlayShovelAttack(),
        ["PlayThrowCrumple"] = h => h.PlayThrowCrumple(),
        ["PlayShotGlock"] = h => h.PlayShotGlock(),
        ["ShotBubbleGun"] = h => h.ShotBubbleGun(),
        ["PlayCDWebShooter"] = h => h.PlayCDWebShooter(),
        ["PlayCDGlueBomb"] = h => h.PlayCDGlueBomb(),
        ["UseKey"] = h => h.UseKey(),
        ["PlayBash"] = h => h.PlayBash(System.Numerics.Vector3.One),
    };

    /// <summary>
    /// Lists all fifteen bools of the graph, since TakeHand is expected to clear every one. A bool
    /// left out of this list would be expected to keep its earlier value. It is a const so that an
    /// attribute can take it.
    /// </summary>
    const string AllOff = "HandBat=0,HandCrumple=0,HandGlock=0,HandOil=0,HandKey=0,UseRake=0,UseScrewDriver=0,UseWaterCan=0,UseOil=0,"
        + "ActivateGravGun=0,HandGravGun=0,HandWebShooter=0,ShotWebShooter=0,HandGlueBomb=0,HandBubbleGun=0";

    /// <summary>The bools the operation writes (name=1|0), the triggers it fires, and whether it returns to "TakeItem".</summary>
    [Theory]
    [InlineData("TakeBat", "HandBat=1", "", true)]
    [InlineData("TakeCrumple", "HandCrumple=1", "", true)]
    [InlineData("TakeGlock", "HandGlock=1", "", true)]
    [InlineData("TakeOil", "HandOil=1", "", true)]
    [InlineData("TakeKey", "HandKey=1", "", true)]
    [InlineData("TakeGravGun", "HandGravGun=1", "", true)]
    [InlineData("TakeWebShooter", "HandWebShooter=1", "", true)]
    [InlineData("TakeGlueBomb", "HandGlueBomb=1", "", true)]
    [InlineData("TakeBubbleGun", "HandBubbleGun=1", "", true)]
    [InlineData("TakeHand", AllOff, "", true)]
    [InlineData("ToogleUseOil(true)", "HandOil=0,UseOil=1", "", false)]
    [InlineData("ToogleUseOil(false)", "HandOil=1,UseOil=0", "", false)]
    [InlineData("ToogleUseWaterCan(true)", "HandOil=0,UseWaterCan=1", "", false)]
    [InlineData("ToogleUseWaterCan(false)", "HandOil=1,UseWaterCan=0", "", false)]
    [InlineData("ToogleUseRake(true)", "HandBat=0,UseRake=1", "", false)]
    [InlineData("ToogleUseRake(false)", "HandBat=1,UseRake=0", "", false)]
    [InlineData("ToogleUseScrewDriver(true)", "HandBat=0,UseScrewDriver=1", "", false)]
    [InlineData("ToogleUseScrewDriver(false)", "HandBat=1,UseScrewDriver=0", "", false)]
    [InlineData("ToogleShotWebShooter(true)", "ShotWebShooter=1,HandWebShooter=0", "", false)]
    [InlineData("ToogleShotWebShooter(false)", "ShotWebShooter=0,HandWebShooter=1", "", false)]
    [InlineData("ActivateGravGun", "HandGravGun=0,ActivateGravGun=1", "", false)]
    [InlineData("DeActivateGravGun", "ActivateGravGun=0,HandGravGun=1", "", false)]
    [InlineData("PlayBatAttack", "", "BatAttack", false)]
    [InlineData("PlayShovelAttack", "", "ShovelAttack", false)]
    [InlineData("PlayThrowCrumple", "", "ThrowCrumple", false)]
    [InlineData("PlayShotGlock", "", "ShotGlock", false)]
    [InlineData("ShotBubbleGun", "", "ShotBubbleGun", false)]
    [InlineData("PlayCDWebShooter", "", "CDWebShooter", false)]
    [InlineData("PlayCDGlueBomb", "", "CDGlueBomb", false)]
    [InlineData("UseKey", "", "UseKey", true)]
    [InlineData("PlayBash", "", "Bash", false)]
    public void EachOperationWritesItsBoolsAndTriggersAndNothingElse(string operation, string writes, string triggers, bool takesItem)
    {
        // "HandOil=0,UseOil=1" becomes HandOil false and UseOil true. An empty string must give an
        // empty map; if the empty entry were kept, it would have no second half and w[1] would
        // throw.
        var written = writes.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split('=')).ToDictionary(w => w[0], w => w[1] == "1");
        var fired = triggers.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // One starting value is not enough: an operation that forgets to write HandBat=1 goes
        // unnoticed when HandBat already was true, and a stray write of false goes unnoticed when
        // all start false. Between the two passes each missing or extra write shows once.
        foreach (bool before in new[] { false, true })
        {
            // A new level for each pass keeps triggers fired in the first pass out of the second.
            using var p = new PlayerLevel();
            var hands = p.Level.Rig.HandAnimation;
            var animator = hands.animator!;
            // Start away from "TakeItem", so that a return to it shows.
            animator.Play("Bat");
            foreach (var b in HandAnimatorGraph.Bools) animator.SetBool(b, before);

            Operations[operation](hands);

            // A bool named in the row must have the row's value, and any other must still have the
            // value it was given before the call.
            foreach (var b in HandAnimatorGraph.Bools)
                Assert.True((written.TryGetValue(b, out var v) ? v : before) == animator.GetBool(b), $"{operation}: {b}");
            // No frame has run since the operation, so no transition has consumed a trigger yet
            // and GetBool still reports it as set.
            foreach (var t in HandAnimatorGraph.Triggers)
                Assert.True(fired.Contains(t) == animator.GetBool(t), $"{operation}: trigger {t}");
            Assert.Equal(takesItem, animator.GetCurrentAnimatorStateInfo(0).IsName(HandAnimatorGraph.TakeItem));
        }
    }

    [Fact]
    public void TheHandsMachineDefinesExactlyTheNamesItsDriverWrites()
    {
        var graph = HandAnimatorGraph.Create();
        // The whole sorted lists are compared, so a parameter added to the graph fails here just
        // as a missing one does. Ordinal sorting makes the result independent of the order in the
        // graph and of the machine's culture.
        var bools = graph.Parameters.Where(x => x.Type == AnimatorControllerParameterType.Bool).Select(x => x.Name);
        var triggers = graph.Parameters.Where(x => x.Type == AnimatorControllerParameterType.Trigger).Select(x => x.Name);
        Assert.Equal(new[] { "ActivateGravGun", "HandBat", "HandBubbleGun", "HandCrumple", "HandGlock", "HandGlueBomb", "HandGravGun", "HandKey", "HandOil",
            "HandWebShooter", "ShotWebShooter", "UseOil", "UseRake", "UseScrewDriver", "UseWaterCan" }, bools.Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "Bash", "BatAttack", "CDGlueBomb", "CDWebShooter", "ShotBubbleGun", "ShotGlock", "ShovelAttack", "ThrowCrumple", "UseKey" }, triggers.Order(StringComparer.Ordinal));
        Assert.Equal(HandAnimatorGraph.TakeItem, graph.BaseLayer.DefaultState!.Name);
    }

    /// <summary>Every use leads out of its item's pose and back, so a use never leaves the hands stuck.</summary>
    [Theory]
    [InlineData(0, "PlayBatAttack", "BatSwing", "Bat")]
    [InlineData(10, "PlayShovelAttack", "ShovelSwing", "Bat")]
    [InlineData(1, "PlayThrowCrumple", "Throw", "Crumple")]
    [InlineData(22, "PlayThrowCrumple", "Throw", "GlueBomb")]
    [InlineData(22, "PlayCDGlueBomb", "GlueBombCooldown", "GlueBomb")]
    [InlineData(2, "PlayShotGlock", "GlockShot", "Glock")]
    [InlineData(23, "ShotBubbleGun", "BubbleShot", "BubbleGun")]
    [InlineData(21, "PlayCDWebShooter", "WebShooterCooldown", "WebShooter")]
    [InlineData(8, "UseKey", "KeyTurn", "Key")]
    [InlineData(3, "ToogleUseOil(true)", "Pouring", "Oil")]
    [InlineData(12, "ToogleUseWaterCan(true)", "Watering", "Oil")]
    [InlineData(11, "ToogleUseRake(true)", "Raking", "Bat")]
    [InlineData(13, "ToogleUseScrewDriver(true)", "Screwing", "Bat")]
    [InlineData(4, "ActivateGravGun", "GravGunActive", "GravGun")]
    [InlineData(20, "ActivateGravGun", "GravGunActive", "GravGun")]
    [InlineData(21, "ToogleShotWebShooter(true)", "WebShooterShot", "WebShooter")]
    public void EachUsePlaysFromItsPoseAndReturns(int id, string operation, string use, string pose)
    {
        using var p = new PlayerLevel();
        var hands = p.Level.Rig.HandAnimation;
        var animator = hands.animator!;
        // The id decides the pose, and several ids share one: 0, 10, 11 and 13 lead to Bat, 3 and
        // 12 to Oil, 4 and 20 to GravGun.
        p.Level.Hub.EventManager!.OnEquipItem!.Invoke(id);
        p.Seconds(0.5f);
        // Establishes the starting pose; without it the final check could not tell a return from
        // hands that were in the wrong place all along.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(pose));

        Operations[operation](hands);
        p.Seconds(0.5f);
        // A held use stays in its state until its counterpart is called, so it is checked midway
        // and then ended by hand. The others must find their own way back within the 1.5 s in
        // total.
        bool held = operation.EndsWith("(true)", StringComparison.Ordinal) || operation == "ActivateGravGun";
        if (held)
        {
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(use));
            // Derives the ending call: "ToogleUseOil(true)" becomes "ToogleUseOil(false)" and
            // "ActivateGravGun" becomes "DeActivateGravGun". Both results have to be keys of
            // Operations.
            Operations[operation.Replace("(true)", "(false)").Replace("ActivateGravGun", "DeActivateGravGun")](hands);
        }
        p.Seconds(1f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(pose), animator.GetCurrentAnimatorStateInfo(0).ToString());
    }

    [Fact]
    public void PuttingAnItemAwayMidUseLeavesNoUseFlagAndTheNextStartsPlain()
    {
        using var p = new PlayerLevel();
        var bus = p.Level.Hub.EventManager!;
        var hands = p.Level.Rig.HandAnimation;
        bus.OnEquipItem!.Invoke(11);
        p.Seconds(0.5f);
        hands.ToogleUseRake(true);
        p.Seconds(0.5f);
        bus.OnEquipItem!.Invoke(12);
        // Read before any frame runs, so equipping the next item must clear the flag within the
        // event call itself.
        Assert.False(hands.animator!.GetBool("UseRake"));
        p.Seconds(0.5f);
        // Id 12 rests in the Oil pose; a use flag carried over would show as some other state
        // here.
        Assert.True(hands.animator.GetCurrentAnimatorStateInfo(0).IsName("Oil"));
    }
}
