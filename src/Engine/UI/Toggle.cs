/*
 * Flips a flag on a left click and mirrors it in the Enabled state of a graphic, with clicks and
 * both public ways of setting it going through Set.
 */
namespace Mischief.Engine;

/// <summary>An on/off control flipped by a click; its check graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] bool isOn = true;
    [SerializeField] Graphic? graphic;
    [SerializeField] UIEvent<bool> onValueChanged = new();

    public Graphic? Graphic { get => graphic; set { graphic = value; UpdateGraphic(); } }
    public UIEvent<bool> OnValueChanged => onValueChanged;

    public bool IsOn { get => isOn; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool v, bool notify)
    {
        bool changed = v != isOn;
        isOn = v;
        // Refreshed even when the value is unchanged, and before the event, so listeners see the
        // graphic already updated.
        UpdateGraphic();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateGraphic()
    {
        if (graphic is { IsDestroyed: false } g) g.Enabled = isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the graphic into line with the serialized flag, which never went through Set.
        UpdateGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        // Goes through the property, so a click notifies listeners.
        IsOn = !isOn;
    }
}
