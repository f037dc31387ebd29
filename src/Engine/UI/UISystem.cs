namespace Mischief.Engine;

public sealed class UISystem
{
    readonly Runtime runtime;
    internal UISystem(Runtime runtime) => this.runtime = runtime;
    internal void ProcessPointers() { _ = runtime; }
    internal void Update() { }
}
