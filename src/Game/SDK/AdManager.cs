using System.Collections;
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The game's layer over the ad-mediation service; lives under the persistent root for the whole app run.
/// Keeps one interstitial and one rewarded unit loaded (retrying failed loads with a growing delay), paces
/// interstitials with a cooldown in game time (automatically with a countdown, or as ad breaks the fail and
/// ending cutscenes offer), shows rewarded ads for a reward id and announces each earned reward through
/// <see cref="OnRewardedAdCompletedEvent"/>. Every step of every ad goes to analytics as "adinfo:".
/// </summary>
public class AdManager : Singleton<AdManager>
{
    public const string AdPlatformName = LocalAdMediation.NetworkName;

    static readonly string[] RewardNames =
    [
        "bat", "prank_paper_ball", "slowdown_gun", "prank_oil", "gravity_gun", "super_bat", "super_slowdown_gun",
        "paper_and_oil", "key_out_door", "key_ghost", "shovel", "rake", "watering_can", "screwdriver",
        "free_gravity_gun", "key_bigroom_door", "free_super_sl_gun", "free_prank_ball",
    ];

    public GameObject? interstitialUIPanel;
    public Text? textAdBreak;
    public float countdownInterToShow = 3f;
    public string interstitialAdUnitId = "interstitial";
    public string rewardedAdUnitId = "rewarded";
    public bool autoShowInterstitial;
    public bool skipInterAfterReward;
    public float interstitialCooldown;
    public bool autoInterstitialStarted;
    /// <summary>Reward id of the pending rewarded ad; -1 when none.</summary>
    public int currentRewardID = -1;
    public float interstitialInterval = 60f;
    public int retryAttempt;
    public int rewardedRetryAttempt;

    /// <summary>Raised with the reward id when an ad earned its reward; emptied on every scene unload.</summary>
    public Action<int>? OnRewardedAdCompletedEvent;

    bool callbacksAttached;
    bool asRewardStepAttached;
    // The interstitial shows not yet answered, oldest first, true for the hint's own: the service answers
    // each with one display or one display failure, in order, so a failure can be told apart by its show.
    readonly Queue<bool> unansweredShows = new();
    Action<Scene>? onSceneUnloaded;

    IAdMediation Ads => SdkServices.Of(Runtime).Ads;

    float GameTimeNow => Time.Time;

    /// <summary>Game time has reached the cooldown.</summary>
    public bool CanShowInterstitial => GameTimeNow >= interstitialCooldown;

    /// <summary>A fail or ending cutscene may offer the ad break: the cooldown has passed and interstitials are manual.</summary>
    public bool CanShowManualInterstitial => GameTimeNow >= interstitialCooldown && !autoShowInterstitial;

    /// <summary>An interstitial now showing counts as a reward (the hint).</summary>
    public bool InterstitialAsRewardPending => asRewardStepAttached && currentRewardID != -1;

    protected override void Awake()
    {
        onSceneUnloaded = OnSceneUnloaded;
        Runtime.Scenes.SceneUnloaded += onSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (onSceneUnloaded != null) Runtime.Scenes.SceneUnloaded -= onSceneUnloaded;
    }

    /// <summary>No listener of an unloaded scene is left behind; the next scene's attach themselves when enabled.</summary>
    public void OnSceneUnloaded(Scene scene) => OnRewardedAdCompletedEvent = null;

    // ---- set-up ---------------------------------------------------------------------------------------

    /// <summary>Called once the ad service reports that it is initialised.</summary>
    public void InitializeAd()
    {
        SetConfigValues();
        AnalyticsEvents.OnApplyRemoteConfig += SetConfigValues;
        LoadInterstitial();
        LoadRewardedAd();
        // The callbacks stay for the app run; a second set-up must not double every event and retry.
        if (callbacksAttached) return;
        callbacksAttached = true;
        var ads = Ads;
        ads.OnInterstitialLoaded += OnInterstitialLoadedEvent;
        ads.OnInterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        ads.OnInterstitialDisplayed += OnInterstitialDisplayedEvent;
        ads.OnInterstitialDisplayFailed += OnInterstitialDisplayFailedEvent;
        ads.OnInterstitialHidden += OnInterstitialHiddenEvent;
        ads.OnInterstitialRevenuePaid += CollectImpression;
        ads.OnRewardedAdLoaded += OnRewardedAdLoadedEvent;
        ads.OnRewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        ads.OnRewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        ads.OnRewardedAdHidden += OnRewardedAdHiddenEvent;
        ads.OnRewardedAdReceivedReward += OnRewardedAdCompleted;
        ads.OnRewardedAdRevenuePaid += CollectImpression;
    }

    public void SetConfigValues()
    {
        interstitialInterval = AnalyticsEvents.InterstitialCooldown;
        autoShowInterstitial = AnalyticsEvents.AutoInterstitial;
        skipInterAfterReward = AnalyticsEvents.SkipInterAfterReward;
        AnalyticsEvents.OnApplyRemoteConfig -= SetConfigValues;
    }

    public void LoadInterstitial() => Ads.LoadInterstitial(interstitialAdUnitId);

    public void LoadRewardedAd() => Ads.LoadRewardedAd(rewardedAdUnitId);

    // ---- interstitial pacing --------------------------------------------------------------------------

    /// <summary>Starts the automatic interstitials once, when they are on; called when an episode is chosen.</summary>
    public void TryStartAutoInterstitial()
    {
        if (autoInterstitialStarted || !autoShowInterstitial) return;
        autoInterstitialStarted = true;
        interstitialCooldown = GameTimeNow + interstitialInterval;
        Runtime.Timers.StartRoutine(this, InterstitialTimerRoutine());
    }

    /// <summary>The first interstitial of a run comes no earlier than one interval after the first episode choice.</summary>
    public void StartManualInterstitialCooldown()
    {
        if (interstitialCooldown == 0f) interstitialCooldown = GameTimeNow + interstitialInterval;
    }

    public void TryShowInterstitialManual()
    {
        if (GameTimeNow >= interstitialCooldown && Ads.IsInterstitialReady(interstitialAdUnitId) && !autoShowInterstitial)
            ShowInterstitial();
    }

    public void ShowInterstitial()
    {
        AnalyticsEvents.SendAdEvent("interstitial", "request");
        Ads.ShowInterstitial(interstitialAdUnitId);
        unansweredShows.Enqueue(false);
        interstitialCooldown = GameTimeNow + interstitialInterval;
    }

    public void ResetInterstitialCooldown() => interstitialCooldown = GameTimeNow + interstitialInterval;

    IEnumerator InterstitialTimerRoutine()
    {
        var poll = new WaitRealSeconds(0.5f);
        while (true)
        {
            if (CanShowInterstitial && Ads.IsInterstitialReady(interstitialAdUnitId))
            {
                // The pause is released however the countdown ends, a failure of its own included.
                var pause = Time.HoldPause("interstitial countdown");
                try
                {
                    if (interstitialUIPanel.Exists()) interstitialUIPanel.SetActive(true);
                    yield return ShowCountdownAndShowAd();
                }
                finally { pause.Dispose(); }
            }
            yield return poll;
        }
    }

    IEnumerator ShowCountdownAndShowAd()
    {
        float timer = countdownInterToShow;
        while (timer > 0f)
        {
            // The title scene has no run-time texts: the label then shows the bare number.
            string prefix = GameManager.Instance?.RuntimeUI?.RuntimeUIAdBreakText ?? "";
            if (textAdBreak.Exists()) textAdBreak.Value = prefix + ((int)MathF.Ceiling(timer)).ToString(CultureInfo.InvariantCulture);
            timer -= Time.UnscaledDeltaTime;
            yield return null;
        }
        if (interstitialUIPanel.Exists()) interstitialUIPanel.SetActive(false);
        ShowInterstitial();
    }

    // ---- rewarded ads ---------------------------------------------------------------------------------

    public void ShowRewardedAd(int rewardID, bool interShow)
    {
        currentRewardID = rewardID;
        var ads = Ads;
        if (!interShow)
        {
            if (!ads.IsRewardedAdReady(rewardedAdUnitId))
            {
                Log.Warning("[AdManager] Rewarded ad not ready", this);
                return;
            }
            AnalyticsEvents.SendAdEvent("rewarded", "request");
            if (skipInterAfterReward) interstitialCooldown = GameTimeNow + interstitialInterval;
            ads.ShowRewardedAd(rewardedAdUnitId);
            return;
        }
        if (!ads.IsInterstitialReady(interstitialAdUnitId)) return;
        AnalyticsEvents.SendAdEvent("interstitial_as_reward", "request");
        if (skipInterAfterReward) interstitialCooldown = GameTimeNow + interstitialInterval;
        if (!asRewardStepAttached)
        {
            asRewardStepAttached = true;
            ads.OnInterstitialHidden += OnInterstitialAsRewardHidden;
        }
        ads.ShowInterstitial(interstitialAdUnitId);
        unansweredShows.Enqueue(true);
    }

    /// <summary>The analytics name of an item id; "empty" outside the catalogue.</summary>
    public static string GetRewardNameById(int itemId) => itemId >= 0 && itemId < RewardNames.Length ? RewardNames[itemId] : "empty";

    // ---- service callbacks ----------------------------------------------------------------------------

    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != interstitialAdUnitId) return;
        retryAttempt = 0;
    }

    void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        if (adUnitId != interstitialAdUnitId) return;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[AdManager] Interstitial load failed: {0} - {1}", error.Code, error.Message), this);
        AnalyticsEvents.SendAdEvent("interstitial", "load_fail");
        retryAttempt++;
        Runtime.Timers.Invoke(this, nameof(LoadInterstitial), RetryDelay(retryAttempt));
    }

    void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != interstitialAdUnitId) return;
        unansweredShows.TryDequeue(out _);
        retryAttempt = 0;
        AnalyticsEvents.SendAdEvent("interstitial", "success");
    }

    void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        if (adUnitId != interstitialAdUnitId) return;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[AdManager] Interstitial display failed: {0} - {1}", error.Code, error.Message), this);
        AnalyticsEvents.SendAdEvent("interstitial", "fail");
        // A hint that never showed must not wait for the next plain interstitial to pay out; another
        // show failing (the countdown's, over the hint's card) leaves the hint to pay when its card closes.
        bool hintsOwn = unansweredShows.TryDequeue(out bool hint) ? hint : asRewardStepAttached;
        if (asRewardStepAttached && hintsOwn)
        {
            asRewardStepAttached = false;
            Ads.OnInterstitialHidden -= OnInterstitialAsRewardHidden;
            currentRewardID = -1;
        }
        LoadInterstitial();
    }

    void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != interstitialAdUnitId) return;
        LoadInterstitial();
    }

    void OnInterstitialAsRewardHidden(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != interstitialAdUnitId) return;
        asRewardStepAttached = false;
        Ads.OnInterstitialHidden -= OnInterstitialAsRewardHidden;
        if (currentRewardID == -1) return;
        AnalyticsEvents.SendAdEvent("interstitial_as_reward", "s_" + GetRewardNameById(currentRewardID));
        OnRewardedAdCompletedEvent?.Invoke(currentRewardID);
        currentRewardID = -1;
        LoadInterstitial();
    }

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != rewardedAdUnitId) return;
        rewardedRetryAttempt = 0;
    }

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        if (adUnitId != rewardedAdUnitId) return;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[AdManager] Rewarded load failed: {0} - {1}", error.Code, error.Message), this);
        AnalyticsEvents.SendAdEvent("rewarded", "load_fail");
        rewardedRetryAttempt++;
        Runtime.Timers.Invoke(this, nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        if (adUnitId != rewardedAdUnitId) return;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[AdManager] Rewarded display failed: {0} - {1}", error.Code, error.Message), this);
        AnalyticsEvents.SendAdEvent("rewarded", "fail");
        LoadRewardedAd();
    }

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        if (adUnitId != rewardedAdUnitId) return;
        LoadRewardedAd();
    }

    void OnRewardedAdCompleted(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        if (adUnitId != rewardedAdUnitId || currentRewardID == -1) return;
        var map = GameManager.Instance?.RewardToItemMap;
        int itemId = map != null && map.TryGetValue(currentRewardID, out int mapped) ? mapped : 0;
        AnalyticsEvents.SendAdEvent("rewarded", "s_" + GetRewardNameById(itemId));
        OnRewardedAdCompletedEvent?.Invoke(currentRewardID);
        currentRewardID = -1;
        LoadRewardedAd();
    }

    void CollectImpression(string adUnitId, AdInfo adInfo) =>
        SdkServices.Of(Runtime).Platform.LogEvent("ad_impression",
            new EventParameter("ad_platform", AdPlatformName),
            new EventParameter("ad_source", adInfo.NetworkName),
            new EventParameter("ad_unit_name", adInfo.AdUnitIdentifier),
            new EventParameter("ad_format", adInfo.AdFormat),
            new EventParameter("currency", "USD"),
            new EventParameter("value", adInfo.Revenue));

    /// <summary>2, 4, 8, 16, 32, then 64 s for the sixth and every later failure.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(6, failures));
}
