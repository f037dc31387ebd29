/*
 * Moves the content by changing its anchored position, from three sides: the drag and wheel
 * handlers, the normalised position setters, and Tick. Drag handlers place the content directly,
 * while Tick measures the resulting speed and lets it glide on after the release. Bounds measures
 * content and viewport in one space, and ClampOffset uses it to correct a planned move before it
 * is applied. Change events come from Tick alone, which compares positions, so a move is reported
 * whatever caused it.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging (with inertia) or the mouse wheel. The
/// viewport clips what is drawn and hit below it. Normalised positions run from 0 (left, bottom) to 1
/// (right, top). The content is expected to be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] RectTransform? content;
    [SerializeField] RectTransform? viewport;
    [SerializeField] bool horizontal = true;
    [SerializeField] bool vertical = true;
    [SerializeField] ScrollMovement movementType = ScrollMovement.Clamped;
    [SerializeField] bool inertia = true;
    [SerializeField] float decelerationRate = 0.135f;
    [SerializeField] float scrollSensitivity = 30f;
    [SerializeField] UIEvent<Vector2> onValueChanged = new();

    bool dragging;
    int dragPointer;
    /// <summary>
    /// The pointer start is in the viewport's local space, the content positions are anchored
    /// positions, and velocity is in those units per second.
    /// </summary>
    Vector2 pointerStart, contentStart, velocity, previousContentPosition, lastNotified;
    bool hasPrevious;

    public RectTransform? Content { get => content; set => content = value; }
    public RectTransform? Viewport { get => viewport; set => viewport = value; }
    public bool Horizontal { get => horizontal; set => horizontal = value; }
    public bool Vertical { get => vertical; set => vertical = value; }
    public ScrollMovement MovementType { get => movementType; set => movementType = value; }
    public bool Inertia { get => inertia; set => inertia = value; }
    public float DecelerationRate { get => decelerationRate; set => decelerationRate = value; }
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }
    public UIEvent<Vector2> OnValueChanged => onValueChanged;
    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    /// <summary>
    /// Falls back to this object's own rectangle when no viewport is set or it was destroyed.
    /// </summary>
    RectTransform ViewRect => viewport is { IsDestroyed: false } v ? v : RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);
    protected internal override void OnEnable() => Runtime.UI.Register(this);

    protected internal override void OnDisable()
    {
        Runtime.UI.Unregister(this);
        // A disabled handler receives no end-drag from the router, so the drag is dropped here;
        // left set, it would make OnBeginDrag refuse the next one.
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>The content's bounds in the viewport's local space, and the viewport's own rectangle.</summary>
    bool Bounds(out Rect contentBounds, out Rect view)
    {
        view = ViewRect.Rect;
        contentBounds = default;
        if (content is not { IsDestroyed: false } c) return false;
        var m = c.LocalToWorldMatrix;
        // Fails when the viewport's matrix has no inverse, as with a zero scale; callers then
        // leave the content where it is.
        if (!Matrix4x4.Invert(ViewRect.LocalToWorldMatrix, out var toView)) return false;
        var r = c.Rect;
        var toLocal = m * toView;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), toLocal);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toLocal);
        // Min and max put the two corners back in order if a negative scale swapped them. Two
        // corners suffice as long as the content is not rotated against the viewport.
        contentBounds = Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        return true;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>
    /// The share of the hidden length lying before the view's lower edge. With a view from -50 to
    /// 50 and content from -250 to 50, 200 units are hidden and the offset is 200, giving 1, the
    /// top.
    /// </summary>
    float GetNormalized(int axis)
    {
        if (!Bounds(out var cb, out var view)) return 0f;
        float hidden = Axis(cb.Size, axis) - Axis(view.Size, axis);
        float offset = Axis(view.Min, axis) - Axis(cb.Min, axis);
        // Nothing is hidden, so there is no length to divide by; the answer is one of the two
        // ends.
        if (hidden <= 0f) return offset > 0f ? 1f : 0f;
        return offset / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: in the same example 0.5 wants the lower edge at -50 - 100 = -150,
    /// so the content moves up by 100. The value is not clamped, so one outside 0 to 1 goes past
    /// the edge.
    /// </summary>
    void SetNormalized(int axis, float n)
    {
        if (!Bounds(out var cb, out var view) || content == null) return;
        float hidden = Axis(cb.Size, axis) - Axis(view.Size, axis);
        float targetMin = Axis(view.Min, axis) - n * hidden;
        float delta = targetMin - Axis(cb.Min, axis);
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = content.AnchoredPosition;
        // The shift is measured in viewport space, which matches anchored units because the
        // content is the viewport's direct child.
        if (axis == 0) p.X += delta; else p.Y += delta;
        content.AnchoredPosition = p;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>How far the content must move to sit inside the viewport (zero when it does).</summary>
    Vector2 ClampOffset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || !Bounds(out var cb, out var view) || content == null) return Vector2.Zero;
        var min = cb.Min + delta;
        var max = cb.Max + delta;
        var pivot = content.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float lo = Axis(min, axis), hi = Axis(max, axis);
            float excess = Axis(view.Size, axis) - (hi - lo);
            // Content smaller than the view counts as view-sized around its pivot, so a short list sticks to its top.
            if (excess > 0f) { lo -= excess * Axis(pivot, axis); hi += excess * (1f - Axis(pivot, axis)); }
            float o = 0f;
            // After the padding the span is at least as long as the view, so no more than one edge
            // can show a gap.
            if (lo > Axis(view.Min, axis)) o = Axis(view.Min, axis) - lo;
            else if (hi < Axis(view.Max, axis)) o = Axis(view.Max, axis) - hi;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    public void OnBeginDrag(PointerEventData eventData)
    {
        // One pointer drags at a time; a second finger is ignored until the first ends its drag.
        if (eventData.Button != PointerButton.Left || content == null || dragging) return;
        // From the press point, so the content keeps under the finger through the drag threshold.
        if (!ViewRect.ScreenPointToLocalPoint(eventData.PressPosition, out pointerStart)) return;
        contentStart = content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
        dragPointer = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.PointerId != dragPointer || content == null) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        // Computed from the start of the drag instead of adding up steps, so after running into an
        // edge the content meets the finger again at the same point.
        var target = contentStart + Mask(local - pointerStart);
        // Bounds sees the content where it stands now, so the clamp needs the move from there, not
        // from the drag's start.
        var delta = target - content.AnchoredPosition;
        target += Mask(ClampOffset(delta));
        content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Velocity is kept for the glide in Tick.
        if (eventData.PointerId == dragPointer) dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var d = eventData.ScrollDelta;
        // A vertical-only list scrolls with the wheel; a horizontal-only one takes the same wheel sideways.
        if (!vertical && horizontal && d.X == 0f) d = new Vector2(-d.Y, 0f);
        // At sensitivity 30, a wheel step of +1 moves a vertical list down by 30 and shows what is
        // above; a horizontal-only one moves right by 30.
        var delta = Mask(new Vector2(-d.X, -d.Y) * scrollSensitivity);
        var target = content.AnchoredPosition + delta;
        target += Mask(ClampOffset(delta));
        content.AnchoredPosition = target;
    }

    /// <summary>Per frame: velocity while dragging, inertia after, clamping, and the change event.</summary>
    internal void Tick(float dt)
    {
        if (content is not { IsDestroyed: false } c) return;
        var position = c.AnchoredPosition;
        if (dragging && dt > 0f && hasPrevious)
        {
            var frameVelocity = (position - previousContentPosition) / dt;
            // Smooths out jumps between frames: at 0.02 seconds a fifth of the new speed is mixed
            // in, and from 0.1 seconds all of it. Holding still before the release therefore lets
            // the speed fade.
            velocity = Vector2.Lerp(velocity, frameVelocity, Math.Min(1f, dt * 10f));
        }
        else if (!dragging && dt > 0f)
        {
            // Content outside its limits, after a resize for example, is put back first, and that
            // ends any glide.
            var offset = Mask(ClampOffset(Vector2.Zero));
            if (offset != Vector2.Zero) { position += offset; velocity = Vector2.Zero; }
            else if (inertia && velocity.LengthSquared() > 1f)
            {
                // The rate is the share of speed left after one second, whatever the frame rate:
                // at 0.135, a speed of 1000 falls to 135.
                velocity *= MathF.Pow(decelerationRate, dt);
                var step = Mask(velocity * dt);
                var clamp = Mask(ClampOffset(step));
                // Reaching an edge stops that axis alone; the other keeps gliding.
                if (clamp.X != 0f) velocity.X = 0f;
                if (clamp.Y != 0f) velocity.Y = 0f;
                position += step + clamp;
            }
            else velocity = Vector2.Zero;
            if (position != c.AnchoredPosition) c.AnchoredPosition = position;
        }
        // Recorded without a drag too, so the first dragged frame has a position to measure from.
        previousContentPosition = c.AnchoredPosition;
        hasPrevious = true;

        var n = NormalizedPosition;
        if (n != lastNotified)
        {
            // Stored before the call, so a listener that moves the content causes another event in
            // the next Tick. The stored value starts at (0, 0), so the first Tick reports any
            // other position.
            lastNotified = n;
            onValueChanged.Invoke(n);
        }
    }
}
