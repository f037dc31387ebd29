using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The game's layer over the ad-mediation service; lives under the persistent root.</summary>
public class AdManager : Singleton<AdManager>
{
    /// <summary>Reward id of the pending rewarded ad; -1 when none.</summary>
    public int currentRewardID = -1;

    /// <summary>Raised with the reward id when a rewarded ad earned its reward.</summary>
    public Action<int>? OnRewardedAdCompletedEvent;

    /// <summary>A fail or ending cutscene may offer the ad break.</summary>
    public bool CanShowManualInterstitial { get; set; }

    /// <summary>
    /// Asks for a rewarded ad for <paramref name="rewardID"/>. No ad service is wired in yet, so no ad
    /// unit is ever loaded and the request ends at the not-ready warning.
    /// </summary>
    public void ShowRewardedAd(int rewardID, bool interShow)
    {
        currentRewardID = rewardID;
        if (!interShow) Log.Warning("[AdManager] Rewarded ad not ready", this);
    }
}
