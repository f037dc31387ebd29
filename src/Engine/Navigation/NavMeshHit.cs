using System.Numerics;

namespace Mischief.Engine;

/// <summary>Result of a mesh query: the point found on the mesh and how far it was from the query point.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }
    public bool Hit { get; internal set; }
    public int Mask { get; internal set; }
}
