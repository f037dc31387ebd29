namespace Mischief.Engine;

/// <summary>
/// A string drawn in the rectangle. The font (Latin and Cyrillic) is the renderer's; sizes are in canvas
/// units. With best fit the renderer shrinks the size from <see cref="FontSize"/> down to
/// <see cref="MinFontSize"/> until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] string text = "";
    [SerializeField] int fontSize = 32;
    [SerializeField] TextAnchor alignment = TextAnchor.MiddleCenter;
    [SerializeField] bool wrap = true;
    [SerializeField] bool bestFit;
    [SerializeField] int minFontSize = 10;
    [SerializeField] float lineSpacing = 1f;
    [SerializeField] bool bold;

    public Text() => RaycastTarget = false;

    public string Value { get => text; set => text = value ?? ""; }
    public int FontSize { get => fontSize; set => fontSize = Math.Max(1, value); }
    public TextAnchor Alignment { get => alignment; set => alignment = value; }
    public bool Wrap { get => wrap; set => wrap = value; }
    public bool BestFit { get => bestFit; set => bestFit = value; }
    public int MinFontSize { get => minFontSize; set => minFontSize = Math.Max(1, value); }
    public float LineSpacing { get => lineSpacing; set => lineSpacing = value; }
    public bool Bold { get => bold; set => bold = value; }

    /// <summary>Horizontal placement of a line: 0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlignment => (int)alignment % 3 * 0.5f;

    /// <summary>Vertical placement of the block: 0 bottom, 0.5 middle, 1 top.</summary>
    public float VerticalAlignment => 1f - (int)alignment / 3 * 0.5f;
}
