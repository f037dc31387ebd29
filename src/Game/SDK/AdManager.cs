namespace Mischief.Game;

/// <summary>The game's layer over the ad-mediation service; lives under the persistent root.</summary>
public class AdManager : Singleton<AdManager>
{
    /// <summary>Raised with the reward id when a rewarded ad earned its reward.</summary>
    public Action<int>? OnRewardedAdCompletedEvent;
}
