namespace Mischief.Engine;

public sealed class Gui
{
    readonly Runtime runtime;
    internal Gui(Runtime runtime) => this.runtime = runtime;
    internal void BeginFrame() { _ = runtime; }
}
