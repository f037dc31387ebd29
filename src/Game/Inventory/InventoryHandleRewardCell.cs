using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// An item offered in a menu window for a rewarded ad: its button asks for the ad, and the item comes
/// when the ad pays out. An item already owned is still shown, with its button off.
/// </summary>
public sealed class InventoryHandleRewardCell : Behaviour
{
    public Item? item;
    /// <summary>The rewarded-ad id, as decimal text.</summary>
    public string rewardId = "";
    public Button? getButton;

    // The ad manager the reward listener went to, so it leaves the same one.
    AdManager? adManager;

    /// <summary>The id of the item the cell gives; -1 without one.</summary>
    public int MyItem => item.Exists() ? item.ItemId : -1;

    /// <summary>The saved progress holds the cell's item, taken earlier and not used up.</summary>
    public bool IsOwned
    {
        get
        {
            var data = GameManager.Instance?.Data;
            return item.Exists() && data.Exists() && data.IsItemInDictionary(MyItem.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnEnable()
    {
        adManager = AdManager.Instance;
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent += OnRewardGiveItem;
        UpdateButton();
    }

    protected override void OnDisable()
    {
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent -= OnRewardGiveItem;
        adManager = null;
    }

    public void UpdateButton()
    {
        if (getButton.Exists()) getButton.Interactable = !IsOwned;
    }

    public void GetItem()
    {
        if (int.TryParse(rewardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            AdManager.Instance?.ShowRewardedAd(id, false);
        else
            Log.Error("[AdManager] Некорректный rewardId: " + rewardId, this);
    }

    /// <summary>
    /// Any rewarded ad paid out, whoever asked for it: the window holding the cell closes, and the cell
    /// gives its item when the reward is that item and it is not owned yet.
    /// </summary>
    public void OnRewardGiveItem(int rewardId)
    {
        var hub = GameManager.Instance;
        if (!hub.Exists()) return;
        if (hub.MenuSwitcher.Exists()) hub.MenuSwitcher.ShowGameplayMenu();
        if (!item.Exists() || !hub.RewardToItemMap.TryGetValue(rewardId, out int itemId) || itemId != item.ItemId) return;
        if (IsOwned) return;
        ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
    }
}
