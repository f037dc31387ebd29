using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The rectangle of a UI element, kept beside the object's transform (whose hierarchy it follows). The
/// anchors are fractions of the parent's rectangle; the pivot is the point of this rectangle that sits at
/// the anchored position. Under a rectangle parent the transform's local position is derived from the
/// anchored position (and a move of the local position, by a tween for example, is taken back into it);
/// at the root of a rectangle tree the transform's position is the truth. "World" space for rectangles on
/// a screen canvas is screen pixels.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] Vector2 anchorMin = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchorMax = new(0.5f, 0.5f);
    [SerializeField] Vector2 pivot = new(0.5f, 0.5f);
    [SerializeField] Vector2 sizeDelta = new(100f, 100f);
    [SerializeField] Vector2 anchoredPosition;

    Vector3 writtenLocal;
    bool written;

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform Of(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        WriteLocal();
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 AnchorMin { get => anchorMin; set { Sync(); anchorMin = value; WriteLocal(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Sync(); anchorMax = value; WriteLocal(); } }
    public Vector2 Pivot { get => pivot; set { Sync(); pivot = value; WriteLocal(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { Sync(); sizeDelta = value; WriteLocal(); } }

    public Vector2 AnchoredPosition
    {
        get
        {
            if (ParentRect == null) { var lp = Transform.LocalPosition; return new Vector2(lp.X, lp.Y); }
            Sync();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            if (ParentRect == null) { var lp = Transform.LocalPosition; Transform.LocalPosition = new Vector3(value, lp.Z); return; }
            WriteLocal();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The root of a screen canvas is sized and placed by the screen itself.</summary>
    Canvas? ScreenCanvas => GetComponent<Canvas>() is { Enabled: true, IsScreenSpace: true } c && c.IsRootCanvas ? c : null;

    /// <summary>The outermost enabled canvas above (or on) this rectangle.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) found = c;
            return found;
        }
    }

    public Vector2 Size
    {
        get
        {
            if (ScreenCanvas is { } canvas)
            {
                var screen = Runtime.UI.Screen;
                return new Vector2(screen.Width, screen.Height) / canvas.ScaleFactor;
            }
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
    }

    /// <summary>The rectangle in its own local space, the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Gives the rectangle this size whatever its anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Vector2 size) =>
        SizeDelta = size - (anchorMax - anchorMin) * (ParentRect?.Size ?? Vector2.Zero);

    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var d = SizeDelta;
        float parent = axis == 0 ? ParentRect?.Size.X ?? 0f : ParentRect?.Size.Y ?? 0f;
        float span = axis == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y;
        if (axis == 0) d.X = size - span * parent; else d.Y = size - span * parent;
        SizeDelta = d;
    }

    /// <summary>
    /// Places the rectangle along one axis at a distance from the parent's left (axis 0) or top (axis 1)
    /// edge with a given size; layout groups drive their children this way.
    /// </summary>
    internal void SetInsetAndSizeFromLeftOrTop(int axis, float inset, float size)
    {
        Sync();
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            sizeDelta.X = size;
            anchoredPosition.X = inset + size * pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            sizeDelta.Y = size;
            anchoredPosition.Y = -(inset + size * (1f - pivot.Y));
        }
        WriteLocal();
    }

    /// <summary>Fills the parent: anchors at the corners and no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Where the pivot would stand with a zero anchored position, in the parent's local space.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var min = pr.PointAt(anchorMin);
        var max = pr.PointAt(anchorMax);
        return min + (max - min) * pivot;
    }

    void Sync()
    {
        if (!IsAttached) return;
        if (ParentRect == null) { written = false; return; }
        var lp = Transform.LocalPosition;
        if (written && (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y))
            anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        WriteLocal();
    }

    void WriteLocal()
    {
        if (!IsAttached || ParentRect == null) { written = false; return; }
        var lp = Transform.LocalPosition;
        var want = new Vector3(AnchorReference() + anchoredPosition, lp.Z);
        if (want != lp) Transform.LocalPosition = want;
        writtenLocal = want;
        written = true;
    }

    /// <summary>Local space to world space; on a screen canvas world space is screen pixels.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (ScreenCanvas is { } canvas)
            {
                var screen = Runtime.UI.Screen;
                float s = canvas.ScaleFactor;
                return Matrix4x4.CreateScale(s, s, 1f) * Matrix4x4.CreateTranslation(pivot.X * screen.Width, pivot.Y * screen.Height, 0f);
            }
            var local = LocalMatrix();
            var parent = Transform.Parent;
            if (parent == null) return local;
            var parentRect = parent.GameObject.GetComponent<RectTransform>();
            return local * (parentRect != null ? parentRect.LocalToWorldMatrix : parent.LocalToWorldMatrix);
        }
    }

    /// <summary>This rectangle's local space to its parent's, with the local position brought up to date.</summary>
    internal Matrix4x4 LocalMatrix()
    {
        Sync();
        var t = Transform;
        return Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
    }

    /// <summary>Lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The screen-pixel bounds of the rectangle on a screen canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// The screen point in this rectangle's local space (pivot at the origin). On a world canvas the
    /// point is cast as a ray by <see cref="UISystem.ScreenRayProvider"/>; false when there is no ray, the
    /// ray misses the rectangle's plane, or the rectangle is squashed flat.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var m = LocalToWorldMatrix;
        var canvas = RootCanvas;
        if (canvas == null || canvas.IsScreenSpace) return UIGeometry.InverseFlat(m, screenPoint, out localPoint);
        var ray = Runtime.UI.ScreenRayProvider?.Invoke(screenPoint);
        return ray is { } r && UIGeometry.RayToLocal(m, r.Origin, r.Direction, out localPoint, out _);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);
}
