/*
 * Turns a pointer drag over a container into a stick value and sends it through
 * joystickOutputEvent. A press is handled as a drag, so the stick answers before the pointer
 * moves. Release recentres the handle and sends zero, without which listeners would keep the last
 * value.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An on-screen stick: the drag inside its container, relative to the container's size, as a 2D value.</summary>
public class UIVirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? containerRect;
    public RectTransform? handleRect;
    public float joystickRange = 50f;
    public float magnitudeMultiplier = 1f;
    public bool invertXOutputValue;
    public bool invertYOutputValue;
    public UIEvent<Vector2> joystickOutputEvent = new();

    protected override void Start() => UpdateHandle(Vector2.Zero);

    public virtual void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (containerRect == null || !containerRect.Exists()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(containerRect, eventData.Position, out var local)) return;
        var size = containerRect.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        // In a container 200 wide, local.X = 50 gives 0.25; the clamp limits the vector's length,
        // so diagonals reach no further than 1.
        var position = MathX.ClampMagnitude(new Vector2(local.X / size.X, local.Y / size.Y), 1f);
        // The handle takes the value before Output inverts it, so it follows the finger even on an
        // inverted axis.
        UpdateHandle(position * joystickRange);
        Output(position);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        UpdateHandle(Vector2.Zero);
        Output(Vector2.Zero);
    }

    void Output(Vector2 position)
    {
        if (invertXOutputValue) position.X = -position.X;
        if (invertYOutputValue) position.Y = -position.Y;
        joystickOutputEvent.Invoke(position * magnitudeMultiplier);
    }

    void UpdateHandle(Vector2 anchored)
    {
        if (handleRect != null && handleRect.Exists()) handleRect.AnchoredPosition = anchored;
    }
}
