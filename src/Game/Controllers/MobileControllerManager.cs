using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Switches the on-screen controls on for phones and shows or hides the use button for the item in hand.</summary>
public class MobileControllerManager : Behaviour
{
    public AttackButton? AttackButtonAction;
    public GameObject? mobileController;
    public PlayerInputState? playerInputState;
    public Button? attackButton;

    protected override void Start()
    {
        if (GameManager.Instance?.IsMobile() != true) return;
        if (mobileController.Exists()) mobileController.SetActive(true);
        if (playerInputState.Exists()) playerInputState.analogMovement = true;
    }

    public void ShowMobileButton()
    {
        if (attackButton.Exists()) attackButton.GameObject.SetActive(true);
    }

    public void DisableMobileButton()
    {
        if (AttackButtonAction.Exists()) AttackButtonAction.ClearActions();
        if (attackButton.Exists()) attackButton.GameObject.SetActive(false);
    }
}
