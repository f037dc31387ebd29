namespace Mischief.Engine;

/// <summary>
/// The root of a tree of UI rectangles. A screen canvas covers the screen (in reference pixels when it has
/// a <see cref="CanvasScaler"/>); a world canvas is a rectangle of its own size placed by its transform.
/// Screen canvases draw and take pointers in sort order, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] int sortingOrder;

    internal int registrationOrder;

    public RenderMode RenderMode { get => renderMode; set => renderMode = value; }
    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }
    public bool IsScreenSpace => renderMode == RenderMode.ScreenSpaceOverlay;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Canvas units to screen pixels; world canvases use their transform's scale instead.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsScreenSpace) return 1f;
            var screen = Runtime.UI.Screen;
            return GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ComputeScaleFactor(screen.Width, screen.Height) : 1f;
        }
    }

    /// <summary>A canvas under another active canvas is only a part of that one's tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) return false;
            return true;
        }
    }

    protected internal override void Awake() => RectTransform.Of(GameObject);
    protected internal override void OnEnable() => Runtime.UI.Register(this);
    protected internal override void OnDisable() => Runtime.UI.Unregister(this);
}
