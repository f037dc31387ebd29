namespace Mischief.Game;

/// <summary>Status of a progression event.</summary>
public enum ProgressionStatus { Start, Complete }

/// <summary>The analytics service with its remote configuration, as the game uses it. Called on the main thread.</summary>
public interface IAnalyticsService
{
    void Initialize();

    void NewDesignEvent(string eventId);

    void NewDesignEvent(string eventId, float value);

    void NewProgressionEvent(ProgressionStatus status, string level);

    /// <summary>The remote value of <paramref name="key"/> as text, or <paramref name="defaultValue"/> when it has none.</summary>
    string GetRemoteConfigsValueAsString(string key, string defaultValue);

    bool IsRemoteConfigsReady();

    /// <summary>Raised on the main thread when the remote configuration has arrived or changed.</summary>
    event Action? OnRemoteConfigsUpdated;
}
