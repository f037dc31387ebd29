using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// What an input source saw since the previous frame: keys and buttons held, the pointer, the fingers
/// down and the window's focus and size. The input layer owns one and hands it to the source each frame;
/// before sampling it clears the per-frame parts (deltas, scroll, fingers) and keeps the rest, so a source
/// only writes what it knows.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The fingers list and its read-only Fingers view are both part of the snapshot's shape.")]
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 5;

    /// <summary>A finger on the screen: sources report fingers, the input layer works out the phases.</summary>
    public readonly record struct Finger(int FingerId, Vector2 Position);

    internal readonly bool[] keys = new bool[KeyCodes.Count];
    internal readonly bool[] mouseButtons = new bool[MouseButtonCount];
    internal readonly List<Finger> fingers = new();

    public bool KeyboardPresent { get; set; } = true;
    public bool MousePresent { get; set; } = true;
    public bool TouchscreenPresent { get; set; }

    /// <summary>Pixels, origin at the bottom-left corner, +y up.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Pointer movement since the previous frame in pixels, +y up; it keeps coming while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel steps since the previous frame; y is the ordinary wheel, positive away from the user.</summary>
    public Vector2 MouseScroll { get; set; }

    public bool Focused { get; set; } = true;
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public IReadOnlyList<Finger> Fingers => fingers;

    public bool IsKeyDown(KeyCode key) => KeyCodes.IsValid(key) && keys[(int)key];

    public void SetKey(KeyCode key, bool down)
    {
        if (KeyCodes.IsValid(key)) keys[(int)key] = down;
    }

    public void ClearKeys() => Array.Clear(keys);

    public bool IsMouseButtonDown(int button) => (uint)button < MouseButtonCount && mouseButtons[button];

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtonCount) mouseButtons[button] = down;
    }

    /// <summary>Reports a finger as down at <paramref name="position"/> (screen pixels, bottom-left origin).</summary>
    public void AddFinger(int fingerId, Vector2 position) => fingers.Add(new Finger(fingerId, position));

    internal void BeginSample()
    {
        MouseDelta = Vector2.Zero;
        MouseScroll = Vector2.Zero;
        fingers.Clear();
    }
}
