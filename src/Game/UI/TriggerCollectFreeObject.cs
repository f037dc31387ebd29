using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A free pickup: F (or a tap) takes its item; it is offered again whenever that item is used up or taken away.</summary>
public sealed class TriggerCollectFreeObject : PanelZone
{
    public GameObject? parent;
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

    public void TakeItems() => TryAct();

    protected override void Act()
    {
        if (item.Exists()) ZoneRules.Bus()?.OnTakeItem?.Invoke(item.ItemId, item.strength, item.strength);
        if (parent.Exists()) parent.SetActive(false);
        Spend();
    }

    public void EnableAccessGetItem(int id)
    {
        if (!item.Exists() || id != item.ItemId) return;
        if (parent.Exists()) parent.SetActive(true);
        OffPanel(false);
        active = true;
    }
}
