namespace Mischief.Engine;

/// <summary>
/// The immediate-mode interface that OnGUI methods draw with. Each frame starts empty; the calls made
/// in OnGUI are recorded in order and the backend draws them over everything else, or, those recorded while
/// <see cref="UnderCanvases"/> is set, over the 3D scene but under the screen canvases.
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

    /// <summary>
    /// While set, what is drawn goes under the screen canvases: a mark that belongs to the world (a prompt over
    /// a prop), which the HUD and the windows cover. Whoever sets it sets it back; each frame starts without it.
    /// </summary>
    public bool UnderCanvases { get; set; }

    public void Label(Rect position, string text, GuiStyle? style = null)
    {
        var s = style ?? defaultStyle;
        commands.Add(new GuiCommand(position, text ?? "", s.FontSize, s.Alignment, s.TextColor, s.WordWrap, UnderCanvases));
    }

    public void DrawRect(Rect position, Color color) =>
        commands.Add(new GuiCommand(position, null, 0, TextAnchor.UpperLeft, color, false, UnderCanvases));

    internal void BeginFrame()
    {
        commands.Clear();
        UnderCanvases = false;
    }
}
