using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Input for tests and the bench. Every change is seen by the game at the next frame's sampling, so a
/// test presses, steps and asserts. Taps and clicks last exactly one frame; a finger that begins and ends
/// before a frame is still seen down for that one frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> tapped = new();
    readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];
    readonly bool[] clicked = new bool[InputSnapshot.MouseButtonCount];
    readonly List<ScriptedFinger> fingers = new();
    Vector2 mousePosition, pendingDelta, pendingScroll;
    bool focused = true;
    int? screenWidth, screenHeight;

    sealed class ScriptedFinger(int id, Vector2 position)
    {
        public readonly int Id = id;
        public Vector2 Position = position;
        public bool Seen, Ending;
    }

    /// <summary>False plays a device without a keyboard.</summary>
    public bool KeyboardPresent { get; set; } = true;
    public bool MousePresent { get; set; } = true;
    /// <summary>Set by the first scripted finger; tests may set it earlier.</summary>
    public bool TouchscreenPresent { get; set; }

    public Vector2 MousePosition => mousePosition;

    public void Press(KeyCode key) => held.Add(key);
    public void Release(KeyCode key) { held.Remove(key); tapped.Remove(key); }
    /// <summary>Down for exactly the next frame, up in the one after.</summary>
    public void Tap(KeyCode key) => tapped.Add(key);
    public void ReleaseAll() { held.Clear(); tapped.Clear(); Array.Clear(buttons); Array.Clear(clicked); }

    /// <summary>Moves the pointer by <paramref name="delta"/> pixels (+y up); the next frame reports it as the mouse delta.</summary>
    public void MoveMouse(Vector2 delta)
    {
        mousePosition += delta;
        pendingDelta += delta;
    }

    /// <summary>Puts the pointer at a screen position without reporting any movement.</summary>
    public void SetMousePosition(Vector2 position) => mousePosition = position;

    public void Scroll(Vector2 steps) => pendingScroll += steps;

    public void MouseDown(int button = 0) { if (ValidButton(button)) buttons[button] = true; }
    public void MouseUp(int button = 0) { if (ValidButton(button)) { buttons[button] = false; clicked[button] = false; } }
    /// <summary>Button down for exactly the next frame.</summary>
    public void Click(int button = 0) { if (ValidButton(button)) clicked[button] = true; }

    public void TouchBegin(int finger, Vector2 position)
    {
        TouchscreenPresent = true;
        var f = Find(finger);
        if (f != null)
        {
            if (!f.Ending) throw new InvalidOperationException($"Finger {finger} is already down.");
            fingers.Remove(f);
        }
        fingers.Add(new ScriptedFinger(finger, position));
    }

    public void TouchMove(int finger, Vector2 position)
    {
        var f = Find(finger) ?? throw new InvalidOperationException($"Finger {finger} is not down.");
        f.Position = position;
    }

    public void TouchEnd(int finger)
    {
        var f = Find(finger) ?? throw new InvalidOperationException($"Finger {finger} is not down.");
        f.Ending = true;
    }

    public void SetFocus(bool hasFocus) => focused = hasFocus;

    /// <summary>Plays a window resize: the input layer's screen size follows at the next frame.</summary>
    public void SetScreenSize(int width, int height) { screenWidth = width; screenHeight = height; }

    public void Sample(InputSnapshot into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.KeyboardPresent = KeyboardPresent;
        into.MousePresent = MousePresent;
        into.TouchscreenPresent = TouchscreenPresent;
        into.ClearKeys();
        foreach (var k in held) into.SetKey(k, true);
        foreach (var k in tapped) into.SetKey(k, true);
        tapped.Clear();
        for (int b = 0; b < buttons.Length; b++)
        {
            into.SetMouseButton(b, buttons[b] || clicked[b]);
            clicked[b] = false;
        }
        into.MousePosition = mousePosition;
        into.MouseDelta = pendingDelta;
        into.MouseScroll = pendingScroll;
        pendingDelta = Vector2.Zero;
        pendingScroll = Vector2.Zero;

        // A finger that ended after being seen is gone; one that ended before anyone saw it counts once.
        fingers.RemoveAll(f => f.Ending && f.Seen);
        foreach (var f in fingers)
        {
            into.AddFinger(f.Id, f.Position);
            f.Seen = true;
        }

        into.Focused = focused;
        if (screenWidth is { } w) into.ScreenWidth = w;
        if (screenHeight is { } h) into.ScreenHeight = h;
    }

    ScriptedFinger? Find(int id)
    {
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Id == id) return fingers[i];
        return null;
    }

    static bool ValidButton(int button) => (uint)button < InputSnapshot.MouseButtonCount;
}
