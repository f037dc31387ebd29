using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The Escape exit: F (or a tap) starts the win cutscene, once.</summary>
public sealed class TriggerEscapeDoor : Behaviour
{
    public Transform? panel;
    public bool playerInTrigger;
    public bool playerCatched;
    public bool active;

    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer += OffPanel;
        active = true;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer -= OffPanel;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !active) return;
        ZoneRules.ShowPanel(panel, true);
        playerInTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !active) return;
        ZoneRules.ShowPanel(panel, false);
        playerInTrigger = false;
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && ZoneRules.InteractPressed(Runtime)) StartOut();
    }

    public void StartOut()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || !active) return;
        GameManager.Instance?.CutsceneController?.StartWinCutscene();
        DisablePanel();
    }

    public void DisablePanel()
    {
        active = false;
        OffPanel(true);
    }

    public void OffPanel(bool value)
    {
        ZoneRules.ShowPanel(panel, false);
        playerCatched = value;
    }
}
