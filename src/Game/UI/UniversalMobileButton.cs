using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A world-space prompt that a tap presses; the scene binds <see cref="onClick"/> to its zone's effect.</summary>
public sealed class UniversalMobileButton : Behaviour, IMobileButton
{
    public Action? onClick;

    public void OnRaycastHit() => onClick?.Invoke();
}
