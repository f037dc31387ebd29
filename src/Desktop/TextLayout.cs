using System.Text;
using Mischief.Engine;

namespace Mischief.Desktop;

/// <summary>
/// The lines of one UI text for one rectangle, font and size, kept until any of them changes so a
/// steady HUD lays out nothing per frame. Widths are in canvas units.
/// </summary>
internal sealed class TextLayout
{
    string source = "";
    IGlyphAdvance? font;
    float width = -1, height = -1, lineSpacing, fontSize, minFontSize;
    bool wrap;

    public List<TextLine> Lines { get; } = new();

    /// <summary>The size the text is drawn at: its font size, or smaller with best fit.</summary>
    public float Size { get; private set; }

    public int LastUsed { get; set; }

    /// <summary>Lays the text out again only when something it depends on changed.</summary>
    public void Update(string value, IGlyphAdvance atlas, Rect rect, float size, bool wrapLines, float minimumSize, float spacing)
    {
        if (string.Equals(source, value, StringComparison.Ordinal) && font == atlas && width == rect.Width && height == rect.Height
            && fontSize == size && wrap == wrapLines && minFontSize == minimumSize && lineSpacing == spacing) return;
        source = value;
        font = atlas;
        width = rect.Width;
        height = rect.Height;
        fontSize = size;
        wrap = wrapLines;
        minFontSize = minimumSize;
        lineSpacing = spacing;

        Build(size);
        // Best fit steps down a unit at a time; without it the minimum equals the size.
        while (Size > minimumSize && !Fits()) Build(MathF.Max(minimumSize, Size - 1));
    }

    /// <summary>The height of the block of lines for a size: the first line whole, then one step per line.</summary>
    public float BlockHeight => Lines.Count == 0 ? 0 : Size + (Lines.Count - 1) * Size * lineSpacing;

    bool Fits()
    {
        if (BlockHeight > height) return false;
        foreach (var line in Lines) if (line.Width > width) return false;
        return true;
    }

    void Build(float size)
    {
        Size = size;
        Lines.Clear();
        var atlas = font!;
        float scale = size / atlas.BaseSize;
        float space = atlas.AdvanceOf(' ') * scale;
        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0, widthAtSpace = 0;
        for (int i = 0; i < source.Length;)
        {
            Rune.DecodeFromUtf16(source.AsSpan(i), out var rune, out int used);
            if (rune.Value == '\n')
            {
                Emit(lineStart, i - lineStart, lineWidth, space);
                i += used;
                lineStart = i;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            float advance = atlas.AdvanceOf(rune.Value) * scale;
            if (wrap && rune.Value != ' ' && i > lineStart && lineWidth + advance > width)
            {
                if (lastSpace >= lineStart)
                {
                    Emit(lineStart, lastSpace - lineStart, widthAtSpace, space);
                    lineWidth -= widthAtSpace + space;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    Emit(lineStart, i - lineStart, lineWidth, space);
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (rune.Value == ' ') { lastSpace = i; widthAtSpace = lineWidth; }
            lineWidth += advance;
            i += used;
        }
        Emit(lineStart, source.Length - lineStart, lineWidth, space);
    }

    void Emit(int start, int length, float lineWidth, float space)
    {
        while (length > 0 && source[start + length - 1] == ' ') { length--; lineWidth -= space; }
        Lines.Add(new TextLine(start, length, MathF.Max(0, lineWidth)));
    }
}
