/*
 * Turns pointer events into a selection state and writes that state as a tint on a graphic. The
 * handlers record pointer ids in two sets, and CurrentState is derived from those sets and
 * IsInteractable instead of being stored. Each handler and property setter ends in ApplyState, the
 * step that pushes the result to the graphic. Enabling registers the control with the UI runtime;
 * disabling unregisters it and empties the sets.
 */
namespace Mischief.Engine;

/// <summary>
/// The base of the controls: interactable or not (also through parent canvas groups), and a colour tint
/// of its target graphic for the normal, highlighted, pressed and disabled states.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [SerializeField] bool interactable = true;
    [SerializeField] SelectableTransition transition = SelectableTransition.ColorTint;
    [SerializeField] ColorBlock colors = ColorBlock.Default;
    [SerializeField] Graphic? targetGraphic;

    /// <summary>
    /// Ids are kept instead of a flag so that with two pointers down, lifting one leaves the
    /// control pressed.
    /// </summary>
    readonly HashSet<int> pressing = new();
    readonly HashSet<int> hovering = new();

    public bool Interactable { get => interactable; set { interactable = value; ApplyState(); } }
    public SelectableTransition Transition { get => transition; set { transition = value; ApplyState(); } }
    public ColorBlock Colors { get => colors; set { colors = value; ApplyState(); } }

    /// <summary>The graphic tinted by the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is { IsDestroyed: false } g ? g : GetComponent<Graphic>();
        // The outgoing graphic goes back to white first, or it would keep the last state's colour.
        set { if (targetGraphic != null) targetGraphic.StateTint = Color.White; targetGraphic = value; ApplyState(); }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Its own flag and every canvas group above it (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            // Tested after the group's own flag, so a group that ignores its parents can still
            // block the control itself.
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public bool IsPressed => pressing.Count > 0;
    public bool IsHighlighted => hovering.Count > 0;

    /// <summary>
    /// The order sets the priority: a pointer that is both pressing and hovering gives Pressed, and
    /// Disabled overrides both.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressing.Count > 0 ? SelectionState.Pressed
        : hovering.Count > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>
    /// The tint is computed only when this runs, so a change in a parent canvas group needs another
    /// call to show.
    /// </summary>
    internal void ApplyState()
    {
        if (!IsAttached || TargetGraphic is not { } g) return;
        if (transition != SelectableTransition.ColorTint || !IsActiveAndEnabled) { g.StateTint = Color.White; return; }
        var c = CurrentState switch
        {
            SelectionState.Highlighted => colors.HighlightedColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Disabled => colors.DisabledColor,
            _ => colors.NormalColor,
        };
        float m = colors.ColorMultiplier;
        // Alpha is multiplied too, and each channel is capped at 1: 0.8 with a multiplier of 1.5
        // gives 1, not 1.2.
        g.StateTint = new Color(Math.Min(1f, c.R * m), Math.Min(1f, c.G * m), Math.Min(1f, c.B * m), Math.Min(1f, c.A * m));
    }

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        Runtime.UI.Register(this);
        ApplyState();
    }

    protected internal override void OnDisable()
    {
        Runtime.UI.Unregister(this);
        // Ids left here would make the control look pressed or highlighted when it is enabled
        // again.
        pressing.Clear();
        hovering.Clear();
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pressing.Add(eventData.PointerId);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressing.Remove(eventData.PointerId);
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovering.Add(eventData.PointerId);
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovering.Remove(eventData.PointerId);
        ApplyState();
    }
}
