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
            counters.Add(scene.Sphere($"zone{i}", new Vector3(i * 1.5f, 0.5f, 0), 1f, trigger: true).AddComponent<StayCounter>());
        }
        scene.Step(100);
        int before = counters.Sum(c => c.Stays);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) scene.Physics.Step(0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(counters.Sum(c => c.Stays) - before >= 50 * 10, "the triggers reported their stays");
        Assert.Equal(0, allocated);
    }
}
