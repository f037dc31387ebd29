/*
 * Builds the smoke scene's canvas UI in one pass, from hand-placed rectangles rather than a layout
 * component. Build makes the scaled screen canvas, then the masked panel and its contents, then
 * the hint box beside the panel, and ends with the separate world-space sign. Parents come before
 * children because Element needs the parent object; it turns each position and size into a fixed
 * rectangle, and Icon adds a tinted sprite on top of that. Nothing here runs per frame or keeps a
 * reference to the objects. The public constants feed the same build, so changing one moves or
 * recolours what is drawn.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Desktop;

/// <summary>
/// The smoke scene's HUD: a screen canvas laid out in 1920x1080 reference pixels with a rounded panel,
/// a bar filled to 60%, a radial ring, star, heart and glyph icons, a rotated star clipped by the panel,
/// a button with a label, a Cyrillic counter and a see-through box of wrapped text.
/// </summary>
internal static class SmokeCanvas
{
    public const string Counter = "Задания: 3/5";
    public const string Hint = "Подсказка: спрячьтесь за ящиком и дождитесь, пока сосед отвернётся.";
    public static readonly Color PanelColor = new(0.1f, 0.18f, 0.34f);
    /// <summary>
    /// CanvasScaler gets this as its reference size, so the positions and sizes of the HUD are in
    /// these units and not in window pixels.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>The panel in reference pixels from the screen's bottom-left corner.</summary>
    public static readonly Rect PanelRect = new(30, 30, 690, 450);

    /// <summary>The bar in reference pixels from the panel's bottom-left corner.</summary>
    public static readonly Rect BarRect = new(36, 300, 620, 40);
    /// <summary>
    /// The share of BarRect that is filled: 620 * 0.6 = 372 units, which on the canvas runs from x
    /// = 30 + 36 = 66 to x = 438.
    /// </summary>
    public const float BarFill = 0.6f;
    public static readonly Color BarFillColor = new(1f, 0.72f, 0.15f);
    public static readonly Color BarTrackColor = new(0.05f, 0.07f, 0.12f);

    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("HUD");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;

        // The panel is the parent of nearly all that follows, so those positions count from its
        // corner and moving PanelRect moves them together.
        var panel = Element(rt, root, "Panel", PanelRect.Position, PanelRect.Size);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = SpriteFactory.Create(SpriteShape.RoundedRect, 256);
        panelImage.Color = PanelColor;
        // Clips the panel's children to its rectangle. The hint box hangs from the root instead,
        // so this mask does not cut it.
        panel.AddComponent<RectMask2D>();

        // Bands inside the 450-unit panel are set by hand: the counter at 360 to 430, the bar at
        // 300 to 340, the icons at 170 to 280 and the button at 50 to 140. A taller element must
        // be checked against its neighbours.
        var title = Element(rt, panel, "Counter", new(36, 360), new(620, 70)).AddComponent<Text>();
        title.Value = Counter;
        title.FontSize = 52;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleLeft;

        var track = Element(rt, panel, "Bar", BarRect.Position, BarRect.Size).AddComponent<Image>();
        track.Color = BarTrackColor;
        // Takes exactly the track's rectangle, so FillAmount alone decides how much of the track
        // is covered. The two must keep the same position and size.
        var fill = Element(rt, panel, "Bar Fill", BarRect.Position, BarRect.Size).AddComponent<Image>();
        fill.Color = BarFillColor;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = BarFill;

        // One sprite object serves both ring images. SpriteTextures keys its cache by reference,
        // so sharing it avoids a second upload of the same pixels.
        var ring = SpriteFactory.Create(SpriteShape.Ring, 128);
        var ringTrack = Element(rt, panel, "Ring", new(36, 60), new(200, 200)).AddComponent<Image>();
        ringTrack.Sprite = ring;
        ringTrack.Color = new Color(0.25f, 0.3f, 0.4f);
        var ringFill = Element(rt, panel, "Ring Fill", new(36, 60), new(200, 200)).AddComponent<Image>();
        ringFill.Sprite = ring;
        ringFill.Color = new Color(0.3f, 0.95f, 0.45f);
        ringFill.Type = ImageType.Filled;
        ringFill.FillMethod = FillMethod.Radial360;
        ringFill.FillOrigin = 2;
        // The label "70%" below is a separate literal, so the two have to be changed together.
        ringFill.FillAmount = 0.7f;
        var percent = Element(rt, panel, "Ring Label", new(36, 60), new(200, 200)).AddComponent<Text>();
        percent.Value = "70%";
        percent.FontSize = 40;

        // The three icons step by 130 units and are 110 wide, which leaves 20 between them; the
        // last one ends at 640, inside the 690-unit panel.
        Icon(rt, panel, "Star", SpriteFactory.Create(SpriteShape.Star), new(270, 170), new Color(1f, 0.85f, 0.2f));
        Icon(rt, panel, "Heart", SpriteFactory.Create(SpriteShape.Heart), new(400, 170), new Color(0.95f, 0.3f, 0.6f));
        // The glyph's own colour goes in when its sprite is made, so the image tint is plain
        // white.
        Icon(rt, panel, "Glyph", SpriteFactory.Glyph("5", SpriteShape.Circle, new Color(0.85f, 0.3f, 0.2f)), new(530, 170), Color.White);

        // Sticks out on purpose to exercise the mask: before it is turned it reaches x = 610 + 110
        // = 720 and y = 460, past the panel's 690 by 450. The turn is about its lower-left corner,
        // the pivot set by Element.
        var clipped = Icon(rt, panel, "Clipped Star", SpriteFactory.Create(SpriteShape.Star), new(610, 350), new Color(1f, 1f, 1f, 0.8f));
        clipped.Transform.LocalEulerAngles = new Vector3(0, 0, 20);

        var button = Element(rt, panel, "Button", new(270, 50), new(390, 90));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = SpriteFactory.Create(SpriteShape.RoundedRect, 128);
        buttonImage.Color = new Color(0.2f, 0.6f, 0.3f);
        button.AddComponent<Button>();
        // A child of the button with the same size at offset zero, so it covers the button and
        // moves with it.
        var label = Element(rt, button, "Label", Vector2.Zero, new(390, 90)).AddComponent<Text>();
        label.Value = "Начать игру";
        label.FontSize = 40;

        // Ends at x = 1360 + 520 = 1880, 40 units short of the reference width.
        var hint = Element(rt, root, "Hint", new(1360, 80), new(520, 190));
        hint.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        hint.AddComponent<CanvasGroup>().Alpha = 0.9f;
        // Inset by 20 at the sides and 15 above and below: 520 - 40 = 480 and 190 - 30 = 160.
        var hintText = Element(rt, hint, "Hint Text", new(20, 15), new(480, 160)).AddComponent<Text>();
        hintText.Value = Hint;
        hintText.FontSize = 30;
        hintText.Alignment = TextAnchor.UpperLeft;
        hintText.Color = new Color(0.85f, 0.95f, 1f);

        BuildSign(rt);
    }

    /// <summary>A world canvas: a sign over the boxes, a hundred canvas units to the metre.</summary>
    static void BuildSign(Runtime rt)
    {
        var sign = rt.CreateObject("Sign");
        sign.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(sign).SizeDelta = new Vector2(320, 90);
        sign.Transform.Position = new Vector3(0, 5.6f, 8);
        // Brings the 320 by 90 rectangle down to 3.2 by 0.9 world units; without it the sign would
        // be hundreds of units wide.
        sign.Transform.LocalScale = new Vector3(0.01f);
        var board = sign.AddComponent<Image>();
        board.Sprite = SpriteFactory.Create(SpriteShape.RoundedRect, 128);
        board.Color = new Color(0.45f, 0.2f, 0.55f);
        var text = Element(rt, sign, "Sign Text", Vector2.Zero, new(320, 90)).AddComponent<Text>();
        text.Value = "Сосед";
        text.FontSize = 60;
    }

    /// <summary>
    /// Makes a 110-unit square image and returns its object, so that the caller can still turn or
    /// move it.
    /// </summary>
    static GameObject Icon(Runtime rt, GameObject parent, string name, Sprite sprite, Vector2 position, Color color)
    {
        var go = Element(rt, parent, name, position, new(110, 110));
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        return go;
    }

    /// <summary>A rectangle placed by its lower-left corner from the parent's lower-left corner.</summary>
    static GameObject Element(Runtime rt, GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = rt.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        // With both anchors on the parent's corner, SizeDelta is the size itself and does not
        // stretch with the parent. The zero pivot makes AnchoredPosition the lower-left corner:
        // the bar at (36, 300) in a panel at (30, 30) lands at (66, 330) on the canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }
}
