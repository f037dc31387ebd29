/*
 * Feeds progress to flower beds, dig spots and leaf heaps by calling IncrementStage directly, with
 * no player or tool involved. A bed adds up fractions on its bar, while the other two count hits,
 * and each raises OnWorkProgress when it finishes. The tests count that event, then keep hitting
 * to check that a finished target does not raise it again.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

/// <summary>The work targets' counting, hit by hand: each finishes its job once.</summary>
public sealed class WorkTargetTests
{
    /// <summary>
    /// Nine ticks of 0.1 reach 0.9 and leave the bed open, ten pass the mark. A single 0.95 is just
    /// enough and 0.94 is not.
    /// </summary>
    [Theory]
    [InlineData(9, 0.1f, false)]
    [InlineData(10, 0.1f, true)]
    [InlineData(1, 0.95f, true)]
    [InlineData(1, 0.94f, false)]
    public void AFlowerBedIsWateredOnceItsBarReachesNinetyFivePercent(int ticks, float count, bool completed)
    {
        using var level = new LevelHarness();
        int work = 0;
        level.Bus.OnWorkProgress += () => work++;
        var bed = ActiveBushFlowersIn(level);
        // The bar's canvas stays hidden until the first tick.
        Assert.False(bed.canvas!.ActiveSelf);

        for (int i = 0; i < ticks; i++) bed.IncrementStage(count);

        Assert.True(bed.canvas.ActiveSelf);
        Assert.Equal(completed, bed.isCompleted);
        // Finishing fills the bar completely, so a bed completed at 0.95 shows 1.
        Assert.Equal(completed ? 1f : ticks * count, bed.bar!.FillAmount, 4);
        Assert.Equal(completed ? 1 : 0, work);
        // One more tick finishes every open bed of the table; a finished one takes no more.
        bed.IncrementStage(count);
        bed.IncrementStage(count);
        Assert.Equal(1, work);
        Assert.Equal(1f, bed.bar.FillAmount);
        // A watered bed stays in the scene, unlike the dig spot and the heap, which switch
        // themselves off.
        Assert.True(bed.GameObject.ActiveSelf);
    }

    static ActiveBushFlowers ActiveBushFlowersIn(LevelHarness level) => WorkPropBuilder.FlowerBed(level.Runtime, Vector3.Zero, 0f);

    /// <summary>
    /// Three, one or no layers all need three hits. The layers only decide what is hidden and
    /// whether the first hit leaves a puff.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void DigSpotsAndLeafHeapsFinishOnTheThirdHitWhateverTheirLayers(int layers, int withFx)
    {
        using var level = new LevelHarness();
        int work = 0;
        level.Bus.OnWorkProgress += () => work++;
        var dig = WorkPropBuilder.DigSpot(level.Runtime, Vector3.Zero);
        var heap = WorkPropBuilder.LeafHeap(level.Runtime, new Vector3(5f, 0f, 0f));
        // Keeps the first layers entries. The builder must supply at least three, since a negative
        // count makes RemoveRange throw.
        dig.grounds.RemoveRange(layers, dig.grounds.Count - layers);
        heap.leaves.RemoveRange(layers, heap.leaves.Count - layers);
        // Copies keep hold of the layer objects even if a hit changes the target's own list.
        var digLayers = dig.grounds.ToList();
        var piles = heap.leaves.ToList();

        dig.IncrementStage();
        heap.IncrementStage();
        level.Host.Step();
        // The heap was hit too, but the name filter takes only the dig effect, so one puff is
        // expected.
        var puffs = level.Runtime.FindObjectsByType<ParticleSystem>().Where(p => p.Name.StartsWith("DigFx", StringComparison.Ordinal)).ToList();
        Assert.Equal(withFx, puffs.Count);
        if (withFx > 0)
        {
            // Without a parent the puff is not switched off along with the layer or the dig spot.
            Assert.Null(puffs[0].Transform.Parent);
            Assert.Equal(digLayers[0].Transform.Position, puffs[0].Transform.Position);
            Assert.False(digLayers[0].ActiveSelf);
            Assert.False(piles[0].ActiveSelf);
            if (layers > 1) Assert.True(digLayers[1].ActiveSelf);
        }
        dig.IncrementStage();
        heap.IncrementStage();
        Assert.Equal(0, work);
        Assert.True(dig.GameObject.ActiveSelf && heap.GameObject.ActiveSelf);

        dig.IncrementStage();
        heap.IncrementStage();
        Assert.Equal(2, work);
        Assert.True(dig.isCompleted && heap.isCompleted);
        Assert.False(dig.GameObject.ActiveSelf || heap.GameObject.ActiveSelf);
        dig.IncrementStage();
        heap.IncrementStage();
        Assert.Equal(2, work);
        // The stage reads 0 after the third hit, and the extra hit has not raised it.
        Assert.Equal(0, dig.stage);
        // The puff cleans itself up within this time. With no layers the list is empty and the
        // check passes at once.
        level.Seconds(1.6f);
        Assert.All(puffs, p => Assert.True(p.IsDestroyed));
    }
}
