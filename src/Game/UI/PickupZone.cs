using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A place where the player picks items up for free: F (or the prompt's button) hands them to the hotbar
/// and the zone is spent. Being spent and being caught are two things: a catch and a revive never
/// re-offer a spent zone, and a zone offered again stays blocked while the player is caught.
/// </summary>
public abstract class PickupZone : PanelZone
{
    /// <summary>The pickup's visible object.</summary>
    public GameObject? parent;

    /// <summary>The pickup itself: F, or the prompt's button.</summary>
    public void TakeItems() => TryAct();

    protected abstract void GiveItems();

    protected override void Act()
    {
        GiveItems();
        SpendPickup();
    }

    protected void SpendPickup()
    {
        active = false;
        if (parent.Exists()) parent.SetActive(false);
        ShowPrompt(false);
    }

    protected static void Give(Item? item)
    {
        if (item.Exists()) ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
    }
}
