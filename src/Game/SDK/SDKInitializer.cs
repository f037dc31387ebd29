using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Brings the outside services up when the main menu starts, in a fixed order, once per app run (the
/// main menu is entered again after every episode), and hands the ad manager its set-up when the ad
/// service reports that it is ready.
/// </summary>
public sealed class SDKInitializer : Behaviour
{
    public AdManager? adManager;

    protected override void Start()
    {
        var services = SdkServices.Of(Runtime);
        // Every further start would send another session start and set the ad manager up again.
        if (services.StartupDone) return;
        services.StartupDone = true;
        services.Analytics.Initialize();
        AnalyticsEvents.SendSessionStart();
        AnalyticsEvents.InitConfig();
        services.Ads.SetExtraParameter("disable_all_logs", "true");
        services.Ads.OnSdkInitialized += OnSdkInitialized;
        services.Ads.InitializeSdk();
        InitializeAppPlatform(true);
    }

    public void OnSdkInitialized(AdSdkConfiguration sdkConfiguration)
    {
        var manager = adManager.Exists() ? adManager : AdManager.Instance;
        if (manager.Exists()) manager.InitializeAd();
    }

    /// <summary>
    /// The dependency check ends on a worker thread, which has no current runtime: its error goes to the
    /// log taken here, on the main thread, and it touches no game state.
    /// </summary>
    public void InitializeAppPlatform(bool analyticsEnabled)
    {
        var platform = SdkServices.Of(Runtime).Platform;
        var log = Log;
        platform.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available)
            {
                _ = platform.DefaultInstance;
                platform.SetAnalyticsCollectionEnabled(analyticsEnabled);
            }
            else log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, platform.Name + " init failed: {0}", status));
        }, TaskScheduler.Default);
    }
}
