/*
 * Arms a hiding place while the player stands in the trigger, and hides him on F or a press of the
 * HUD button. Entering sets the flags here and on the hide object, shows the button and hooks it
 * up. Both ways of hiding end in HideObject, and leaving or hiding undoes the setup through Leave.
 */
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The player test level's own zone in front of its wardrobe, standing in for the level's hiding zones:
/// inside it F or the HUD hide button hides the player.
/// </summary>
public class TestLevelHideZone : Behaviour
{
    public HideObject? hideObject;
    public bool playerInTrigger;

    Action? hideFromButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !hideObject.Exists() || hideObject.IsHided) return;
        playerInTrigger = true;
        hideObject.playerInTrigger = true;
        var menus = GameManager.Instance?.MenuSwitcher;
        // The flags are already set, so F still works without a menu or button.
        if (!menus.Exists()) return;
        menus.ToogleHideButton(true);
        var button = menus.HideButton;
        if (!button.Exists()) return;
        button.ResetFill();
        if (button.Button.Exists())
        {
            hideFromButton ??= HideObject;
            // Removing first keeps a repeated entry from hooking the button twice.
            button.Button.OnClick.RemoveListener(hideFromButton);
            button.Button.OnClick.AddListener(hideFromButton);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Leave();
    }

    protected override void Update()
    {
        if (!playerInTrigger || !hideObject.Exists() || hideObject.IsHided) return;
        if (GameManager.Instance?.IsOpenOtherWindow == true) return;
        if (Runtime.Input.GetKeyDown(KeyCode.F)) HideObject();
    }

    public void HideObject()
    {
        // The button calls this directly, without passing Update's checks, so they are repeated
        // here.
        if (!playerInTrigger || !hideObject.Exists() || hideObject.IsHided) return;
        if (GameManager.Instance?.IsOpenOtherWindow == true) return;
        hideObject.IsHided = true;
        hideObject.Hide();
        Leave();
    }

    void Leave()
    {
        // Cleared before the menu checks, so a missing menu cannot leave the zone armed.
        playerInTrigger = false;
        if (hideObject.Exists()) hideObject.playerInTrigger = false;
        var menus = GameManager.Instance?.MenuSwitcher;
        if (!menus.Exists()) return;
        menus.ToogleHideButton(false);
        var button = menus.HideButton;
        if (!button.Exists()) return;
        button.ResetFill();
        if (hideFromButton != null && button.Button.Exists()) button.Button.OnClick.RemoveListener(hideFromButton);
    }
}
