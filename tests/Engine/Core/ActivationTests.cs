/*
 * Pins down when components get Awake, OnEnable, Start and the update calls, and what Instantiate
 * copies. Probes write each callback into a shared journal under their object's name, and the
 * tests compare its contents after activating, disabling or stepping. Awake and OnEnable come
 * straight from the activating call, while Start waits for the next step. The journal is cleared
 * between phases so that each check sees just its own calls.
 */
namespace Mischief.Engine.Tests.Core;

public sealed class ActivationTests
{
    [Fact]
    public void InactiveAtLoadAwakesAtFirstActivationAndStartsBeforeItsFirstUpdate()
    {
        var journal = new Journal();
        using var host = new HeadlessHost();
        GameObject? late = null;
        host.Runtime.Scenes.Add("s", rt =>
        {
            late = rt.CreateObject("late");
            late.Probe("late", journal);
            // Switched off while the scene is still loading, so not even Awake has run when the
            // load is over.
            late.SetActive(false);
        });
        host.LoadScene(0);
        host.Step(2);
        Assert.Empty(journal);

        late!.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        host.Step();
        // FixedUpdate is filtered out, so the check does not depend on whether a fixed step fell
        // into this frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        journal.Clear();
        late.SetActive(false);
        late.SetActive(true);
        host.Step();
        // Turning the object off and on again repeats neither Awake nor Start.
        Assert.Equal(new[] { "late.OnDisable", "late.OnEnable", "late.FixedUpdate", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void SetActiveCascadesOnlyToEnabledComponentsOfActiveChildren()
    {
        var journal = new Journal();
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var parent = rt.CreateObject("p");
        parent.Probe("p", journal);
        var child = rt.CreateObject("c", parent.Transform);
        child.Probe("c", journal);
        var offChild = rt.CreateObject("off", parent.Transform);
        // Switched off before its probe is added, so activating the parent must not wake it.
        offChild.SetActive(false);
        offChild.Probe("off", journal);
        var disabled = rt.CreateObject("d", parent.Transform).Probe("d", journal);
        disabled.Enabled = false;
        // Adding and disabling the probes has written entries of its own, which must not count
        // below.
        journal.Clear();

        parent.SetActive(false);
        // The parent comes before its child. The inactive child and the disabled component stay
        // silent, both here and when the parent is turned on again.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, journal);
        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, journal);
        Assert.False(offChild.ActiveInHierarchy);
        Assert.False(disabled.IsActiveAndEnabled);
    }

    [Fact]
    public void StartRunsOnlyWhileEnabledAndOnlyOnce()
    {
        var journal = new Journal();
        using var host = TestScenes.Empty();
        var probe = host.Runtime.CreateObject("x").Probe("x", journal);
        probe.Enabled = false;
        host.Step();
        Assert.DoesNotContain("x.Start", journal);
        // Toggling within one frame must leave one Start pending, not two.
        probe.Enabled = true;
        probe.Enabled = false;
        probe.Enabled = true;
        host.Step(3);
        Assert.Single(journal, "x.Start");
    }

    [Fact]
    public void InstantiateOfAnInactiveTemplateStaysInactiveAndTemplatesAreInert()
    {
        var journal = new Journal();
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        // A template gets no callbacks and searches do not find it, although its own active flag
        // counts as set.
        var template = rt.CreateTemplate("t");
        template.Probe("t", journal);
        host.Step(2);
        Assert.Empty(journal);
        Assert.Null(rt.FindFirstObjectByType<JournalProbe>());

        // The clone takes over this flag, so it is created without Awake until it is activated
        // itself.
        template.SetActive(false);
        var clone = rt.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(journal);
        clone.SetActive(true);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, journal);
        // The search now finds the clone and still not the template.
        Assert.Same(clone.GetComponent<JournalProbe>(), rt.FindFirstObjectByType<JournalProbe>());
    }

    [Fact]
    public void InstantiateCopiesSerializedFieldsButNotRuntimeState()
    {
        using var host = TestScenes.Empty();
        var rt = host.Runtime;
        var template = rt.CreateTemplate("t");
        var data = template.AddComponent<DataHolder>();
        data.Speed = 7;
        data.Points.Add(3);
        data.SetSecret(5);
        data.SetState(9);
        var clone = rt.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity).GetComponent<DataHolder>()!;
        Assert.Equal(7, clone.Speed);
        Assert.Equal(new[] { 3 }, clone.Points);
        // The list is copied with its contents; sharing it would let one clone change the template
        // and the other clones.
        Assert.NotSame(data.Points, clone.Points);
        Assert.Equal(5, clone.Secret);
        // State is private and has no SerializeField, so the clone has the default 0 and not the
        // template's 9.
        Assert.Equal(0, clone.State);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.Transform.Position);
    }

    /// <summary>
    /// Has one field for each case: public values, a private one marked SerializeField that is
    /// copied, and a plain private one that is not.
    /// </summary>
    sealed class DataHolder : Behaviour
    {
        public float Speed = 1;
        public List<int> Points = new();
        [SerializeField] int secret;
        int state;
        public int Secret => secret;
        public int State => state;
        public void SetSecret(int v) => secret = v;
        public void SetState(int v) => state = v;
    }
}
