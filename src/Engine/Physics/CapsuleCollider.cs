using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> whose length runs along the local axis <see cref="Direction"/>
/// (0 = X, 1 = Y, 2 = Z); <see cref="Height"/> includes both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] Vector3 center;
    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] int direction = 1;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override ShapeSpec Spec => new(ShapeKind.Capsule, center, new Vector3(radius, height, direction));
}
