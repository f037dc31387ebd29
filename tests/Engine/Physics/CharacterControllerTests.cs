/*
 * Drives a CharacterController through a headless physics scene and checks where it ends up, what
 * it reports and whether it is grounded. Player builds the object with a Walker, which calls Move
 * from Update, and a ContactLog, which gathers the controller hits. A test places its shapes, sets
 * Walker.Speed, steps a number of frames and then reads the transform, the mover and the log.
 * Expected positions follow from the shapes' faces and the distance the mover keeps from them.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    /// <summary>Walks its mover by a fixed velocity each frame, pressing down like a player's gravity does.</summary>
    sealed class Walker : Behaviour
    {
        /// <summary>
        /// Horizontal velocity in units per second. It stays zero until a test sets it, so the
        /// mover can settle first.
        /// </summary>
        public Vector3 Speed;
        /// <summary>
        /// Constant downward speed, not an acceleration. It keeps pressing the mover onto the
        /// floor, which the grounded checks rely on.
        /// </summary>
        public float Fall = -2f;
        protected internal override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            cc.Move((Speed + new Vector3(0f, Fall, 0f)) * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Takes the position of the feet, not of the middle: the centre offset below lifts the capsule
    /// so that Position.Y is about 0 when the mover stands on a floor whose top is at 0.
    /// </summary>
    static (GameObject Player, CharacterController Mover, Walker Walker, ContactLog Log) Player(PhysicsScene s, Vector3 feet)
    {
        var go = s.Runtime.CreateObject("player");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0f, 1f, 0f);
        var walker = go.AddComponent<Walker>();
        var log = go.AddComponent<ContactLog>();
        return (go, cc, walker, log);
    }

    [Fact]
    public void StandsGroundedOnTheFloor()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var p = Player(s, new Vector3(0f, 0.5f, 0f));
        // Falling 0.5 at 2 units per second takes 0.25 s, so 60 frames leave plenty of time to
        // land and stay down.
        s.Step(60);
        Assert.True(p.Mover.IsGrounded);
        Assert.InRange(p.Player.Transform.Position.Y, -0.02f, 0.05f);
        // With no horizontal speed the move is straight down, so the reported direction has to be
        // close to (0, -1, 0).
        Assert.Contains(p.Log.Hits, h => h.Collider.Name == "floor" && h.MoveDirection.Y < -0.99f);
    }

    [Fact]
    public void SlidesAlongAWallAndReportsTheMoveDirection()
    {
        using var s = new PhysicsScene();
        s.Floor();
        // The wall is 1 thick and centred at z = 3, so its near face is at 2.5. The mover stops
        // about 0.5 short of that, which gives the range around z = 2 below.
        s.Box("wall", new Vector3(0f, 1f, 3f), new Vector3(20f, 2f, 1f));
        var p = Player(s, Vector3.Zero);
        s.Step(5);
        // Drops the hits gathered while settling, so the log covers just the walk.
        p.Log.Hits.Clear();
        p.Walker.Speed = new Vector3(2f, 0f, 4f);
        // At 0.02 s a frame this is 2 s: unhindered the mover would reach x = 4 and z = 8. The
        // wall stops z, while x must still pass 3, which proves sliding and not sticking.
        s.Step(100);
        var pos = p.Player.Transform.Position;
        Assert.InRange(pos.Z, 1.9f, 2.05f);
        Assert.True(pos.X > 3f, $"slid to {pos}");
        Assert.True(p.Mover.IsGrounded);
        var wallHit = p.Log.Hits.First(h => h.Collider.Name == "wall");
        Assert.True(wallHit.Normal.Z < -0.99f);
        // The walker also pushes down at 2 units per second, yet the direction reported for a wall
        // hit must be the horizontal part of the move, here (2, 0, 4) normalized, or about (0.447,
        // 0, 0.894).
        Assert.Equal(0f, wallHit.MoveDirection.Y, 3);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(2f, 0f, 4f)), wallHit.MoveDirection) < 0.01f);
    }

    [Fact]
    public void WalksUpARampWithinTheSlopeLimit()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var ramp = s.Box("ramp", new Vector3(0f, 0f, 6f), new Vector3(4f, 0.2f, 8f));
        // Tilts the slab so that it rises toward +Z. Its centre stays at floor height, so the
        // lower half is buried and the far end stands about 4 * sin 25° = 1.7 high, near z = 9.6.
        ramp.Transform.Rotation = MathX.Euler(new Vector3(-25f, 0f, 0f));
        var p = Player(s, Vector3.Zero);
        p.Walker.Speed = new Vector3(0f, 0f, 3f);
        // Long enough to climb past y = 1, but 3 s at 3 units per second is at most 9 units of
        // travel, which ends before the top of the ramp.
        s.Step(150);
        var pos = p.Player.Transform.Position;
        Assert.True(pos.Y > 1f, $"climbed to {pos}");
        Assert.True(p.Mover.IsGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void StepsUpOnlySmallSteps(float stepHeight, bool climbs)
    {
        using var s = new PhysicsScene();
        s.Floor();
        // Centring the box at half its height puts its bottom on the floor and its top at
        // stepHeight. Its front face is at z = 5 - 2 = 3.
        s.Box("step", new Vector3(0f, stepHeight / 2f, 5f), new Vector3(4f, stepHeight, 4f));
        var p = Player(s, Vector3.Zero);
        p.Walker.Speed = new Vector3(0f, 0f, 3f);
        s.Step(100);
        var pos = p.Player.Transform.Position;
        if (climbs)
        {
            Assert.Equal(stepHeight, pos.Y, 1);
            // Six units of walking end on top of the step, which spans z = 3 to 7; walking much
            // longer would carry the mover off its far side.
            Assert.True(pos.Z > 4f);
        }
        else
        {
            Assert.True(pos.Y < 0.05f);
            // The higher step acts as a wall: the mover stays about 0.5 in front of the face at z
            // = 3.
            Assert.InRange(pos.Z, 2.4f, 2.52f);
        }
    }

    [Fact]
    public void DoesNotTunnelThroughAThinWallAtThirtyUnitsASecond()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(10f, 4f, 0.05f));
        var p = Player(s, Vector3.Zero);
        // At 0.02 s a frame one move covers 0.6 units, twelve times the wall's thickness of 0.05,
        // so checking just the end position of a move could miss the wall.
        p.Walker.Speed = new Vector3(0f, 0f, 30f);
        s.Step(30);
        Assert.InRange(p.Player.Transform.Position.Z, 4.4f, 4.5f);
    }

    [Fact]
    public void DisabledMoverNeitherMovesNorBlocks()
    {
        using var s = new PhysicsScene();
        var p = Player(s, Vector3.Zero);
        // Stops the per-frame moves, so nothing but the direct Move call below could shift the
        // player.
        p.Walker.Enabled = false;
        Assert.True(s.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(p.Mover, hit.Collider);
        p.Mover.Enabled = false;
        // No frame runs after the mover is disabled: both the refused move and the missed ray
        // below must take effect at once.
        Assert.Equal(CollisionFlags.None, p.Mover.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, p.Player.Transform.Position);
        Assert.False(s.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void TriggersSeeTheMoverAndItsVelocityIsTheLastMove()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var zone = s.Box("zone", new Vector3(0f, 1f, 3f), new Vector3(2f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var p = Player(s, Vector3.Zero);
        p.Walker.Speed = new Vector3(0f, 0f, 4f);
        // Twenty frames at 4 units per second cover about 1.6 units, enough for the front of the
        // mover to cross the zone's near face at z = 2.
        s.Step(20);
        // Velocity is in units per second, so it matches Speed and not the 0.08 moved in a frame.
        // It also shows that the trigger did not slow the mover.
        Assert.Equal(4f, p.Mover.Velocity.Z, 2);
        Assert.Contains("enter:player", log.Entries);
    }
}
