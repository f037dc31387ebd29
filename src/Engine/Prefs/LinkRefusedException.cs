namespace Mischief.Engine;

/// <summary>Thrown when a symbolic link sits where a file of the game is to be written.</summary>
public sealed class LinkRefusedException : IOException
{
    public LinkRefusedException() { }
    public LinkRefusedException(string path) : base($"{path} is a symbolic link; the game writes no file through a link") { }
    public LinkRefusedException(string message, Exception inner) : base(message, inner) { }
}
