using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One key of the safe's keypad: a digit or "C".</summary>
public sealed class SafeCodeButton : Behaviour
{
    public SafeCodeMenu? safeCodeMenu;
    public string myNumber = "";

    public void SendNumber()
    {
        if (safeCodeMenu.Exists()) safeCodeMenu.HandleWord(myNumber);
    }
}
