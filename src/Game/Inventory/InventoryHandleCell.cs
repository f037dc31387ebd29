using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// One row of the inventory screen: an owned item's icon with a select button (puts it on the hotbar)
/// or a deselect button (takes it off), whichever fits where the item is.
/// </summary>
public sealed class InventoryHandleCell : Behaviour
{
    public Button? selectButton;
    public GameObject? selectBG;
    public Button? deSelectButton;
    public GameObject? deSelectBG;
    public Image? itemIcon;
    /// <summary>The keys: always handed over with one use, whatever their record says.</summary>
    public List<int> keyIDs = new() { 8, 9, 15 };
    public int MyItemId = -1;

    protected override void Awake()
    {
        if (selectButton.Exists()) selectButton.OnClick.AddListener(SelectAction);
        if (deSelectButton.Exists()) deSelectButton.OnClick.AddListener(DeSelectAction);
    }

    public void SetIcon(Sprite? icon)
    {
        if (itemIcon.Exists()) itemIcon.Sprite = icon;
    }

    public void ActivateSelectMode() => Mode(select: true);

    public void ActivateDeSelectMode() => Mode(select: false);

    void Mode(bool select)
    {
        if (deSelectButton.Exists()) deSelectButton.GameObject.SetActive(!select);
        if (deSelectBG.Exists()) deSelectBG.SetActive(!select);
        if (selectButton.Exists()) selectButton.GameObject.SetActive(select);
        if (selectBG.Exists()) selectBG.SetActive(select);
    }

    /// <summary>Puts the item on the hotbar through the usual hand-over, with what its saved record holds.</summary>
    public void SelectAction()
    {
        var data = GameManager.Instance?.Data;
        data?.SaveEquippedItem(MyItemId);
        var (quantity, maxUses) = data.Exists() ? data.GetItemData(MyItemId.ToString(CultureInfo.InvariantCulture)) : (0, 0);
        if (keyIDs.Contains(MyItemId)) (quantity, maxUses) = (1, 1);
        ZoneRules.Bus()?.OnTakeItem?.Invoke(MyItemId, quantity, maxUses);
        ActivateDeSelectMode();
    }

    /// <summary>Takes the item off the hotbar: the cell holding it empties itself.</summary>
    public void DeSelectAction()
    {
        GameManager.Instance?.Data?.RemoveEquippedItem(MyItemId);
        ZoneRules.Bus()?.OnDeSelectItem?.Invoke(MyItemId);
        ActivateSelectMode();
    }
}
