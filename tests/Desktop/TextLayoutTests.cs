/*
 * Checks line breaking, best-fit sizing and block height of TextLayout with a fake font whose
 * characters are as wide as the font size. Each test calls Update and then reads the results from
 * the same layout object.
 */
using Mischief.Engine;

namespace Mischief.Desktop.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Every character is one size wide, so widths read as character counts.</summary>
    sealed class Monospace : IGlyphAdvance
    {
        public int BaseSize => 10;
        public float AdvanceOf(int codepoint) => 10;
    }

    static readonly Monospace font = new();

    /// <summary>
    /// Writes each line as text:width, joined by bars, so one string covers both where lines break
    /// and how wide they are.
    /// </summary>
    static string Lines(TextLayout layout, string text) =>
        string.Join("|", layout.Lines.Select(l => text.Substring(l.Start, l.Length) + ":" + l.Width));

    /// <summary>
    /// At width 55, "aa bb" takes 50 and fits, but " cc" would make 80, so the line breaks and the
    /// space there belongs to neither line.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 55, true, "aa bb:50|cc:20")]
    [InlineData("aa bb cc", 55, false, "aa bb cc:80")]
    [InlineData("ab\ncd ", 100, true, "ab:20|cd:20")]
    [InlineData("abcdefgh", 35, true, "abc:30|def:30|gh:20")]
    [InlineData("Задания: 3/5", 85, true, "Задания::80|3/5:30")]
    public void LinesBreakAtSpacesNewlinesAndInsideWordsTooLongForTheRectangle(string text, float width, bool wrap, string expected)
    {
        var layout = new TextLayout();
        layout.Update(text, font, new Rect(0, 0, width, 100), 10, wrap, 10, 1f);
        Assert.Equal(expected, Lines(layout, text));
        Assert.Equal(10, layout.Size);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFitsButNotBelowTheMinimum()
    {
        var layout = new TextLayout();
        // Four characters at size 5 are 20 wide, just the width of the rectangle.
        layout.Update("abcd", font, new Rect(0, 0, 20, 100), 10, false, 2, 1f);
        Assert.Equal(5, layout.Size);

        // Fitting in 4 would need size 1, so the minimum of 2 wins and the text overflows.
        layout.Update("abcd", font, new Rect(0, 0, 4, 100), 10, false, 2, 1f);
        Assert.Equal(2, layout.Size);
    }

    [Fact]
    public void ABlockIsOneFullLineThenOneStepPerFurtherLine()
    {
        var layout = new TextLayout();
        layout.Update("a\nb\nc", font, new Rect(0, 0, 100, 100), 10, true, 10, 1.5f);
        Assert.Equal(10 + 2 * 15, layout.BlockHeight);
    }
}
