namespace Mischief.Game;

/// <summary>
/// The analytics service on a machine without one: events go to the analytics log file and are kept in
/// memory (the last <see cref="MaxKeptEvents"/>); the remote values are the operator's file, ready at once.
/// </summary>
public sealed class LocalAnalytics(IReadOnlyDictionary<string, string> remoteValues, AnalyticsLogFile? log) : IAnalyticsService
{
    public const int MaxKeptEvents = 10_000;

    readonly List<AnalyticsRecord> events = new();

    public bool Initialized { get; private set; }

    public AnalyticsLogFile? LogFile => log;

    public IReadOnlyDictionary<string, string> RemoteValues => remoteValues;

    public IReadOnlyList<AnalyticsRecord> Events => events;

    // Ready at once, so nothing is ever announced later.
    public event Action? OnRemoteConfigsUpdated { add { } remove { } }

    public void Initialize() => Initialized = true;

    public void NewDesignEvent(string eventId) => Record(eventId, null);

    public void NewDesignEvent(string eventId, float value) => Record(eventId, value);

    public void NewProgressionEvent(ProgressionStatus status, string level) =>
        Record("progression:" + (status == ProgressionStatus.Start ? "start" : "complete") + ":" + level, null);

    public string GetRemoteConfigsValueAsString(string key, string defaultValue) =>
        remoteValues.TryGetValue(key, out var value) ? value : defaultValue;

    public bool IsRemoteConfigsReady() => true;

    /// <summary>An app-platform event written to the same log.</summary>
    internal void RecordPlatformEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        Keep(new AnalyticsRecord(name, null));
        log?.Write(name, null, parameters);
    }

    void Record(string eventId, float? value)
    {
        Keep(new AnalyticsRecord(eventId, value));
        log?.Write(eventId, value);
    }

    void Keep(AnalyticsRecord record)
    {
        events.Add(record);
        if (events.Count > MaxKeptEvents) events.RemoveRange(0, events.Count - MaxKeptEvents);
    }
}
