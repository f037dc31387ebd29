namespace Mischief.Engine;

/// <summary>
/// Where the input layer reads devices from: the desktop window or a test script. The input layer calls
/// <see cref="Sample"/> once at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Writes the current device state into <paramref name="into"/>: keys and mouse buttons held now, the
    /// pointer position, its movement and the wheel since the previous call, the fingers down now, focus and
    /// window size. Per-frame values and fingers arrive cleared; everything else holds the previous frame's.
    /// </summary>
    void Sample(InputSnapshot into);
}
