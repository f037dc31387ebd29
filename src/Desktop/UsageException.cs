namespace Mischief.Desktop;

/// <summary>A command line that asks for something wrong; the message says what.</summary>
public sealed class UsageException(string message) : Exception(message);
