using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One task: its id (the <c>ID</c> of the props that fulfil it) and its icon.</summary>
[Serializable]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The serialized id/sprite fields and their ID/Sprite views are names from the game's design.")]
public sealed class TaskItem
{
    public int id;
    public Sprite? sprite;

    public int ID => id;
    public Sprite? Sprite => sprite;
}
