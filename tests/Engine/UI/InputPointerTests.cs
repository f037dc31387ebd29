/*
 * Follows mouse and touch input from the headless host through to button clicks, and checks which
 * pointer id they arrive under. Scene builds a canvas with one centred button and a journal of its
 * clicks. Tests queue input on host.Input and then call Step, which lets the UI see it; press and
 * release go in separate steps so that both are seen.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.UI;

public sealed class InputPointerTests
{
    /// <summary>
    /// Hands the host over to the caller, who must dispose it.
    /// </summary>
    static (HeadlessHost Host, Button Button, List<string> Journal) Scene()
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var canvas = host.Runtime.CreateObject("Canvas").AddComponent<Canvas>();
        var go = host.Runtime.CreateObject("b", canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(100, 100);   // centred on the screen: 350..450 x 250..350
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var journal = new List<string>();
        button.OnClick.AddListener(() => journal.Add("click"));
        return (host, button, journal);
    }

    [Fact]
    public void MouseLeftButtonIsPointerMinusOne()
    {
        var (host, _, journal) = Scene();
        using var _ = host;
        host.Input.SetMousePosition(new Vector2(400, 300));
        host.Input.MouseDown();
        host.Step();
        Assert.True(host.Runtime.UI.IsPointerOverControl(UISystem.MousePointerId));
        host.Input.MouseUp();
        host.Step();
        Assert.Equal(new[] { "click" }, journal);
        // Moves off the button, which starts at x = 350, so the pointer must stop counting as over
        // a control.
        host.Input.SetMousePosition(new Vector2(10, 10));
        host.Step();
        Assert.False(host.Runtime.UI.IsPointerOverControl(UISystem.MousePointerId));
    }

    [Fact]
    public void TouchesAreTheirOwnPointersAndPhoneModeMouseIsFingerZero()
    {
        var (host, button, journal) = Scene();
        using var _ = host;
        // From here the mouse acts as a finger: the press shows up under MouseFingerId, and no
        // mouse pointer may exist beside it, or one press could count twice.
        host.Runtime.Input.TouchFromMouse = true;
        host.Input.SetMousePosition(new Vector2(400, 300));
        host.Input.MouseDown();
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Null(host.Runtime.UI.GetPointer(UISystem.MousePointerId));
        Assert.True(host.Runtime.UI.IsPointerOverControl(Mischief.Engine.Input.MouseFingerId));
        host.Input.MouseUp();
        host.Step();
        // A real touch with id 4 lands inside the button's 350..450 x 250..350 and adds the second
        // click.
        host.Input.TouchBegin(4, new Vector2(420, 320));
        host.Step();
        host.Input.TouchEnd(4);
        host.Step();
        Assert.Equal(new[] { "click", "click" }, journal);
    }
}
