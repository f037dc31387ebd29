namespace Mischief.Engine;

/// <summary>A component that wants to know when the dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
