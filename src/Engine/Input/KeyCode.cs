/*
 * Numbers the keys consecutively from 0, so a key's value is also its index in the snapshot's key
 * table, sized by KeyCodes.Count.
 */
namespace Mischief.Engine;

/// <summary>Keyboard keys by name; the hotbar keys (digits, minus, equals, brackets, keypad) are all here.</summary>
public enum KeyCode
{
    /// <summary>
    /// KeyCodes.IsValid rejects 0, so SetKey ignores it and IsKeyDown returns false.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Quote, Comma, Period, Slash, Backquote,
    Numpad0, Numpad1, Numpad2, Numpad3, Numpad4, Numpad5, Numpad6, Numpad7, Numpad8, Numpad9,
    NumpadDivide, NumpadMultiply, NumpadMinus, NumpadPlus, NumpadEnter, NumpadPeriod, NumpadEquals,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftCtrl, RightCtrl, LeftAlt, RightAlt,
    /// <summary>
    /// F12 comes to 97, making Count 98; a key appended here enlarges the table.
    /// </summary>
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
