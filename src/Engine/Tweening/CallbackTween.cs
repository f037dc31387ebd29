namespace Mischief.Engine;

/// <summary>A tween of nothing and no length: a delayed call, or a callback placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    internal CallbackTween(TweenSystem system, Action action) : base(system, null, 0f, Ease.Linear)
        => CompleteCallback = action;

    private protected override void Render(int loop, long loopTicks, bool callbacks) { }
}
