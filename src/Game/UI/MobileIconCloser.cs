using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Hides its object on phones: keyboard hints mean nothing without a keyboard.</summary>
public sealed class MobileIconCloser : Behaviour
{
    protected override void Start()
    {
        if (GameManager.Instance?.IsMobile() == true) GameObject.SetActive(false);
    }
}
