namespace Mischief.Game;

/// <summary>
/// The app platform on a machine without one: its dependencies are always there (the check completes on
/// a worker, as the real one does), and its named events go to the analytics log.
/// </summary>
public sealed class LocalAppPlatform(LocalAnalytics? analytics) : IAppPlatform
{
    readonly object instance = new();
    volatile bool checkedOk;

    public string Name => "AppPlatform";

    public DependencyStatus Status { get; init; } = DependencyStatus.Available;

    public bool CollectionEnabled { get; private set; }

    public List<(string Name, EventParameter[] Parameters)> LoggedEvents { get; } = new();

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() =>
    {
        checkedOk = Status == DependencyStatus.Available;
        return Status;
    });

    public object? DefaultInstance => checkedOk ? instance : null;

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        LoggedEvents.Add((name, parameters));
        analytics?.RecordPlatformEvent(name, parameters);
    }
}
