using System.Numerics;

namespace Mischief.Engine;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>A collider's own shape data, before the transform's scale: box size, sphere radius or capsule (radius, height, axis).</summary>
internal readonly record struct ShapeSpec(ShapeKind Kind, Vector3 Center, Vector3 Dims);
