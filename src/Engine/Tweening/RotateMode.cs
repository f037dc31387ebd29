namespace Mischief.Engine;

/// <summary>How a rotation tween travels from its start rotation to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest arc between the two orientations (never more than 180 degrees).</summary>
    Shortest,
    /// <summary>
    /// Interpolates the Euler angles themselves, so a target of (0, 360, 0) from (0, 0, 0) is a full turn
    /// and angles beyond 360 keep turning.
    /// </summary>
    Euler,
    /// <summary>Always relative: turns by the given Euler angles about the object's own axes.</summary>
    AboutOwnAxes,
}
