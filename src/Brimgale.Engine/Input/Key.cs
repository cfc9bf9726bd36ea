/*
 * Each value is an index into the key arrays of InputFrame, which are sized by the number of
 * names, so values must run from zero without gaps.
 */
namespace Brimgale.Engine;

/// <summary>Keys the game and the backend know about.</summary>
public enum Key
{
    /// <summary>
    /// Must stay zero: Input.AnyKeyDown scans from 1 and returns this when nothing went down.
    /// </summary>
    None,
    Space, Escape, Enter, Backspace, Tab,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>
    /// When two keys go down in one frame, AnyKeyDown returns the one declared earlier, so
    /// LeftShift wins over LeftControl.
    /// </summary>
    LeftShift, LeftControl,
    LeftAlt, RightShift, RightControl, RightAlt,
    Minus, Equal, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash, Grave,
    Insert, Delete, Home, End, PageUp, PageDown, CapsLock,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadAdd, KeypadSubtract,
}
