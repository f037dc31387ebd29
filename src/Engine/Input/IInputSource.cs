namespace Mischief.Engine;

/// <summary>Where the input layer reads devices from: the desktop window or a test script.</summary>
public interface IInputSource
{
}
