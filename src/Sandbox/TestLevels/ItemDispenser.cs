using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The sandbox's item panel: T (or a click on the panel) hands out the next item id in turn (0 to 25, then
/// round again) through the bus, as a pickup would; U uses the item in hand once; G opens the window of
/// items for a rewarded ad; R reloads the level. None of them is a hotbar key.
/// </summary>
public sealed class ItemDispenser : Behaviour
{
    public KeyCode giveKey = KeyCode.T;
    public KeyCode useKey = KeyCode.U;
    public KeyCode reloadKey = KeyCode.R;
    /// <summary>None where the level has no window of items for an ad; the window's own button names the key.</summary>
    public KeyCode offersKey = KeyCode.None;
    public int nextId;
    public int lastId = ItemIcons.LastId;
    /// <summary>Sent as both strength and uses, like a pickup's item.</summary>
    public int strength = 3;
    public Image? nextIcon;
    public Text? caption;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(giveKey)) Give();
        if (input.GetKeyDown(useKey)) ZoneRules.Bus()?.OnUseItem?.Invoke();
        if (input.GetKeyDown(reloadKey)) GameManager.Instance?.StartNewGame();
        if (offersKey != KeyCode.None && input.GetKeyDown(offersKey)) GameManager.Instance?.MenuSwitcher?.ShowInventoryMenu();
    }

    /// <summary>Hands out the next id.</summary>
    public void Give()
    {
        ZoneRules.Bus()?.OnTakeItem?.Invoke(nextId, strength, strength);
        nextId = nextId >= lastId ? 0 : nextId + 1;
        Refresh();
    }

    void Refresh()
    {
        if (nextIcon.Exists()) nextIcon.Sprite = ItemIcons.For(nextId);
        if (caption.Exists()) caption.Value = $"T / tap  take {Inventory.GetItemNameById(nextId)} ({nextId})\nU  use the item in hand\nR  reload";
    }
}
