using System.Numerics;
using Mischief.Engine;
using Raylib_cs;

namespace Mischief.Desktop;

/// <summary>
/// Reads keyboard, mouse, touch, focus and window size from the raylib window, turning raylib's
/// top-left origin into the engine's bottom-left one. After each frame the host calls <see cref="Apply"/>
/// so the cursor lock and visibility reach the window: the game's, or a free cursor after the player's Esc.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (KeyCode Code, KeyboardKey Key)[] keyMap = BuildKeyMap();

    static readonly MouseButton[] buttonMap =
        [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];

    CursorLockMode appliedLock = CursorLockMode.None;
    bool appliedVisible = true;
    bool skipNextDelta;

    public void Sample(InputSnapshot into)
    {
        ArgumentNullException.ThrowIfNull(into);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        into.ScreenWidth = width;
        into.ScreenHeight = height;
        into.Focused = Raylib.IsWindowFocused();
        into.KeyboardPresent = true;
        into.MousePresent = true;

        foreach (var (code, key) in keyMap) into.SetKey(code, Raylib.IsKeyDown(key));
        for (int b = 0; b < buttonMap.Length; b++) into.SetMouseButton(b, Raylib.IsMouseButtonDown(buttonMap[b]));

        var p = Raylib.GetMousePosition();
        into.MousePosition = new Vector2(p.X, height - p.Y);
        var d = Raylib.GetMouseDelta();
        // Locking the cursor moves it to the centre; that jump is not the player's movement.
        into.MouseDelta = skipNextDelta ? Vector2.Zero : new Vector2(d.X, -d.Y);
        skipNextDelta = false;
        into.MouseScroll = Raylib.GetMouseWheelMoveV();

        int count = Raylib.GetTouchPointCount();
        if (count > 0) into.TouchscreenPresent = true;
        for (int i = 0; i < count; i++)
        {
            var t = Raylib.GetTouchPosition(i);
            into.AddFinger(Raylib.GetTouchPointId(i), new Vector2(t.X, height - t.Y));
        }
    }

    /// <summary>Brings the window's cursor in line with what the game set on <paramref name="input"/> this frame.</summary>
    public void Apply(Input input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.AppliedCursorLock != appliedLock)
        {
            appliedLock = input.AppliedCursorLock;
            if (appliedLock == CursorLockMode.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            appliedVisible = appliedLock != CursorLockMode.Locked;
            skipNextDelta = true;
        }
        // A locked cursor is always hidden; a free one follows the game's wish, or shows when the player freed it.
        bool visible = input.AppliedCursorVisible;
        if (visible != appliedVisible)
        {
            appliedVisible = visible;
            if (visible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Numpad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Backquote, KeyboardKey.Grave),
            (KeyCode.NumpadDivide, KeyboardKey.KpDivide), (KeyCode.NumpadMultiply, KeyboardKey.KpMultiply),
            (KeyCode.NumpadMinus, KeyboardKey.KpSubtract), (KeyCode.NumpadPlus, KeyboardKey.KpAdd),
            (KeyCode.NumpadEnter, KeyboardKey.KpEnter), (KeyCode.NumpadPeriod, KeyboardKey.KpDecimal),
            (KeyCode.NumpadEquals, KeyboardKey.KpEqual),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftCtrl, KeyboardKey.LeftControl), (KeyCode.RightCtrl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
