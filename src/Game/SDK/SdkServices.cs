using System.Runtime.CompilerServices;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The outside services of one app run (one runtime): analytics with remote configuration, ad mediation,
/// the app platform and the network the connectivity check uses, with the remote values. A host installs
/// its own before the first scene starts; otherwise the local stand-ins are made on first use: remote
/// values from the file beside the executable, analytics to a log next to the saves, ads drawn as cards,
/// and no network requests.
/// </summary>
public sealed class SdkServices
{
    public const string AnalyticsLogName = "analytics.jsonl";

    static readonly ConditionalWeakTable<Runtime, SdkServices> installed = new();

    public required IAnalyticsService Analytics { get; init; }
    public required IAdMediation Ads { get; init; }
    public required IAppPlatform Platform { get; init; }
    public required INetworkProbe Network { get; init; }
    public RemoteValues Remote { get; } = new();

    /// <summary>The start-up ran in this app run.</summary>
    public bool StartupDone { get; internal set; }

    /// <summary>The services of <paramref name="runtime"/>, made as local stand-ins when none were installed.</summary>
    public static SdkServices Of(Runtime runtime) => installed.GetValue(runtime, static rt => Local(rt));

    /// <summary>The services of the thread's current runtime; null outside one.</summary>
    public static SdkServices? Current => Runtime.Current is { } rt ? Of(rt) : null;

    public static void Install(Runtime runtime, SdkServices services)
    {
        installed.Remove(runtime);
        installed.Add(runtime, services);
    }

    /// <summary>The local stand-ins; <paramref name="remoteValues"/> replaces the file beside the executable.</summary>
    public static SdkServices Local(Runtime runtime, IReadOnlyDictionary<string, string>? remoteValues = null, INetworkProbe? network = null)
    {
        var log = new AnalyticsLogFile(Path.Combine(runtime.Prefs.Folder, AnalyticsLogName)) { Warn = line => runtime.Log.Warning(line) };
        var analytics = new LocalAnalytics(remoteValues ?? RemoteConfigFile.Load(RemoteConfigFile.DefaultPath), log);
        return new SdkServices
        {
            Analytics = analytics,
            Ads = new LocalAdMediation(runtime.Timers.RealTime),
            Platform = new LocalAppPlatform(analytics),
            Network = network ?? new NoNetworkCheck(),
        };
    }
}
