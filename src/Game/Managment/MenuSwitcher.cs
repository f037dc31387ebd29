using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The scene's window switcher.</summary>
public class MenuSwitcher : Behaviour
{
    /// <summary>The scene is the Escape episode.</summary>
    public bool isEscapeScene;

    public bool ReviveMenuActive;

    public void OpenReviveMenu() => ReviveMenuActive = true;
}
