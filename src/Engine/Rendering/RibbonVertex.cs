using System.Numerics;

namespace Mischief.Engine;

/// <summary>A world-space corner of a camera-facing strip (lines, trails, particles).</summary>
public readonly record struct RibbonVertex(Vector3 Position, Color Color);
