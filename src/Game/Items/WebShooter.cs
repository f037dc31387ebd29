using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The web shooter's hook state as the controller reads it. The item itself (shooting, flight, cooldown,
/// the line) is built with the other held items; until then this holds only the state the pull needs.
/// </summary>
public class WebShooter : Behaviour
{
    /// <summary>The web is out.</summary>
    public bool isActive;
    /// <summary>The tip is still travelling.</summary>
    public bool isFlying;
    public Vector3 fixedHitPoint;

    public bool IsWebAttached => isActive && !isFlying;
    public Vector3 HookPoint => fixedHitPoint;

    public void Deactivate()
    {
        isActive = false;
        isFlying = false;
    }
}
