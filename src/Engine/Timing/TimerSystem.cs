namespace Mischief.Engine;

public sealed class TimerSystem
{
    readonly Runtime runtime;
    internal TimerSystem(Runtime runtime) => this.runtime = runtime;
    internal void Advance(long scaledTicks, long unscaledTicks) { _ = runtime; _ = scaledTicks; _ = unscaledTicks; }
}
