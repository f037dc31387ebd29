namespace Mischief.Engine;

/// <summary>What a baked box contributes to the navigation mesh.</summary>
public enum NavMeshSourceKind
{
    /// <summary>A floor slab: its top face is walked on (within the slope limit).</summary>
    Floor,
    /// <summary>A solid that is never walked on: walls, furniture the agent must go around.</summary>
    Obstacle,
    /// <summary>A solid whose top is walkable when flat enough (crates, low steps, stairs).</summary>
    Box,
}
