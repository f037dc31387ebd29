/*
 * Builds a default BotRig and checks the start the other bot tests build on: idle, on the mesh,
 * player known.
 */
namespace Mischief.Game.Tests.Bot;

public sealed class BotRigSmokeTests
{
    [Fact]
    public void TheBotStartsIdleOnTheMesh()
    {
        using var rig = new BotRig();
        Assert.IsType<IdleState>(rig.State);
        Assert.True(rig.Agent.IsOnNavMesh);
        Assert.Equal(2.5f, rig.Deps.WantedSpeed);
        Assert.Same(rig.Player.Transform, rig.Deps.Player);
    }
}
