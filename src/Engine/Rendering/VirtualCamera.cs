using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Drives the main camera. Each frame after LateUpdate the live virtual camera (enabled, highest
/// <see cref="Priority"/>, the latest enabled on a tie) moves its own transform onto its
/// <see cref="Follow"/> pivot (position plus <see cref="Offset"/> and any enabled
/// <see cref="VirtualCameraOffset"/>, both in the pivot's frame; the pivot's rotation), keeps the roll
/// the game gave its local Z angle, and copies that pose to the main camera. Keep a virtual camera at
/// the root of its scene, so its local angles are its world angles.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [SerializeField] Transform? follow;
    [SerializeField] Vector3 offset;
    [SerializeField] int priority = 10;
    [SerializeField] float fieldOfView;
    internal long enabledOrder;

    public Transform? Follow { get => follow; set => follow = value; }
    public Vector3 Offset { get => offset; set => offset = value; }
    public int Priority { get => priority; set => priority = value; }
    /// <summary>Vertical field of view given to the main camera while live; 0 leaves the camera's own.</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = value; }

    /// <summary>Roll about the view axis in degrees (-180..180]: the local Z angle.</summary>
    public float Roll
    {
        get => Signed(Transform.LocalEulerAngles.Z);
        set
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, value);
        }
    }

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);
    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);

    internal void Drive(Camera? camera)
    {
        if (follow != null && follow.Exists())
        {
            float roll = Roll;
            var extra = offset;
            foreach (var c in GameObject.components)
                if (c is VirtualCameraOffset { IsActiveAndEnabled: true } o) extra += o.Offset;
            var pivot = follow.Rotation;
            Transform.Position = follow.Position + Vector3.Transform(extra, pivot);
            Transform.Rotation = pivot * MathX.Euler(0, 0, roll);
        }
        if (camera == null) return;
        camera.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        if (fieldOfView > 0) camera.FieldOfView = fieldOfView;
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
