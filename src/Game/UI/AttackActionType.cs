namespace Mischief.Game;

/// <summary>The pointer phase of the use button to which an item binds an action.</summary>
public enum AttackActionType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
    DragAction = 3,
}
