namespace Mischief.Game;

/// <summary>
/// The ad-mediation service on a machine without one. Loads finish after <see cref="LoadDelaySeconds"/>
/// of real time; a shown ad becomes <see cref="Current"/>, which whatever draws it (the ad card) pays out
/// and closes. Every callback is posted to the runtime's real-time clock, so it arrives on the main
/// thread in the frame loop, never inside the call that caused it. Tests can make loads and displays fail
/// and the delay zero. Revenue is reported as 0 from the network "local".
/// </summary>
public sealed class LocalAdMediation(TimeProvider mainThreadClock) : IAdMediation
{
    public const string NetworkName = "local";

    readonly Dictionary<string, string> extraParameters = new();
    readonly HashSet<string> loaded = new();
    readonly HashSet<string> loading = new();

    public float LoadDelaySeconds { get; set; } = 1f;
    public bool FailLoads { get; set; }
    public bool FailDisplays { get; set; }

    public bool Initialized { get; private set; }
    public int DebuggerOpened { get; private set; }
    public IReadOnlyDictionary<string, string> ExtraParameters => extraParameters;

    /// <summary>Every load asked for, in order, as "interstitial:unit" or "rewarded:unit".</summary>
    public List<string> LoadRequests { get; } = new();

    /// <summary>The ad on screen, or null.</summary>
    public LocalAd? Current { get; private set; }

    /// <summary>Raised when an ad goes on screen.</summary>
    public event Action<LocalAd>? Presented;

    public event Action<AdSdkConfiguration>? OnSdkInitialized;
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

    public void SetExtraParameter(string key, string value) => extraParameters[key] = value;

    public void InitializeSdk() => Post(0f, () =>
    {
        Initialized = true;
        OnSdkInitialized?.Invoke(new AdSdkConfiguration(true));
    });

    public void ShowMediationDebugger() => DebuggerOpened++;

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, rewarded: false);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, rewarded: true);

    public bool IsInterstitialReady(string adUnitId) => loaded.Contains(Key(adUnitId, false));

    public bool IsRewardedAdReady(string adUnitId) => loaded.Contains(Key(adUnitId, true));

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, rewarded: false);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, rewarded: true);

    static string Key(string unit, bool rewarded) => (rewarded ? "rewarded:" : "interstitial:") + unit;

    static AdInfo Info(string unit, bool rewarded) => new(unit, rewarded ? "REWARDED" : "INTER", NetworkName, 0d);

    void Load(string unit, bool rewarded)
    {
        var key = Key(unit, rewarded);
        LoadRequests.Add(key);
        // A unit already loaded or on its way answers once.
        if (loaded.Contains(key) || !loading.Add(key)) return;
        bool fail = FailLoads;
        Post(LoadDelaySeconds, () =>
        {
            loading.Remove(key);
            if (fail)
            {
                var error = new AdError(204, "No fill");
                if (rewarded) OnRewardedAdLoadFailed?.Invoke(unit, error);
                else OnInterstitialLoadFailed?.Invoke(unit, error);
                return;
            }
            loaded.Add(key);
            if (rewarded) OnRewardedAdLoaded?.Invoke(unit, Info(unit, true));
            else OnInterstitialLoaded?.Invoke(unit, Info(unit, false));
        });
    }

    void Show(string unit, bool rewarded)
    {
        var info = Info(unit, rewarded);
        var key = Key(unit, rewarded);
        if (FailDisplays || Current != null || !loaded.Remove(key))
        {
            var error = new AdError(-23, Current != null ? "Another ad is showing" : FailDisplays ? "Display failed" : "Ad not ready");
            Post(0f, () =>
            {
                if (rewarded) OnRewardedAdDisplayFailed?.Invoke(unit, error, info);
                else OnInterstitialDisplayFailed?.Invoke(unit, error, info);
            });
            return;
        }
        var ad = new LocalAd(this, unit, rewarded, info);
        Current = ad;
        Post(0f, () =>
        {
            if (rewarded)
            {
                OnRewardedAdDisplayed?.Invoke(unit, info);
                OnRewardedAdRevenuePaid?.Invoke(unit, info);
            }
            else
            {
                OnInterstitialDisplayed?.Invoke(unit, info);
                OnInterstitialRevenuePaid?.Invoke(unit, info);
            }
            Presented?.Invoke(ad);
        });
    }

    internal void PayOut(LocalAd ad) => Post(0f, () => OnRewardedAdReceivedReward?.Invoke(ad.AdUnitId, new AdReward("reward", 1), ad.Info));

    internal void Close(LocalAd ad)
    {
        if (Current == ad) Current = null;
        Post(0f, () =>
        {
            if (ad.Rewarded) OnRewardedAdHidden?.Invoke(ad.AdUnitId, ad.Info);
            else OnInterstitialHidden?.Invoke(ad.AdUnitId, ad.Info);
        });
    }

    void Post(float seconds, Action action)
    {
        ITimer? timer = null;
        timer = mainThreadClock.CreateTimer(_ =>
        {
            timer?.Dispose();
            action();
        }, null, TimeSpan.FromTicks((long)Math.Round(Math.Max(0f, seconds) * (double)TimeSpan.TicksPerSecond)), Timeout.InfiniteTimeSpan);
    }
}

/// <summary>An ad of the local service while it is on screen.</summary>
public sealed class LocalAd
{
    readonly LocalAdMediation service;

    internal LocalAd(LocalAdMediation service, string adUnitId, bool rewarded, AdInfo info)
    {
        this.service = service;
        AdUnitId = adUnitId;
        Rewarded = rewarded;
        Info = info;
    }

    public string AdUnitId { get; }
    public bool Rewarded { get; }
    public AdInfo Info { get; }
    public bool Paid { get; private set; }
    public bool Closed { get; private set; }

    /// <summary>A rewarded ad watched to its end earns its reward, once.</summary>
    public void PayOut()
    {
        if (!Rewarded || Paid || Closed) return;
        Paid = true;
        service.PayOut(this);
    }

    public void Close()
    {
        if (Closed) return;
        Closed = true;
        service.Close(this);
    }
}
