using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The canvas UI of one runtime: the screen, the string tables, pointer routing and the per-frame layout
/// and draw list. Each touch finger is its own pointer; outside phone mode the mouse's left button is
/// pointer -1. Handlers are found on the hit object or its parents; up and drag go to the pressed
/// object wherever the pointer is, and a click needs the release over the pressed object.
/// </summary>
public sealed class UISystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Selectable> selectables = new();
    readonly List<HorizontalOrVerticalLayoutGroup> layoutGroups = new();
    readonly List<ScrollRect> scrollRects = new();
    readonly CanvasWalker walker = new();
    readonly PointerRouter router;
    readonly List<UIDrawItem> drawList = new();
    readonly List<PointerSample> inputSamples = new();
    readonly List<(HorizontalOrVerticalLayoutGroup Group, int Depth)> layoutScratch = new();
    readonly List<Behaviour> tickScratch = new();
    int canvasCounter;

    internal UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        Screen = new UIScreen(runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        Strings = new Localization(runtime.Options.SystemLanguage ?? Localization.DetectSystemLanguage());
        router = new PointerRouter(this);
        ScreenRayProvider = MainCameraRay;
        runtime.Input.PressHitsControl = IsScreenPointOverControl;
    }

    internal Runtime Runtime => runtime;
    public UIScreen Screen { get; }
    public Localization Strings { get; }

    /// <summary>
    /// Casts a screen point into the world for world canvases: the main camera's ray unless replaced.
    /// Null (no camera) means world canvases take no pointers.
    /// </summary>
    public Func<Vector2, Ray?>? ScreenRayProvider { get; set; }

    Ray? MainCameraRay(Vector2 screenPoint) => runtime.Rendering.MainCamera is { } camera ? camera.ScreenPointToRay(screenPoint) : null;

    /// <summary>Replaces the input devices as the source of pointers (tests, remote control).</summary>
    public Func<IReadOnlyList<PointerSample>>? PointerSource { get; set; }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The graphics to draw this frame, built after layout.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    public IReadOnlyList<Canvas> Canvases => canvases;

    // ---- registration --------------------------------------------------------------------------------

    internal void Register(Canvas c) { c.registrationOrder = ++canvasCounter; canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(Selectable s) => selectables.Add(s);
    internal void Unregister(Selectable s) => selectables.Remove(s);
    internal void Register(HorizontalOrVerticalLayoutGroup g) => layoutGroups.Add(g);
    internal void Unregister(HorizontalOrVerticalLayoutGroup g) => layoutGroups.Remove(g);
    internal void Register(ScrollRect s) => scrollRects.Add(s);
    internal void Unregister(ScrollRect s) => scrollRects.Remove(s);

    // ---- pointers ------------------------------------------------------------------------------------

    /// <summary>Routes this frame's pointers from <see cref="PointerSource"/> or the input devices.</summary>
    internal void ProcessPointers()
    {
        SyncScreenSize();
        ProcessPointers(PointerSource?.Invoke() ?? ReadInput());
    }

    /// <summary>Routes one frame of pointers; the runtime calls this each frame right after input is sampled.</summary>
    public void ProcessPointers(IReadOnlyList<PointerSample> samples)
    {
        RefreshHits();
        router.Process(samples);
    }

    int lastInputWidth, lastInputHeight;

    void SyncScreenSize()
    {
        // Only a change reported by the host overrides a size a test or a phone set on the screen.
        var input = runtime.Input;
        if (input.ScreenWidth <= 0 || input.ScreenHeight <= 0) return;
        if (input.ScreenWidth == lastInputWidth && input.ScreenHeight == lastInputHeight) return;
        lastInputWidth = input.ScreenWidth;
        lastInputHeight = input.ScreenHeight;
        Screen.SetSize(lastInputWidth, lastInputHeight);
    }

    List<PointerSample> ReadInput()
    {
        inputSamples.Clear();
        var input = runtime.Input;
        var touches = input.RawTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            bool pressed = t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
            inputSamples.Add(new PointerSample(t.FingerId, t.Position, pressed, t.Phase == TouchPhase.Canceled));
        }
        // In phone mode the mouse already arrives as finger 0.
        if (!input.TouchFromMouse && input.MousePresent)
        {
            bool pressed = input.RawMouseButton(0) || input.RawMouseButtonDown(0);
            inputSamples.Add(new PointerSample(MousePointerId, input.MousePosition, pressed, false, input.RawMouseScroll));
        }
        return inputSamples;
    }

    /// <summary>The mouse's pointer id (touch fingers keep their own ids).</summary>
    public const int MousePointerId = -1;

    /// <summary>True while the pointer is over a control of a screen canvas (world canvases do not count).</summary>
    public bool IsPointerOverControl(int pointerId) => router.IsOverScreenControl(pointerId);

    public bool IsScreenPointOverControl(Vector2 screenPoint)
    {
        RefreshHits();
        return Raycast(screenPoint, screenOnly: true).IsScreenSpace;
    }

    /// <summary>The pointer's state, or null when it is not down or hovering.</summary>
    public PointerEventData? GetPointer(int pointerId) => router.Get(pointerId);

    /// <summary>The topmost raycast target under a screen point, across every canvas.</summary>
    public RaycastResult RaycastScreenPoint(Vector2 screenPoint)
    {
        RefreshHits();
        return Raycast(screenPoint, screenOnly: false);
    }

    void RefreshHits() => walker.Walk(canvases, scrollRects);

    internal RaycastResult Raycast(Vector2 point, bool screenOnly)
    {
        var entries = walker.Entries;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.Canvas.IsScreenSpace || !Hittable(e)) continue;
            if (e.Clip is { } clip && !clip.Contains(point)) continue;
            if (!UIGeometry.InverseFlat(e.Matrix, point, out var local) || !e.HitRect.Contains(local)) continue;
            return new RaycastResult(e.Graphic.GameObject, e.Graphic, e.Canvas, point, new Vector3(point, 0f), 0f);
        }
        if (screenOnly || ScreenRayProvider?.Invoke(point) is not { } ray) return new RaycastResult(null, null, null, point, default, 0f);

        UIElementEntry? best = null;
        float bestDistance = float.MaxValue;
        Vector3 bestPoint = default;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Canvas.IsScreenSpace || !Hittable(e)) continue;
            if (!UIGeometry.RayToLocal(e.Matrix, ray.Origin, ray.Direction, out var local, out float distance) || !e.HitRect.Contains(local)) continue;
            if (distance > bestDistance) continue;
            best = e;
            bestDistance = distance;
            bestPoint = ray.Origin + ray.Direction * distance;
        }
        return best is { } b
            ? new RaycastResult(b.Graphic.GameObject, b.Graphic, b.Canvas, point, bestPoint, bestDistance)
            : new RaycastResult(null, null, null, point, default, 0f);
    }

    static bool Hittable(in UIElementEntry e) => e.Graphic.RaycastTarget && e.BlocksRaycasts && e.Graphic.IsActiveAndEnabled;

    // ---- per frame -----------------------------------------------------------------------------------

    /// <summary>Layout, scrolling, control states and the draw list; run before OnGUI and rendering.</summary>
    internal void Update()
    {
        SyncScreenSize();
        LayoutPass.Run(layoutGroups, null, layoutScratch);
        float dt = runtime.Time.UnscaledDeltaTime;
        tickScratch.Clear();
        // Copied one by one: AddRange of a list of another element type walks it through a boxed enumerator.
        foreach (var r in scrollRects) tickScratch.Add(r);
        foreach (var s in tickScratch) ((ScrollRect)s).Tick(dt);
        tickScratch.Clear();
        foreach (var r in selectables) tickScratch.Add(r);
        foreach (var s in tickScratch) ((Selectable)s).ApplyState();
        tickScratch.Clear();
        RefreshHits();
        drawList.Clear();
        // By index: a foreach over the read-only view would box its enumerator every frame.
        var entries = walker.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var g = e.Graphic;
            var tint = g.StateTint;
            var c = g.Color;
            var color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * e.GroupAlpha);
            drawList.Add(new UIDrawItem(g, e.Canvas, e.Matrix, e.LocalRect, color, e.Clip));
        }
    }

    /// <summary>Lays out the groups at and below a rectangle now instead of at the end of the frame.</summary>
    public void RebuildLayout(RectTransform root) => LayoutPass.Run(layoutGroups, root, layoutScratch);
}
