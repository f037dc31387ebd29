using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Grants the two rewards of rewarded ads that are not items: the help line (1) and the revive (2).</summary>
public class RewardManager : Behaviour
{
    // The ad manager the listener went to, so it leaves the same one.
    AdManager? adManager;

    protected override void OnEnable()
    {
        adManager = AdManager.Instance;
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent += RewardAdvShow;
    }

    protected override void OnDisable()
    {
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent -= RewardAdvShow;
        adManager = null;
    }

    public void RewardAdvShow(int rewardID)
    {
        if (rewardID == 2) RevivePlayer();
        else if (rewardID == 1) ShowTutorilLine();
    }

    /// <summary>Points the guide line at the nearest prank not yet played; nothing when none is left.</summary>
    public void ShowTutorilLine()
    {
        var hub = GameManager.Instance;
        if (!hub.Exists()) return;
        var target = hub.ReturnNearestActivObject();
        if (!target.Exists()) return;
        hub.currentHelpObject = target;
        var line = hub.TutorialLineRenderer;
        if (!line.Exists()) return;
        line.posEnd = target.Transform.Position;
        line.GameObject.SetActive(true);
    }

    /// <summary>The teacher gives up, the player plays on where he stands, and the next catch is final.</summary>
    public void RevivePlayer()
    {
        var hub = GameManager.Instance;
        if (!hub.Exists()) return;
        if (hub.BotAIController.Exists()) hub.BotAIController.RunMoveRandomState();
        if (hub.HidePlayer.Exists() && hub.Player.Exists())
            hub.HidePlayer.UnHide(hub.Player.Transform.Position, hub.Player.Transform.EulerAngles);
        if (hub.MenuSwitcher.Exists()) hub.MenuSwitcher.ShowGameplayMenu();
        hub.EventManager?.OnCatchPlayer?.Invoke(false);
        hub.IsReviveOpened = true;
    }
}
