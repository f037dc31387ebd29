using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// One pointer as the UI reads it in a frame: an id (a finger id, or -1 for the mouse), where it is, and
/// whether it is pressed. A press or release is the change from the previous frame; a pointer missing
/// from a frame's list is released and forgotten. Canceled releases it without a click; Scroll is the mouse wheel this frame.
/// </summary>
public readonly record struct PointerSample(int PointerId, Vector2 Position, bool Pressed, bool Canceled = false, Vector2 Scroll = default);
