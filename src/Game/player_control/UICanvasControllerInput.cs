/*
 * Passes move, look, jump and sprint values from its callers straight to the matching *Input
 * method of one PlayerInputState, and drops them while none is assigned.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Relays the on-screen controls to the player's input state; the scene wires the controls' events here.</summary>
public class UICanvasControllerInput : Behaviour
{
    public PlayerInputState? playerInputState;

    public void VirtualMoveInput(Vector2 virtualMoveDirection)
    {
        if (playerInputState.Exists()) playerInputState.MoveInput(virtualMoveDirection);
    }

    public void VirtualLookInput(Vector2 virtualLookDirection)
    {
        // Calls LookInput rather than OnLook, so the cursorInputForLook and analogMovement checks
        // don't apply and look still changes while analogMovement is on.
        if (playerInputState.Exists()) playerInputState.LookInput(virtualLookDirection);
    }

    public void VirtualJumpInput(bool virtualJumpState)
    {
        if (playerInputState.Exists()) playerInputState.JumpInput(virtualJumpState);
    }

    public void VirtualSprintInput(bool virtualSprintState)
    {
        if (playerInputState.Exists()) playerInputState.SprintInput(virtualSprintState);
    }
}
