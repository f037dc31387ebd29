namespace Mischief.Game;

/// <summary>Senders of the analytics events.</summary>
public static class AnalyticsEvents
{
    public static void SendEpisodeStart(string episode) => _ = episode;

    public static void SendEpisodeFirstStart(string episode) => _ = episode;

    public static void SendEpisodeComplete(string episode) => _ = episode;

    public static void SendTutorialStepComplete(int step) => _ = step;
}
