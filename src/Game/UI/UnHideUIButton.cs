using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The HUD button that leaves the current hiding place; the hiding place may still refuse.</summary>
public class UnHideUIButton : Behaviour
{
    public void UnHide()
    {
        var place = GameManager.Instance?.CurrentHideObject;
        if (place.Exists()) place.UnHide();
    }
}
