using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A sprite in the world that faces the camera and grows with its distance, so that it reads the same
/// near and far: <see cref="minScale"/> at <see cref="minDistance"/> or nearer, <see cref="maxScale"/> at
/// <see cref="maxDistance"/> or farther.
/// </summary>
public sealed class BillboardSprite : Behaviour
{
    [OptionalRef("The main camera, taken at start; none while the scene has no camera.")] public Transform? camTransform;
    public float minScale = 0.5f;
    public float maxScale = 2f;
    public float minDistance = 2f;
    public float maxDistance = 10f;

    protected override void Start() => camTransform = Runtime.Rendering.MainCamera?.Transform;

    protected override void LateUpdate()
    {
        if (!camTransform.Exists()) return;
        var d = camTransform.Position - Transform.Position;
        // At the camera itself there is no direction to face: the last one stays.
        if (d.LengthSquared() > 0.001f) Transform.LookAt(Transform.Position + d, Vector3.UnitY);
        Transform.LocalScale = new Vector3(ScaleAt(d.Length()));
    }

    public float ScaleAt(float distance)
    {
        float t = (Math.Clamp(distance, minDistance, maxDistance) - minDistance) / (maxDistance - minDistance);
        return minScale + (maxScale - minScale) * Math.Clamp(t, 0f, 1f);
    }
}
