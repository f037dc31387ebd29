namespace Mischief.Engine;

/// <summary>A component that wants to know when the pointer pressed on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
