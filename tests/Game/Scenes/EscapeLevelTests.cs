/*
 * Loads the real Escape scene on a headless runtime and checks what was built against EscapeLayout
 * and the navigation mesh. The constructor registers the build list, loads the level and runs two
 * frames, so every test starts from a standing scene. Checkpoints puts the stage triggers in the
 * order of the run, which the route test depends on, and OnMesh decides whether a spot can be
 * walked on.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Tests.Scenes;

/// <summary>The Escape level's layout: the run's order, its safe points and the bot's spots.</summary>
public sealed class EscapeLevelTests : IDisposable
{
    readonly HeadlessHost host = new();

    public EscapeLevelTests()
    {
        // Registration must come first, since EscapeIndex is a position in the build list.
        BuildList.Register(host.Runtime.Scenes);
        host.LoadScene(BuildList.EscapeIndex);
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    Runtime Rt => host.Runtime;

    /// <summary>
    /// Drops the height, so that spots are compared on the floor plan alone.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Sampling snaps to the nearest mesh within 0.5, which could be off to the side. The second
    /// test refuses that: a point 0.4 beyond the mesh's edge is found but still fails the 0.3
    /// limit.
    /// </summary>
    bool OnMesh(Vector3 point) =>
        Rt.Navigation.SamplePosition(point, out var hit, 0.5f, NavMesh.AllAreas) && Vector2.Distance(Flat(hit.Position), Flat(point)) < 0.3f;

    /// <summary>
    /// Orders the triggers by the stage whose X and Z they match exactly. A trigger that matches no
    /// stage gets -1 and sorts to the front, which would upset the order the route test reads.
    /// </summary>
    List<StageTrigger> Checkpoints() =>
        Rt.FindObjectsByType<StageTrigger>().OrderBy(t => Array.FindIndex(EscapeLayout.Stages, s => Flat(s.Spot) == Flat(t.Transform.Position))).ToList();

    [Fact]
    public void The_siren_is_dark_until_its_alarm_then_its_lights_turn_under_the_ceiling()
    {
        var siren = Rt.FindFirstObjectByType<Siren>()!;
        var one = siren.sirenLightOne!;
        Assert.False(one.ActiveInHierarchy);
        Assert.False(siren.sirenLightTwo!.ActiveInHierarchy);

        siren.StartRotation();
        host.Step();
        // Taken one frame after the alarm starts, so the distance measured below comes from the
        // turning itself.
        var start = one.Transform.Position;
        host.StepSeconds(0.25f);
        Assert.True(one.ActiveInHierarchy);
        Assert.True(Vector3.Distance(start, one.Transform.Position) > 0.1f, "the lights do not turn");
        Assert.True(one.Transform.Position.Y + 0.1f <= WallHeight, $"the light at {one.Transform.Position} is in the ceiling");
        // Drawn where they turn: no static renderer moved.
        Assert.DoesNotContain(Rt.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBotsSpotsAndTheCheckpointsLieOnTheWalkableFloor()
    {
        Vector3[] spots = [PaintSpot, GlueRoomBot, LaserRoomBot, BigRoomBot, BotFirstTarget, .. EscapeLayout.Stages.Select(s => s.Spot)];
        Assert.All(spots, spot => Assert.True(OnMesh(spot), $"{spot} off the mesh"));
        Assert.Equal(12, Checkpoints().Count);
    }

    // Each way the bot's mesh finds from the start to a checkpoint crosses every earlier one: none can be skipped.
    [Fact]
    public void NoCheckpointIsReachedBeforeTheOneBeforeIt()
    {
        var checkpoints = Checkpoints();
        // Starts at 1 because the first checkpoint has none before it.
        for (int k = 1; k < checkpoints.Count; k++)
        {
            var path = new NavMeshPath();
            Assert.True(Rt.Navigation.CalculatePath(PlayerStart, checkpoints[k].Transform.Position, NavMesh.AllAreas, path));
            var corners = path.Corners;
            for (int j = 0; j < k; j++)
            {
                // Only the X and Z ranges of this box are used below, so the height of the path
                // against the trigger does not matter.
                var box = checkpoints[j].GetComponent<BoxCollider>()!.Bounds;
                bool crossed = false;
                for (int c = 0; c + 1 < corners.Count && !crossed; c++)
                    for (float t = 0f; t <= 1f && !crossed; t += 0.02f)
                    {
                        // Each leg is probed at steps of 2% of its length. A leg 10 long is tested
                        // every 0.2, so a trigger thinner than that along the path could be
                        // stepped over.
                        var p = Vector3.Lerp(corners[c], corners[c + 1], t);
                        crossed = p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Z && p.Z <= box.Max.Z;
                    }
                Assert.True(crossed, $"checkpoint {k + 1} reached without crossing {j + 1}");
            }
        }
    }

    // A fail puts the player back on the checkpoint: nothing there may fire, slow him or prompt him.
    [Fact]
    public void EverySafePointIsOnTheFloorAndClearOfAggressionPitsGlueAndZones()
    {
        // The cast gives the four component kinds a common element type for Concat. Only box
        // colliders are gathered, so a hazard with another collider shape would not be compared.
        var hazards = Rt.FindObjectsByType<AgrTrigger>().Select(c => (Behaviour)c)
            .Concat(Rt.FindObjectsByType<HoleTrigger>())
            .Concat(Rt.FindObjectsByType<Glue>())
            .Concat(Rt.FindObjectsByType<InteractionZone>())
            .SelectMany(b => b.GetComponents<BoxCollider>())
            .ToList();
        // An empty list would let the check below pass without testing anything.
        Assert.NotEmpty(hazards);
        foreach (var checkpoint in Checkpoints())
        {
            var spot = checkpoint.Transform.Position;
            Assert.Equal(0f, spot.Y, 3);
            // The player's capsule stands there, 0.4 round and 2 tall.
            var body = new Bounds(spot + new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f));
            Assert.All(hazards, h => Assert.False(h.Bounds.Intersects(body), $"{h.GameObject.Name} at the safe point {spot}"));
        }
    }
}
