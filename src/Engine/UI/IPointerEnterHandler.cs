namespace Mischief.Engine;

/// <summary>A component that wants to know when the pointer came over this object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
