/*
 * Checks the order of Awake, OnEnable and Start when a scene loads, and what Instantiate does with
 * references held by a template. The nested Probe writes to a static list, which both tests
 * replace before they create any object. Holder carries two references, one into the template and
 * one out of it, so that remapping can be told apart from plain copying.
 */
namespace Mischief.Engine.Tests.Core;

public sealed class LifeCycleTests
{
    sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so clones write to the same list without it being copied. It must be set before
        /// a Probe wakes, since Note does not check for null.
        /// </summary>
        public static List<string>? Journal;
        public string Id = "";
        void Note(string what) => Journal!.Add($"{Id}.{what}");
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public Probe? Other;
    }

    [Fact]
    public void SceneLoadAwakesEveryActiveObjectBeforeAnyStart()
    {
        var journal = new Journal();
        Probe.Journal = journal;
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", rt =>
        {
            rt.CreateObject("a").AddComponent<Probe>().Id = "a";
            var b = rt.CreateObject("b");
            b.AddComponent<Probe>().Id = "b";
            var c = rt.CreateObject("c");
            c.AddComponent<Probe>().Id = "c";
            // Switched off while the scene is still being built, so c gets neither Awake nor
            // OnEnable.
            c.SetActive(false);
        });
        host.LoadScene(0);
        // Awake and OnEnable run in pairs, object by object, while Start waits for the first
        // frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, journal);
        journal.Clear();
        // a has no parent, so Root leads back to a itself. OnDisable is noted at once, with no
        // step between.
        host.Runtime.Find("a")!.Transform.Root.GameObject.SetActive(false);
        Assert.Equal(new[] { "a.OnDisable" }, journal);
    }

    [Fact]
    public void InstantiateRemapsInnerReferencesAndAwakesBeforeReturning()
    {
        var journal = new Journal();
        Probe.Journal = journal;
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var rt = host.Runtime;
        var outside = rt.CreateObject("outside").AddComponent<Probe>();
        outside.Id = "out";
        var template = rt.CreateTemplate("t");
        var holder = template.AddComponent<Holder>();
        var child = rt.CreateTemplate("child");
        child.Transform.SetParent(template.Transform);
        child.AddComponent<Probe>().Id = "inner";
        holder.Child = child;
        holder.Other = outside;
        // Drops whatever the setup wrote, so that what follows comes from the clone.
        journal.Clear();

        var clone = rt.Instantiate(template);
        Assert.Equal(new[] { "inner.Awake", "inner.OnEnable" }, journal);
        var ch = clone.GetComponent<Holder>()!;
        // Child lay inside the template, so the clone must point at its own copy; Other lay
        // outside and keeps its target.
        Assert.NotSame(child, ch.Child);
        Assert.Same(clone.Transform.GetChild(0).GameObject, ch.Child);
        Assert.Same(outside, ch.Other);

        rt.Destroy(clone);
        // Destroy is deferred: the clone exists until the step has run.
        Assert.True(clone.Exists());
        host.Step();
        Assert.False(clone.Exists());
        Assert.Contains("inner.OnDestroy", journal);
    }
}
