using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The look panel: decides which finger turns the camera. A press that begins on the panel or on the
/// use button takes the look; releasing it leaves none until the next such press.
/// </summary>
public class CameraControllerPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? attackButton;
    public bool pressed;
    public int fingerId = -1;
    [OptionalRef("Taken from the panel itself when it wakes.")]
    public RectTransform? panelRect;
    [OptionalRef("Taken from the use button when the panel wakes.")]
    public RectTransform? attackRect;

    protected override void Awake()
    {
        panelRect ??= GetComponent<RectTransform>();
        if (attackRect == null && attackButton.Exists()) attackRect = attackButton.GetComponent<RectTransform>();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        var touches = Runtime.Input.ActiveTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began) continue;
            if (!IsTouchOverUI(touch, panelRect) && !IsTouchOverUI(touch, attackRect)) continue;
            pressed = true;
            fingerId = touch.FingerId;
            return;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        fingerId = -1;
    }

    public void ResetTouch()
    {
        pressed = false;
        fingerId = -1;
    }

    public static bool IsTouchOverUI(Touch touch, RectTransform? rect)
    {
        if (rect == null || !rect.Exists()) return false;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, touch.Position, out Vector2 local)) return false;
        return rect.Rect.Contains(local);
    }
}
