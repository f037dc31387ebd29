using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The zone at the safe: F (or the prompt) opens the safe-code window, as often as the player likes, until
/// the safe opens.
/// </summary>
public sealed class TriggerSafe : PanelZone
{
    protected override bool PromptsOnEnter => active;

    protected override bool PromptsOnExit => active;

    protected override void OnEnable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenSafeDoor += DisablePanel;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = DropCatchListener();
        if (bus != null) bus.OnOpenSafeDoor -= DisablePanel;
    }

    public void ShowPanel() => TryAct();

    protected override void Act() => GameManager.Instance?.MenuSwitcher?.ShowSafeCodeMenu();

    // Only the code window is closed: a safe opening while the player is being caught must leave the
    // revive window, or whatever else is shown, alone.
    public void DisablePanel()
    {
        Spend();
        var menus = GameManager.Instance?.MenuSwitcher;
        if (menus.Exists() && menus.safeCodeMenu.Exists() && menus.safeCodeMenu.ActiveSelf) menus.ShowGameplayMenu();
    }
}
