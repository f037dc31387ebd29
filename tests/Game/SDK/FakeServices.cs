/*
 * Lets a test read what the game asked of analytics, ads and the app platform, and play their
 * answers back. FakeServices hands one list to all three fakes, so calls to different services
 * form a single sequence that can be compared as a whole. A test calls Install before the game
 * code looks its services up, sets fields such as Ready or Status to choose an outcome, and uses
 * the Raise methods to fire a service's events at its subscribers.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

/// <summary>Fakes of the three outside services that write every call into one shared list, in order.</summary>
internal sealed class FakeServices
{
    public List<string> Calls { get; } = new();
    public FakeAnalytics Analytics { get; }
    public FakeAds Ads { get; }
    public FakePlatform Platform { get; }

    public FakeServices()
    {
        Analytics = new FakeAnalytics(Calls);
        Ads = new FakeAds(Calls);
        Platform = new FakePlatform(Calls);
    }

    public SdkServices Install(Runtime rt)
    {
        // The network check is not given the list, so nothing it does appears in Calls.
        var services = new SdkServices { Analytics = Analytics, Ads = Ads, Platform = Platform, Network = new NoNetworkCheck() };
        SdkServices.Install(rt, services);
        return services;
    }
}

internal sealed class FakeAnalytics(List<string> calls) : IAnalyticsService
{
    /// <summary>
    /// Set to false before the configuration is initialised to make the game wait for RaiseUpdated.
    /// </summary>
    public bool Ready = true;
    public Dictionary<string, string> Values { get; } = new();

    public event Action? OnRemoteConfigsUpdated;

    /// <summary>
    /// Does nothing when no one has subscribed.
    /// </summary>
    public void RaiseUpdated() => OnRemoteConfigsUpdated?.Invoke();

    public void Initialize() => calls.Add("analytics initialise");
    public void NewDesignEvent(string eventId) => calls.Add("design " + eventId);
    public void NewDesignEvent(string eventId, float value) => calls.Add("design " + eventId + " " + value);
    public void NewProgressionEvent(ProgressionStatus status, string level) => calls.Add("progression " + status + " " + level);

    /// <summary>
    /// Looks the key up on every call, so a test can change Values between two raises. A missing
    /// key gives the caller's default, and the read is not noted in Calls.
    /// </summary>
    public string GetRemoteConfigsValueAsString(string key, string defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool IsRemoteConfigsReady()
    {
        // The question itself is noted, because the startup test checks where it falls among the
        // other calls.
        calls.Add("remote ready?");
        return Ready;
    }
}

internal sealed class FakeAds(List<string> calls) : IAdMediation
{
    public bool ThrowOnShow { get; set; }
    public bool InterstitialReady = true;

    /// <summary>
    /// InitializeSdk only notes its call, so the game learns that the ad service is up when a test
    /// calls this.
    /// </summary>
    public void RaiseInitialized() => OnSdkInitialized?.Invoke(new AdSdkConfiguration(true));

    public void SetExtraParameter(string key, string value) => calls.Add($"ads extra {key}={value}");
    public void InitializeSdk() => calls.Add("ads initialise");
    public void ShowMediationDebugger() => calls.Add("ads debugger");
    public void LoadInterstitial(string adUnitId) => calls.Add("ads load interstitial");
    /// <summary>
    /// Readiness queries leave no entry, so asking repeatedly does not disturb an expected
    /// sequence.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId)
    {
        // Noted before the throw, so a failed show still appears in the list.
        calls.Add("ads show interstitial");
        if (ThrowOnShow) throw new InvalidOperationException("the ad service broke");
    }
    public void LoadRewardedAd(string adUnitId) => calls.Add("ads load rewarded");
    public bool IsRewardedAdReady(string adUnitId) => false;
    public void ShowRewardedAd(string adUnitId) => calls.Add("ads show rewarded");

    public event Action<AdSdkConfiguration>? OnSdkInitialized;
#pragma warning disable CS0067 // the fake never loads or shows anything by itself
    public event Action<string, AdInfo>? OnInterstitialLoaded;
    public event Action<string, AdError>? OnInterstitialLoadFailed;
    public event Action<string, AdInfo>? OnInterstitialDisplayed;
    public event Action<string, AdError, AdInfo>? OnInterstitialDisplayFailed;
    public event Action<string, AdInfo>? OnInterstitialHidden;
    public event Action<string, AdInfo>? OnInterstitialRevenuePaid;
    public event Action<string, AdInfo>? OnRewardedAdLoaded;
    public event Action<string, AdError>? OnRewardedAdLoadFailed;
    public event Action<string, AdInfo>? OnRewardedAdDisplayed;
    public event Action<string, AdError, AdInfo>? OnRewardedAdDisplayFailed;
    public event Action<string, AdInfo>? OnRewardedAdHidden;
    public event Action<string, AdReward, AdInfo>? OnRewardedAdReceivedReward;
    public event Action<string, AdInfo>? OnRewardedAdRevenuePaid;
#pragma warning restore CS0067
}

internal sealed class FakePlatform(List<string> calls) : IAppPlatform
{
    public DependencyStatus Status = DependencyStatus.Available;
    /// <summary>
    /// Volatile because it can be set from a worker thread while the test thread polls it.
    /// </summary>
    public volatile bool CollectionEnabled;

    public string Name => "FakePlatform";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Added on the caller's thread before the worker starts; the list has no lock of its own.
        calls.Add("platform check");
        // Status is read on the worker, so a test must set it before the check begins.
        return Task.Run(() => Status);
    }

    public object? DefaultInstance => this;

    /// <summary>
    /// Kept out of Calls, so the expected order does not depend on when the worker finishes.
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name, params EventParameter[] parameters) => calls.Add("platform event " + name);
}
