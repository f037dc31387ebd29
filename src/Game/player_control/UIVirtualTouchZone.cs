/*
 * Reports a drag as its offset from the point where it was pressed. OnPointerDown stores that
 * point in the container's local coordinates, OnDrag subtracts it from the current one, and
 * OnPointerUp clears both and sends zero so that listeners don't hold the last value. The handle
 * marks the press point: it appears there, stays put during the drag and is hidden again on
 * release.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A touch-drag area: the drag from the press point as a 2D value, and the player's touch flag.</summary>
public class UIVirtualTouchZone : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? containerRect;
    public RectTransform? handleRect;
    public bool clampToMagnitude;
    public float magnitudeMultiplier = 1f;
    public bool invertXOutputValue;
    public bool invertYOutputValue;
    public Vector2 pointerDownPosition;
    public Vector2 currentPointerPosition;
    public UIEvent<Vector2> touchZoneOutputEvent = new();
    public PlayerInputState? InputStarter;

    protected override void Start() => ShowHandle(false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (containerRect == null || !containerRect.Exists()) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(containerRect, eventData.Position, out pointerDownPosition);
        if (handleRect == null || !handleRect.Exists()) return;
        if (InputStarter.Exists()) InputStarter.IsToched = true;
        ShowHandle(true);
        handleRect.AnchoredPosition = pointerDownPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (containerRect == null || !containerRect.Exists()) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(containerRect, eventData.Position, out currentPointerPosition);
        // The offset is in the container's local units, not a fraction of its size: a drag of (3,
        // 4) has length 5 and becomes (0.6, 0.8), so past one unit only the direction changes.
        var output = MathX.ClampMagnitude(currentPointerPosition - pointerDownPosition, 1f);
        if (invertXOutputValue) output.X = -output.X;
        if (invertYOutputValue) output.Y = -output.Y;
        touchZoneOutputEvent.Invoke(output * magnitudeMultiplier);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDownPosition = Vector2.Zero;
        currentPointerPosition = Vector2.Zero;
        // The flag and the zero output come before the handle check, so a zone without a handle
        // still ends its touch.
        if (InputStarter.Exists()) InputStarter.IsToched = false;
        touchZoneOutputEvent.Invoke(Vector2.Zero);
        if (handleRect == null || !handleRect.Exists()) return;
        ShowHandle(false);
        handleRect.AnchoredPosition = Vector2.Zero;
    }

    void ShowHandle(bool visible)
    {
        if (handleRect != null && handleRect.Exists()) handleRect.GameObject.SetActive(visible);
    }
}
