namespace Mischief.Engine;

/// <summary>A component that wants to know when the pointer went down and up over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
