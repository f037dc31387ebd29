using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The notice badge on the inventory button: gone for good once the inventory has been opened.</summary>
public sealed class NoteDisabler : Behaviour
{
    public GameObject? not;
    public bool isInventoryButton;

    protected override void OnEnable()
    {
        if (!isInventoryButton || !not.Exists()) return;
        var data = GameManager.Instance?.Data;
        if (data.Exists() && data.GetDisableNotInventory()) not.SetActive(false);
    }
}
