/*
 * Gives saved ItemData records one serializable root object; starts empty, not null.
 */
namespace Mischief.Game;

[Serializable]
public sealed class ItemDataListWrapper
{
    public List<ItemData> Items = new();
}
