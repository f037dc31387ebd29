using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// One graphic to draw this frame, in draw order (screen canvases by sort order, then world canvases;
/// inside a canvas parents before children, siblings in order). Corners are screen pixels on screen
/// canvases and world units on world canvases; <see cref="LocalToWorld"/> maps any point of the
/// graphic's local rectangle the same way. The colour already holds the state tint and the group alpha.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    Matrix4x4 LocalToWorld,
    Rect LocalRect,
    Color Color,
    Rect? ClipRect)
{
    public bool IsScreenSpace => Canvas.IsScreenSpace;

    public Vector3 Map(Vector2 local) => Vector3.Transform(new Vector3(local, 0f), LocalToWorld);
    public Vector3 BottomLeft => Map(LocalRect.Min);
    public Vector3 TopLeft => Map(new Vector2(LocalRect.XMin, LocalRect.YMax));
    public Vector3 TopRight => Map(LocalRect.Max);
    public Vector3 BottomRight => Map(new Vector2(LocalRect.XMax, LocalRect.YMin));

    /// <summary>Pixels (or world units) per canvas unit along the rectangle's x axis; scales font sizes.</summary>
    public float Scale => new Vector3(LocalToWorld.M11, LocalToWorld.M12, LocalToWorld.M13).Length();
}
