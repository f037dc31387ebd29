using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// An item offered for a rewarded ad: F (or a tap) asks for the ad and the item comes with the reward.
/// Not offered while the saved items hold it; offered again once it is used up.
/// </summary>
public sealed class TriggerTakeItem : PanelZone
{
    public Item? item;
    /// <summary>The rewarded-ad id, as decimal text.</summary>
    public string rewardId = "";
    public Image? button;
    public Image? iconAd;
    public Image? icon;
    public Image? fsprite;
    public Color inActiveCollor;
    public Color activeColor;

    // Whether a keyboard was there when the zone was enabled; phones have none, so F is never read.
    bool keyboard;
    Action<int, int, int>? onTakeItem;
    // The ad manager the reward listener went to, so it leaves the same one.
    AdManager? adManager;

    protected override void Start()
    {
        base.Start();
        TryLockButton();
    }

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnDestroyItem += UnlockButton;
            onTakeItem = (_, _, _) => TryLockButton();
            bus.OnTakeItem += onTakeItem;
        }
        adManager = AdManager.Instance;
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent += OnRewardGiveItem;
        keyboard = Runtime.Input.KeyboardPresent;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnDestroyItem -= UnlockButton;
            if (onTakeItem != null) bus.OnTakeItem -= onTakeItem;
        }
        if (adManager.Exists()) adManager.OnRewardedAdCompletedEvent -= OnRewardGiveItem;
        adManager = null;
    }

    protected override bool InteractPressed() => keyboard && Runtime.Input.GetKeyDown(KeyCode.F);

    public void TakeItem() => TryAct();

    protected override void Act()
    {
        if (int.TryParse(rewardId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            AdManager.Instance?.ShowRewardedAd(id, false);
        else
            Log.Error("[AdManager] Некорректный rewardId: " + rewardId, this);
    }

    /// <summary>The saved items hold this zone's item: nothing to offer.</summary>
    public void TryLockButton()
    {
        if (!Saved()) return;
        SetInteractableButton(false);
        active = false;
    }

    /// <summary>An item was used up; when it is this zone's item, it is offered again.</summary>
    public void UnlockButton(int id)
    {
        if (!item.Exists() || id != item.ItemId) return;
        SetInteractableButton(true);
        active = true;
    }

    public void SetInteractableButton(bool value)
    {
        var color = value ? activeColor : inActiveCollor;
        if (button.Exists()) button.Color = color;
        if (iconAd.Exists()) iconAd.Color = color;
        if (icon.Exists()) icon.Color = color;
        if (fsprite.Exists()) fsprite.Color = color;
    }

    /// <summary>
    /// A rewarded ad paid out. Every zone offering the rewarded item grants it, whichever zone asked for the ad.
    /// </summary>
    public void OnRewardGiveItem(int rewardId)
    {
        var gm = GameManager.Instance;
        if (gm == null || !item.Exists()) return;
        if (!gm.RewardToItemMap.TryGetValue(rewardId, out int itemId) || itemId != item.ItemId) return;
        if (Saved()) return;
        ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
        SetInteractableButton(false);
        active = false;
    }

    bool Saved()
    {
        var data = GameManager.Instance?.Data;
        return item.Exists() && data.Exists() && data.IsItemInDictionary(item.ItemId.ToString(CultureInfo.InvariantCulture));
    }
}
