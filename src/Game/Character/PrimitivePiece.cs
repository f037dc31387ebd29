using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One shape placed inside a merged part: its mesh and where it sits in the part's space.</summary>
internal readonly record struct PrimitivePiece(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static PrimitivePiece At(Mesh mesh, Vector3 position, Vector3? euler = null, Vector3? scale = null) =>
        new(mesh, position, euler is { } e ? MathX.Euler(e) : Quaternion.Identity, scale ?? Vector3.One);
}
