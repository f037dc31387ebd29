using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The key hint of a world-space prompt, drawn over the prop while the prompt is shown, under the screen's
/// canvases: the HUD, the cards and the windows cover it.
/// </summary>
public sealed class PromptLabel : Behaviour
{
    public string text = "F";
    public int fontSize = 28;

    readonly GuiStyle style = new() { Alignment = TextAnchor.MiddleCenter, TextColor = new Color(1f, 0.95f, 0.4f) };

    protected override void OnGUI()
    {
        // Drawn immediately, it would land over the screen's windows; a world prompt belongs behind them.
        if (GameManager.InstanceIn(Runtime) is { IsOpenOtherWindow: true }) return;
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        if (screen.Z <= 0f) return;
        style.FontSize = fontSize;
        // The camera's screen points grow upward; the immediate-mode interface counts from the top.
        float top = Runtime.Gui.ScreenHeight - screen.Y;
        var box = new Rect(screen.X - 40f, top - 24f, 80f, 48f);
        var gui = Runtime.Gui;
        gui.UnderCanvases = true;
        gui.DrawRect(box, new Color(0f, 0f, 0f, 0.55f));
        gui.Label(box, text, style);
        gui.UnderCanvases = false;
    }
}
