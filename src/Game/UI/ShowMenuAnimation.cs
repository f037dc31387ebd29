using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The opening pop of a window: from <see cref="lowScale"/> up to its own scale each time it is shown.</summary>
public sealed class ShowMenuAnimation : Behaviour
{
    public Vector3 lowScale = new(0.8f);
    public float duration = 0.25f;
    public Vector3 startScale;

    bool hasStartScale;
    Tween? pop;

    protected override void OnEnable() => StartAnimation();

    // A window closed in the middle of its pop keeps the scale it had reached: its own scale is taken
    // once, at the first showing, or each closing mid-pop would make the window smaller.
    public void StartAnimation()
    {
        if (!hasStartScale)
        {
            startScale = Transform.LocalScale;
            hasStartScale = true;
        }
        pop?.Kill();
        Transform.LocalScale = lowScale;
        // On the game's paused clock (the no-internet panel) the window would stay shrunk.
        pop = Transform.TweenScale(startScale, duration).SetEase(Ease.InOutQuad).SetUpdate(true);
    }
}
