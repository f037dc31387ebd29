/*
 * Checks TriggerPresence, which tracks the colliders inside a trigger and raises Entered and Left,
 * including where the plain callbacks leave a pair open. PresenceLog owns a presence and writes
 * its events down, so a test compares both the told events and the answer of Contains. The cases
 * switch off, move or destroy the visitor, the zone or the owner, and step frames so that the
 * presence can notice.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class TriggerPresenceTests
{
    /// <summary>Keeps a presence on its own object and writes what it is told as "in:other" / "out:other".</summary>
    sealed class PresenceLog : Behaviour
    {
        /// <summary>
        /// Null until Awake has run, so it can be read only once the component is awake.
        /// </summary>
        public TriggerPresence Presence = null!;
        public readonly List<string> Entries = new();

        protected internal override void Awake()
        {
            // The presence is tied to this behaviour, so switching the behaviour off also ends
            // what the presence holds, as the ownerOff cases show.
            Presence = new TriggerPresence(this);
            Presence.Entered += c => Entries.Add("in:" + c.Name);
            Presence.Left += c => Entries.Add("out:" + c.Name);
        }

        public List<string> Take()
        {
            var copy = Entries.ToList();
            Entries.Clear();
            return copy;
        }
    }

    // Steps: in / away (move the visitor), off / on (its collider), destroy (the visitor), zoneOff / zoneOn
    // (the zone's trigger collider), ownerOff / ownerOn (the keeping behaviour). Two frames after each step.
    [Theory]
    [InlineData("in", "in:visitor", true)]
    [InlineData("in,away", "in:visitor,out:visitor", false)]
    [InlineData("in,off", "in:visitor", true)]
    [InlineData("in,off,on", "in:visitor", true)]
    [InlineData("in,off,away", "in:visitor,out:visitor", false)]
    [InlineData("in,off,away,on", "in:visitor,out:visitor", false)]
    [InlineData("in,off,away,in,on", "in:visitor,out:visitor,in:visitor", true)]
    [InlineData("in,off,destroy", "in:visitor,out:visitor", false)]
    [InlineData("in,destroy", "in:visitor,out:visitor", false)]
    [InlineData("in,zoneOff", "in:visitor,out:visitor", false)]
    [InlineData("in,zoneOff,zoneOn", "in:visitor,out:visitor,in:visitor", true)]
    [InlineData("in,ownerOff", "in:visitor", false)]
    [InlineData("in,ownerOff,ownerOn", "in:visitor,in:visitor", true)]
    [InlineData("in,ownerOff,away,ownerOn", "in:visitor", false)]
    public void PairsLeftOpenByTheCallbacksEndWhenTheyAreOver(string steps, string told, bool insideAtEnd)
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = zone.AddComponent<PresenceLog>();
        var visitor = s.Sphere("visitor", new Vector3(10f, 0f, 0f), 0.5f);
        var collider = visitor.GetComponent<SphereCollider>()!;
        // The visitor starts at x = 10, outside the zone's -1 to 1, so this frame tells nothing
        // and the first "in" is a true entry.
        s.Step();

        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "in": visitor.Transform.Position = new Vector3(0.3f, 0f, 0f); break;
                case "away": visitor.Transform.Position = new Vector3(60f, 0f, 0f); break;
                case "off": collider.Enabled = false; break;
                case "on": collider.Enabled = true; break;
                case "destroy": s.Runtime.Destroy(visitor); break;
                case "zoneOff": zone.GetComponent<BoxCollider>()!.Enabled = false; break;
                case "zoneOn": zone.GetComponent<BoxCollider>()!.Enabled = true; break;
                case "ownerOff": log.Enabled = false; break;
                case "ownerOn": log.Enabled = true; break;
            }
            s.Step(2);
        }

        // Compares the whole sequence, so an extra, missing or reordered event fails the case.
        Assert.Equal(told.Split(','), log.Take());
        Assert.Equal(insideAtEnd, log.Presence.Contains(collider));
    }

    [Fact]
    public void AForgottenColliderEntersAgainWhenItIsNextFoundInside()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = zone.AddComponent<PresenceLog>();
        var collider = s.Sphere("visitor", Vector3.Zero, 0.5f).GetComponent<SphereCollider>()!;
        s.Step();
        Assert.True(log.Presence.Contains(collider));

        // Switched off before it is forgotten, so the presence cannot find it again during the two
        // frames that follow.
        collider.Enabled = false;
        log.Presence.Forget(collider);
        s.Step(2);
        Assert.False(log.Presence.Contains(collider));
        collider.Enabled = true;
        s.Step();

        // Two entries with no leave between them: Forget drops the collider without raising Left.
        Assert.Equal(["in:visitor", "in:visitor"], log.Take());
    }

    [Fact]
    public void AMoverSwitchedOffStaysInsideWhereItStandsAndLeavesWhenMovedOff()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f), trigger: true);
        var log = zone.AddComponent<PresenceLog>();
        var player = s.Runtime.CreateObject("player");
        player.Transform.Position = new Vector3(0f, 0f, 0.5f);
        var mover = player.AddComponent<CharacterController>();
        mover.Center = new Vector3(0f, 1f, 0f);
        s.Step(2);

        // The mover is itself the tracked collider, so this repeats the off case for a
        // CharacterController.
        mover.Enabled = false;
        s.Step(5);
        Assert.True(log.Presence.Contains(mover));
        // The zone ends at z = 1, so at z = 3 the mover is well clear of it, and a single frame
        // must be enough to tell the leave.
        player.Transform.Position = new Vector3(0f, 0f, 3f);
        s.Step();

        Assert.Equal(["in:player", "out:player"], log.Take());
    }

    [Fact]
    public void ATriggerRidingOnABodyServesThePresenceOnTheBodysObject()
    {
        using var s = new PhysicsScene();
        var cart = s.Runtime.CreateObject("cart");
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        var log = cart.AddComponent<PresenceLog>();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        // The collider belongs to the child while the presence listens on the cart, so the zone's
        // events have to reach the body's object.
        zone.Transform.SetParent(cart.Transform, true);
        var visitor = s.Sphere("visitor", Vector3.Zero, 0.5f);
        s.Step(2);
        // Switched off and moved within the same frame, so the presence has to work out the leave
        // for a collider that is already off.
        visitor.GetComponent<SphereCollider>()!.Enabled = false;
        visitor.Transform.Position = new Vector3(8f, 0f, 0f);
        s.Step(2);

        Assert.Equal(["in:visitor", "out:visitor"], log.Take());
    }

    [Fact]
    public void SteadyStepsWithAPresenceHoldingAnOffColliderAllocateNothing()
    {
        using var s = new PhysicsScene();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = zone.AddComponent<PresenceLog>();
        var inside = s.Sphere("inside", new Vector3(0.5f, 0f, 0f), 0.5f);
        var off = s.Sphere("off", new Vector3(-0.5f, 0f, 0f), 0.5f).GetComponent<SphereCollider>()!;
        s.Step(5);
        off.Enabled = false;
        // Runs the presence with the off collider for a few frames first, so the measurement
        // covers the steady state and not the change.
        s.Step(5);

        long quietest = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) s.Physics.Step(0.02f);
            // The minimum ignores a one-off allocation in a single round, while one made on each
            // step would show in all four.
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        // The off collider must still be held beside the live one, or the measured steps would not
        // have covered the case.
        Assert.Equal(2, log.Presence.Inside.Count);
        Assert.Equal(0, quietest);
    }
}
