using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A prompt panel; phones show no key hint on it.</summary>
public sealed class PanelView : Behaviour
{
    /// <summary>The F key hint.</summary>
    public GameObject? fSprite;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.IsMobile() && fSprite.Exists()) fSprite.SetActive(false);
    }
}
