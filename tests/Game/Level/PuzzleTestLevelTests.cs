/*
 * Plays the puzzle test level: sliding targets, box triggers and a soccer goal, each with a
 * counter that swaps to a check mark. The constructor loads the scene, which fills level, and
 * xUnit makes a new instance for each test, so no puzzle state carries over. Shoot sends a tagged
 * dart through a point and steps the host until it has passed.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class PuzzleTestLevelTests : IDisposable
{
    readonly HeadlessHost host = new();
    PuzzleTestLevel level = null!;

    public PuzzleTestLevelTests()
    {
        host.Runtime.Scenes.Add(PuzzleTestLevel.SceneName, rt => level = PuzzleTestLevel.Build(rt));
        host.LoadScene(0);
        host.StepSeconds(0.2f);
    }

    public void Dispose() => host.Dispose();

    void Shoot(Vector3 at)
    {
        var dart = host.Runtime.CreateObject("dart");
        dart.Tag = "Bullet";
        // From 0.6 before the point at speed 30 the dart arrives after 0.02 s, so a sliding target
        // has hardly moved. In the full 0.1 s it flies 3 units.
        dart.Transform.Position = at - new Vector3(0f, 0f, 0.6f);
        dart.AddComponent<SphereCollider>().Radius = 0.05f;
        var body = dart.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, 30f);
        host.StepSeconds(0.1f);
    }

    [Fact]
    public void TheSlidingTargetsFallOneByOneAndTheBoardIsChecked()
    {
        var counter = level.Targets;
        Assert.Equal("0/3", counter.countText!.Value);
        Assert.True(level.Inventory.Inventory.HasItem(PuzzleTestLevel.PistolId));

        for (int i = 0; i < 3; i++)
        {
            // Index 0 is a new target each round, because a fallen one leaves the counter's list.
            var target = counter.targets[0];
            Assert.True(target.GameObject.ActiveSelf);
            Shoot(target.Transform.Position);
            Assert.False(target.GameObject.ActiveSelf);
        }

        Assert.Equal("3/3", counter.countText.Value);
        Assert.True(counter.checkSprite!.ActiveSelf);
    }

    [Fact]
    public void FourBoxesAndTheSoccerBallInItsGoalCheckTheirPuzzles()
    {
        foreach (var box in level.BoxTriggers) Shoot(box.Transform.Position);
        Assert.False(level.Boxes.countText!.GameObject.ActiveSelf);
        Assert.True(level.Boxes.sucessfulSprite!.ActiveSelf);

        var indicator = level.Balls.soccerIndicator!;
        Assert.True(indicator.countText!.GameObject.ActiveSelf);
        // The ball is set down in the goal instead of being kicked, and two steps are enough for
        // the goal to notice it.
        level.Ball.Transform.Position = level.Goal.Transform.Position + new Vector3(0f, 0.5f, 0f);
        host.Step(2);

        Assert.Equal(1, level.Balls.soccerCurrentCount);
        Assert.False(indicator.countText.GameObject.ActiveSelf);
        Assert.True(indicator.compeletedSprite!.ActiveSelf);
    }
}
