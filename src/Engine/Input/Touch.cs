using System.Numerics;

namespace Mischief.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One finger this frame. Screen coordinates are pixels with the origin at the bottom-left corner and
/// +y up; <see cref="DeltaPosition"/> is the move since the previous frame.
/// </summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
