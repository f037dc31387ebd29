using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Tab opens the settings window and closes it again; it also closes the other windows that count as
/// settings (gift, inventory, new episode). Not during a cutscene nor while the revive offer is up.
/// </summary>
public sealed class MenuHotkeyHandler : Behaviour
{
    public KeyCode settingsKey = KeyCode.Tab;

    bool keyboard;

    protected override void OnEnable() => keyboard = Runtime.Input.KeyboardPresent;

    protected override void Update()
    {
        if (!keyboard || !Runtime.Input.GetKeyDown(settingsKey)) return;
        var hub = GameManager.Instance;
        if (hub == null || hub.IsActiveCutscene) return;
        var menus = hub.MenuSwitcher;
        if (!menus.Exists() || menus.ReviveMenuActive) return;
        ToggleSettingsMenu();
    }

    public void ToggleSettingsMenu()
    {
        var menus = GameManager.Instance?.MenuSwitcher;
        if (!menus.Exists()) return;
        if (menus.IsOpenedSettingWindow) menus.ShowGameplayMenu();
        else menus.ShowSettingsWindow();
    }
}
