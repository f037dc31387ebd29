namespace Mischief.Engine;

public sealed class AnimationSystem
{
    readonly Runtime runtime;
    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;
    internal void UpdateAnimators(float dt) { _ = runtime; _ = dt; }
    internal void UpdateRigs() { }
}
