using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A perspective view from its object's transform, looking along +Z with +Y up. The main camera is the
/// first enabled camera on an object tagged "MainCamera". Screen points are pixels with the origin at
/// the bottom-left corner and +y up; the screen size is the input layer's, which the window reports.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] float fieldOfView = 60f;
    [SerializeField] float nearClipPlane = 0.3f;
    [SerializeField] float farClipPlane = 1000f;
    [SerializeField] Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    [SerializeField] int overlayLayers;
    [SerializeField] float overlayNearClipPlane = 0.02f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 1e-3f, 179f); }
    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = value; }
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }
    public Color BackgroundColor { get => backgroundColor; set => backgroundColor = value; }

    /// <summary>
    /// The layers (a mask of object layers) this camera draws after the rest of its view, over a cleared
    /// depth buffer, as a layer of their own: what is held in front of the eyes, which no wall may cut into.
    /// </summary>
    public int OverlayLayers { get => overlayLayers; set => overlayLayers = value; }

    /// <summary>The near clip plane of the overlay layers: close, since what they show is held at the eyes.</summary>
    public float OverlayNearClipPlane { get => overlayNearClipPlane; set => overlayNearClipPlane = value; }

    /// <summary>Whether an object on <paramref name="layer"/> is drawn in the overlay rather than in the world.</summary>
    public bool DrawsInOverlay(int layer) => (uint)layer < 32 && (overlayLayers & (1 << layer)) != 0;

    public int PixelWidth => Runtime.Rendering.ScreenWidth;
    public int PixelHeight => Runtime.Rendering.ScreenHeight;
    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    protected internal override void OnEnable() => Runtime.Rendering.Register(this);
    protected internal override void OnDisable() => Runtime.Rendering.Unregister(this);

    float TanHalfFov => MathF.Tan(fieldOfView * MathX.Deg2Rad / 2f);

    /// <summary>A ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / Math.Max(1, PixelWidth), screenPoint.Y / Math.Max(1, PixelHeight)));

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>A ray through a viewport point ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        float t = TanHalfFov;
        var local = new Vector3((viewportPoint.X * 2 - 1) * t * Aspect, (viewportPoint.Y * 2 - 1) * t, 1f);
        var rot = Transform.Rotation;
        var dir = Vector3.Transform(local, rot);
        return new Ray(Transform.Position + dir * nearClipPlane, dir);
    }

    /// <summary>Screen pixels (bottom-left origin) in x and y; z is the distance in front of the camera along its forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>Viewport coordinates ((0, 0) bottom-left, (1, 1) top-right); z is the depth along the forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var c = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float t = TanHalfFov;
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float nx = c.X / (z * t * Aspect), ny = c.Y / (z * t);
        return new Vector3((nx + 1) / 2, (ny + 1) / 2, c.Z);
    }

    /// <summary>The world point at screen pixels (x, y) and distance z along the forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        float t = TanHalfFov;
        float nx = screenPoint.X / Math.Max(1, PixelWidth) * 2 - 1, ny = screenPoint.Y / Math.Max(1, PixelHeight) * 2 - 1;
        var local = new Vector3(nx * t * Aspect * screenPoint.Z, ny * t * screenPoint.Z, screenPoint.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }
}
