using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The web shooter's states driven by the mouse, the hook, the pull it hands the controller and the cooldown.</summary>
public sealed class WebShooterTests
{
    static readonly Vector3 Spawn = new(0f, 0f, -4f);

    static Color Lens(WebShooter web) => web.cooldownMeshRenderer!.Materials[2].Color;

    [Fact]
    public void AReleaseBeforeTheHookRetractsWithoutCooldownAndAHookedWebPullsThePlayerThenCoolsDown()
    {
        using var g = new GunLevel();
        g.Equip(21);
        var web = g.WebShooter;
        g.Aim(Spawn, 0f);

        // Out and flying, then let go before the tip reaches the wall 14 units ahead.
        g.MouseDown();
        Assert.True(web.IsHoldingButton && web.isFlying);
        Assert.True(web.lineRendererWeb!.GameObject.ActiveSelf);
        Assert.True(web.shot!.IsPlaying);
        Assert.True(g.Hands.GetBool("ShotWebShooter"));
        var tip = web.currentWebEnd;
        g.Step();
        Assert.Equal(web.webSpeed * g.Runtime.Time.DeltaTime, Vector3.Distance(tip, web.currentWebEnd), 0.01f);
        g.MouseUp();
        Assert.False(web.isActive || web.isFlying || web.IsCooldown);
        Assert.False(web.lineRendererWeb.GameObject.ActiveSelf);
        Assert.False(g.Hands.GetBool("ShotWebShooter"));
        Assert.Equal(0, g.Sounds.Count(GunSounds.WebHit));

        // Held on, the tip hooks on the wall; a shot while it is out does nothing.
        g.MouseDown();
        Assert.True(g.Host.RunUntil(() => web.IsWebAttached, 40));
        Assert.Equal(10f, web.HookPoint.Z, 0.05f);
        Assert.Equal(1, g.Sounds.Count(GunSounds.WebHit));
        web.Shot();
        Assert.True(web.IsWebAttached);
        Assert.Equal(0, g.Sounds.Count(GunSounds.WebCooldown));

        // The controller pulls the player until he is 2 units from the hook, then ends the web: the cooldown starts red.
        float startZ = g.Rig.Player.Transform.Position.Z;
        Assert.True(g.Host.RunUntil(() => !web.isActive, 200));
        var feet = g.Rig.Player.Transform.Position;
        Assert.True(feet.Z > startZ + 8f, "pulled to " + feet);
        Assert.True(Vector3.Distance(feet, web.HookPoint) <= g.Rig.Controller.stopDistance + 0.5f);
        Assert.True(web.IsCooldown);
        Assert.False(web.IsHoldingButton);
        Assert.Equal(web.cooldownColor.G, Lens(web).G, 0.05f);
        Assert.Equal(web.cooldownColor.R, Lens(web).R, 0.05f);
        g.MouseUp();

        // A press during the cooldown only shows and sounds the refusal.
        g.MouseDown();
        Assert.False(web.isActive);
        Assert.Equal(1, g.Sounds.Count(GunSounds.WebCooldown));
        Assert.True(g.Host.RunUntil(() => g.Hands.GetCurrentAnimatorStateInfo(0).IsName("WebShooterCooldown"), 20));
        g.MouseUp();

        // The light blends from red to green over the 5 s and the shooter is ready again.
        g.Seconds(2.5f - 0.12f);
        Assert.InRange(Lens(web).G, 0.35f, 0.65f);
        Assert.True(web.IsCooldown);
        g.Seconds(2.6f);
        Assert.False(web.IsCooldown);
        Assert.Equal(web.readyColor, Lens(web));
        g.MouseDown();
        Assert.True(web.isActive);
    }

    [Fact]
    public void ARayHitOnTheFirstFrameHooksAtOnce()
    {
        using var g = new GunLevel();
        g.Equip(21);
        g.Aim(new Vector3(0f, 0f, 9.3f), 0f);
        g.MouseDown();
        Assert.True(g.WebShooter.IsWebAttached);
    }

    [Fact]
    public void AnOpenWindowStopsTheMousesShotAndRelease()
    {
        using var g = new GunLevel();
        g.Equip(21);
        var web = g.WebShooter;
        g.Aim(Spawn, 0f);
        g.Level.Hub.IsOpenOtherWindow = true;
        g.MouseDown();
        Assert.False(web.isActive);
        g.MouseUp();
        g.Level.Hub.IsOpenOtherWindow = false;

        g.MouseDown();
        Assert.True(web.isFlying);
        g.Level.Hub.IsOpenOtherWindow = true;
        g.MouseUp();
        Assert.True(web.isActive);
    }

    [Fact]
    public void PuttingTheShooterAwayKeepsAHookedWebAndThePullGoesOn()
    {
        using var g = new GunLevel();
        g.Equip(21);
        var web = g.WebShooter;
        g.Aim(Spawn, 0f);
        g.MouseDown();
        Assert.True(g.Host.RunUntil(() => web.IsWebAttached, 40));
        g.Bus.OnUnEquipItem!.Invoke(21);
        g.MouseUp();
        Assert.False(web.IsActiveAndEnabled);
        Assert.True(web.IsWebAttached);
        float z = g.Rig.Player.Transform.Position.Z;
        g.Step(5);
        Assert.True(g.Rig.Player.Transform.Position.Z > z + 1f);
    }
}
