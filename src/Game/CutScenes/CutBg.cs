using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The black full-screen image every sequence fades over its teleports.</summary>
public sealed class CutBg : Behaviour
{
    public Image? image;
    public float duration = 0.5f;

    Tween? fade;

    /// <summary>Fades the image to opaque (true) or transparent (false) over <see cref="duration"/>.</summary>
    public void HideScreen(bool value)
    {
        if (!image.Exists()) return;
        // A fade started while another runs takes over from the alpha reached so far.
        fade?.Kill();
        fade = image.TweenFade(value ? 1f : 0f, duration).SetTarget(this);
    }

    protected override void OnDestroy() => fade?.Kill();
}
