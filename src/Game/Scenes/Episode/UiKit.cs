using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// Builds the episodes' screen pieces in canvas units of the 1920x1080 reference: rectangles by anchor,
/// panels, labels and buttons, all in one set of colours so the HUD and the windows read as one design.
/// </summary>
public sealed class UiKit(Runtime rt)
{
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.15f, 0.88f);
    public static readonly Color PanelEdge = new(1f, 0.8f, 0.3f, 0.9f);
    public static readonly Color SlotColor = new(0.2f, 0.24f, 0.34f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.96f, 0.94f);
    public static readonly Color AccentText = new(1f, 0.82f, 0.3f);
    public static readonly Color DimText = new(0.7f, 0.74f, 0.82f);
    public static readonly Color PrankColor = new(1f, 0.6f, 0.15f);
    public static readonly Color AngerColor = new(0.9f, 0.2f, 0.18f);
    public static readonly Color GoColor = new(0.26f, 0.68f, 0.34f);
    public static readonly Color StopColor = new(0.78f, 0.24f, 0.22f);
    public static readonly Color HideColor = new(0.22f, 0.6f, 0.85f);
    public static readonly Color LeaveColor = new(0.92f, 0.68f, 0.2f);

    public static readonly Vector2 TopLeft = new(0f, 1f), TopCenter = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f), BottomLeft = Vector2.Zero, BottomRight = new(1f, 0f);

    public Runtime Runtime { get; } = rt;

    /// <summary>A rectangle whose anchor and pivot are the same point of the parent and of itself.</summary>
    public RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, position, size);

    public RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public RectTransform Fill(string name, Transform parent)
    {
        var rect = Runtime.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>
    /// A window body: a dark panel inside a thin accent frame. Plain rectangles: images stretch their
    /// sprite, so rounded corners would turn into ovals on wide panels.
    /// </summary>
    public RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool blocksClicks = false)
    {
        var frame = Rect(name, parent, anchor, position, size + new Vector2(2f * FrameWidth, 2f * FrameWidth));
        Image(frame, PanelEdge, raycast: blocksClicks);
        var body = Rect("Body", frame.Transform, Center, Vector2.Zero, size);
        Image(body, PanelColor);
        return body;
    }

    public const float FrameWidth = 4f;

    /// <summary>A hidden full-screen window on <paramref name="layer"/>: a dimmed backdrop that takes the clicks, and a panel on it.</summary>
    public RectTransform Window(string name, Transform layer, Vector2 panelSize, out GameObject window, float dim = 0.6f)
    {
        var backdrop = Fill(name, layer);
        Image(backdrop, new Color(0f, 0f, 0f, dim), raycast: true);
        backdrop.GameObject.SetActive(false);
        window = backdrop.GameObject;
        return Panel("Panel", backdrop.Transform, Center, Vector2.Zero, panelSize);
    }

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value,
        int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Label(name, parent, anchor, anchor, position, size, value, fontSize, color, alignment, bold);

    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, string value,
        int fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Rect(name, parent, anchor, pivot, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? TextColor;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a centred caption; the click listener is the caller's.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, int fontSize = 40)
    {
        var rect = Rect(name, parent, anchor, position, size);
        Image(rect, color, raycast: true);
        var shade = Rect("Shade", rect.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 8f));
        Image(shade, new Color(0f, 0f, 0f, 0.25f));
        var button = rect.GameObject.AddComponent<Button>();
        Label("Label", rect.Transform, Center, Vector2.Zero, size, caption, fontSize, bold: true);
        return button;
    }

    /// <summary>Shapes shared by every image that uses them; images tint them.</summary>
    public Sprite RoundedSprite { get; } = SpriteFactory.Create(SpriteShape.RoundedRect, 96);

    public Sprite CircleSprite { get; } = SpriteFactory.Create(SpriteShape.Circle, 96);
}
