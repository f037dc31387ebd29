using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A lock: with its key in hand, F (or a tap) opens it, once. The prompt shows whether the key is held.</summary>
public sealed class TriggerLock : PanelZone
{
    /// <summary>Item id of the key that opens this lock.</summary>
    public int myKeyId;
    public Image? button;
    public Image? icon;
    public Image? fSprite;
    public Color inActiveCollor;
    public Color activeColor;

    protected override bool CanAct => active && KeyInHand();

    protected override bool PromptsOnEnter => active;

    protected override bool PromptsOnExit => active;

    protected override void OnDisable()
    {
        base.OnDisable();
        DropCatchListener();
    }

    // Every physics step, so picking the key's cell recolours the prompt at once.
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || !active) return;
        SetInteractableButton(KeyInHand());
    }

    public void OpenLock() => TryAct();

    protected override void Act()
    {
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

    public void DisablePanel() => Spend();

    bool KeyInHand()
    {
        var inventory = GameManager.Instance?.Inventory;
        return inventory.Exists() && inventory.HasCurrentCellItem(myKeyId);
    }
}
