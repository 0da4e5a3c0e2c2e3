using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Input;

/// <summary>
/// Turns the window's raw mouse and keys into the engine's input state once a frame. The
/// left button is also the first touch (began, moved, ended at the pointer). Nothing else is
/// made up: no second touch and no pinch, because the editing code reads the wheel, the
/// other buttons and the modifier keys itself and would act twice.
///
/// When the window hears each press and release, those edges are fed in the order they came,
/// and a release of something pressed in the same frame waits for the next frame (with every
/// edge after it): a click shorter than a frame is a press in one frame and a release in the
/// next, so everything that reads presses, releases or touches sees both, and a shortcut typed
/// faster than a frame still finds its modifier held. Without edges, levels are compared.
/// </summary>
public sealed class InputFeeder
{
    public const int MouseTouchId = 0;

    /// <summary>
    /// Past this many waiting edges (something pressing faster than frames come) they are all fed
    /// at once, so the backlog cannot grow without end.
    /// </summary>
    public const int MaxWaitingEdges = 256;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] _mouseWasDown = new bool[InputState.MouseButtonCount];
    private readonly HashSet<Key> _keysDown = new();
    private readonly List<RawEdge> _waiting = new();
    private readonly bool[] _mousePressedNow = new bool[InputState.MouseButtonCount];
    private readonly HashSet<Key> _keysPressedNow = new();
    private bool _touching;
    private Vector2 _lastTouch;

    /// <summary>Edges heard but held back for a later frame.</summary>
    public int WaitingEdges => _waiting.Count;

    public void Feed(IRawInput raw, InputState input, int screenHeight)
    {
        var pos = ToScreen(raw.MousePosition, screenHeight);
        input.SetMousePosition(pos);
        if (raw.WheelMove != 0) input.AddWheel(raw.WheelMove);

        if (raw.HearsEdges)
        {
            raw.TakeEdges(_waiting);
            FeedEdges(input, screenHeight);
            // With nothing held back the levels must agree; an edge the window never reported
            // (a release while another program had the pointer grabbed) is mended from them.
            if (_waiting.Count == 0) FeedLevels(raw, input, pos);
        }
        else FeedLevels(raw, input, pos);

        if (_touching && pos != _lastTouch)
        {
            input.MoveTouch(MouseTouchId, pos);
            _lastTouch = pos;
        }
    }

    /// <summary>Lets go of everything, e.g. when the window loses focus mid-drag.</summary>
    public void ReleaseAll(InputState input)
    {
        if (_touching) input.EndTouch(MouseTouchId, _lastTouch);
        _touching = false;
        Array.Clear(_mouseWasDown);
        _keysDown.Clear();
        _waiting.Clear();
        input.ReleaseAll();
    }

    private static Vector2 ToScreen(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    private void FeedEdges(InputState input, int screenHeight)
    {
        Array.Clear(_mousePressedNow);
        _keysPressedNow.Clear();
        bool holdBack = _waiting.Count <= MaxWaitingEdges;
        int fed = 0;
        for (; fed < _waiting.Count; fed++)
        {
            var edge = _waiting[fed];
            if (holdBack && !edge.IsPress && PressedThisFrame(edge)) break;
            Feed(edge, input, screenHeight);
        }
        _waiting.RemoveRange(0, fed);
    }

    private bool PressedThisFrame(RawEdge edge) =>
        edge.IsMouse ? _mousePressedNow[edge.Button] : _keysPressedNow.Contains(edge.Key);

    private void Feed(RawEdge edge, InputState input, int screenHeight)
    {
        switch (edge.Kind)
        {
            case RawEdgeKind.MouseDown:
                _mousePressedNow[edge.Button] = true;
                PressButton(edge.Button, input, ToScreen(edge.Position, screenHeight));
                break;
            case RawEdgeKind.MouseUp:
                ReleaseButton(edge.Button, input, ToScreen(edge.Position, screenHeight));
                break;
            case RawEdgeKind.KeyDown:
                _keysPressedNow.Add(edge.Key);
                if (_keysDown.Add(edge.Key)) input.PressKey(edge.Key);
                break;
            case RawEdgeKind.KeyUp:
                if (_keysDown.Remove(edge.Key)) input.ReleaseKey(edge.Key);
                break;
        }
    }

    private void FeedLevels(IRawInput raw, InputState input, Vector2 pos)
    {
        for (int b = 0; b < InputState.MouseButtonCount; b++)
        {
            bool down = raw.IsMouseDown(b);
            if (down && !_mouseWasDown[b]) PressButton(b, input, pos);
            else if (!down && _mouseWasDown[b]) ReleaseButton(b, input, pos);
        }

        foreach (var key in AllKeys)
        {
            bool down = raw.IsKeyDown(key);
            if (down && _keysDown.Add(key)) input.PressKey(key);
            else if (!down && _keysDown.Remove(key)) input.ReleaseKey(key);
        }
    }

    private void PressButton(int button, InputState input, Vector2 at)
    {
        if ((uint)button >= InputState.MouseButtonCount || _mouseWasDown[button]) return;
        _mouseWasDown[button] = true;
        input.PressMouse(button);
        if (button != 0 || _touching) return;
        input.BeginTouch(MouseTouchId, at);
        _touching = true;
        _lastTouch = at;
    }

    private void ReleaseButton(int button, InputState input, Vector2 at)
    {
        if ((uint)button >= InputState.MouseButtonCount || !_mouseWasDown[button]) return;
        _mouseWasDown[button] = false;
        input.ReleaseMouse(button);
        if (button != 0 || !_touching) return;
        input.EndTouch(MouseTouchId, at);
        _touching = false;
        _lastTouch = at;
    }
}
