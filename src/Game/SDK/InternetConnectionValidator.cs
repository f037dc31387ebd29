using System.Collections;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Watches the connection while the saved flag "NoWiFiWindowActive" is on: every <see cref="checkIntervalSeconds"/>
/// of real time a check sends HEAD requests to the endpoints in turn; while none answers, the no-internet
/// panel covers the screen and holds a pause, and the first check that succeeds takes both away. The flag
/// follows the remote setting "nowifiwindow".
/// </summary>
public sealed class InternetConnectionValidator : Behaviour
{
    /// <summary>Public services that answer a HEAD request without authentication, tried in this order.</summary>
    public static readonly IReadOnlyList<string> testUrls =
    [
        "https://www.google.com/generate_204",
        "https://www.cloudflare.com/",
        "https://www.microsoft.com/",
        "https://www.apple.com/library/test/success.html",
    ];

    public GameObject? noInternetPanel;
    public float checkIntervalSeconds = 10f;
    public float requestTimeoutSeconds = 8f;
    /// <summary>The endpoints this validator tries; the public list unless the scene names others.</summary>
    public List<string> endpoints = new(testUrls);
    public Routine? checkRoutine;

    IDisposable? pause, inputBlock;
    CursorLockMode savedLock;
    bool savedVisible;
    bool listening;

    protected override void Start()
    {
        AnalyticsEvents.OnApplyRemoteConfig += OnApplyRemoteConfigApplied;
        listening = true;
        var data = GameManager.Instance?.Data;
        if (data.Exists())
        {
            // Applied before this scene started, the remote value would otherwise never reach the flag.
            if (AnalyticsEvents.RemoteConfigApplied) data.SaveNoWiFiStatus(AnalyticsEvents.NoWifiWindow);
            else if (!data.GetNoWiFiStatus() && AnalyticsEvents.NoWifiWindow) data.SaveNoWiFiStatus(true);
        }
        StartValidate();
    }

    protected override void OnDisable() => HideNoInternetPanel();

    protected override void OnDestroy()
    {
        if (listening) AnalyticsEvents.OnApplyRemoteConfig -= OnApplyRemoteConfigApplied;
        listening = false;
        HideNoInternetPanel();
        Release();
    }

    public void OnApplyRemoteConfigApplied()
    {
        var data = GameManager.Instance?.Data;
        if (data.Exists()) data.SaveNoWiFiStatus(AnalyticsEvents.NoWifiWindow);
        StartValidate();
        AnalyticsEvents.OnApplyRemoteConfig -= OnApplyRemoteConfigApplied;
        listening = false;
    }

    public void StartValidate()
    {
        StopCheck();
        var data = GameManager.Instance?.Data;
        if (!data.Exists() || !data.GetNoWiFiStatus())
        {
            HideNoInternetPanel();
            return;
        }
        checkRoutine = Runtime.Timers.StartRoutine(this, PeriodicCheckCoroutine());
    }

    /// <summary>The panel's retry control: a check at once, whatever the saved flag says.</summary>
    public void RetryNow()
    {
        StopCheck();
        checkRoutine = Runtime.Timers.StartRoutine(this, PeriodicCheckCoroutine());
    }

    public void ShowNoInternetPanel()
    {
        if (!noInternetPanel.Exists() || noInternetPanel.ActiveSelf) return;
        pause ??= Time.HoldPause("no internet");
        // As under an ad: the game's keys, clicks and look are the panel's, but Tab still opens the
        // settings window, whose main-menu button is the player's way out.
        inputBlock ??= Runtime.Input.BlockGameInput(KeyCode.Tab);
        savedLock = Runtime.Input.CursorLock;
        savedVisible = Runtime.Input.CursorVisible;
        noInternetPanel.SetActive(true);
    }

    public void HideNoInternetPanel()
    {
        if (!noInternetPanel.Exists() || !noInternetPanel.ActiveSelf) return;
        noInternetPanel.SetActive(false);
        // A window opened over the panel keeps the cursor it freed.
        bool window = GameManager.InstanceIsNotNull && GameManager.Instance!.IsOpenOtherWindow;
        Runtime.Input.CursorLock = window ? CursorLockMode.None : savedLock;
        Runtime.Input.CursorVisible = window || savedVisible;
        Release();
    }

    protected override void Update()
    {
        if (inputBlock == null) return;
        // The retry control must be reachable whatever the game asks of the cursor meanwhile.
        Runtime.Input.CursorLock = CursorLockMode.None;
        Runtime.Input.CursorVisible = true;
    }

    void Release()
    {
        pause?.Dispose();
        pause = null;
        inputBlock?.Dispose();
        inputBlock = null;
    }

    void StopCheck()
    {
        checkRoutine?.Stop();
        checkRoutine = null;
    }

    IEnumerator PeriodicCheckCoroutine()
    {
        var wait = new WaitRealSeconds(checkIntervalSeconds);
        while (true)
        {
            yield return CheckInternetCoroutine();
            yield return wait;
        }
    }

    IEnumerator CheckInternetCoroutine()
    {
        var network = SdkServices.Of(Runtime).Network;
        if (!network.IsReachable)
        {
            ShowNoInternetPanel();
            yield break;
        }
        var timeout = TimeSpan.FromSeconds(requestTimeoutSeconds);
        foreach (var url in endpoints.ToArray())
        {
            var request = network.HeadAsync(url, timeout);
            yield return request;
            if (request.IsCompletedSuccessfully && request.Result)
            {
                HideNoInternetPanel();
                yield break;
            }
        }
        ShowNoInternetPanel();
    }
}
