/*
 * Answers the input feeder's questions about mouse and keys from raylib, translating between the
 * engine's keys and raylib's key codes. One static table leads from an engine key to its codes and
 * serves level polling; its inverse leads from a code to engine keys and is handed to the GLFW
 * hook through KeysOf. Edges are offered only while that hook is installed, which HookEdges
 * attempts and UnhookEdges undoes; otherwise the feeder compares levels. The hook and both tables
 * are static, so instances hold no state of their own.
 */
using System.Numerics;
using Raylib_cs;
using Tavix.Desktop.Native;
using Tavix.Engine;

namespace Tavix.Desktop.Input;

/// <summary>The raw input of the raylib window.</summary>
public sealed class RaylibRawInput : IRawInput
{
    /// <summary>
    /// Must stay above KeysByCode: static fields initialize in textual order, and the inverse is
    /// computed from this table.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey[]> Map = BuildMap();
    /// <summary>
    /// Flattens the table to (code, key) pairs and groups them by code. KpAdd is listed under both
    /// KeypadPlus and Plus, so its group holds two keys.
    /// </summary>
    private static readonly Dictionary<int, IReadOnlyList<Key>> KeysByCode = Map
        .SelectMany(pair => pair.Value.Select(code => (Code: (int)code, Key: pair.Key)))
        .GroupBy(p => p.Code)
        .ToDictionary(g => g.Key, g => (IReadOnlyList<Key>)g.Select(p => p.Key).ToArray());

    public Vector2 MousePosition => Raylib.GetMousePosition();
    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool HearsEdges => GlfwInputHook.Installed;

    public void TakeEdges(List<RawEdge> into) => GlfwInputHook.Drain(into);

    /// <summary>
    /// Starts hearing each press and release of the open window; without it, presses and
    /// releases are read as levels once a frame and one shorter than a frame is missed.
    /// </summary>
    public static void HookEdges()
    {
        // A failed install is not fatal: the reason is logged and input carries on through the
        // level methods below.
        if (GlfwInputHook.TryInstall(KeysOf, out var reason)) return;
        Log.Warning($"Input: presses and releases are read once a frame ({reason}); a click shorter than a frame may be missed.");
    }

    public static void UnhookEdges() => GlfwInputHook.Uninstall();

    /// <summary>Our keys for one of the window's key codes (the keypad plus is both plus keys).</summary>
    internal static IReadOnlyList<Key> KeysOf(int code) => KeysByCode.TryGetValue(code, out var keys) ? keys : Array.Empty<Key>();

    /// <summary>
    /// Button numbers match those of RawEdge, so levels and edges speak of the same button; any
    /// other number reads as up.
    /// </summary>
    public bool IsMouseDown(int button) => button switch
    {
        0 => Raylib.IsMouseButtonDown(MouseButton.Left),
        1 => Raylib.IsMouseButtonDown(MouseButton.Right),
        2 => Raylib.IsMouseButtonDown(MouseButton.Middle),
        _ => false,
    };

    public bool IsKeyDown(Key key)
    {
        // A key without an entry reads as up instead of throwing, since the feeder polls every Key
        // value except None.
        if (!Map.TryGetValue(key, out var codes)) return false;
        foreach (var c in codes)
            if (Raylib.IsKeyDown(c)) return true;
        return false;
    }

    private static Dictionary<Key, KeyboardKey[]> BuildMap()
    {
        var m = new Dictionary<Key, KeyboardKey[]>();
        // Assigning through the indexer means a second Add for the same key replaces its codes, so
        // a key with several codes needs them all in one call.
        void Add(Key k, params KeyboardKey[] codes) => m[k] = codes;
        // The offsets pair up only while both enums number these keys consecutively: i = 2 gives C
        // on both sides. The digit and function key loops rely on the same.
        for (int i = 0; i < 26; i++) Add(Key.A + i, KeyboardKey.A + i);
        for (int i = 0; i < 10; i++)
        {
            Add(Key.Alpha0 + i, KeyboardKey.Zero + i);
            Add(Key.Keypad0 + i, KeyboardKey.Kp0 + i);
        }
        for (int i = 0; i < 12; i++) Add(Key.F1 + i, KeyboardKey.F1 + i);
        Add(Key.KeypadPlus, KeyboardKey.KpAdd);
        Add(Key.KeypadMinus, KeyboardKey.KpSubtract);
        Add(Key.KeypadMultiply, KeyboardKey.KpMultiply);
        Add(Key.KeypadDivide, KeyboardKey.KpDivide);
        Add(Key.KeypadPeriod, KeyboardKey.KpDecimal);
        Add(Key.KeypadEnter, KeyboardKey.KpEnter);
        Add(Key.Escape, KeyboardKey.Escape);
        Add(Key.Tab, KeyboardKey.Tab);
        Add(Key.Space, KeyboardKey.Space);
        Add(Key.Enter, KeyboardKey.Enter);
        Add(Key.Backspace, KeyboardKey.Backspace);
        Add(Key.Delete, KeyboardKey.Delete);
        Add(Key.Insert, KeyboardKey.Insert);
        Add(Key.UpArrow, KeyboardKey.Up);
        Add(Key.DownArrow, KeyboardKey.Down);
        Add(Key.LeftArrow, KeyboardKey.Left);
        Add(Key.RightArrow, KeyboardKey.Right);
        Add(Key.LeftBracket, KeyboardKey.LeftBracket);
        Add(Key.RightBracket, KeyboardKey.RightBracket);
        Add(Key.LeftShift, KeyboardKey.LeftShift);
        Add(Key.RightShift, KeyboardKey.RightShift);
        Add(Key.LeftControl, KeyboardKey.LeftControl);
        Add(Key.RightControl, KeyboardKey.RightControl);
        Add(Key.LeftAlt, KeyboardKey.LeftAlt);
        Add(Key.RightAlt, KeyboardKey.RightAlt);
        Add(Key.PageUp, KeyboardKey.PageUp);
        Add(Key.PageDown, KeyboardKey.PageDown);
        Add(Key.Home, KeyboardKey.Home);
        Add(Key.End, KeyboardKey.End);
        // A plus key of its own exists only on the keypad; on the main row it is shift + equals.
        Add(Key.Plus, KeyboardKey.KpAdd);
        Add(Key.Minus, KeyboardKey.Minus);
        // Shift + equals therefore arrives as Equals with a shift key held, not as Plus.
        Add(Key.Equals, KeyboardKey.Equal);
        Add(Key.Comma, KeyboardKey.Comma);
        Add(Key.Period, KeyboardKey.Period);
        Add(Key.Slash, KeyboardKey.Slash);
        Add(Key.Backslash, KeyboardKey.Backslash);
        Add(Key.Semicolon, KeyboardKey.Semicolon);
        Add(Key.Quote, KeyboardKey.Apostrophe);
        Add(Key.BackQuote, KeyboardKey.Grave);
        Add(Key.CapsLock, KeyboardKey.CapsLock);
        Add(Key.Print, KeyboardKey.PrintScreen);
        Add(Key.Pause, KeyboardKey.Pause);
        return m;
    }
}
