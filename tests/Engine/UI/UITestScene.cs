/*
 * Gives the UI tests a runtime without a window, a canvas to build on and pointers that the test
 * controls. The constructor starts the host, makes the Pointers list the UI's pointer source and
 * creates the canvas. Rect, Image and Control build on one another to place objects, and Frame
 * swaps the pointers and steps the host. An EventProbe placed with Control records what the
 * routing delivers, in order. Disposing the scene disposes the host.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.UI;

/// <summary>A headless runtime with one screen canvas and a scripted list of pointers fed each frame.</summary>
internal sealed class UITestScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<PointerSample> Pointers = new();
    public readonly Canvas Canvas;

    public UITestScene(int width = 1920, int height = 1080, Vector2? referenceResolution = null)
    {
        // The host has to exist first, because Runtime and UI read through it.
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        // The source hands out this one list, so Frame refills it in place instead of making a new
        // one.
        Runtime.UI.PointerSource = () => Pointers;
        Canvas = Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        // Without a reference resolution no scaler is added, and one canvas unit is one pixel.
        if (referenceResolution is { } r) Canvas.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = r;
    }

    public Runtime Runtime => Host.Runtime;
    public UISystem UI => Host.Runtime.UI;

    /// <summary>A rectangle anchored and pivoted at its parent's lower-left corner, so positions read as offsets.</summary>
    public RectTransform Rect(string name, Transform? parent, float x, float y, float w, float h)
    {
        // A null parent means the scene's own canvas.
        var go = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public Image Image(string name, Transform? parent, float x, float y, float w, float h)
    {
        var image = Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();
        return image;
    }

    /// <summary>
    /// The component is added to an object that already has an Image, so pointers have a graphic to
    /// hit. A handler on a bare Rect is reached through a child's graphic instead.
    /// </summary>
    public T Control<T>(string name, Transform? parent, float x, float y, float w, float h) where T : Component, new() =>
        Image(name, parent, x, y, w, h).GameObject.AddComponent<T>();

    /// <summary>
    /// A finger that is held must be passed again in each frame, since pointers left out of the
    /// call are no longer in the list.
    /// </summary>
    public void Frame(params PointerSample[] pointers)
    {
        Pointers.Clear();
        Pointers.AddRange(pointers);
        Host.Step();
    }

    /// <summary>
    /// Also used for a held pointer that moves: the same id with a new position and still pressed.
    /// </summary>
    public static PointerSample Down(int id, float x, float y) => new(id, new Vector2(x, y), true);
    public static PointerSample Up(int id, float x, float y) => new(id, new Vector2(x, y), false);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every pointer event it gets as "name:event".</summary>
internal sealed class EventProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Entries stay in order of arrival and are not cleared by the probe, so a test with several
    /// presses sees them all.
    /// </summary>
    public List<string> Journal = new();
    void Note(string what) => Journal.Add($"{Name}:{what}");
    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnBeginDrag(PointerEventData eventData) => Note("begindrag");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("enddrag");
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
}
