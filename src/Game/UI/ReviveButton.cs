using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The two choices of the revive window: a rewarded ad for a revive, or the fail cutscene.</summary>
public sealed class ReviveButton : Behaviour
{
    /// <summary>Accept: a rewarded ad for reward 2; the revive itself comes with the reward.</summary>
    public void ShowReward() => AdManager.Instance?.ShowRewardedAd(2, false);

    /// <summary>Refuse: the fail cutscene 0.25 s later; the cutscene closes the windows.</summary>
    public void CloseMenu() => GameManager.Instance?.CutsceneController?.StartFailCutscene(0.25f);
}
