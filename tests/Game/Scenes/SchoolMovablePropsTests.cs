/*
 * Checks the school's loose props after a headless load: how they are set up at rest, how the
 * navigation mesh treats them, and how a chair takes repeated hits. Each test gets its own level
 * from the constructor, so a broken chair does not carry over.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class SchoolMovablePropsTests : IDisposable
{
    readonly HeadlessHost host = new();
    GrimwardenLevel level = null!;

    public SchoolMovablePropsTests()
    {
        host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => level = GrimwardenLevel.Build(rt));
        host.LoadScene(0);
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSchoolsLooseThingsAreMovablePropsAtRestThatThePathsGoAround()
    {
        var props = level.MovableProps;
        Assert.Equal(12, props.Chairs.Count);
        Assert.Equal(4, props.Ferns.Count);
        Assert.Equal(3, props.Bins.Count);
        var all = props.Chairs.Cast<MoveObject>().Concat(props.Ferns).Concat(props.Bins).Append(props.Ball).ToList();
        int layer = host.Runtime.Physics.NameToLayer("MoveObject");
        Assert.All(all, p => Assert.Equal(layer, p.GameObject.Layer));
        // OfType drops the nulls, so props without a body on their own object are passed over.
        Assert.All(all.Select(p => p.GetComponent<Rigidbody>()).OfType<Rigidbody>(), b => Assert.True(b.IsKinematic));
        Assert.Equal(1, props.Ball.GetComponent<MovingBall>()!.ID);

        // No path crosses where a chair stands.
        var chair = props.Chairs[5].Transform.Position;
        // The chair's height is replaced by the floor's, so a miss within 0.1 means a gap in the
        // mesh, not a point too far above it.
        Assert.False(host.Runtime.Navigation.SamplePosition(chair with { Y = SchoolLayout.FloorY }, out _, 0.1f, NavMesh.AllAreas));
    }

    [Fact]
    public void APupilsChairTakesTwoPushesAndBreaksOnTheThird()
    {
        var chair = level.MovableProps.Chairs[0];
        var smashes = new List<Vector3>();
        level.Hub.EventManager!.OnDestroyObject += smashes.Add;
        for (int hit = 0; hit < 3; hit++)
        {
            chair.Interaction(Vector3.UnitX, BatBuilder.Force);
            // Lets each push play out before the next one lands.
            host.StepSeconds(1.5f);
        }
        // The count stays at 2 after three hits: the third breaks the chair and raises the destroy
        // event once.
        Assert.Equal(2, chair.hitCount);
        Assert.True(chair.destroyedDesk!.GameObject.ActiveSelf);
        Assert.Single(smashes);
    }
}
