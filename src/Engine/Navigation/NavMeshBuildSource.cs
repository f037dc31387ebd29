using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// One oriented box of bake input: centre and full size in world units, rotation, and what it does.
/// A default rotation (all zero) counts as no rotation.
/// </summary>
public readonly record struct NavMeshBuildSource(Vector3 Center, Vector3 Size, Quaternion Rotation, NavMeshSourceKind Kind)
{
    public static NavMeshBuildSource Floor(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        new(center, size, rotation ?? Quaternion.Identity, NavMeshSourceKind.Floor);

    public static NavMeshBuildSource Obstacle(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        new(center, size, rotation ?? Quaternion.Identity, NavMeshSourceKind.Obstacle);

    public static NavMeshBuildSource Box(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        new(center, size, rotation ?? Quaternion.Identity, NavMeshSourceKind.Box);

    internal Quaternion SafeRotation => Rotation == default ? Quaternion.Identity : Quaternion.Normalize(Rotation);
}
