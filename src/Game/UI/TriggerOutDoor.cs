using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The school's out door: dormant until the out-door key opens its lock, then F starts the escape ending.</summary>
public sealed class TriggerOutDoor : PanelZone
{
    /// <summary>Item id of the out-door key.</summary>
    public const int OutDoorKeyId = 8;
    /// <summary>Seconds between the lock opening and the prompt.</summary>
    public const float WakeDelay = 1f;

    protected override bool StartsActive => false;

    protected override void Start()
    {
        base.Start();
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnOpenDoorKey += EnablePanel;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = DropCatchListener();
        if (bus != null) bus.OnOpenDoorKey -= EnablePanel;
    }

    public void EnablePanel(int id)
    {
        if (id != OutDoorKeyId || !IsActiveAndEnabled) return;
        Runtime.Timers.After(WakeDelay).TakeUntilDisable(this).Subscribe(_ =>
        {
            active = true;
            ShowPrompt(true);
        });
    }

    // The player is tracked while the door sleeps, so waking it finds him already in.
    protected override void PlayerEntered()
    {
        playerInTrigger = true;
        if (active) ShowPrompt(true);
    }

    protected override void PlayerLeft()
    {
        playerInTrigger = false;
        if (active) ShowPrompt(false);
    }

    public void StartOut() => TryAct();

    protected override void Act()
    {
        GameManager.Instance?.Data?.SaveEndingSchoolEscape(true);
        GameManager.Instance?.CutsceneController?.StartAdditionalCutSceneOne();
        DisablePanel();
    }

    public void DisablePanel() => Spend();
}
