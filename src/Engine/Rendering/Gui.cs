namespace Mischief.Engine;

/// <summary>
/// The immediate-mode interface that OnGUI methods draw with. Each frame starts empty; the calls made
/// in OnGUI are recorded in order and the backend draws them over everything else.
/// Rectangles are in screen pixels with the origin at the TOP-left corner and +y down, as immediate-mode
/// interfaces traditionally use; this is the one place in the engine where y points down.
/// </summary>
public sealed class Gui
{
    readonly Runtime runtime;
    readonly List<GuiCommand> commands = new();
    readonly GuiStyle defaultStyle = new();

    internal Gui(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<GuiCommand> Commands => commands;

    public int ScreenWidth => runtime.Rendering.ScreenWidth;
    public int ScreenHeight => runtime.Rendering.ScreenHeight;

    public void Label(Rect position, string text, GuiStyle? style = null)
    {
        var s = style ?? defaultStyle;
        commands.Add(new GuiCommand(position, text ?? "", s.FontSize, s.Alignment, s.TextColor, s.WordWrap));
    }

    public void DrawRect(Rect position, Color color) =>
        commands.Add(new GuiCommand(position, null, 0, TextAnchor.UpperLeft, color, false));

    internal void BeginFrame() => commands.Clear();
}
