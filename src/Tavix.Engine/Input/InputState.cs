using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// Input of the current frame: touches, mouse, keys and wheel. The window (or a test) writes
/// it through the Press/Release/Touch calls before the world steps; everything in the scene
/// only reads it. Edges (down/up this frame) last until the end of the frame.
/// Positions are pixels from the lower-left corner of the screen.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly List<Touch> _touches = new();
    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyUp = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[MouseButtonCount];
    private readonly bool[] _mouseDown = new bool[MouseButtonCount];
    private readonly bool[] _mouseUp = new bool[MouseButtonCount];

    // ---- reading --------------------------------------------------------------------------

    /// <summary>This frame's touches, in the order they came down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index)
    {
        if ((uint)index < (uint)_touches.Count) return _touches[index];
        Log.Warning($"Input: touch {index} asked for, but only {_touches.Count} touch(es) this frame.");
        return new Touch(-1, TouchPhase.Canceled, Vector2.Zero, Vector2.Zero, false);
    }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => ValidButton(button) && _mouseHeld[button];
    public bool GetMouseButtonDown(int button) => ValidButton(button) && _mouseDown[button];
    public bool GetMouseButtonUp(int button) => ValidButton(button) && _mouseUp[button];

    public bool GetKey(Key key) => ValidKey(key) && _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => ValidKey(key) && _keyDown[(int)key];
    public bool GetKeyUp(Key key) => ValidKey(key) && _keyUp[(int)key];

    public bool AnyKey => _keyHeld.Any(static b => b);
    public bool AnyKeyDown => _keyDown.Any(static b => b);

    /// <summary>Set by the interface: true when a screen point lies over one of its elements.</summary>
    public Func<Vector2, bool>? IsOverInterface { get; set; }

    public bool IsPointOverInterface(Vector2 point) => AskInterface(IsOverInterface, point, "hit");

    /// <summary>Set by the interface: true when the wheel at a screen point scrolls one of its lists.</summary>
    public Func<Vector2, bool>? IsOverScrollable { get; set; }

    public bool IsPointOverScrollable(Vector2 point) => AskInterface(IsOverScrollable, point, "scroll");

    private static bool AskInterface(Func<Vector2, bool>? test, Vector2 point, string what)
    {
        if (test is null) return false;
        try { return test(point); }
        catch (Exception ex)
        {
            Log.Error($"Input: interface {what} test failed at {point}: {ex.Message}");
            return false;
        }
    }

    // ---- writing (window and tests) -------------------------------------------------------------

    public void BeginTouch(int fingerId, Vector2 position)
    {
        if (FindDown(fingerId) >= 0)
        {
            Log.Warning($"Input: finger {fingerId} began while already down; ignored.");
            return;
        }
        _touches.Add(new Touch(fingerId, TouchPhase.Began, position, Vector2.Zero, IsPointOverInterface(position)));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        int i = FindDown(fingerId, nameof(MoveTouch));
        if (i < 0) return;
        var t = _touches[i];
        if (position == t.Position) return;
        // A finger that came down this frame reports Began until the frame is over, however it moved.
        var phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
        _touches[i] = t with { Phase = phase, Position = position, DeltaPosition = t.DeltaPosition + position - t.Position };
    }

    public void EndTouch(int fingerId, Vector2 position) => Lift(fingerId, position, TouchPhase.Ended, nameof(EndTouch));

    /// <summary>Lifts a finger where it last was.</summary>
    public void EndTouch(int fingerId) => Lift(fingerId, null, TouchPhase.Ended, nameof(EndTouch));

    /// <summary>The system took the finger away (focus lost, too many fingers).</summary>
    public void CancelTouch(int fingerId) => Lift(fingerId, null, TouchPhase.Canceled, nameof(CancelTouch));

    public void PressKey(Key key)
    {
        if (ValidKey(key)) Press((int)key, _keyHeld, _keyDown);
    }

    public void ReleaseKey(Key key)
    {
        if (ValidKey(key)) Release((int)key, _keyHeld, _keyUp);
    }

    public void PressMouse(int button)
    {
        if (ValidButton(button, log: true)) Press(button, _mouseHeld, _mouseDown);
    }

    public void ReleaseMouse(int button)
    {
        if (ValidButton(button, log: true)) Release(button, _mouseHeld, _mouseUp);
    }

    public void SetMousePosition(Vector2 position) => MousePosition = position;

    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) WheelDelta += notches;
    }

    /// <summary>Lets go of every key, button and finger, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeyCount; k++)
            if (_keyHeld[k]) ReleaseKey((Key)k);
        for (int b = 0; b < MouseButtonCount; b++)
            if (_mouseHeld[b]) ReleaseMouse(b);
        foreach (var t in _touches.ToArray())
            if (t.IsDown) CancelTouch(t.FingerId);
    }

    /// <summary>Closes the frame: edges and wheel clear, lifted fingers go, the rest stand still.</summary>
    internal void EndFrame()
    {
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        WheelDelta = 0f;
        _touches.RemoveAll(static t => !t.IsDown);
        for (int i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
    }

    // ---- helpers -------------------------------------------------------------------------------

    private void Lift(int fingerId, Vector2? position, TouchPhase phase, string caller)
    {
        int i = FindDown(fingerId, caller);
        if (i < 0) return;
        var t = _touches[i];
        var at = position ?? t.Position;
        _touches[i] = t with { Phase = phase, Position = at, DeltaPosition = t.DeltaPosition + at - t.Position };
    }

    private int FindDown(int fingerId, string? caller = null)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId && _touches[i].IsDown) return i;
        if (caller is not null) Log.Warning($"Input: {caller} for finger {fingerId}, which is not down; ignored.");
        return -1;
    }

    private static void Press(int i, bool[] held, bool[] down)
    {
        if (held[i]) return;
        held[i] = true;
        down[i] = true;
    }

    private static void Release(int i, bool[] held, bool[] up)
    {
        if (!held[i]) return;
        held[i] = false;
        up[i] = true;
    }

    private static bool ValidKey(Key key) => key != Key.None && (uint)key < (uint)KeyCount;

    private static bool ValidButton(int button, bool log = false)
    {
        if ((uint)button < MouseButtonCount) return true;
        if (log) Log.Warning($"Input: mouse button {button} does not exist (0 left, 1 right, 2 middle).");
        return false;
    }
}
