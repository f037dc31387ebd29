using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The key inside the safe: locked until the safe opens, then F (or a tap) takes it, once.</summary>
public sealed class TriggerTakeKey : PanelZone
{
    public Item? item;
    public bool unlocked;

    protected override bool PromptsOnEnter => unlocked;

    protected override bool PromptsOnExit => unlocked;

    /// <summary>The safe opened with the player standing at it.</summary>
    public void UnlockKey()
    {
        ShowPrompt(true);
        unlocked = true;
        playerInTrigger = true;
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
