/*
 * Checks how PlayerInput turns keys and mouse into messages such as OnMove and OnJump on the
 * components of its object. NewPlayer puts a PlayerInput and a recording Receiver on one object;
 * tests then feed host.Input, step, and compare the recorded lists. Messages go out when a value
 * changes and arrive before Update of the same frame. The last test covers the conversions of
 * InputValue alone.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Input;

public sealed class PlayerInputTests
{
    sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<Vector2> Moves = new();
        public readonly List<Vector2> Looks = new();
        public readonly List<bool> Jumps = new();
        /// <summary>
        /// Nothing here calls these private handlers directly: they are found by name, so renaming
        /// one stops its messages without a compile error.
        /// </summary>
        void OnMove(InputValue v) { Moves.Add(v.Get<Vector2>()); Calls.Add("Move"); }
        void OnLook(InputValue v) { Looks.Add(v.Get<Vector2>()); Calls.Add("Look"); }
        void OnJump(InputValue v) { Jumps.Add(v.isPressed); Calls.Add("Jump"); }
        protected internal override void Update() => Calls.Add("Update");
    }

    sealed class SprintOnly : Behaviour
    {
        public int Count;
        /// <summary>
        /// Takes no InputValue, so it cannot tell a press from a release and counts both.
        /// </summary>
        public void OnSprint() => Count++;
    }

    /// <summary>
    /// The host comes back in the tuple so that the test can dispose it; the tests do so with a
    /// using on a separate line.
    /// </summary>
    static (HeadlessHost, Receiver, PlayerInput) NewPlayer()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var player = host.Runtime.CreateObject("player");
        var pi = player.AddComponent<PlayerInput>();
        var r = player.AddComponent<Receiver>();
        return (host, r, pi);
    }

    [Fact]
    public void MoveIsANormalisedCompositeSentOnChangeAndOnReturnToZero()
    {
        var (host, r, _) = NewPlayer();
        using var _ = host;
        host.Input.Press(KeyCode.W);
        host.Step(3);
        host.Input.Press(KeyCode.RightArrow);
        host.Step();
        host.Input.Release(KeyCode.W);
        host.Input.Release(KeyCode.RightArrow);
        host.Step(3);
        // Two keys give (1, 1), which is scaled to length 1: the square root of 0.5, about 0.707,
        // on both axes. Holding W for three frames adds one entry, not three.
        var d = MathF.Sqrt(0.5f);
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(d, d), Vector2.Zero }, r.Moves);
    }

    [Fact]
    public void ButtonsSendPressedOnDownAndReleasedOnUpBeforeUpdate()
    {
        var (host, r, _) = NewPlayer();
        using var _ = host;
        host.Step();
        // Removes the Update of the warm-up frame, so the sequence below begins with the press.
        r.Calls.Clear();
        host.Input.Press(KeyCode.Space);
        host.Step(3);
        host.Input.Release(KeyCode.Space);
        host.Step();
        Assert.Equal(new[] { true, false }, r.Jumps);
        // Three frames held and one released: Jump comes first in the frames where the button
        // changes, and the held frames in between send nothing.
        Assert.Equal(new[] { "Jump", "Update", "Update", "Update", "Jump", "Update" }, r.Calls);
    }

    [Fact]
    public void LookIsTheScaledMouseDeltaWithPitchDownPositive()
    {
        var (host, r, pi) = NewPlayer();
        using var _ = host;
        host.Input.MoveMouse(new Vector2(10, 5));
        host.Step();
        host.Step();
        // Moving the mouse up by 5 gives a negative y, as pitch down is positive. The second step
        // has no movement and sends one zero so that the view stops turning.
        Assert.Equal(new[] { new Vector2(10, -5) * pi.LookScale, Vector2.Zero }, r.Looks);
    }

    [Fact]
    public void HandlersWithoutArgumentAndOnOtherComponentsAreCalled()
    {
        var (host, _, pi) = NewPlayer();
        using var _ = host;
        var s = pi.GameObject.AddComponent<SprintOnly>();
        host.Input.Press(KeyCode.LeftShift);
        host.Step();
        host.Input.Release(KeyCode.LeftShift);
        host.Step();
        // One call for the press and one for the release.
        Assert.Equal(2, s.Count);
        Assert.Equal("KeyboardMouse", pi.currentControlScheme);
    }

    [Fact]
    public void NothingIsSentWithoutAKeyboardOrWhileDisabled()
    {
        var (host, r, pi) = NewPlayer();
        using var _ = host;
        host.Runtime.Input.TouchFromMouse = true;
        host.Input.Press(KeyCode.W);
        host.Input.Press(KeyCode.Space);
        host.Step(2);
        Assert.Equal("Touch", pi.currentControlScheme);
        host.Runtime.Input.TouchFromMouse = false;
        // Disabled right after the keyboard returns and before a frame runs, so the held keys are
        // still not reported.
        pi.Enabled = false;
        host.Step(2);
        Assert.Empty(r.Moves);
        Assert.Empty(r.Jumps);
        pi.Enabled = true;
        host.Step();
        // W and Space were pressed frames ago, yet both are sent on enabling, because they differ
        // from what was last sent.
        Assert.Equal(new[] { new Vector2(0, 1) }, r.Moves);
        Assert.Equal(new[] { true }, r.Jumps);
    }

    [Fact]
    public void InputValueReadsAsVectorFloatAndBool()
    {
        var button = new InputValue(1f);
        Assert.True(button.isPressed);
        Assert.Equal(1f, button.Get<float>());
        Assert.True(button.Get<bool>());
        Assert.False(new InputValue(0f).isPressed);
        var v = new InputValue(new Vector2(3, 4));
        Assert.Equal(new Vector2(3, 4), v.Get<Vector2>());
        // Read as a float, a vector gives its length: (3, 4) becomes 5.
        Assert.Equal(5f, v.Get<float>());
        Assert.False(new InputValue(Vector2.Zero).isPressed);
        // An unsupported type throws instead of giving a default value.
        Assert.Throws<InvalidOperationException>(() => v.Get<int>());
    }
}
