using System.Numerics;
using Tavix.Engine;

namespace Tavix.Desktop.Input;

/// <summary>
/// Turns the window's raw mouse and keys into the engine's input state once a frame. The
/// left button is also the first touch (began, moved, ended at the pointer). Nothing else is
/// made up: no second touch and no pinch, because the editing code reads the wheel, the
/// other buttons and the modifier keys itself and would act twice.
/// </summary>
public sealed class InputFeeder
{
    public const int MouseTouchId = 0;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly bool[] _mouseWasDown = new bool[InputState.MouseButtonCount];
    private readonly HashSet<Key> _keysDown = new();
    private bool _touching;
    private Vector2 _lastTouch;

    public void Feed(IRawInput raw, InputState input, int screenHeight)
    {
        var raylibPos = raw.MousePosition;
        var pos = new Vector2(raylibPos.X, screenHeight - raylibPos.Y);
        input.SetMousePosition(pos);
        if (raw.WheelMove != 0) input.AddWheel(raw.WheelMove);

        for (int b = 0; b < InputState.MouseButtonCount; b++)
        {
            bool down = raw.IsMouseDown(b);
            if (down && !_mouseWasDown[b]) input.PressMouse(b);
            else if (!down && _mouseWasDown[b]) input.ReleaseMouse(b);
            _mouseWasDown[b] = down;
        }

        bool left = _mouseWasDown[0];
        if (left && !_touching)
        {
            input.BeginTouch(MouseTouchId, pos);
            _touching = true;
            _lastTouch = pos;
        }
        else if (left && _touching)
        {
            if (pos != _lastTouch) input.MoveTouch(MouseTouchId, pos);
            _lastTouch = pos;
        }
        else if (!left && _touching)
        {
            input.EndTouch(MouseTouchId, pos);
            _touching = false;
        }

        foreach (var key in AllKeys)
        {
            bool down = raw.IsKeyDown(key);
            if (down && _keysDown.Add(key)) input.PressKey(key);
            else if (!down && _keysDown.Remove(key)) input.ReleaseKey(key);
        }
    }

    /// <summary>Lets go of everything, e.g. when the window loses focus mid-drag.</summary>
    public void ReleaseAll(InputState input)
    {
        if (_touching) input.EndTouch(MouseTouchId, _lastTouch);
        _touching = false;
        Array.Clear(_mouseWasDown);
        _keysDown.Clear();
        input.ReleaseAll();
    }
}
