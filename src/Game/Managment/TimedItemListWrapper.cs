/*
 * Holds the timed item entries inside one serializable object, empty by default.
 */
namespace Mischief.Game;

[Serializable]
public sealed class TimedItemListWrapper
{
    public List<TimedItemData> Items = new();
}
