/*
 * Checks that BotHub finds the hub and its event bus through the runtime of the bot it is given,
 * not through the current one. SceneWithHub builds two runtimes with different counts, and the
 * test switches which of them is current between reads.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Bot;

public sealed class BotHubTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The SpeedSlowdown serves as a
    /// Behaviour that belongs to this runtime.
    /// </summary>
    static (HeadlessHost host, Behaviour bot) SceneWithHub(int pranksDone)
    {
        var host = new HeadlessHost();
        var hub = host.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        hub.currentCount = pranksDone;
        hub.EventManager = hub.GameObject.AddComponent<EventManager>();
        var bot = host.Runtime.CreateObject("Bot").AddComponent<SpeedSlowdown>();
        return (host, bot);
    }

    [Fact]
    public void TheBotReadsTheHubOfItsOwnRuntimeWhicheverRuntimeIsCurrent()
    {
        var (first, firstBot) = SceneWithHub(pranksDone: 1);
        var (second, secondBot) = SceneWithHub(pranksDone: 2);
        // Deconstructed variables cannot be declared with using, so these two names see to the
        // disposal.
        using var _ = first;
        using var __ = second;
        int caughtFirst = 0;
        first.Runtime.FindFirstObjectByType<EventManager>()!.OnCatchPlayer += caught => caughtFirst++;

        // The second runtime is now current, so a count of 1 for the first bot can only come from
        // its own hub.
        second.Runtime.MakeCurrent();
        Assert.Equal(1, BotHub.CurrentCount(firstBot));
        Assert.Equal(2, BotHub.CurrentCount(secondBot));
        BotHub.RaiseCatchPlayer(firstBot, true);
        Assert.Equal(1, caughtFirst);

        first.Runtime.MakeCurrent();
        Assert.Equal(2, BotHub.CurrentCount(secondBot));
        Assert.Same(second.Runtime.FindFirstObjectByType<EventManager>(), BotHub.Events(secondBot));
    }
}
