using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Senders of the analytics events.</summary>
public static class AnalyticsEvents
{
    /// <summary>Seconds a timed hotbar item lives.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The remote value the hotbar reads by its design name.")]
    public static int Giftseconds = 180;

    public static void SendEpisodeStart(string episode) => _ = episode;

    public static void SendEpisodeFirstStart(string episode) => _ = episode;

    public static void SendEpisodeComplete(string episode) => _ = episode;

    public static void SendTutorialStepComplete(int step) => _ = step;

    public static void SendEpisodeEnding(string episodeName, string endingId, int duration) =>
        SendDesignEvent("episodesprogression:" + episodeName + ":ending:" + endingId + ":time", duration);

    public static void SendEpisodeFail(string episodeName, int duration) =>
        SendDesignEvent("episodesprogression:" + episodeName + ":fail:time", duration);

    public static void SendItemReceived(string itemName) => SendDesignEvent("items:received:" + itemName);

    public static void SendItemSpent(string itemName) => SendDesignEvent("items:spent:" + itemName);

    // Until the analytics service is wired in, a design event goes to the log, where it can be read back.
    static void SendDesignEvent(string eventId, int value) => Runtime.Current?.Log.Info($"[Analytics] {eventId} {value}");

    static void SendDesignEvent(string eventId) => Runtime.Current?.Log.Info($"[Analytics] {eventId}");
}
