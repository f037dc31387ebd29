using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>The school's out door: dormant until the out-door key opens its lock, then F starts the escape ending.</summary>
public sealed class TriggerOutDoor : Behaviour
{
    /// <summary>Item id of the out-door key.</summary>
    public const int OutDoorKeyId = 8;
    /// <summary>Seconds between the lock opening and the prompt.</summary>
    public const float WakeDelay = 1f;

    public Transform? panel;
    public bool playerInTrigger;
    public bool playerCatched;
    public bool active;

    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null)
        {
            bus.OnCatchPlayer += OffPanel;
            bus.OnOpenDoorKey += EnablePanel;
        }
        active = false;
    }

    protected override void OnDisable()
    {
        var bus = ZoneRules.Bus();
        if (bus == null) return;
        bus.OnCatchPlayer -= OffPanel;
        bus.OnOpenDoorKey -= EnablePanel;
    }

    public void EnablePanel(int id)
    {
        if (id != OutDoorKeyId || !IsActiveAndEnabled) return;
        Runtime.Timers.After(WakeDelay).TakeUntilDisable(this).Subscribe(_ =>
        {
            active = true;
            ZoneRules.ShowPanel(panel, true);
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        playerInTrigger = true;
        if (active) ZoneRules.ShowPanel(panel, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        playerInTrigger = false;
        if (active) ZoneRules.ShowPanel(panel, false);
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && ZoneRules.InteractPressed(Runtime)) StartOut();
    }

    public void StartOut()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || !active) return;
        GameManager.Instance?.Data?.SaveEndingSchoolEscape(true);
        GameManager.Instance?.CutsceneController?.StartAdditionalCutSceneOne();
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
