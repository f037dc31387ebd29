using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The key inside the safe: locked until the safe opens, then F (or a tap) takes it, once.</summary>
public sealed class TriggerTakeKey : PanelZone
{
    public Item? item;
    public bool unlocked;

    protected override bool CanAct => active && unlocked;

    /// <summary>
    /// The safe opened. The player is taken to stand at it only if he still does: he may have walked off or
    /// been caught in the second the safe takes, and F from elsewhere must not take the key.
    /// </summary>
    public void UnlockKey()
    {
        unlocked = true;
        playerInTrigger = PlayerInside;
        ShowPrompt(playerInTrigger);
    }

    // Presence is tracked while locked too, so the unlocking knows whether he is there.
    protected override void PlayerEntered()
    {
        playerInTrigger = true;
        if (unlocked) ShowPrompt(true);
    }

    protected override void PlayerLeft()
    {
        playerInTrigger = false;
        if (unlocked) ShowPrompt(false);
    }

    public void TakeKeyItem() => TryAct();

    protected override void Act()
    {
        if (item.Exists())
        {
            item.GameObject.SetActive(false);
            ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
        }
        Spend();
    }
}
