/*
 * Guards the physics step against per-step garbage while trigger callbacks are being delivered.
 * Ten crates rest inside ten trigger spheres, all with a StayCounter, and the test measures the
 * thread's allocated bytes around batches of direct Physics.Step calls.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class StepAllocationTests
{
    sealed class StayCounter : Behaviour
    {
        public int Stays;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    [Fact]
    public void SteadyStepsWithListeningTriggersAllocateNothing()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var counters = new List<StayCounter>();
        for (int i = 0; i < 10; i++)
        {
            scene.Box($"crate{i}", new Vector3(i * 1.5f, 0.5f, 0), Vector3.One, body: true).AddComponent<StayCounter>();
            // Only the zones' counters are kept for the check, though the crates listen too. Zone
            // i is centred on crate i, so every zone has at least one visitor on each step.
            counters.Add(scene.Sphere($"zone{i}", new Vector3(i * 1.5f, 0.5f, 0), 1f, trigger: true).AddComponent<StayCounter>());
        }
        // Lets the crates settle and first-time work finish before anything is measured.
        scene.Step(100);
        int before = counters.Sum(c => c.Stays);

        // The quietest of a few rounds: a one-off allocation elsewhere in the process may land in one of
        // them, a per-step one lands in all.
        long quietest = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // Steps the physics world directly, so the host's frame work stays out of the
            // measurement.
            for (int i = 0; i < 50; i++) scene.Physics.Step(0.02f);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        // Ten zones over 4 * 50 steps must give at least 2000 stays. Without this check the test
        // would also pass if no callback ran.
        Assert.True(counters.Sum(c => c.Stays) - before >= 4 * 50 * 10, "the triggers reported their stays");
        Assert.Equal(0, quietest);
    }
}
