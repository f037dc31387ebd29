using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The zone in front of a hiding place: the HUD hide button (or F) hides the player there.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The hideObject field and the HideObject operation are both names from the game's design.")]
public sealed class TriggerHide : InteractionZone
{
    public HideObject? hideObject;
    public HideButton? hideButton;

    // One stored handler, so the click listener removed on leaving is the one added on entry.
    Action? hideFromButton;

    bool Used => !hideObject.Exists() || hideObject.IsHided;

    protected override bool CanAct => !Used;

    protected override void Start()
    {
        base.Start();
        var menus = GameManager.Instance?.MenuSwitcher;
        if (menus.Exists()) hideButton = menus.HideButton;
    }

    protected override void PlayerEntered()
    {
        if (Used) return;
        ShowPrompt(true);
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

    protected override void PlayerLeft()
    {
        ShowPrompt(false);
        if (hideButton.Exists())
        {
            hideButton.ResetFill();
            if (hideFromButton != null && hideButton.Button.Exists()) hideButton.Button.OnClick.RemoveListener(hideFromButton);
        }
        SetInTrigger(false);
    }

    public void HideObject() => TryAct();

    protected override void Act()
    {
        hideObject!.IsHided = true;
        hideObject.Hide();
        ShowPrompt(false);
        SetInTrigger(false);
        ForgetPlayer();
        if (hideButton.Exists()) hideButton.ResetFill();
    }

    void SetInTrigger(bool value)
    {
        playerInTrigger = value;
        if (hideObject.Exists()) hideObject.playerInTrigger = value;
    }

    // The HUD hide button stands in for a prompt panel.
    protected override void ShowPrompt(bool visible)
    {
        var menus = GameManager.Instance?.MenuSwitcher;
        if (menus.Exists()) menus.ToogleHideButton(visible);
    }
}
