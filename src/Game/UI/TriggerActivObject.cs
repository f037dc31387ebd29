using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The zone beside a prank prop: its prompt and F (or a tap) set the prop off.</summary>
public sealed class TriggerActivObject : Behaviour
{
    public ActivObject? activObject;
    public Transform? panel;
    public bool playerInTrigger;
    public bool playerCatched;

    bool Spent => !activObject.Exists() || activObject.ActivatedObject;

    // Kept for the scene's life: a catch must close the prompt whenever it happens.
    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer += OffPanel;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || Spent) return;
        ZoneRules.ShowPanel(panel, true);
        playerInTrigger = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        ZoneRules.ShowPanel(panel, false);
        playerInTrigger = false;
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && !Spent && ZoneRules.InteractPressed(Runtime))
            ActivateObject();
    }

    public void ActivateObject()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || Spent) return;
        activObject!.ActivatedObject = true;
        activObject.Activate();
        ZoneRules.ShowPanel(panel, false);
    }

    public void OffPanel(bool value)
    {
        ZoneRules.ShowPanel(panel, false);
        playerCatched = value;
    }
}
