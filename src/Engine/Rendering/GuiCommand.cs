namespace Mischief.Engine;

/// <summary>
/// One recorded immediate-mode draw: a label, or a filled rectangle when the text is null; drawn under the
/// screen canvases when <see cref="UnderCanvases"/> is set, over them otherwise.
/// </summary>
public readonly record struct GuiCommand(Rect Rect, string? Text, int FontSize, TextAnchor Alignment, Color Color, bool WordWrap, bool UnderCanvases = false);
