/*
 * Checks the event bus of an episode in two respects: its bridges, which turn work, prank, smash
 * and rewarded-ad events into one item-progress event, and plain delegate behaviour when handlers
 * change during a raise. Scene builds a bus and an ad manager, and Raise fires a source chosen by
 * its label. The bridges must follow the Enabled state of the bus.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class EventManagerTests
{
    static (HeadlessHost host, EventManager bus, AdManager ads) Scene()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("episode", rt =>
        {
            var main = rt.CreateObject("main");
            main.AddComponent<MainObject>();
            rt.CreateObject("ads", main.Transform).AddComponent<AdManager>();
            rt.CreateObject("bus").AddComponent<EventManager>();
        });
        host.LoadScene(0);
        return (host, host.Runtime.FindFirstObjectByType<EventManager>()!, AdManager.Instance!);
    }

    static void Raise(string source, EventManager bus, AdManager ads)
    {
        switch (source)
        {
            case "work": bus.OnWorkProgress?.Invoke(); break;
            case "prank": bus.OnActivaterActivObject?.Invoke(Vector3.One); break;
            case "smash": bus.OnDestroyObject?.Invoke(Vector3.One); break;
            // Any other label is read as an ad reward: "ad5" drops two characters and raises
            // reward 5.
            default: ads.OnRewardedAdCompletedEvent?.Invoke(int.Parse(source[2..], System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }

    [Theory]
    [InlineData("work", false)]
    [InlineData("prank", false)]
    [InlineData("smash", false)]
    [InlineData("ad1", true)]
    [InlineData("ad2", true)]
    [InlineData("ad5", true)]
    public void EachBridgeRaisesItemProgressOnceAndStopsWhenDisabled(string source, bool boost)
    {
        var (host, bus, ads) = Scene();
        using var _ = host;
        var heard = new List<bool>();
        bus.OnItemProgress += heard.Add;

        Raise(source, bus, ads);
        Assert.Equal([boost], heard);

        // The sources still fire while the bus is disabled, but the count must stay at one.
        bus.Enabled = false;
        Raise(source, bus, ads);
        Assert.Single(heard);

        bus.Enabled = true;
        Raise(source, bus, ads);
        // Enabling again must subscribe once. A doubled subscription would give three entries here
        // instead of two.
        Assert.Equal([boost, boost], heard);
    }

    [Fact]
    public void HandlersMayLeaveAndJoinDuringARaise()
    {
        var (host, bus, _) = Scene();
        using var __ = host;
        var calls = new List<string>();
        Action? second = null;
        // Delegates are immutable, so a running Invoke keeps the list it started with. The first
        // raise calls first and second, and the changed list of second and late applies from the
        // next raise.
        void First() { calls.Add("first"); bus.OnWanted -= First; bus.OnWanted += () => calls.Add("late"); }
        second = () => calls.Add("second");
        bus.OnWanted += First;
        bus.OnWanted += second;

        bus.OnWanted?.Invoke();
        bus.OnWanted?.Invoke();

        Assert.Equal(["first", "second", "second", "late"], calls);
    }
}
