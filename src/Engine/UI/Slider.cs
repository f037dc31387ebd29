/*
 * Maps a pointer position to a number and the number back to anchors. A press or drag goes through
 * UpdateDrag to NormalizedValue, then Value, then Set, which clamps, stores, moves the rectangles
 * and raises the event in that order. Setters for the range and rounding also pass through Set,
 * while those for the rectangles and direction only refresh the visuals. OnEnable refreshes them
 * as well, since UpdateVisuals does nothing before the slider is attached.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the handle's area (the
/// parent of the handle, else of the fill, else the slider itself). The fill and handle rectangles follow
/// the value through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [SerializeField] RectTransform? fillRect;
    [SerializeField] RectTransform? handleRect;
    [SerializeField] SliderDirection direction;
    [SerializeField] float minValue;
    [SerializeField] float maxValue = 1f;
    [SerializeField] bool wholeNumbers;
    [SerializeField] float value;
    [SerializeField] UIEvent<float> onValueChanged = new();

    /// <summary>
    /// Grip point relative to the handle's centre, set on press and subtracted during the drag.
    /// </summary>
    Vector2 handleOffset;

    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    /// <summary>
    /// Narrowing the range can change the value and notify: 0.8 with a new maximum of 0.5 becomes
    /// 0.5.
    /// </summary>
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }
    public UIEvent<float> OnValueChanged => onValueChanged;

    /// <summary>
    /// Clamped on reading too, because a serialized value has not been through Set.
    /// </summary>
    public float Value { get => Clamp(value); set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty range gives 0 instead of a division by zero. Swapped bounds work: from 10 to 0,
        // a value of 2 gives 0.8.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0f : (Value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        // Ordered first because Math.Clamp throws when its minimum exceeds its maximum.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        // Raised last, so listeners read the new value; dragging on past an end raises nothing
        // more.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        if (!IsAttached) return;
        float n = NormalizedValue;
        int axis = Axis;
        if (fillRect is { IsDestroyed: false } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 its anchors span 0.75 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - n); else SetAxis(ref max, axis, n);
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (handleRect is { IsDestroyed: false } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Both anchors meet at one point along the axis and stay stretched from 0 to 1 across
            // it.
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    RectTransform DragArea => handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        // Cleared so that a press off the handle brings the value straight to the pointer.
        handleOffset = Vector2.Zero;
        // A press on the handle itself keeps the grip point instead of jumping the handle under the finger.
        if (handleRect is { IsDestroyed: false } h && h.ScreenPointToLocalPoint(eventData.Position, out var local) && h.Rect.Contains(local))
            handleOffset = local - h.Rect.Center;
        else
            UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each drag event, so a slider that stops being interactable mid-drag stops
        // following.
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    void UpdateDrag(PointerEventData eventData)
    {
        var area = DragArea;
        if (!area.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        local -= handleOffset;
        var r = area.Rect;
        int axis = Axis;
        float size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        // With XMin -100 and width 200, a local X of 50 gives 0.75, or 0.25 when reversed;
        // NormalizedValue clamps positions beyond the ends.
        float t = ((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size;
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
