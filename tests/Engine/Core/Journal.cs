/*
 * Records life-cycle calls as "id.Call" strings so that tests can compare their order.
 * TestScenes.Probe attaches a JournalProbe to an object and points it at a Journal, which several
 * probes may share.
 */
namespace Mischief.Engine.Tests.Core;

/// <summary>Shared by clones on purpose: a plain list field would be copied by Instantiate.</summary>
internal sealed class Journal : List<string>;

/// <summary>A behaviour that writes every life-cycle call it gets into a shared list.</summary>
internal sealed class JournalProbe : Behaviour
{
    public Journal? Journal;
    public string Id = "";
    public Action<JournalProbe>? OnUpdate;

    /// <summary>
    /// A probe without a Journal drops its notes silently.
    /// </summary>
    void Note(string what) => Journal?.Add($"{Id}.{what}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    /// <summary>
    /// The note comes before the callback, so it is recorded even when the callback throws or
    /// destroys something.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class TestScenes
{
    public static HeadlessHost Empty()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("empty", _ => { });
        host.LoadScene(0);
        return host;
    }

    public static JournalProbe Probe(this GameObject go, string id, Journal journal)
    {
        // Id and Journal are set after AddComponent returns. In a scene builder that is early
        // enough for Awake to be noted.
        var p = go.AddComponent<JournalProbe>();
        p.Id = id;
        p.Journal = journal;
        return p;
    }
}
