namespace Mischief.Engine;

public sealed class Input
{
    readonly Runtime runtime;
    internal Input(Runtime runtime, IInputSource source) { this.runtime = runtime; Source = source; }
    public IInputSource Source { get; }
    internal void BeginFrame() { _ = runtime; }
}
