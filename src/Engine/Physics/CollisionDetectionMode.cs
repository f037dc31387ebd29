namespace Mischief.Engine;

/// <summary>Discrete tests only at the end of each step; the continuous modes also sweep fast bodies.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
