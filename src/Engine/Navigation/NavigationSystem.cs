namespace Mischief.Engine;

public sealed class NavigationSystem
{
    readonly Runtime runtime;
    internal NavigationSystem(Runtime runtime) => this.runtime = runtime;
    internal void Update(float dt) { _ = runtime; _ = dt; }
}
