/*
 * Checks when destroyed objects really leave the runtime, how a scene swap is ordered, and which
 * objects queries can see. The first three tests drive the host frame by frame with Step, because
 * Destroy and LoadScene do their work inside a later frame and not in the call itself. Life-cycle
 * calls land in a Journal through JournalProbe, and exact sequences are compared after the entries
 * of no interest are cleared or filtered out. The query test needs no frames and asserts straight
 * after setup.
 */
namespace Mischief.Engine.Tests.Core;

public sealed class DestroyAndUnloadTests
{
    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfTheFrame()
    {
        var journal = new Journal();
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var victim = rt.CreateObject("v");
        victim.Probe("v", journal);
        var killer = rt.CreateObject("k").Probe("k", journal);
        // The Exists check keeps the killer from destroying the victim again in the second Step.
        killer.OnUpdate = k => { if (victim.Exists()) k.Destroy(victim); };
        // The victim was enabled first, so it updates first; destroying it later in the frame still lets
        // it finish the frame, and it is gone from the next one.
        host.Step();
        Assert.False(victim.Exists());
        Assert.Contains("v.LateUpdate", journal);
        // SkipWhile drops what came before the first v.OnDisable, so equality also proves that no
        // call reaches the victim after OnDestroy.
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy" }, journal.SkipWhile(j => j != "v.OnDisable").Where(j => j.StartsWith("v.", StringComparison.Ordinal)));
        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, j => j.StartsWith("v.", StringComparison.Ordinal));
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var host = TestScenes.Empty();
        var go = host.Runtime.CreateObject("x");
        // Frames last 0.02 s, so after 4 steps 0.08 s have passed and the object lives; after 6
        // steps 0.12 s have passed and it is gone.
        host.Runtime.Destroy(go, 0.1f);
        host.Step(4);
        Assert.True(go.Exists());
        host.Step(2);
        Assert.False(go.Exists());
    }

    [Fact]
    public void UnloadRunsEveryDisableBeforeAnyDestroyThenRaisesUnloadedBeforeTheNextSceneIsBuilt()
    {
        var journal = new Journal();
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("one", r => { r.CreateObject("a").Probe("a", journal); r.CreateObject("b").Probe("b", journal); });
        rt.Scenes.Add("two", r => { journal.Add("build two"); r.CreateObject("c").Probe("c", journal); });
        rt.Scenes.SceneUnloaded += s => journal.Add($"unloaded {s.Name}");
        // The kept object writes to its own journal so its calls cannot disturb the exact order
        // compared below.
        var kept = new Journal();
        host.LoadScene(0);
        var keeper = rt.CreateObject("keeper");
        keeper.Probe("keeper", kept);
        rt.DontDestroyOnLoad(keeper);
        host.Step();
        journal.Clear();

        rt.Scenes.LoadScene(1);
        host.Step();
        // The suffix also matches FixedUpdate and LateUpdate. What remains holds no c.Start: the
        // new scene is awake by the end of this step but has not started.
        journal.RemoveAll(j => j.EndsWith("Update", StringComparison.Ordinal));
        Assert.Equal(new[] { "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy", "unloaded one", "build two", "c.Awake", "c.OnEnable" }, journal);
        Assert.True(keeper.Exists());
        Assert.DoesNotContain("keeper.OnDisable", kept);
    }

    [Fact]
    public void QueriesSeeTheActiveSceneAndKeptObjectsAndFindInterfaces()
    {
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var a = rt.CreateObject("a");
        a.Tag = "Player";
        var b = rt.CreateObject("b");
        rt.DontDestroyOnLoad(b);
        var marker = b.AddComponent<Marker>();
        var hidden = rt.CreateObject("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        Assert.Same(a, rt.FindWithTag("Player"));
        Assert.Same(marker, rt.FindFirstObjectByType<IMarker>());
        // The marker on the inactive object is skipped unless includeInactive is passed, which
        // raises the count from 1 to 2.
        Assert.Single(rt.FindObjectsByType<Marker>());
        Assert.Equal(2, rt.FindObjectsByType<Marker>(includeInactive: true).Count);
        // b has no parent, so the search has to begin at the object itself.
        Assert.Same(marker, b.Transform.GetComponentInParent<IMarker>());
    }

    interface IMarker;
    sealed class Marker : Behaviour, IMarker;
}
