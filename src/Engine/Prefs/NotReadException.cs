namespace Mischief.Engine;

/// <summary>Thrown when what is to be read is not a regular file, or is too large to load.</summary>
public sealed class NotReadException : IOException
{
    public NotReadException() { }
    public NotReadException(string message) : base(message) { }
    public NotReadException(string message, Exception inner) : base(message, inner) { }
}
