/*
 * Drives the held tools through the tool test level, where progress comes in ticks about 0.2
 * seconds apart for as long as the use button is held. Target places the player before a tool's
 * target and hands back a function that reads the ticks done, which lets one test body serve
 * different tools. Deepen enlarges the rake's and screwdriver's targets so that a hold cannot
 * finish them midway. The order of calls matters: take the tool, let its opening delay pass if it
 * has one, approach the target, then press.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The rake, the screwdriver and the watering can held on their targets in the tool test level.</summary>
public sealed class HoldToolTests
{
    const int Rake = 11, WaterCan = 12, ScrewDriver = 13;

    static Vector3 HeapTop(ToolLevel t) => t.Level.LeafHeaps[0].Transform.Position + new Vector3(0f, 0.2f, 0f);

    /// <summary>Stands before the tool's target and returns how far the work on it has gone.</summary>
    static Func<float> Target(ToolLevel t, int tool)
    {
        // Each case returns a closure over its own target, so progress is read afresh at every
        // call and counts upwards even where the target counts down.
        switch (tool)
        {
            case Rake:
                var heap = t.Level.LeafHeaps[0];
                // The rake's ray leans down from the view: look a little above the heap.
                t.Approach(HeapTop(t) + new Vector3(0f, 0.45f, 0f), Vector3.UnitZ, 1.1f);
                // The stage falls by one per rake from the 10 set by Deepen: a stage of 5 reads as
                // 5 ticks done. Without Deepen the result would not start at zero.
                return () => 10 - heap.stage;
            case ScrewDriver:
                var screw = t.Level.Grille.screws[0];
                t.Approach(screw.Transform.Position, -Vector3.UnitX, 1.1f);
                // Counts down from the 20 set by Deepen, so 18 left reads as 2 ticks.
                return () => 20 - screw.screwCount;
            default:
                var bed = t.Level.Beds[0];
                t.Approach(bed.Transform.Position + new Vector3(0f, 0.45f, 0f), Vector3.UnitX, 1f);
                // Each tick fills a tenth of the bar; rounding removes float error, so a fill near
                // 0.5 compares equal to 5.
                return () => MathF.Round(bed.bar!.FillAmount * 10f);
        }
    }

    /// <summary>Room for ten ticks on each target before it finishes.</summary>
    static void Deepen(Runtime rt, ToolTestLevel level)
    {
        level.LeafHeaps[0].stage = 10;
        level.Grille.screws[0].screwCount = 20;
    }

    [Fact]
    public void HoldingTheRakeOnLeavesFor1Point1SecondsRakesThemFiveTimes()
    {
        using var t = new ToolLevel(tune: Deepen);
        var heap = t.Level.LeafHeaps[0];
        // Copied before raking, so the check below covers the piles the heap began with, whatever
        // happens to its own list.
        var piles = heap.leaves.ToList();
        t.Take(Rake);
        // A rake just taken ignores presses, so the hold must start after that delay or it would
        // count nothing.
        t.Seconds(1.1f);
        var progress = Target(t, Rake);

        t.Hold(1.1f);

        Assert.Equal(5, progress());
        Assert.All(piles, p => Assert.False(p.ActiveSelf));
        Assert.True(heap.GameObject.ActiveSelf);
        // Half of the ten stages are left, so the heap still stands and no job may be reported,
        // although its leaf piles are already hidden.
        Assert.Equal(0, t.WorkDone);
        Assert.Equal(0, t.Uses);
        // Released: the raking pose is gone and the repetition with it.
        Assert.False(t.Level.Rig.HandAnimation.animator!.GetBool("UseRake"));
        t.Seconds(1f);
        Assert.Equal(5, progress());
    }

    [Theory]
    [InlineData(Rake, false)]
    [InlineData(ScrewDriver, false)]
    [InlineData(WaterCan, true)]
    public void ARakeOrScrewdriverJustTakenIgnoresThePressButTheCanPoursAtOnce(int tool, bool atOnce)
    {
        using var t = new ToolLevel(tune: Deepen);
        t.Take(tool);
        var progress = Target(t, tool);

        // Half a second has room for two ticks, at about 0.2 and 0.4 seconds, so a tool that
        // accepts the press shows 2 and one that ignores it shows 0.
        t.Hold(0.5f);
        Assert.Equal(atOnce ? 2 : 0, progress());

        t.Seconds(1f);
        float before = progress();
        // Pressed again once the delay has passed, each tool must gain two ticks over what it had,
        // which shows that the first press was refused only for being early.
        t.Hold(0.5f);
        Assert.Equal(before + 2, progress());
    }

    // Two fingers on the use button, or the can released and pressed again before its next tick, must not
    // leave two repetitions running: five ticks in 1.1 s, not ten.
    [Theory]
    [InlineData(Rake)]
    [InlineData(ScrewDriver)]
    [InlineData(WaterCan)]
    public void ASecondPressWithinTheRepetitionReplacesItInsteadOfDoublingIt(int tool)
    {
        using var t = new ToolLevel(tune: Deepen);
        t.Take(tool);
        t.Seconds(1.1f);
        var progress = Target(t, tool);
        var button = t.Level.Base.AttackButton;

        // The button's actions are called directly, because a single mouse cannot deliver two
        // downs without an up between them.
        button.onPointerDownAction!();
        t.Seconds(0.1f);
        // Only the can is released between the presses; the other two get a second down while the
        // first is still held.
        if (tool == WaterCan) button.onPointerUpAction!();
        button.onPointerDownAction!();
        t.Seconds(1.1f);
        button.onPointerUpAction!();
        t.Host.Step();

        Assert.Equal(5, progress());
        // Another second without a press shows that the one release ended the repetition and left
        // no earlier one ticking.
        t.Seconds(1f);
        Assert.Equal(5, progress());
    }

    [Fact]
    public void TheRakeRaisesDustOnlyOverSomethingAndSwitchesItsSoundWithIt()
    {
        using var t = new ToolLevel();
        t.Take(Rake);
        t.Seconds(1.1f);
        var rake = t.Held<Rake>();
        // Looks upwards over open ground so that the rake's ray meets nothing; the rake still
        // sounds, but with its plain sound and no dust.
        t.LookAt(new Vector3(0f, 0f, -4f), new Vector3(0f, 5f, 10f));
        t.Host.Input.MouseDown();
        t.Seconds(0.3f);
        Assert.Null(rake.hitTransform);
        Assert.False(rake.smokeRakeFX!.IsPlaying);
        Assert.Same(rake.useSound, rake.currentPlayingSound);
        Assert.True(rake.useSound!.IsPlaying);

        // The button stays down while the player moves, so the change of sound and dust has to
        // happen within one continuous use.
        t.Approach(HeapTop(t) + new Vector3(0f, 0.45f, 0f), Vector3.UnitZ, 1.1f);
        t.Seconds(0.2f);
        Assert.Same(t.Level.LeafHeaps[0].Transform, rake.hitTransform);
        Assert.True(rake.smokeRakeFX.IsPlaying);
        Assert.Same(rake.useStoneSound, rake.currentPlayingSound);
        Assert.False(rake.useSound.IsPlaying);
        // Set each frame, then carried a little by the hands as the view settles.
        Assert.InRange(Vector3.Distance(rake.point + new Vector3(0f, rake.yOffset, 0f), rake.smokeRakeFX.Transform.Position), 0f, 0.05f);

        t.Host.Input.MouseUp();
        t.Host.Step();
        Assert.False(rake.smokeRakeFX.IsPlaying);
        Assert.False(rake.useStoneSound!.IsPlaying);
        Assert.Null(rake.currentPlayingSound);
    }

    [Fact]
    public void WateringABedToTheEndFinishesItsJobOnce()
    {
        using var t = new ToolLevel();
        var bed = t.Level.Beds[0];
        Assert.False(bed.canvas!.ActiveSelf);
        t.Take(WaterCan);
        var can = t.Held<WaterCan>();
        Target(t, WaterCan);

        t.Host.Input.MouseDown();
        t.Seconds(0.3f);
        Assert.True(bed.canvas.ActiveSelf);
        Assert.True(can.waterFx!.ActiveSelf);
        Assert.True(t.Level.Rig.HandAnimation.animator!.GetBool("UseWaterCan"));
        // With the 0.3 seconds above this makes 1.95 seconds of pouring: nine ticks, just short of
        // the tenth that completes the bed.
        t.Seconds(1.65f);
        Assert.Equal(0.9f, bed.bar!.FillAmount, 3);
        Assert.False(bed.isCompleted);
        t.Seconds(1f);
        t.Host.Input.MouseUp();
        t.Host.Step();

        Assert.True(bed.isCompleted);
        Assert.Equal(1f, bed.bar.FillAmount);
        Assert.Equal(1, t.WorkDone);
        Assert.Equal(0, t.Uses);
        Assert.False(can.waterFx.ActiveSelf);
        // Pouring on a bed that is already complete must not report the job a second time.
        t.Hold(1f);
        Assert.Equal(1, t.WorkDone);
    }

    [Fact]
    public void ACanPutAwayMidPourComesBackOutDry()
    {
        using var t = new ToolLevel();
        t.Take(WaterCan);
        var can = t.Held<WaterCan>();
        Target(t, WaterCan);
        t.Host.Input.MouseDown();
        t.Seconds(0.3f);
        float poured = t.Level.Beds[0].bar!.FillAmount;

        // Taking the item already in hand puts it away, here with the mouse still down; the
        // release comes while the can is out of hand, and the next take brings it back.
        t.Take(WaterCan);
        t.Seconds(0.5f);
        t.Host.Input.MouseUp();
        t.Take(WaterCan);
        t.Seconds(0.5f);

        Assert.True(can.GameObject.ActiveSelf);
        Assert.False(can.isUsing);
        Assert.False(can.waterFx!.ActiveSelf);
        Assert.False(t.Level.Rig.HandAnimation.animator!.GetBool("UseWaterCan"));
        // The bar must stand where it was when the can went away, which rules out ticks that go on
        // running while it is hidden or resume when it returns.
        Assert.Equal(poured, t.Level.Beds[0].bar!.FillAmount);
    }
}
