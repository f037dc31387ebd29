/*
 * Holds a list of strings inside one serializable object, empty by default.
 */
namespace Mischief.Game;

[Serializable]
public sealed class StringListWrapper
{
    public List<string> Items = new();
}
