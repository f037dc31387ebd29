namespace Mischief.Engine;

/// <summary>A control that runs its click listeners when a press is released over it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] UIEvent onClick = new();

    public UIEvent OnClick => onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks from code (keyboard shortcuts): same rules as a pointer click.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
