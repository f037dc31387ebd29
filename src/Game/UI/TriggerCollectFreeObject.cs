using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A free item, offered again whenever the hotbar uses it up or takes it away.</summary>
public sealed class TriggerCollectFreeObject : PickupZone
{
    public Item? item;

    protected override bool PromptsOnEnter => active;

    protected override void Start()
    {
        base.Start();
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnDestroyItem += EnableAccessGetItem;
        bus.OnDestroySessionItem += EnableAccessGetItem;
    }

    protected override void OnDestroy()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnDestroyItem -= EnableAccessGetItem;
        bus.OnDestroySessionItem -= EnableAccessGetItem;
    }

    protected override void GiveItems() => Give(item);

    /// <summary>An item left the hotbar; when it is this zone's, the zone offers it again. A catch still blocks it.</summary>
    public void EnableAccessGetItem(int id)
    {
        if (!item.Exists() || id != item.ItemId) return;
        if (parent.Exists()) parent.SetActive(true);
        ShowPrompt(false);
        active = true;
    }
}
