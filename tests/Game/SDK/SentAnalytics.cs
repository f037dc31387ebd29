using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

/// <summary>The events the local analytics of a runtime kept, as "id value" lines.</summary>
internal static class SentAnalytics
{
    public static LocalAnalytics Service(Runtime rt) => (LocalAnalytics)SdkServices.Of(rt).Analytics;

    public static IReadOnlyList<AnalyticsRecord> Of(Runtime rt) => Service(rt).Events;

    public static List<string> Lines(Runtime rt) => Of(rt).Select(e => e.ToString()).ToList();
}
