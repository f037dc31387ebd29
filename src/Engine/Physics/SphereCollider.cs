using System.Numerics;

namespace Mischief.Engine;

/// <summary>A sphere around <see cref="Center"/>; the largest axis of the lossy scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override ShapeSpec Spec => new(ShapeKind.Sphere, center, new Vector3(radius, 0f, 0f));
}
