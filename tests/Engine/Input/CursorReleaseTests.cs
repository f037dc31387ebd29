using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class CursorReleaseTests
{
    sealed class Looker : Behaviour
    {
        public readonly List<Vector2> Looks = new();
        void OnLook(InputValue v) => Looks.Add(v.Get<Vector2>());
    }

    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        return host;
    }

    static void Tap(HeadlessHost host, KeyCode key)
    {
        host.Input.Tap(key);
        host.Step();
    }

    static void Click(HeadlessHost host, int button = 0)
    {
        host.Input.Click(button);
        host.Step();
    }

    [Fact]
    public void EscFreesAHeldCursorWithoutTurningTheViewAndAClickTakesItBack()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        var looker = host.Runtime.CreateObject("player");
        looker.AddComponent<PlayerInput>();
        var looks = looker.AddComponent<Looker>().Looks;
        input.CursorLock = CursorLockMode.Locked;
        input.CursorVisible = false;
        host.Step();
        Assert.Equal(CursorLockMode.Locked, input.AppliedCursorLock);
        Assert.False(input.AppliedCursorVisible);

        Tap(host, KeyCode.Escape);
        Assert.True(input.CursorFreedByPlayer);
        Assert.Equal(CursorLockMode.None, input.AppliedCursorLock);
        Assert.True(input.AppliedCursorVisible);
        // Play still wants it held; only the window lets go.
        Assert.Equal(CursorLockMode.Locked, input.CursorLock);

        looks.Clear();
        host.Input.MoveMouse(new Vector2(40f, 10f));
        host.Step();
        Assert.Empty(looks);

        // A second Esc keeps it free; a click into the window holds it again and the mouse looks again.
        Tap(host, KeyCode.Escape);
        Assert.True(input.CursorFreedByPlayer);
        Click(host);
        Assert.False(input.CursorFreedByPlayer);
        Assert.Equal(CursorLockMode.Locked, input.AppliedCursorLock);
        Assert.False(input.AppliedCursorVisible);
        host.Input.MoveMouse(new Vector2(40f, 0f));
        host.Step();
        Assert.Equal(new Vector2(4f, 0f), looks[^1]);
    }

    [Theory]
    // A free cursor the game asked for stays free: Esc and clicks change nothing.
    [InlineData("free", "esc,click", CursorLockMode.None)]
    // A new request from the game ends the player's release: a window that frees and gives back the cursor takes it.
    [InlineData("lock", "esc,free,lock", CursorLockMode.Locked)]
    [InlineData("lock", "esc,lock", CursorLockMode.Locked)]
    // A window opened after Esc keeps the cursor free, and a click there does not grab it.
    [InlineData("lock", "esc,free,click", CursorLockMode.None)]
    // A click while the window is not focused is no click into it.
    [InlineData("lock", "esc,blur,click", CursorLockMode.None)]
    public void TheCursorFollowsTheGameOnceItAsksAgain(string start, string steps, CursorLockMode applied)
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        input.CursorLock = start == "lock" ? CursorLockMode.Locked : CursorLockMode.None;
        host.Step();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "esc": Tap(host, KeyCode.Escape); break;
                case "click": Click(host); break;
                case "free": input.CursorLock = CursorLockMode.None; host.Step(); break;
                case "lock": input.CursorLock = CursorLockMode.Locked; host.Step(); break;
                case "blur": host.Input.SetFocus(false); host.Step(); break;
            }
        }
        Assert.Equal(applied, input.AppliedCursorLock);
    }

    [Fact]
    public void AClickOnAnOnScreenButtonAfterEscPressesItAndLeavesTheCursorFree()
    {
        using var host = new HeadlessHost();
        Button button = null!;
        host.Runtime.Scenes.Add("s", rt =>
        {
            var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
            var rect = rt.CreateObject("Gear", canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 1f);
            rect.SizeDelta = new Vector2(100f, 100f);
            rect.GameObject.AddComponent<Image>().RaycastTarget = true;
            button = rect.GameObject.AddComponent<Button>();
        });
        host.LoadScene(0);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var input = host.Runtime.Input;
        input.CursorLock = CursorLockMode.Locked;
        host.Step();
        Tap(host, KeyCode.Escape);

        var onButton = new Vector2(host.Runtime.UI.Screen.Width - 50f, host.Runtime.UI.Screen.Height - 50f);
        host.Input.SetMousePosition(onButton);
        host.Input.MouseDown();
        host.Step();
        Assert.True(input.CursorFreedByPlayer);
        host.Input.MouseUp();
        host.Step();
        Assert.Equal(1, clicks);
        Assert.True(input.CursorFreedByPlayer);

        // Anywhere else a press takes the cursor back, as before.
        host.Input.SetMousePosition(new Vector2(200f, 200f));
        Click(host);
        Assert.False(input.CursorFreedByPlayer);
        Assert.Equal(1, clicks);
    }
}
