using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The single on-screen use button. The item in hand binds its callbacks when it is enabled and the
/// button is cleared when the item goes away. A press on the button also picks the look finger, so one
/// thumb can shoot and aim.
/// </summary>
public class AttackButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    public Action? onPointerDownAction;
    public Action? onPointerUpAction;
    public Action? onPointerClickAction;
    public Action? onDragAction;
    public CameraControllerPanel? cameraPanel;

    public void SetAction(AttackActionType actionType, Action? action)
    {
        switch (actionType)
        {
            case AttackActionType.PointerDown: onPointerDownAction = action; break;
            case AttackActionType.PointerUp: onPointerUpAction = action; break;
            case AttackActionType.PointerClick: onPointerClickAction = action; break;
            case AttackActionType.DragAction: onDragAction = action; break;
        }
    }

    public void ClearActions()
    {
        onPointerDownAction = null;
        onPointerUpAction = null;
        onPointerClickAction = null;
        onDragAction = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        onPointerDownAction?.Invoke();
        if (cameraPanel.Exists()) cameraPanel.OnPointerDown(eventData);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        onPointerUpAction?.Invoke();
        if (cameraPanel.Exists()) cameraPanel.OnPointerUp(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData) => onPointerClickAction?.Invoke();

    public virtual void OnDrag(PointerEventData eventData) => onDragAction?.Invoke();
}
