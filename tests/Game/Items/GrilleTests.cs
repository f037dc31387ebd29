/*
 * Takes vent grilles through their release: screws are turned until they drop, the last one out
 * switches on the grille's zone, and activation then moves the grille. Screws are turned either by
 * holding the screwdriver on them in a ToolLevel or by calling UnscrewEffect directly, which skips
 * aim and timing. A released screw leaves grille.screws, so loops that release screws run over a
 * copy. AssertResting measures where loosened screws ended up, both in the tool level and in the
 * escape episode. Each test builds and disposes its own level, so no state passes between them.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The vent grilles and their screws: turned out with the screwdriver, then opened from the zone.</summary>
public sealed class GrilleTests
{
    const int ScrewDriverId = 13;

    [Fact]
    public void ScrewsComeOutOneByOneThenTheZoneShowsAndOpensTheGrille()
    {
        using var t = new ToolLevel();
        var grille = t.Level.Grille;
        var zone = grille.activeTrigger!;
        var screws = grille.screws.ToList();
        t.Take(ScrewDriverId);
        t.Seconds(1.1f);

        for (int i = 0; i < screws.Count; i++)
        {
            var screw = screws[i];
            var start = screw.Transform.LocalPosition;
            t.Approach(screw.Transform.Position, -Vector3.UnitX, 1.1f);
            // Five turns back it out step by step; the sixth lets it go.
            t.Hold(1.1f);
            // A count of 0 does not mean loose: the screw still hangs on the grille, five steps of
            // moveInc out, until one more turn.
            Assert.Equal(0, screw.screwCount);
            Assert.Equal(start.X + 5 * screw.moveInc, screw.Transform.LocalPosition.X, 4);
            Assert.Same(grille.Transform, screw.Transform.Parent);
            t.Hold(0.3f);

            Assert.Null(screw.Transform.Parent);
            Assert.False(screw.rb!.IsKinematic);
            Assert.False(screw.sphereCollider!.Enabled);
            Assert.False(screw.Enabled);
            // With four screws, the first pass leaves 3 and the last leaves 0, the only pass in
            // which the zone may be on.
            Assert.Equal(screws.Count - 1 - i, grille.screws.Count);
            Assert.Equal(i == screws.Count - 1, zone.ActiveSelf);
            Assert.True(grille.screwSound!.IsPlaying);
        }
        t.Seconds(2f);
        AssertResting(t.Runtime, screws);
        // A screw on the floor is not turned again: the screwdriver's ray passes its body by.
        var first = screws[0];
        // The sound has to be over before the retry, or the silence checked after it would prove
        // nothing.
        Assert.False(grille.screwSound!.IsPlaying);
        t.Approach(first.Transform.Position, -Vector3.UnitX, 0.6f);
        t.Hold(0.6f);
        Assert.False(grille.screwSound.IsPlaying);
        Assert.Equal(screws.Count, screws.Count(s => s.Transform.Parent == null));

        // Standing at the vent, F opens it: 0.4 s later it slides and turns aside and the way is free.
        var prompt = t.Runtime.FindObjectsByType<TriggerActivObject>().Single(z => z.activObject == grille).panel!;
        Assert.True(prompt.GameObject.ActiveSelf);
        t.PressF();
        Assert.True(grille.ActivatedObject);
        // The checks sit on both sides of the 0.4 s delay: still blocked and silent at 0.35 s,
        // sounding at 0.55 s, in place at 1.05 s.
        t.Seconds(0.35f);
        Assert.True(grille.boxCollider!.Enabled);
        Assert.False(grille.moveSound!.IsPlaying);
        t.Seconds(0.2f);
        Assert.True(grille.moveSound.IsPlaying);
        t.Seconds(0.5f);
        Assert.False(grille.boxCollider.Enabled);
        Assert.True(Vector3.Distance(grille.movePosition, grille.Transform.LocalPosition) < 1e-3f);
        Assert.True(grille.rb!.IsKinematic);
        // Turning screws raises no OnUseItem, so the screwdriver loses no charge.
        Assert.Equal(0, t.Uses);
    }

    /// <summary>Each screw lies on the floor below its grille, still: not sunk through it, not hanging in the duct.</summary>
    static void AssertResting(Runtime rt, IEnumerable<Screw> screws)
    {
        foreach (var screw in screws)
        {
            var at = screw.Transform.Position;
            // The ray starts 0.15 above the screw, so a screw sunk slightly into the floor still
            // finds the surface and shows up as a negative height.
            Assert.True(rt.Physics.Raycast(at + new Vector3(0f, 0.15f, 0f), -Vector3.UnitY, out var floor, 4f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore),
                $"nothing under the screw at {at}");
            Assert.True(at.Y - floor.Point.Y is > -0.01f and < 0.08f, $"the screw at {at} lies {at.Y - floor.Point.Y} m over {floor.Collider.Name} at {floor.Point}");
            Assert.True(screw.rb!.Velocity.Length() < 0.05f, $"the screw at {at} still moves at {screw.rb.Velocity}");
        }
    }

    [Fact]
    public void The_screws_of_the_escapes_vent_come_to_rest_on_the_floor_below_it()
    {
        using var play = new PlayThrough.SchoolPlay(episode: BuildList.EscapeIndex);
        var screws = play.Rt.FindObjectsByType<Screw>().ToList();
        // Without this, a scene with no screws would pass, since both loops below would have
        // nothing to check.
        Assert.NotEmpty(screws);
        foreach (var screw in screws)
            for (int turn = 0; turn <= 5; turn++) screw.UnscrewEffect();
        play.Seconds(3f);
        AssertResting(play.Rt, screws);
        // A second look two seconds later catches a screw that creeps or sinks too slowly for the
        // first one.
        play.Seconds(2f);
        AssertResting(play.Rt, screws);
    }

    [Fact]
    public void AnAirGrilleDropsAfterMovingAndKeepsItsCollider()
    {
        using var t = new ToolLevel();
        var grille = t.Level.AirGrille;
        foreach (var screw in grille.screws.ToList())
        {
            // Read before the loop because turning changes the count: a screw at 5 needs 6 calls,
            // five to back out and one to let go.
            int turns = screw.screwCount + 1;
            for (int i = 0; i < turns; i++) screw.UnscrewEffect();
        }
        Assert.Empty(grille.screws);
        Assert.True(grille.activeTrigger!.ActiveSelf);

        grille.ActivatedObject = true;
        grille.Activate();
        t.Seconds(1f);
        Assert.False(grille.rb!.IsKinematic);
        Assert.True(grille.boxCollider!.Enabled);
        // The height is taken once the grille is already loose, so the drop of over 0.5 in the
        // next second is falling and not the opening move.
        float moved = grille.Transform.Position.Y;
        t.Seconds(1f);
        Assert.True(grille.Transform.Position.Y < moved - 0.5f);
    }

    [Theory]
    [InlineData("screw set loose")]
    [InlineData("no screws")]
    [InlineData("switched off before the move")]
    public void GrilleEdges(string situation)
    {
        using var t = new ToolLevel();
        var grille = t.Level.Grille;
        var start = grille.Transform.LocalPosition;
        switch (situation)
        {
            case "screw set loose":
                var screw = grille.screws[0];
                // At 0 the next call is the releasing one, so a single UnscrewEffect frees the
                // screw and three of the four remain.
                screw.screwCount = 0;
                screw.UnscrewEffect();
                Assert.Null(screw.Transform.Parent);
                Assert.Equal(3, grille.screws.Count);
                break;
            case "no screws":
                // A grille left without screws in the scene waits for its zone's own state.
                grille.screws.Clear();
                t.Seconds(1f);
                Assert.False(grille.activeTrigger!.ActiveSelf);
                break;
            // Switching the grille off at 0.2 s, before the move is due at 0.4 s, cancels it for
            // good: switching it on again does not resume it.
            default:
                grille.Activate();
                t.Seconds(0.2f);
                grille.GameObject.SetActive(false);
                t.Seconds(0.5f);
                grille.GameObject.SetActive(true);
                t.Seconds(1f);
                Assert.Equal(start, grille.Transform.LocalPosition);
                Assert.True(grille.boxCollider!.Enabled);
                break;
        }
        // Holds for all three situations: the zone stays off while screws remain, and emptying the
        // list by hand does not switch it on either.
        Assert.False(grille.activeTrigger!.ActiveSelf);
    }
}
