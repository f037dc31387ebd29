namespace Mischief.Game;

/// <summary>A world object that a phone tap presses: the tap ray calls <see cref="OnRaycastHit"/>.</summary>
public interface IMobileButton
{
    void OnRaycastHit();
}
