namespace Mischief.Engine;

/// <summary>A component that wants to know when the pointer left this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
