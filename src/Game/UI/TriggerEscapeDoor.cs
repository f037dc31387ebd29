namespace Mischief.Game;

/// <summary>The Escape exit: F (or a tap) starts the win cutscene, once.</summary>
public sealed class TriggerEscapeDoor : PanelZone
{
    protected override bool PromptsOnEnter => active;

    protected override bool PromptsOnExit => active;

    protected override void OnDisable()
    {
        base.OnDisable();
        DropCatchListener();
    }

    public void StartOut() => TryAct();

    protected override void Act()
    {
        GameManager.Instance?.CutsceneController?.StartWinCutscene();
        DisablePanel();
    }

    public void DisablePanel() => Spend();
}
