using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>A prop the bat pushed, then carried with the gravity gun: the bat's stillness check waits while the gun has it.</summary>
public sealed class BatThenGravityGunTests
{
    const int BatId = 0;
    const int GravityGunId = 4;

    /// <summary>Stands at <paramref name="feet"/> and turns the view onto <paramref name="point"/>.</summary>
    static void AimAt(GunLevel g, Vector3 feet, Vector3 point)
    {
        float eye = g.Rig.Camera.Transform.Position.Y - g.Rig.Player.Transform.Position.Y;
        var to = point - (feet + new Vector3(0f, eye, 0f));
        float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * MathX.Rad2Deg;
        g.Aim(feet, yaw, pitch);
    }

    [Fact]
    public void A_crate_hit_by_the_bat_then_held_steady_in_the_air_by_the_gun_falls_when_dropped_and_rests_on_the_floor()
    {
        using var g = new GunLevel();
        var crate = g.Level.Crate;
        var body = crate.GetComponent<Rigidbody>()!;
        float restY = body.Position.Y;
        var stand = GunTestLevel.CratePosition with { Z = GunTestLevel.CratePosition.Z - 1.6f };

        g.Equip(BatId);
        g.Seconds(0.2f);
        AimAt(g, stand, body.Position);
        g.MouseDown();
        g.MouseUp();
        Assert.True(g.Host.RunUntil(() => !body.IsKinematic, 50), "the bat did not push the crate");

        // Straight to the gun while the crate still slides: it takes it off the bat's push and lifts it.
        g.Equip(GravityGunId);
        g.Input.MouseDown();
        var gun = g.GravGun;
        Assert.True(g.Host.RunUntil(() =>
        {
            AimAt(g, stand, body.Position);
            return ReferenceEquals(gun.capturedRigidbody, body);
        }, 30), "the gun did not take the crate");
        g.Aim(stand, 0f, -25f);
        // Held steady well past the bat's check delay: nearly still in the air, yet not frozen there.
        g.Seconds(2f);
        Assert.True(body.Position.Y > restY + 0.4f, $"the crate hangs at {body.Position} only");
        Assert.False(body.IsKinematic);

        g.MouseUp();
        Assert.True(g.Host.RunUntil(() => body.IsKinematic, 250), $"the dropped crate never froze, at {body.Position}");
        Assert.True(body.Position.Y < restY + 0.1f, $"the dropped crate froze at {body.Position}, over the floor at {restY}");
        g.Seconds(1f);
        Assert.True(body.Position.Y < restY + 0.1f);
    }
}
