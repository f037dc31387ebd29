using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A lock: with its key in hand, F (or a tap) opens it, once. The prompt shows whether the key is held.</summary>
public sealed class TriggerLock : Behaviour
{
    public Transform? panel;
    /// <summary>Item id of the key that opens this lock.</summary>
    public int myKeyId;
    public Image? button;
    public Image? icon;
    public Image? fSprite;
    public Color inActiveCollor;
    public Color activeColor;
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

    // Every physics step, so picking the key's cell recolours the prompt at once.
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !active) return;
        SetInteractableButton(KeyInHand());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !active) return;
        ZoneRules.ShowPanel(panel, false);
        playerInTrigger = false;
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && ZoneRules.InteractPressed(Runtime)) OpenLock();
    }

    public void OpenLock()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || !active || !KeyInHand()) return;
        ZoneRules.Bus()?.OnOpenDoorKey?.Invoke(myKeyId);
        DisablePanel();
    }

    public void SetInteractableButton(bool value)
    {
        var color = value ? activeColor : inActiveCollor;
        if (button.Exists()) button.Color = color;
        if (icon.Exists()) icon.Color = color;
        if (fSprite.Exists()) fSprite.Color = color;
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

    bool KeyInHand()
    {
        var inventory = GameManager.Instance?.Inventory;
        return inventory.Exists() && inventory.HasCurrentCellItem(myKeyId);
    }
}
