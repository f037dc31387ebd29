/*
 * Plays the gravity gun with the mouse in a GunLevel: equip item 4, stand before the crate, press
 * to switch the gun on and release to drop. The tests read the gun's captured and released bodies
 * together with the crate's physics settings, which change on grab and on release. A dropped body
 * is watched by the gun until it has been still long enough to be made kinematic.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The gravity gun: what it grabs, the carry, the drop and the freeze of a dropped body once still.</summary>
public sealed class GravityGunTests
{
    // Standing 4 units in front of the crate, looking down at its middle.
    static readonly Vector3 Stand = GunTestLevel.CratePosition with { Z = GunTestLevel.CratePosition.Z - 4f };
    /// <summary>
    /// Degrees downward: over 4 units this lowers the line of sight by about 1.2, from the eye to
    /// the crate's middle.
    /// </summary>
    const float Pitch = 16.7f;

    static Rigidbody Body(MoveObject prop) => prop.GetComponent<Rigidbody>()!;

    [Theory]
    [InlineData("prop ahead", true)]
    [InlineData("prop behind a wall", false)]
    [InlineData("prop off the props' layer", false)]
    [InlineData("prop beyond reach", false)]
    [InlineData("collider without a body", false)]
    public void TheGunGrabsOnlyAPropOnItsLayerInReachWithNothingInTheWay(string setup, bool grabs)
    {
        using var g = new GunLevel();
        var crate = g.Level.Crate;
        var rt = g.Runtime;
        switch (setup)
        {
            case "prop behind a wall":
                var wall = rt.CreateObject("Screen");
                // Halfway to the crate the line of sight is about 0.6 above the crate's middle, so
                // the wall is centred right on it.
                wall.Transform.Position = crate.Transform.Position + new Vector3(0f, 0.6f, -2f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.2f);
                break;
            case "prop off the props' layer": crate.GameObject.Layer = 0; break;
            // The crate's middle is about 4.2 from the eye, so a reach of 3 ends before it.
            case "prop beyond reach": g.GravGun.maxDistance = 3f; break;
            // Only the rigidbody goes; the collider stays, so there is still something to hit but
            // nothing to carry.
            case "collider without a body": rt.Destroy(Body(crate)); break;
        }
        // Gives the changed scene a frame before the gun is equipped and aimed.
        g.Step();
        g.Equip(4);
        g.Aim(Stand, 0f, Pitch);
        var gun = g.GravGun;

        g.MouseDown();
        g.Step(3);
        // The gun switches on and shows its beam whether or not it caught anything; only the
        // capture and the sounds depend on a grab.
        Assert.True(gun.isActive);
        Assert.True(gun.lineRenderer!.GameObject.ActiveSelf);
        Assert.Equal(grabs, gun.capturedRigidbody.Exists());
        Assert.Equal(grabs ? 1 : 0, g.Sounds.Count(GunSounds.GravGet));
        if (grabs)
        {
            var body = Body(crate);
            // While carried, the body is dynamic but weightless and cannot turn. The drop has to
            // undo gravity, constraints and collision mode, which is checked after the release.
            Assert.False(body.IsKinematic || body.UseGravity);
            Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
            Assert.Equal(CollisionDetectionMode.Continuous, body.CollisionDetectionMode);
        }

        g.MouseUp();
        Assert.False(gun.isActive);
        Assert.False(gun.lineRenderer.GameObject.ActiveSelf);
        Assert.Null(gun.capturedRigidbody);
        Assert.Equal(grabs ? 1 : 0, g.Sounds.Count(GunSounds.GravDrop));
        if (grabs)
        {
            Assert.True(Body(crate).UseGravity);
            Assert.Equal(RigidbodyConstraints.None, Body(crate).Constraints);
            Assert.Equal(CollisionDetectionMode.Discrete, Body(crate).CollisionDetectionMode);
        }
    }

    [Fact]
    public void AHeldPropFollowsTheViewAndABubbleHeldOneKeepsItsGravityOffWhenDropped()
    {
        using var g = new GunLevel();
        g.Equip(4);
        g.Aim(Stand, 0f, Pitch);
        g.MouseDown();
        g.Step();
        var gun = g.GravGun;
        var body = Body(g.Level.Crate);
        Assert.Same(body, gun.capturedRigidbody);

        // Turning the view carries the crate round to the new hold point, beam bent toward it on the way.
        g.Rig.Player.Transform.EulerAngles = new Vector3(0f, 60f, 0f);
        g.Seconds(1f);
        var cam = g.Rig.Camera.Transform;
        // The hold point lies along the view at the captured distance, so it swings round with the
        // camera.
        var hold = cam.Position + cam.Forward * gun.capturedDistance;
        Assert.True(Vector3.Distance(hold, body.Position) < 0.2f, $"crate {body.Position} hold {hold}");
        Assert.Equal(gun.bezierSmoothness, gun.lineRenderer!.PositionCount);

        // Set by hand in place of a bubble. A prop marked this way must not get its gravity back
        // on release.
        g.Level.Crate.IsCaptured = true;
        g.MouseUp();
        Assert.False(body.UseGravity);
    }

    [Fact]
    public void ADroppedBodyFreezesAfterAFullSecondStillAndAnyMotionStartsTheSecondAgain()
    {
        using var g = new GunLevel();
        g.Equip(4);
        g.Aim(Stand, 0f, Pitch);
        g.MouseDown();
        g.Step();
        var body = Body(g.Level.Crate);
        g.MouseUp();
        Assert.Same(body, g.GravGun.releasedRigidbody);

        // Each frame is one physics step here.
        int frame = 0, lastMoving = 0, stillSince = -1;
        bool pushed = false;
        // The cap of 1000 frames ends the loop if the body never freezes, and the assertions below
        // then fail.
        while (!body.IsKinematic && frame < 1000)
        {
            g.Step();
            frame++;
            if (body.IsKinematic) break;
            if (body.Velocity.LengthSquared() >= 0.01f) { lastMoving = frame; stillSince = -1; }
            else if (stillSince < 0) stillSince = frame;
            // Pushes once, 30 frames into the first rest. If the count did not start again, the
            // freeze would come about 20 frames later and miss the range checked below.
            if (!pushed && stillSince > 0 && frame - stillSince == 30)
            {
                body.Velocity = new Vector3(0.5f, 0f, 0f);
                pushed = true;
            }
        }
        Assert.True(pushed);
        Assert.True(body.IsKinematic);
        // A second is 50 frames here, with a little room for the frame in which stillness is first
        // noticed.
        Assert.InRange(frame - lastMoving, 49, 52);
        Assert.Null(g.GravGun.releasedRigidbody);
    }

    [Fact]
    public void AnOpenWindowStopsTheMouseFromSwitchingTheGunOnButNotOff()
    {
        using var g = new GunLevel();
        g.Equip(4);
        g.Aim(Stand, 0f, Pitch);
        g.Level.Hub.IsOpenOtherWindow = true;
        g.MouseDown();
        Assert.False(g.GravGun.isActive);
        g.MouseUp();
        g.Level.Hub.IsOpenOtherWindow = false;
        g.MouseDown();
        Assert.True(g.GravGun.isActive);
        // This time the window opens while the gun is already on, and the release must still
        // switch it off.
        g.Level.Hub.IsOpenOtherWindow = true;
        g.MouseUp();
        Assert.False(g.GravGun.isActive);
        Assert.Equal(0, g.Charges);
    }

    [Fact]
    public void PuttingTheGunAwayLeavesItOnAndTheBodyHeld()
    {
        using var g = new GunLevel();
        g.Equip(4);
        g.Aim(Stand, 0f, Pitch);
        g.MouseDown();
        g.Step();
        var body = Body(g.Level.Crate);
        // The mouse button is still down when the gun is put away. The release that follows no
        // longer reaches it, so beam and body stay as they were.
        g.Bus.OnUnEquipItem!.Invoke(4);
        g.MouseUp();
        g.Seconds(0.5f);
        Assert.True(g.GravGun.isActive);
        Assert.Same(body, g.GravGun.capturedRigidbody);
        Assert.False(body.UseGravity);
    }
}
