namespace Mischief.Game;

/// <summary>Result of the app platform's dependency check.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>A named parameter of an app-platform event: text or number.</summary>
public sealed record EventParameter(string Name, object Value);

/// <summary>The app-platform service: its analytics collection and named events.</summary>
public interface IAppPlatform
{
    /// <summary>The service's name, as its error messages call it.</summary>
    string Name { get; }

    /// <summary>Checks the platform's dependencies; the task may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The default app instance; null before the dependencies are known to be available.</summary>
    object? DefaultInstance { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name, params EventParameter[] parameters);
}
