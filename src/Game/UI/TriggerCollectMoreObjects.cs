
namespace Mischief.Game;

/// <summary>A set of free items, given once.</summary>
public sealed class TriggerCollectMoreObjects : PickupZone
{
    public List<Item> items = new();

    protected override void GiveItems()
    {
        foreach (var item in items) Give(item);
    }
}
