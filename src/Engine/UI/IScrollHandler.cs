namespace Mischief.Engine;

/// <summary>A component that wants the mouse wheel while the pointer is over it or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
