/*
 * Plays one encounter from patrol to catch as a single test, so each phase starts from the state
 * the last one left. Commands enter through the hub's event bus and flags, the host is stepped,
 * and the bot's state is read back. The phases cannot be reordered: the search, for example, needs
 * a running chase to break off.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Bot;

public sealed class LevelScenarioTests
{
    [Fact]
    public void PatrolNoiseAngerChaseHideSearchAndCatch()
    {
        using var rig = new BotRig(bot: new Vector3(0, 0, -3), player: new Vector3(12, 0, 12));
        rig.Bot.spawnPosition = new Vector3(0, 0, -3);
        rig.Bot.moveFirstPosition = new Vector3(-5, 0, -5);
        rig.Hub.EventManager!.OnEndFirstCutScene!.Invoke();
        rig.Seconds(4f);
        Assert.IsType<WalkState>(rig.State);
        Assert.True(rig.Agent.IsOnNavMesh);
        Assert.True(Vector3.Distance(rig.Bot.Transform.Position, new Vector3(0, 0, -3)) > 1f);

        rig.Hub.EventManager.OnActivaterActivObject!.Invoke(new Vector3(8, 0, 8));
        Assert.IsType<SuspicionSTate>(rig.State);
        Assert.True(rig.Host.RunUntil(() => rig.State is WantedState, 1500));
        Assert.True(rig.ChaseMusic);

        rig.Hub.PlayerIsHide = true;
        rig.Player.GetComponent<CapsuleCollider>()!.Enabled = false;
        // A single step must be enough to turn the chase into a search.
        rig.Host.Step();
        Assert.IsType<RandomWantedState>(rig.State);

        rig.Hub.PlayerIsHide = false;
        rig.Player.GetComponent<CapsuleCollider>()!.Enabled = true;
        // Five units straight ahead of the bot, so the player reappears in front of it.
        var front = rig.Bot.Transform.Position + rig.Bot.Transform.Forward * 5f;
        rig.Player.Transform.Position = new Vector3(front.X, 0, front.Z);
        Assert.True(rig.Host.RunUntil(() => rig.Catches == 1, 600));
        Assert.True(Assert.IsType<WantedState>(rig.State).IsCatch);
        rig.Seconds(1.1f);
        Assert.Contains(rig.Rt.Log.Entries, e => e.Message == "fail cutscene 1.5");
    }
}
