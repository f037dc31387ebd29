/*
 * Checks path finding, point sampling and agent movement on a mesh baked from a fixed list of
 * boxes, with no colliders involved. The helpers load that level in a headless host and add an
 * agent once the mesh exists; tests then give orders and step the host to see where the agent
 * goes. Orders such as setting a destination or warping take effect at once, while walking happens
 * only in steps. An agent writes its transform only while it has a path to follow, so other code
 * may move the object in between.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    // A 20 x 20 floor with a wall across the middle (x from -5 to 5) and a closed pen in one corner.
    static readonly NavMeshBuildSource[] Level =
    {
        NavMeshBuildSource.Floor(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)),
        NavMeshBuildSource.Obstacle(new Vector3(0, 1, 0), new Vector3(10, 2, 0.5f)),
        NavMeshBuildSource.Obstacle(new Vector3(6, 1, 8), new Vector3(0.3f, 2, 4)),
        NavMeshBuildSource.Obstacle(new Vector3(8, 1, 6), new Vector3(4, 2, 0.3f)),
        NavMeshBuildSource.Box(new Vector3(-7, 0.15f, -7), new Vector3(2, 0.3f, 2)),
    };

    /// <summary>
    /// The level is baked while the scene loads, so the mesh is ready when this returns. The caller
    /// must dispose the host.
    /// </summary>
    static HeadlessHost Host(out Runtime rt)
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("level", r => r.Navigation.Bake(Level));
        host.LoadScene(0);
        rt = host.Runtime;
        return host;
    }

    static NavMeshAgent Agent(Runtime rt, Vector3 at, float speed = 4f, float stopping = 0f)
    {
        var go = rt.CreateObject("bot");
        // The position is set before the agent is added, because the agent snaps to the nearest
        // mesh from where its object stands at that moment.
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stopping;
        return agent;
    }

    /// <summary>
    /// Corners can all lie on the mesh while the line between them cuts across a gap, so fifty or
    /// so points along each segment are sampled too. A path with fewer than two corners checks
    /// nothing.
    /// </summary>
    static void AssertOnMesh(Runtime rt, IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
            for (float t = 0; t <= 1; t += 0.02f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                Assert.True(rt.Navigation.SamplePosition(p, out var hit, 0.05f, NavMesh.AllAreas), $"segment {i} leaves the mesh at {p}");
                Assert.True(hit.Distance < 0.05f);
            }
    }

    [Fact]
    public void PathGoesAroundTheWallOnTheMesh()
    {
        using var host = Host(out var rt);
        var path = new NavMeshPath();
        // The straight line would be 8 long but is blocked. Going by way of x = 5.5 at the wall's
        // middle line costs 2 * sqrt(5.5² + 4²), about 13.6, which is the lower bound used for the
        // length below.
        Assert.True(rt.Navigation.CalculatePath(new Vector3(0, 0, -4), new Vector3(0, 0, 4), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count >= 3);
        Assert.Equal(new Vector3(0, 0, 4), path.Corners[^1]);
        // String-pulled: hugs the wall end grown by the agent's radius (half the wall plus 0.5), no zigzag.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(5.5f * 5.5f + 4 * 4), 2 * MathF.Sqrt(5.5f * 5.5f + 3.25f * 3.25f) + 1.5f);
        Assert.All(path.Corners.Skip(1).SkipLast(1), c => Assert.InRange(MathF.Abs(c.X), 5.2f, 5.8f));
        AssertOnMesh(rt, path.Corners);
    }

    [Fact]
    public void SamplingFindsTheNearestMeshPointWithinTheDistanceOnly()
    {
        using var host = Host(out var rt);
        // The point lies inside the wall. The nearest mesh is on the floor beside it, at z = 0.25
        // + 0.5 = 0.75 on either side; a result at y = 0 also shows that the obstacle's top
        // carries no mesh.
        Assert.True(rt.Navigation.SamplePosition(new Vector3(3, 1.5f, 0), out var hit, 3f, NavMesh.AllAreas));
        Assert.Equal(0f, hit.Position.Y, 3);
        Assert.InRange(MathF.Abs(hit.Position.Z), 0.7f, 0.8f); // half the wall plus the radius
        // The floor ends at x = 10, 20 away from the point and far beyond the distance of 5.
        Assert.False(rt.Navigation.SamplePosition(new Vector3(30, 0, 0), out _, 5f, NavMesh.AllAreas));
        // The low box is stepped on: its top is mesh.
        Assert.True(rt.Navigation.SamplePosition(new Vector3(-7, 1, -7), out hit, 1f, NavMesh.AllAreas));
        // The box is centred at 0.15 with a height of 0.3, so its top is at 0.3.
        Assert.Equal(0.3f, hit.Position.Y, 3);
    }

    [Fact]
    public void AgentArrivesWithinStoppingDistanceWhileRemainingDistanceFalls()
    {
        using var host = Host(out var rt);
        var agent = Agent(rt, new Vector3(0, 0.3f, -4), stopping: 1f);
        Assert.True(agent.IsOnNavMesh);
        // No step has run yet: adding the agent alone has brought it from 0.3 down to the floor.
        Assert.Equal(0f, agent.Transform.Position.Y, 3);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 4)));
        // The path is worked out inside SetDestination, so it can be read straight away without
        // waiting a frame.
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        float last = agent.RemainingDistance;
        Assert.True(last > 12f);
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            float now = agent.RemainingDistance;
            Assert.True(now <= last + 1e-4f, "remaining distance grew");
            // A step lasts 0.02, so at speed 4 the distance may fall by at most 0.08 at a time. A
            // larger drop would mean that the agent skipped part of its path.
            Assert.True(last - now <= agent.Speed * 0.02f + 1e-3f, "remaining distance jumped");
            Assert.Equal(0f, agent.Transform.Position.Y, 3);
            last = now;
        }
        // The agent halts about 1 short of the goal, its stopping distance, and not at the goal
        // itself.
        Assert.InRange(last, 0.9f, 1.01f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(0, 0, 4)), 0.9f, 1.05f);
        Assert.True(agent.Velocity.Length() < 1e-3f);
        // Facing is compared with the last leg of the path, since that is the direction in which
        // the agent was moving when it stopped.
        var lastLeg = Vector3.Normalize(agent.Path.Corners[^1] - agent.Path.Corners[^2]);
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.95f, "turned toward its motion");
    }

    [Fact]
    public void WarpAndResetPathStopTheAgentAndLeaveTheTransformToOthers()
    {
        using var host = Host(out var rt);
        var agent = Agent(rt, new Vector3(-8, 0, -2));
        agent.SetDestination(new Vector3(8, 0, -2));
        host.Step(10);
        Assert.True(agent.Transform.Position.X > -8f);

        // Warp puts the agent on the mesh below the given point, so 0.7 becomes 0, and drops the
        // current path.
        Assert.True(agent.Warp(new Vector3(5, 0.7f, -6)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(5, 0, -6), agent.Transform.Position);
        // Stepping on shows that the old destination no longer pulls the agent away.
        host.Step(5);
        Assert.Equal(new Vector3(5, 0, -6), agent.Transform.Position);

        agent.SetDestination(new Vector3(-5, 0, -6));
        host.Step(5);
        agent.ResetPath();
        Assert.Equal(0f, agent.RemainingDistance);
        // With the path reset, a position written by other code has to survive the steps that
        // follow; an agent that still wrote its own position would drag the object back.
        var held = new Vector3(2, 0, -3);
        agent.Transform.Position = held;
        host.Step(5);
        Assert.Equal(held, agent.Transform.Position);

        // A path set from the held spot starts there.
        agent.SetDestination(new Vector3(2, 0, -8));
        // One step covers at most 0.08, so z must still be close to -3. Starting from the agent's
        // own older position, near z = -6, would show up here as a jump.
        host.Step();
        Assert.InRange(agent.Transform.Position.Z, -3.1f, -2.99f);
    }

    [Fact]
    public void UnreachableDestinationGivesPartialPathAndTheAgentStopsAtItsEnd()
    {
        using var host = Host(out var rt);
        var agent = Agent(rt, new Vector3(0, 0, -5));
        // Inside the pen: two obstacles meet near (6, 6) and the floor's edges close the other
        // sides, so no path leads in.
        var inPen = new Vector3(8, 0, 8);
        Assert.True(agent.SetDestination(inPen));
        // SetDestination still returns true for a goal that cannot be reached; only the path
        // status tells that the path stops short.
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        var end = agent.Path.Corners[^1];
        Assert.True(Vector3.Distance(end, inPen) > 2f);
        // The path must end outside the pen yet close to the goal, so it leads to the nearest
        // reachable place rather than just anywhere.
        Assert.True((end.X < 6 || end.Z < 6) && Vector3.Distance(end, inPen) < 3f, $"ends next to the pen, not at {end}");
        // Eight seconds at speed 4 allow 32 units of travel, more than the way round the wall
        // needs.
        host.StepSeconds(8);
        var stoppedAt = agent.Transform.Position;
        Assert.True(Vector3.Distance(stoppedAt, end) < 0.01f);
        host.Step(20);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        // The distance is measured to the end of the partial path, not to the goal, so it reaches
        // 0 although the goal is still over 2 away.
        Assert.Equal(0f, agent.RemainingDistance, 3);
        // Same destination again: no new plan, the agent stays.
        agent.SetDestination(inPen);
        host.Step(5);
        Assert.Equal(stoppedAt, agent.Transform.Position);
    }

    [Fact]
    public void DisabledAgentStopsWritingAndResnapsWhenEnabled()
    {
        using var host = Host(out var rt);
        var agent = Agent(rt, new Vector3(-3, 0, -5));
        agent.SetDestination(new Vector3(3, 0, -5));
        host.Step(5);
        agent.Enabled = false;
        // Two units above the floor, so any write or snap by the disabled agent would show in y.
        agent.Transform.Position = new Vector3(-2, 2, -7);
        host.Step(5);
        Assert.Equal(new Vector3(-2, 2, -7), agent.Transform.Position);
        agent.Enabled = true;
        // Enabling snaps at once, without a step, and does so from where the object is now rather
        // than from where the agent was switched off. The old path is dropped, as it began
        // somewhere else.
        Assert.Equal(new Vector3(-2, 0, -7), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }
}
