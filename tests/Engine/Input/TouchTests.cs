/*
 * Checks how mouse and finger events fed to a headless host become the touch list that game code
 * reads. Each test loads an empty scene, queues events on the host's input side, then calls Step,
 * after which the runtime's input shows the result of that frame. Phases move on with steps, not
 * with events, so the number and place of the Step calls are part of what is tested. With
 * TouchFromMouse on, the left button takes part as finger 0 beside real fingers.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class TouchTests
{
    /// <summary>
    /// The scene does nothing; it is registered and loaded by index only so that the host has a
    /// running scene to step. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void InPhoneModeTheLeftButtonDrivesFingerZeroThroughEveryPhase()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        input.TouchFromMouse = true;
        var mouse = host.Input;
        mouse.SetMousePosition(new Vector2(10, 20));
        host.Step();
        Assert.Empty(input.Touches);
        Assert.Null(input.PrimaryTouch);

        // Began carries a zero delta although the pointer was placed earlier: movement counts only
        // from the frame in which the finger goes down.
        mouse.MouseDown(0);
        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(10, 20), Vector2.Zero), Assert.Single(input.Touches));
        Assert.True(input.TouchscreenPresent);

        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        // MoveMouse is relative: (10, 20) plus (5, -2) gives the position (15, 18), and the same
        // offset is reported as the delta.
        mouse.MoveMouse(new Vector2(5, -2));
        host.Step();
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(15, 18), new Vector2(5, -2)), input.PrimaryTouch);

        mouse.MouseUp(0);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        // Ended is shown for one frame, and the next step drops the finger.
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void WithoutPhoneModeTheMouseMakesNoTouch()
    {
        using var host = NewHost();
        host.Input.MouseDown(0);
        host.Step();
        Assert.Empty(host.Runtime.Input.Touches);
        Assert.False(host.Runtime.Input.TouchscreenPresent);
    }

    [Fact]
    public void FingersKeepTheOrderTheyWentDownIn()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        input.TouchFromMouse = true;
        host.Input.TouchBegin(3, new Vector2(200, 200));
        host.Step();
        host.Input.SetMousePosition(new Vector2(50, 50));
        host.Input.MouseDown(0);
        host.Input.TouchMove(3, new Vector2(210, 200));
        host.Step();
        // Order follows the time of going down, not the id, so finger 3 stays ahead of finger 0
        // and remains the primary touch.
        Assert.Equal(new[] { (3, TouchPhase.Moved), (0, TouchPhase.Began) }, input.Touches.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(3, input.PrimaryTouch!.Value.FingerId);

        host.Input.TouchEnd(3);
        host.Step();
        Assert.Equal(new[] { (3, TouchPhase.Ended), (0, TouchPhase.Stationary) }, input.Touches.Select(t => (t.FingerId, t.Phase)));
        host.Step();
        Assert.Equal(0, Assert.Single(input.Touches).FingerId);
    }

    [Fact]
    public void AFingerLiftedBeforeAnyFrameStillShowsOnce()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        // Both events arrive before a single step. They are spread over two frames, Began and then
        // Ended, so a quick tap cannot be missed by code that polls once a frame.
        host.Input.TouchBegin(1, new Vector2(5, 5));
        host.Input.TouchEnd(1);
        host.Step();
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        host.Step();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void ActiveTouchesNeedTouchTracking()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        host.Input.TouchBegin(1, new Vector2(5, 5));
        host.Step();
        Assert.Single(input.Touches);
        Assert.Empty(input.ActiveTouches);
        // Tracking is counted: two enables and one disable leave it on, and only the second
        // disable empties ActiveTouches.
        input.EnableTouchTracking();
        input.EnableTouchTracking();
        input.DisableTouchTracking();
        Assert.Single(input.ActiveTouches);
        input.DisableTouchTracking();
        Assert.Empty(input.ActiveTouches);
    }
}
