namespace Mischief.Game;

/// <summary>A world object that a phone tap presses.</summary>
public interface IMobileButton
{
    void OnRaycastHit();
}
