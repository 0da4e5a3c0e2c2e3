using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavix.Desktop.Input;
using Tavix.Engine;

namespace Tavix.Desktop.Native;

/// <summary>
/// Hears every mouse button and key press and release of the raylib window as it happens.
/// raylib keeps only the level of each button and key, read once a frame, so a click whose
/// press and release fall between two frames (a quick tap, a tool like xdotool) would never
/// be seen. The window library raylib links in calls one function per button or key event; we
/// put ours in its place, note the edge, and hand the event on to raylib's own function, so
/// everything raylib reports stays as it was.
/// </summary>
internal static unsafe class GlfwInputHook
{
    private const int ActionRelease = 0;
    private const int ActionPress = 1;

    private static readonly List<RawEdge> Edges = new();
    private static IntPtr _window;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setMouseButtonCallback;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> _setKeyCallback;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKey;
    private static Func<int, IReadOnlyList<Key>>? _keysOf;

    public static bool Installed => _window != IntPtr.Zero;

    /// <summary>
    /// Puts the hook on the window raylib opened. False, with the reason, when the library does
    /// not let us find its window functions; the caller then reads levels once a frame.
    /// </summary>
    public static bool TryInstall(Func<int, IReadOnlyList<Key>> keysOf, out string? reason)
    {
        if (Installed)
        {
            reason = null;
            return true;
        }
        if (!TryFindWindowFunctions(out var getCurrentContext, out var setMouse, out var setKey, out reason)) return false;

        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)getCurrentContext)();
        if (window == IntPtr.Zero)
        {
            reason = "raylib's window has no current context";
            return false;
        }
        _keysOf = keysOf;
        _setMouseButtonCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setMouse;
        _setKeyCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setKey;
        _raylibMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)
            _setMouseButtonCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        _raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)
            _setKeyCallback(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        _window = window;
        return true;
    }

    /// <summary>Gives raylib its own functions back; called before the window closes.</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        _setMouseButtonCallback(_window, (IntPtr)_raylibMouseButton);
        _setKeyCallback(_window, (IntPtr)_raylibKey);
        _window = IntPtr.Zero;
        Edges.Clear();
    }

    /// <summary>Moves the edges heard since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<RawEdge> into)
    {
        into.AddRange(Edges);
        Edges.Clear();
    }

    // The window library calls these on the thread that polls events, which is the frame loop's
    // own thread (inside EndDrawing), so the list needs no lock. Nothing may escape into native code.

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        try
        {
            if (_raylibMouseButton != null) _raylibMouseButton(window, button, action, mods);
            if ((uint)button >= InputState.MouseButtonCount || action is not (ActionPress or ActionRelease)) return;
            Edges.Add(new RawEdge(action == ActionPress ? RawEdgeKind.MouseDown : RawEdgeKind.MouseUp, button, Key.None, Raylib.GetMousePosition()));
        }
        catch (Exception ex)
        {
            Log.Error($"Input: the mouse button hook failed: {ex.Message}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        try
        {
            if (_raylibKey != null) _raylibKey(window, key, scancode, action, mods);
            // Auto-repeat is not a new press: held keys are read as held.
            if (action is not (ActionPress or ActionRelease) || _keysOf is null) return;
            var kind = action == ActionPress ? RawEdgeKind.KeyDown : RawEdgeKind.KeyUp;
            foreach (var k in _keysOf(key)) Edges.Add(new RawEdge(kind, -1, k, Vector2.Zero));
        }
        catch (Exception ex)
        {
            Log.Error($"Input: the key hook failed: {ex.Message}");
        }
    }

    /// <summary>
    /// The window functions inside the loaded raylib library: its load address comes from an
    /// exported raylib function, the file from the process's own map of loaded files, and the
    /// offsets from the file's symbol table.
    /// </summary>
    private static bool TryFindWindowFunctions(out IntPtr getCurrentContext, out IntPtr setMouse, out IntPtr setKey, out string? reason)
    {
        getCurrentContext = setMouse = setKey = IntPtr.Zero;
        if (!OperatingSystem.IsLinux())
        {
            reason = "only the Linux build can find the window library's functions";
            return false;
        }
        IntPtr anchor;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            anchor = NativeLibrary.GetExport(library, AnchorFunction);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"raylib's library could not be opened again: {ex.Message}";
            return false;
        }
        if (LoadedFileAt(anchor) is not { } path)
        {
            reason = "raylib's library is not in the process's map of loaded files";
            return false;
        }
        if (ElfSymbols.Read(path, out var error) is not { } symbols)
        {
            reason = $"{path}: {error}";
            return false;
        }
        if (!symbols.TryGetFunction(AnchorFunction, out var anchorValue)
            || !symbols.TryGetFunction("glfwGetCurrentContext", out var contextValue)
            || !symbols.TryGetFunction("glfwSetMouseButtonCallback", out var mouseValue)
            || !symbols.TryGetFunction("glfwSetKeyCallback", out var keyValue))
        {
            reason = $"{path} does not name its window functions";
            return false;
        }
        long load = anchor.ToInt64() - (long)anchorValue;
        getCurrentContext = new IntPtr(load + (long)contextValue);
        setMouse = new IntPtr(load + (long)mouseValue);
        setKey = new IntPtr(load + (long)keyValue);
        reason = null;
        return true;
    }

    private const string AnchorFunction = "GetWindowHandle";

    /// <summary>The file mapped at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? LoadedFileAt(IntPtr address)
    {
        ulong at = (ulong)address.ToInt64();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // start-end perms offset dev inode path
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end))
                    continue;
                if (at < start || at >= end) continue;
                int slash = line.IndexOf('/');
                return slash >= 0 ? line[slash..].Trim() : null;
            }
        }
        catch (IOException) { }
        return null;
    }
}
