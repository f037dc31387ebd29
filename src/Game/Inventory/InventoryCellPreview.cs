/*
 * Draws one hotbar cell's icon, strength and timer into widgets, keeping no item data of its own.
 * InventoryMenu clears each preview, then fills those whose cell holds an item; disabling clears
 * it too.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A read-only copy of one hotbar cell, shown in the inventory screen.</summary>
public sealed class InventoryCellPreview : Behaviour
{
    public Image? itemIcon;
    public GameObject? strengthBar;
    public Image? bar;
    public Image? timerBar;
    public GameObject? timer;

    protected override void OnDisable() => ResetItem();

    /// <summary>
    /// Leaves the look of an empty cell, which the menu relies on for positions it skips.
    /// </summary>
    public void ResetItem()
    {
        if (itemIcon.Exists())
        {
            itemIcon.Sprite = null;
            itemIcon.GameObject.SetActive(false);
        }
        if (strengthBar.Exists()) strengthBar.SetActive(false);
        if (timer.Exists()) timer.SetActive(false);
        if (bar.Exists()) bar.FillAmount = 0f;
        if (timerBar.Exists()) timerBar.FillAmount = 0f;
    }

    /// <summary>
    /// Only switches parts on, so ResetItem must run first: otherwise an untimed item would keep
    /// the previous item's timer showing. Both amounts become fill fractions unscaled, 0.5 being
    /// half a bar.
    /// </summary>
    public void SetItemCell(Sprite? icon, float strength, bool haveStrength, float time, bool timebar)
    {
        if (itemIcon.Exists())
        {
            itemIcon.Sprite = icon;
            itemIcon.GameObject.SetActive(true);
        }
        if (haveStrength)
        {
            if (strengthBar.Exists()) strengthBar.SetActive(true);
            if (bar.Exists()) bar.FillAmount = strength;
        }
        if (timebar)
        {
            if (timer.Exists()) timer.SetActive(true);
            if (timerBar.Exists()) timerBar.FillAmount = time;
        }
    }
}
