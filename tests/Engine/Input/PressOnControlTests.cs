using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class PressOnControlTests
{
    // A press that lands on an on-screen control is the control's from its frame to its release; the game
    // sees presses elsewhere, and every press while the cursor is held (the view's crosshair points at no control).
    [Theory]
    [InlineData(CursorLockMode.None, 100f, false)]
    [InlineData(CursorLockMode.None, 900f, true)]
    [InlineData(CursorLockMode.Locked, 100f, true)]
    public void The_game_sees_a_press_unless_it_lands_on_a_control(CursorLockMode cursor, float x, bool gameSees)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var canvas = rt.CreateObject("canvas").AddComponent<Canvas>();
        var rect = rt.CreateObject("button", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.GameObject.AddComponent<Image>().RaycastTarget = true;
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        rt.Input.CursorLock = cursor;
        host.Step();

        host.Input.SetMousePosition(new Vector2(x, 100f));
        host.Input.MouseDown();
        host.Step();
        Assert.Equal(gameSees, rt.Input.GetMouseButtonDown(0));
        host.Step();
        Assert.Equal(gameSees, rt.Input.GetMouseButton(0));
        host.Input.MouseUp();
        host.Step();
        Assert.Equal(gameSees, rt.Input.GetMouseButtonUp(0));
        if (cursor == CursorLockMode.None) Assert.Equal(x < 200f ? 1 : 0, clicks);

        // The next press starts afresh, wherever it lands.
        host.Input.SetMousePosition(new Vector2(900f, 100f));
        host.Input.MouseDown();
        host.Step();
        Assert.True(rt.Input.GetMouseButtonDown(0));
    }
}
