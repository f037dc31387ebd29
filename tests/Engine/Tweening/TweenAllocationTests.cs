/*
 * Checks that a tween system loaded with endless moves, shakes, callbacks and sequences allocates
 * no managed memory on the calling thread once it is warmed up.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void SteadyUpdatesAllocateNothing()
    {
        using var h = new TweenHost();
        var box = new Box();
        for (int i = 0; i < 40; i++)
        {
            var t = h.NewTransform($"o{i}");
            t.TweenLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.Euler).SetLoops(-1);
            t.TweenShakePosition(0.5f, 0.2f).SetLoops(-1);
            h.Tweens.Float(0, 1, 0.3f, v => box.Value = v).SetLoops(-1, LoopType.Incremental).OnUpdate(() => box.Vector.X++);
            h.Tweens.Sequence().Append(t.TweenScale(1.2f, 0.1f)).AppendCallback(() => box.Vector.Y++)
                .Append(t.TweenScale(1f, 0.1f)).AppendInterval(0.1f).SetLoops(-1);
        }
        // Thirty frames (0.6 s) run first, so start-up allocations fall before the baseline is
        // read.
        h.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Updating the tween system directly keeps the rest of a frame out of the count; 100
        // updates are 2 s, so the 1 s loops wrap as well.
        for (int i = 0; i < 100; i++) h.Tweens.Update(0.02f, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
