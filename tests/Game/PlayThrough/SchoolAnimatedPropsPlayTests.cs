/*
 * Checks the school's animated props as extra pranks: they match their table, stay off the task
 * list, can be reached, and have zones clear of other pranks. The first test compares the built
 * scene with SchoolAnimatedProps and asks the navigation mesh for paths; the second plays the
 * toilet prank through to the teacher's reaction. Both start from LaterPlay, which returns a play
 * past its tutorials and opening, and the caller disposes it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class SchoolAnimatedPropsPlayTests
{
    static SchoolPlay LaterPlay()
    {
        var play = new SchoolPlay(saved =>
        {
            saved.CompleteGameTutorial();
            saved.CompleteTutorialGrimwardenScene();
        });
        play.Host.Step(2);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        return play;
    }

    [Fact]
    public void TheSchoolsAnimatedPropsArePranksOffTheTaskListWithZonesAndWaysToThem()
    {
        using var play = LaterPlay();
        // Scene objects are matched to table rows by type name, then sorted by ID, so the
        // comparison below also checks the order.
        var props = play.Rt.FindObjectsByType<ActivObject>()
            .Where(p => SchoolAnimatedProps.Props.Any(row => row.Kind == p.GetType().Name)).OrderBy(p => p.ID).ToList();

        // A missing, doubled or misplaced prop fails here. The IDs must run on without gaps: with
        // 10 listed pranks and 3 props they would be 11, 12 and 13.
        Assert.Equal(SchoolAnimatedProps.Props.Select(r => r.Kind), props.Select(p => p.GetType().Name));
        // After the listed pranks and the tutorial's flower.
        Assert.Equal(Enumerable.Range(PranksBuilder.Pranks.Count + 1, props.Count), props.Select(p => p.ID));
        Assert.DoesNotContain(play.Hub.activObjects, p => props.Contains(p));
        Assert.Equal(GrimwardenLevel.WinCount, play.Hub.winCount);
        foreach (var prop in props)
        {
            Assert.NotNull(prop.GetComponentInChildren<TriggerActivObject>(includeInactive: true));
            var path = new NavMeshPath();
            // A prop's own position may lie off the mesh, so the path goes to the nearest walkable
            // point within 1.5 units.
            Assert.True(play.Rt.Navigation.SamplePosition(prop.Transform.Position, out var floor, 1.5f, NavMesh.AllAreas), prop.GetType().Name);
            Assert.True(play.Rt.Navigation.CalculatePath(play.Player.Position, floor.Position, NavMesh.AllAreas, path), prop.GetType().Name);
            // The status is checked besides the return value, so a path that stops short of the
            // prop does not pass.
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
        // One F plays one prank: no animated prop's zone overlaps another prank's.
        var zones = play.Rt.FindObjectsByType<TriggerActivObject>()
            .Select(z => (z.activObject, bounds: z.GetComponent<Collider>()!.Bounds)).ToList();
        foreach (var prop in props)
        {
            var own = zones.Single(z => z.activObject == prop).bounds;
            Assert.DoesNotContain(zones, z => z.activObject != prop && z.bounds.Intersects(own));
        }
        // The washroom's wall stands where no path goes.
        var wall = new Vector3(SchoolAnimatedProps.WashroomDoor + 2f, SchoolLayout.FloorY, SchoolAnimatedProps.WashroomNorth);
        // The tiny search radius keeps the floor beside the wall from answering for it.
        Assert.False(play.Rt.Navigation.SamplePosition(wall, out _, 0.1f, NavMesh.AllAreas));
    }

    [Fact]
    public void TheWashroomsToiletBlowsUpAndTheTeacherComesForThePlayer()
    {
        using var play = LaterPlay();

        var toilet = (Toilet)play.Prank(nameof(Toilet));

        Assert.Equal(1, play.Hub.currentCount);
        // The petard may already be showing when the prank call returns, so the wait only runs if
        // it is not.
        Assert.True(toilet.petard!.ActiveSelf || play.Until(() => toilet.petard.ActiveSelf, 1f));
        Assert.True(play.Until(() => toilet.destoyObject!.ActiveSelf, 2f));
        Assert.False(toilet.mr!.Enabled);
        Assert.True(play.Until(() => play.TeacherState is WantedState, 30f), $"teacher {play.TeacherState} at {play.Teacher.Transform.Position}");
    }
}
