namespace Mischief.Engine;

/// <summary>A component that wants to know when the dragging pointer moved; sent to the drag target even outside it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
