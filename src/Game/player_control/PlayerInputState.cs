using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// What the player asks for this frame, whichever device asked: the keyboard-and-mouse actions arrive
/// through the OnMove/OnLook/OnJump/OnSprint handlers, the on-screen controls through the *Input methods.
/// </summary>
public class PlayerInputState : Behaviour
{
    public Vector2 move;
    public Vector2 look;
    /// <summary>A latch: input sets it, the controller clears it in the air.</summary>
    public bool jump;
    public bool sprint;
    /// <summary>The controller's ground test, copied every frame for the sway and the footsteps.</summary>
    public bool IsGround;
    /// <summary>Phone stick: walking speed follows the deflection, and the mouse look is ignored.</summary>
    public bool analogMovement;
    public bool cursorLocked = true;
    public bool cursorInputForLook = true;
    public bool isFocus;
    public bool IsToched;

    public void OnMove(InputValue value) => MoveInput(value.Get<Vector2>());

    public void OnLook(InputValue value)
    {
        if (cursorInputForLook && !analogMovement) LookInput(value.Get<Vector2>());
    }

    public void OnJump(InputValue value) => JumpInput(value.isPressed);

    public void OnSprint(InputValue value) => SprintInput(value.isPressed);

    public void MoveInput(Vector2 newMoveDirection) => move = newMoveDirection;

    public void LookInput(Vector2 newLookDirection) => look = newLookDirection;

    public void JumpInput(bool newJumpState) => jump = newJumpState;

    public void SprintInput(bool newSprintState) => sprint = newSprintState;

    /// <summary>Locks the cursor for mouse look; phones have no cursor to lock, so it stays free there.</summary>
    public void SetCursorState(bool newState)
    {
        bool lockIt = newState && GameManager.Instance?.IsMobile() != true;
        Runtime.Input.CursorLock = lockIt ? CursorLockMode.Locked : CursorLockMode.None;
        Runtime.Input.CursorVisible = !lockIt;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // A window open means the cursor is the window's; regaining focus must not grab it back.
        if (GameManager.Instance?.IsOpenOtherWindow == true) return;
        SetCursorState(cursorLocked);
    }
}
