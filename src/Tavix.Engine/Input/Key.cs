/*
 * Supplies the numeric values that InputState uses directly as indexes into its key arrays, sized
 * from the largest value, so none may be negative.
 */
namespace Tavix.Engine;

/// <summary>The keys the program reads, independent of any window library's key codes.</summary>
public enum Key
{
    /// <summary>
    /// Also what default(Key) gives; InputState's ValidKey rejects it, so pressing it is ignored
    /// and querying it returns false.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadPeriod, KeypadEnter,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Tab, Space, Enter, Backspace, Delete, Insert,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftBracket, RightBracket,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    PageUp, PageDown, Home, End,
    Plus, Minus, Equals, Comma, Period, Slash, Backslash, Semicolon, Quote, BackQuote,
    CapsLock, Print, Pause,
}
