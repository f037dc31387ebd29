/*
 * Checks the polled input state: keys, axes, mouse, focus and screen size. Calls on host.Input
 * queue what the device does, and host.Step moves it into Runtime.Input, so an assertion made
 * before the step still sees the old state. Down and up flags and mouse deltas last one frame,
 * while held state stays until a release. NewHost supplies a loaded empty scene for the tests.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class InputTests
{
    sealed class FocusProbe : Behaviour
    {
        public readonly List<bool> Calls = new();
        protected internal override void OnApplicationFocus(bool focused) => Calls.Add(focused);
    }

    /// <summary>
    /// Null options leave the host to its defaults. The caller disposes the host.
    /// </summary>
    static HeadlessHost NewHost(RuntimeOptions? options = null)
    {
        var host = new HeadlessHost(options);
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        return host;
    }

    [Fact]
    public void KeyPressIsDownForOneFrameHeldThenUpForOneFrame()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        host.Input.Press(KeyCode.E);
        // The press is queued and not visible until a frame begins.
        Assert.False(input.GetKey(KeyCode.E));
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.E) && input.GetKey(KeyCode.E));
        host.Step();
        Assert.False(input.GetKeyDown(KeyCode.E));
        Assert.True(input.GetKey(KeyCode.E));
        host.Input.Release(KeyCode.E);
        host.Step();
        Assert.True(input.GetKeyUp(KeyCode.E));
        Assert.False(input.GetKey(KeyCode.E));
        host.Step();
        Assert.False(input.GetKeyUp(KeyCode.E));
    }

    [Fact]
    public void TapIsDownForExactlyTheNextFrame()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        // A tap is a press and a release in one call, spread over two frames: down in the first,
        // up in the second.
        host.Input.Tap(KeyCode.Digit5);
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Digit5));
        host.Step();
        Assert.False(input.GetKey(KeyCode.Digit5));
        Assert.True(input.GetKeyUp(KeyCode.Digit5));
    }

    [Fact]
    public void PhoneModeHasNoKeyboard()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        input.TouchFromMouse = true;
        host.Input.Press(KeyCode.Space);
        host.Input.Press(KeyCode.D);
        host.Step(5);
        Assert.False(input.KeyboardPresent);
        Assert.False(input.GetKey(KeyCode.Space));
        Assert.False(input.GetKeyDown(KeyCode.Space));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.Equal("Touch", input.CurrentControlScheme);
        input.TouchFromMouse = false;
        Assert.Equal("KeyboardMouse", input.CurrentControlScheme);
        // Phone mode masks the keyboard but does not forget it: the key pressed meanwhile reads as
        // held at once, without another step.
        Assert.True(input.GetKey(KeyCode.Space));
    }

    // Frames of 0.02 s: the axis walks 0.06 per frame toward the keys, falls back 0.06 per frame, and
    // jumps through zero when the direction flips.
    [Theory]
    [InlineData("D", 1, 0, 0.06f, 1f)]
    [InlineData("D", 10, 0, 0.6f, 1f)]
    [InlineData("D", 20, 0, 1f, 1f)]
    [InlineData("RightArrow", 5, 0, 0.3f, 1f)]
    [InlineData("A", 5, 0, -0.3f, -1f)]
    [InlineData("D", 20, 5, 0.7f, 0f)]
    [InlineData("D", 4, 10, 0f, 0f)]
    public void HorizontalAxisSmoothsWithSensitivityAndGravityOfThree(string key, int heldFrames, int releasedFrames, float value, float raw)
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        var k = Enum.Parse<KeyCode>(key);
        host.Input.Press(k);
        // Twenty frames would reach 1.2 but the axis stops at 1. From there five released frames
        // fall by 0.3 to 0.7, and from 0.24 ten frames end at 0 without crossing it.
        host.Step(heldFrames);
        host.Input.Release(k);
        host.Step(releasedFrames);
        // The raw axis follows the keys with no smoothing, so it is 0 after release even while the
        // smoothed one is still 0.7.
        if (releasedFrames == 0) Assert.Equal(raw, input.GetAxisRaw("Horizontal"));
        else Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(value, input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void AxisSnapsThroughZeroOnReversal()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        host.Input.Press(KeyCode.W);
        host.Step(10);
        host.Input.Release(KeyCode.W);
        host.Input.Press(KeyCode.DownArrow);
        host.Step();
        // Ten frames of W reach 0.6. The flip drops that to 0 before taking one step of 0.06 down;
        // without the jump the axis would read 0.54.
        Assert.Equal(-0.06f, input.GetAxis("Vertical"), 4);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
        // Jump is not accepted as an axis name, and the call throws instead of returning 0.
        Assert.Throws<ArgumentException>(() => input.GetAxis("Jump"));
    }

    [Fact]
    public void MouseButtonsPositionAndDelta()
    {
        using var host = NewHost();
        var input = host.Runtime.Input;
        // Setting the position moves the pointer without adding to the delta: the position ends at
        // 100 + 4 and 50 - 3, but the delta is just (4, -3).
        host.Input.SetMousePosition(new Vector2(100, 50));
        host.Input.MoveMouse(new Vector2(4, -3));
        host.Input.MouseDown(1);
        host.Input.Scroll(new Vector2(0, 2));
        host.Step();
        Assert.Equal(new Vector2(104, 47), input.MousePosition);
        Assert.Equal(new Vector2(4, -3), input.MouseDelta);
        Assert.Equal(new Vector2(0, 2), input.MouseScroll);
        Assert.True(input.GetMouseButtonDown(1) && input.GetMouseButton(1));
        Assert.False(input.GetMouseButton(0));
        host.Step();
        // Delta and scroll belong to one frame and return to zero when nothing new arrives.
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(Vector2.Zero, input.MouseScroll);
        Assert.False(input.GetMouseButtonDown(1));
        host.Input.MouseUp(1);
        // One button goes up and another goes down in the same frame, so their flags must be kept
        // apart.
        host.Input.Click(0);
        host.Step();
        Assert.True(input.GetMouseButtonUp(1));
        Assert.True(input.GetMouseButtonDown(0));
        host.Step();
        Assert.True(input.GetMouseButtonUp(0));
        // A button number with no state behind it reads as not pressed and does not throw.
        Assert.False(input.GetMouseButton(7));
    }

    [Fact]
    public void FocusChangeReachesBehavioursOnceAtTheNextFrame()
    {
        using var host = NewHost();
        var probe = host.Runtime.CreateObject("p").AddComponent<FocusProbe>();
        host.Step();
        Assert.Empty(probe.Calls);
        host.Input.SetFocus(false);
        // Focus changes wait for the next frame, like keys do.
        Assert.True(host.Runtime.Input.HasFocus);
        // Three frames without focus still give one call, since behaviours hear of changes and not
        // of the state.
        host.Step(3);
        Assert.False(host.Runtime.Input.HasFocus);
        host.Input.SetFocus(true);
        host.Step();
        Assert.Equal(new[] { false, true }, probe.Calls);
    }

    [Fact]
    public void ScreenSizeStartsFromTheOptionsAndFollowsTheSource()
    {
        using var host = NewHost(new RuntimeOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var input = host.Runtime.Input;
        // Nothing has set a size on the source yet, so the options' values must survive a frame.
        host.Step();
        Assert.Equal((800, 600), (input.ScreenWidth, input.ScreenHeight));
        host.Input.SetScreenSize(1920, 1080);
        host.Step();
        Assert.Equal((1920, 1080), (input.ScreenWidth, input.ScreenHeight));
    }
}
