/*
 * Gives a list of integers one serializable root object; starts empty, not null.
 */
namespace Mischief.Game;

[Serializable]
public sealed class IntListWrapper
{
    public List<int> Items = new();
}
