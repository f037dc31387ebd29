namespace Mischief.Game;

/// <summary>What the ad service reports about a shown or loaded ad.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(int Code, string Message);

/// <summary>What a rewarded ad pays, as the service reports it.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>
/// The ad-mediation service: one interstitial and one rewarded unit, identified by text ids. Every
/// callback arrives on the main thread, after the call that caused it has returned.
/// </summary>
public interface IAdMediation
{
    void SetExtraParameter(string key, string value);

    /// <summary>Starts the service; <see cref="OnSdkInitialized"/> follows.</summary>
    void InitializeSdk();

    event Action<AdSdkConfiguration>? OnSdkInitialized;

    void ShowMediationDebugger();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    event Action<string, AdInfo>? OnInterstitialLoaded;
    event Action<string, AdError>? OnInterstitialLoadFailed;
    event Action<string, AdInfo>? OnInterstitialDisplayed;
    event Action<string, AdError, AdInfo>? OnInterstitialDisplayFailed;
    event Action<string, AdInfo>? OnInterstitialHidden;
    event Action<string, AdInfo>? OnInterstitialRevenuePaid;

    event Action<string, AdInfo>? OnRewardedAdLoaded;
    event Action<string, AdError>? OnRewardedAdLoadFailed;
    event Action<string, AdInfo>? OnRewardedAdDisplayed;
    event Action<string, AdError, AdInfo>? OnRewardedAdDisplayFailed;
    event Action<string, AdInfo>? OnRewardedAdHidden;
    event Action<string, AdReward, AdInfo>? OnRewardedAdReceivedReward;
    event Action<string, AdInfo>? OnRewardedAdRevenuePaid;
}

/// <summary>What the ad service hands over when it is initialised; the game does not read it.</summary>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized);
