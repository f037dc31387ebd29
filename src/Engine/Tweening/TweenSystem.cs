namespace Mischief.Engine;

public sealed class TweenSystem
{
    readonly Runtime runtime;
    internal TweenSystem(Runtime runtime) => this.runtime = runtime;
    internal void Update(float deltaTime, float unscaledDeltaTime) { _ = runtime; _ = deltaTime; _ = unscaledDeltaTime; }
}
