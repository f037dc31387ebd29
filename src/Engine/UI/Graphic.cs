namespace Mischief.Engine;

/// <summary>
/// Something a canvas draws: a tinted rectangle. Raycast targets take pointers; a control's colour
/// transition multiplies its state colour into <see cref="StateTint"/> so the graphic's own colour stays
/// what the game set.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] Color color = Color.White;
    [SerializeField] bool raycastTarget = true;

    public Color Color { get => color; set => color = value; }
    public float Alpha { get => color.A; set => color = color with { A = value }; }
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>Multiplied into the colour when drawn; set by selectables.</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => RectTransform.Of(GameObject);
    public Canvas? Canvas => RectTransform.RootCanvas;

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
