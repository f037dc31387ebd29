namespace Mischief.Engine;

public sealed class ScriptedInputSource : IInputSource
{
}
