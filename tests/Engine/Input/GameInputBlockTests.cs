/*
 * Checks how holds on the game's input hide keys, mouse buttons and mouse movement from the game's
 * queries. Simulated input goes in through host.Input, host.Step turns it into a frame, and
 * rt.Input is then read as the game would read it. Holds stack: each BlockGameInput call returns
 * its own disposable, and a key stays hidden while a live hold does not name it.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class GameInputBlockTests
{
    [Fact]
    public void ABlockHidesKeysButtonsAndMovementFromTheGameButTheUiStillTakesTheClick()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var canvas = rt.CreateObject("canvas").AddComponent<Canvas>();
        var rect = rt.CreateObject("button", canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(4000f, 4000f);
        rect.GameObject.AddComponent<Image>().RaycastTarget = true;
        int clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Step();

        var block = rt.Input.BlockGameInput();
        var second = rt.Input.BlockGameInput();
        host.Input.Press(KeyCode.W);
        host.Input.MoveMouse(new Vector2(30f, 0f));
        host.Input.SetMousePosition(new Vector2(640f, 360f));
        host.Input.MouseDown();
        host.Step();
        Assert.False(rt.Input.GetKey(KeyCode.W));
        Assert.False(rt.Input.GetKeyDown(KeyCode.W));
        Assert.False(rt.Input.GetMouseButton(0));
        Assert.Equal(Vector2.Zero, rt.Input.MouseDelta);
        host.Input.MouseUp();
        host.Step();
        Assert.Equal(1, clicks);

        block.Dispose();
        // Disposing a hold again must change nothing: if each call lowered a shared count, this
        // one would lift the second hold while it is still live.
        block.Dispose();
        Assert.True(rt.Input.GameInputBlocked);
        second.Dispose();
        host.Step();
        Assert.False(rt.Input.GameInputBlocked);
        // W was pressed during the block and not released since, so it reads as held once the last
        // hold goes.
        Assert.True(rt.Input.GetKey(KeyCode.W));
    }

    [Fact]
    public void AHoldLetsThroughOnlyTheKeysItNamesAndNeverTheMouse()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var block = rt.Input.BlockGameInput(KeyCode.Tab);
        host.Input.Press(KeyCode.Tab);
        host.Input.Press(KeyCode.Space);
        host.Input.MoveMouse(new Vector2(30f, 0f));
        host.Input.MouseDown();
        host.Step();
        Assert.True(rt.Input.GetKeyDown(KeyCode.Tab));
        Assert.False(rt.Input.GetKeyDown(KeyCode.Space));
        Assert.False(rt.Input.GetMouseButtonDown(0));
        Assert.Equal(Vector2.Zero, rt.Input.MouseDelta);

        // A second hold that does not name Tab takes it too.
        var second = rt.Input.BlockGameInput();
        // No step comes between taking the hold and this read: holds act on queries at once, and
        // so does their release below.
        Assert.False(rt.Input.GetKey(KeyCode.Tab));
        Assert.False(rt.Input.AnyKey);
        second.Dispose();
        Assert.True(rt.Input.GetKey(KeyCode.Tab));
        Assert.True(rt.Input.AnyKey);
        block.Dispose();
        Assert.True(rt.Input.GetKey(KeyCode.Space));
    }
}
