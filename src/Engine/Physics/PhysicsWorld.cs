namespace Mischief.Engine;

public sealed class PhysicsWorld
{
    readonly Runtime runtime;
    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;
    internal void Step(float dt) { _ = runtime; _ = dt; }
}
