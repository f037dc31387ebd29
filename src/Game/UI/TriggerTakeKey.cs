using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The key inside the safe: locked until the safe opens, then F (or a tap) takes it, once.</summary>
public sealed class TriggerTakeKey : Behaviour
{
    public Item? item;
    public Transform? panel;
    public bool unlocked;
    public bool playerInTrigger;
    public bool playerCatched;
    public bool active;

    // Kept for the scene's life: a catch must close the prompt whenever it happens.
    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer += OffPanel;
        active = true;
    }

    /// <summary>The safe opened with the player standing at it.</summary>
    public void UnlockKey()
    {
        ZoneRules.ShowPanel(panel, true);
        unlocked = true;
        playerInTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !unlocked) return;
        ZoneRules.ShowPanel(panel, true);
        playerInTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !unlocked) return;
        ZoneRules.ShowPanel(panel, false);
        playerInTrigger = false;
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && ZoneRules.InteractPressed(Runtime)) TakeKeyItem();
    }

    public void TakeKeyItem()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || !active) return;
        if (item.Exists())
        {
            item.GameObject.SetActive(false);
            ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
        }
        active = false;
        OffPanel(true);
    }

    public void OffPanel(bool value)
    {
        ZoneRules.ShowPanel(panel, false);
        playerCatched = value;
    }
}
