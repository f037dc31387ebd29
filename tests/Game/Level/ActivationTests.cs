/*
 * Checks what activating a prop does to the hub's list and help target, the bus events and the
 * delayed effect, and how toilet pieces are flung. The prop tests list a vase in the hub, call
 * Activate, then read hub, bus and scene back. List and task changes are checked at once, while
 * the effect needs the clock moved on with Seconds. The two toilet tests use no vase: one calls
 * the static Break, the other lets BrokenToilet do the flinging when the level is first stepped.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class ActivationTests
{
    /// <summary>
    /// Steps one frame after listing, so the vase has been through its first frame before a test
    /// activates it.
    /// </summary>
    static Vase Listed(LevelHarness level, int id = 3)
    {
        var vase = PropBuilder.Vase(level.Runtime, new Vector3(2f, 0f, 5f), id);
        level.Hub.activObjects.Add(vase);
        level.Host.Step();
        return vase;
    }

    [Fact]
    public void TheTaskIsCompletedBeforeTheNoiseAndThePropLeavesTheList()
    {
        using var level = new LevelHarness();
        var vase = Listed(level);
        var journal = new List<string>();
        // Writing the count into the entry proves the order: the noise handler raises
        // currentCount, so a task reported after it would read "task 3 at count 1".
        level.Bus.OnCompleteTask += id => journal.Add($"task {id} at count {level.Hub.currentCount}");
        level.Bus.OnActivaterActivObject += at => { journal.Add($"noise at {at}"); level.Hub.currentCount++; };

        vase.Activate();

        Assert.Equal(["task 3 at count 0", $"noise at {new Vector3(2f, 0f, 5f)}"], journal);
        Assert.DoesNotContain(vase, level.Hub.activObjects);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyThisPropClearsTheHelpTarget(bool helpPointsHere, bool helpStays)
    {
        using var level = new LevelHarness();
        var vase = Listed(level);
        var other = Listed(level, 4);
        level.Hub.currentHelpObject = helpPointsHere ? vase : other;

        vase.Activate();

        Assert.Equal(helpStays, level.Hub.currentHelpObject != null);
    }

    [Fact]
    public void TheEffectComesAtFourTenthsOfASecondWithoutAnyListener()
    {
        using var level = new LevelHarness();
        var vase = Listed(level);
        var gfx = LevelHarness.Child(vase.GameObject, "gfx")!;

        vase.Activate();
        // The two waits straddle the 0.4 s delay: at 0.38 s gfx still shows, and 0.02 s more hides
        // it. Nothing subscribes to the bus here, so Activate has to cope with events that have no
        // listener.
        level.Seconds(0.38f);
        Assert.True(gfx.ActiveSelf);
        level.Seconds(0.02f);

        Assert.False(gfx.ActiveSelf);
        Assert.Empty(level.Hub.activObjects);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void DisablingThePropWithinTheDelayCancelsTheEffectButNotTheCount(string what)
    {
        using var level = new LevelHarness();
        var vase = Listed(level);
        var gfx = LevelHarness.Child(vase.GameObject, "gfx")!;
        int tasks = 0;
        level.Bus.OnCompleteTask += _ => tasks++;

        vase.ActivatedObject = true;
        vase.Activate();
        level.Seconds(0.2f);
        // The prop goes off at 0.2 s, half way through the delay, and comes back at 0.4 s. A
        // further second without the effect shows that switching it on again does not resume the
        // wait.
        if (what == "component") vase.Enabled = false; else vase.GameObject.SetActive(false);
        level.Seconds(0.2f);
        if (what == "component") vase.Enabled = true; else vase.GameObject.SetActive(true);
        level.Seconds(1f);

        Assert.True(gfx.ActiveSelf);
        Assert.True(vase.ActivatedObject);
        Assert.Equal(1, tasks);
        Assert.Empty(level.Hub.activObjects);
    }

    [Fact]
    public void APieceWithATwiceAsLongDirectionGetsTwiceTheImpulse()
    {
        using var level = new LevelHarness();
        ToiletPart Piece(float x, float length)
        {
            var go = level.Runtime.CreateObject("piece");
            go.Transform.Position = new Vector3(x, 10f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            var piece = go.AddComponent<ToiletPart>();
            piece.RigidBody = PropKit.HeldBody(go);
            piece.direction = new Vector3(0f, 0f, length);
            // The piece starts hidden with its body held, so Break itself has to show and release
            // it before the impulse can move it.
            go.SetActive(false);
            return piece;
        }
        var single = Piece(0f, 0.1f);
        var twice = Piece(5f, 0.2f);
        level.Host.Step();

        ToiletPart.Break([single, twice], 50f, activate: true, impulse: true);
        level.Host.Step();

        Assert.True(single.GameObject.ActiveSelf);
        Assert.False(single.RigidBody!.IsKinematic);
        // The direction's length scales the push and is not normalised away: 0.1 times force 50
        // gives 5, and 0.2 times 50 gives 10.
        Assert.Equal(5f, single.RigidBody.Velocity.Z, 2);
        Assert.Equal(10f, twice.RigidBody!.Velocity.Z, 2);
    }

    [Fact]
    public void ABrokenToiletFlingsItsPiecesAtStartAsTheyLie()
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("piece");
        go.Transform.Position = new Vector3(0f, 10f, 0f);
        go.AddComponent<BoxCollider>();
        var piece = go.AddComponent<ToiletPart>();
        piece.RigidBody = go.AddComponent<Rigidbody>();
        piece.direction = Vector3.UnitX;
        var broken = level.Runtime.CreateObject("broken").AddComponent<BrokenToilet>();
        broken.part.Add(piece);
        broken.force = 3f;

        // No explicit Break call here: this first step makes BrokenToilet push the pieces in its
        // part list, and force 3 along a unit X direction gives 3.
        level.Host.Step();

        Assert.Equal(3f, piece.RigidBody.Velocity.X, 2);
    }
}
