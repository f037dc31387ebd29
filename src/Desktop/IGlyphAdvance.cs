namespace Mischief.Desktop;

/// <summary>The one font measure line breaking needs: how far each character moves the pen.</summary>
internal interface IGlyphAdvance
{
    /// <summary>The pixel size the advances are given for.</summary>
    int BaseSize { get; }

    float AdvanceOf(int codepoint);
}
