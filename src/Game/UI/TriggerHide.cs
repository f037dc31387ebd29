using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The zone in front of a hiding place: the HUD hide button (or F) hides the player there.</summary>
public sealed class TriggerHide : Behaviour
{
    public HideObject? hideObject;
    public bool playerInTrigger;
    public bool playerCatched;
    public HideButton? hideButton;

    // One stored handler, so the click listener removed on leaving is the one added on entry.
    Action? hideFromButton;

    bool Used => !hideObject.Exists() || hideObject.IsHided;

    // Kept for the scene's life: a catch must close the prompt whenever it happens.
    protected override void Start()
    {
        var bus = ZoneRules.Bus();
        if (bus != null) bus.OnCatchPlayer += OffPanel;
        var menus = GameManager.Instance?.MenuSwitcher;
        if (menus.Exists()) hideButton = menus.HideButton;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || Used) return;
        ToggleButton(true);
        if (hideButton.Exists())
        {
            hideButton.ResetFill();
            if (hideButton.Button.Exists())
            {
                hideFromButton ??= HideObject;
                // An entry without a leave in between (the mover switched off inside) must not bind twice.
                hideButton.Button.OnClick.RemoveListener(hideFromButton);
                hideButton.Button.OnClick.AddListener(hideFromButton);
            }
        }
        SetInTrigger(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag)) return;
        ToggleButton(false);
        if (hideButton.Exists())
        {
            hideButton.ResetFill();
            if (hideFromButton != null && hideButton.Button.Exists()) hideButton.Button.OnClick.RemoveListener(hideFromButton);
        }
        SetInTrigger(false);
    }

    protected override void Update()
    {
        if (playerInTrigger && !playerCatched && ZoneRules.NoWindowOpen() && !Used && ZoneRules.InteractPressed(Runtime))
            HideObject();
    }

    public void HideObject()
    {
        if (!playerInTrigger || playerCatched || !ZoneRules.NoWindowOpen() || Used) return;
        hideObject!.IsHided = true;
        hideObject.Hide();
        ToggleButton(false);
        SetInTrigger(false);
        if (hideButton.Exists()) hideButton.ResetFill();
    }

    public void OffPanel(bool value)
    {
        ToggleButton(false);
        playerCatched = value;
    }

    void SetInTrigger(bool value)
    {
        playerInTrigger = value;
        if (hideObject.Exists()) hideObject.playerInTrigger = value;
    }

    static void ToggleButton(bool value)
    {
        var menus = GameManager.Instance?.MenuSwitcher;
        if (menus.Exists()) menus.ToogleHideButton(value);
    }
}
