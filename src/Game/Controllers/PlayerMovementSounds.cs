using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Footsteps back to back while walking on the ground under the player's own control.</summary>
public class PlayerMovementSounds : Behaviour
{
    public PlayerInputState? _input;

    protected override void Update()
    {
        if (!_input.Exists() || !_input.IsGround) return;
        if (_input.move.X == 0f && _input.move.Y == 0f) return;
        var gm = GameManager.Instance;
        if (gm == null) return;
        // Hidden, caught or behind a window the controller is off, and the last move request may still be set.
        var controller = gm.FirstPersonController.Exists() ? gm.FirstPersonController : _input.GetComponent<FirstPersonController>();
        if (!controller.Exists() || !controller.IsActiveAndEnabled) return;
        var sounds = gm.SoundManager;
        if (sounds.Exists()) sounds.PlayRandomStoneFootstep();
    }
}
