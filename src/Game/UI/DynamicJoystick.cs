using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The floating movement stick: the ring appears where the thumb lands inside its area, with the knob
/// centred, and the stick under it reads the drag from there. The ring hides again when the thumb lifts.
/// </summary>
public class DynamicJoystick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public RectTransform? activationZone;
    public RectTransform? joystickBase;
    public RectTransform? joystickHandle;
    public UIVirtualJoystick? virtualJoystick;

    protected override void Start()
    {
        if (joystickBase.Exists()) joystickBase.GameObject.SetActive(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!activationZone.Exists()) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(activationZone, eventData.Position, out var local)) return;
        if (joystickBase.Exists())
        {
            joystickBase.AnchoredPosition = local;
            joystickBase.GameObject.SetActive(true);
        }
        if (joystickHandle.Exists()) joystickHandle.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (!virtualJoystick.Exists()) return;
        virtualJoystick.OnPointerDown(eventData);
        virtualJoystick.OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (virtualJoystick.Exists()) virtualJoystick.OnDrag(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (joystickBase.Exists()) joystickBase.GameObject.SetActive(false);
        if (virtualJoystick.Exists()) virtualJoystick.OnPointerUp(eventData);
    }
}
