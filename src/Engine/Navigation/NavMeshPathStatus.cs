namespace Mischief.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination cannot be reached: the path ends at the closest reachable point.</summary>
    Partial,
    /// <summary>No path: the start is off the mesh, or nothing was asked yet.</summary>
    Invalid,
}
