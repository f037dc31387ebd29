using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A frame-rate label in the upper-left corner, for debugging; placed in a scene at will.</summary>
public sealed class FPSOnGui : Behaviour
{
    float deltaTime;

    // Smoothed toward the real frame time, so the figure stays readable instead of flickering.
    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        var gui = Runtime.Gui;
        int w = gui.ScreenWidth, h = gui.ScreenHeight;
        var style = new GuiStyle { Alignment = TextAnchor.UpperLeft, TextColor = Color.White, FontSize = h * 2 / 50 };
        gui.Label(new Rect(10, 10, w, h * 2 / 100), string.Format(CultureInfo.InvariantCulture, "{0:0.} FPS", 1f / deltaTime), style);
    }
}
