using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One task: its id (the <c>ID</c> of the props that fulfil it) and its icon.</summary>
[Serializable]
public sealed class TaskItem
{
    public int id;
    public Sprite? sprite;

    public int ID => id;
    public Sprite? Sprite => sprite;
}
