using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A door the puzzles open.</summary>
public class LockedDoor : Behaviour
{
    // The door itself comes with the doors.
    public void UnlockDoor() { }
}
