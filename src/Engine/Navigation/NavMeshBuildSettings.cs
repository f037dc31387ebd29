namespace Mischief.Engine;

/// <summary>The one agent size a mesh is baked for, and the grid it is sampled on.</summary>
public sealed record NavMeshBuildSettings
{
    public float AgentRadius { get; init; } = 0.5f;
    public float AgentHeight { get; init; } = 2f;
    public float StepHeight { get; init; } = 0.4f;
    public float MaxSlopeDegrees { get; init; } = 45f;
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Largest side of one mesh polygon, in cells; smaller polygons give straighter first guesses to A*.</summary>
    public int MaxPolygonCells { get; init; } = 96;
}
