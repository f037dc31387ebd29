namespace Mischief.Engine;

/// <summary>A component that wants to know when the pointer went down over this object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
