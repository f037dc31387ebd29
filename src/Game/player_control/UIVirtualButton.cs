using Mischief.Engine;

namespace Mischief.Game;

/// <summary>An on-screen button for held actions: true on press, false on release, and a click.</summary>
public class UIVirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent<bool> buttonStateOutputEvent = new();
    public UIEvent buttonClickOutputEvent = new();

    public virtual void OnPointerDown(PointerEventData eventData) => buttonStateOutputEvent.Invoke(true);

    public virtual void OnPointerUp(PointerEventData eventData) => buttonStateOutputEvent.Invoke(false);

    public virtual void OnPointerClick(PointerEventData eventData) => buttonClickOutputEvent.Invoke();
}
