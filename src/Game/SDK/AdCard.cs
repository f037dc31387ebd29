using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// How the local ad service shows an ad: a card over the game that holds a pause while it is up (the
/// time scale at 0, the game's keys and clicks taken, the cursor freed) and gives everything back as it
/// was when it closes. An interstitial is an "Ad break" with a close control; a rewarded ad names what it
/// gives and pays out after <see cref="RewardSeconds"/> of real time, unless closed first, which pays nothing.
/// </summary>
public sealed class AdCard : Behaviour
{
    public const float RewardSeconds = 3f;
    public const string BreakTitle = "Ad break";
    public const int SortingOrder = 1000;

    public GameObject? card;
    public Text? title;
    public Text? line;
    public Button? closeButton;

    LocalAdMediation? service;
    Action<LocalAd>? onPresented;
    LocalAd? ad;
    float remaining;
    IDisposable? pause, inputBlock;
    CursorLockMode savedLock;
    bool savedVisible;

    /// <summary>The ad on the card, or null.</summary>
    public LocalAd? Showing => ad;

    protected override void OnEnable()
    {
        if (SdkServices.Of(Runtime).Ads is not LocalAdMediation local) return;
        service = local;
        onPresented ??= Present;
        service.Presented += onPresented;
    }

    protected override void OnDisable()
    {
        if (service != null && onPresented != null) service.Presented -= onPresented;
        service = null;
        Release();
    }

    protected override void OnDestroy() => Release();

    void Present(LocalAd shown)
    {
        if (ad != null) return;
        ad = shown;
        remaining = RewardSeconds;
        var pending = AdManager.Instance;
        string? reward = shown.Rewarded || pending?.InterstitialAsRewardPending == true ? RewardLabel(pending?.currentRewardID ?? -1) : null;
        if (title.Exists()) title.Value = shown.Rewarded ? reward ?? "Reward" : BreakTitle;
        if (line.Exists()) line.Value = shown.Rewarded ? CountdownText() : reward != null ? "Close it to get your " + reward : "The game goes on when you close it";
        pause ??= Time.HoldPause("ad");
        inputBlock ??= Runtime.Input.BlockGameInput();
        savedLock = Runtime.Input.CursorLock;
        savedVisible = Runtime.Input.CursorVisible;
        if (card.Exists()) card.SetActive(true);
    }

    protected override void Update()
    {
        if (ad == null) return;
        // The game may reach for the cursor while the card is up; the card keeps it free.
        Runtime.Input.CursorLock = CursorLockMode.None;
        Runtime.Input.CursorVisible = true;
        if (!ad.Rewarded) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            if (line.Exists()) line.Value = CountdownText();
            return;
        }
        ad.PayOut();
        Finish();
    }

    /// <summary>The close control: an interstitial ends; a rewarded ad not yet paid out pays nothing.</summary>
    public void CloseCard()
    {
        if (ad == null) return;
        Finish();
    }

    void Finish()
    {
        var closing = ad;
        ad = null;
        if (card.Exists()) card.SetActive(false);
        Runtime.Input.CursorLock = savedLock;
        Runtime.Input.CursorVisible = savedVisible;
        Release();
        closing?.Close();
    }

    void Release()
    {
        pause?.Dispose();
        pause = null;
        inputBlock?.Dispose();
        inputBlock = null;
    }

    string CountdownText() => "Reward in " + ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>What a reward id gives, in the player's words.</summary>
    public static string? RewardLabel(int rewardId) => rewardId switch
    {
        1 => "Hint",
        2 => "Revive",
        3 => "Paper ball",
        4 => "Bat",
        5 => "Slowdown pistol",
        6 => "Oil canister",
        _ => null,
    };
}
