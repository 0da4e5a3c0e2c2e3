using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The keyboard shortcut help page. It is shown by the scene manager (F1 or a help button)
/// and closes itself on the press of F1 or Escape or of the right mouse button.
/// </summary>
public sealed class tavixPopupShortcutHelp : Component
{
    public const int RightMouseButton = 1;

    private long _openedFrame = -1;

    // Set when an Escape press closed the page, until that key is let go again.
    private bool _escapeStillDown;

    public bool IsShown => Node is not null && Node.ActiveSelf;

    public void Show()
    {
        // Showing it again while it is up must not count as a new opening: the F1 press that
        // reaches both the manager and the page in one frame closes it.
        if (IsShown) return;
        Node.SetActive(true);
        _openedFrame = World?.Time.FrameCount ?? -1;
    }

    public void OnClose() => Node.SetActive(false);

    /// <summary>
    /// True once, for the Escape release that follows the press that closed the page, so that
    /// release does not go on to open the main menu.
    /// </summary>
    public bool TakesEscapeRelease(InputState input)
    {
        if (!_escapeStillDown) return false;
        if (input.GetKey(Key.Escape)) return true;
        _escapeStillDown = false;
        return input.GetKeyUp(Key.Escape);
    }

    // Read after every update of the frame, so the manager's F1 that showed the page has
    // already happened and is recognised as the opening press.
    protected override void LateUpdate()
    {
        if (World is not { } world || _openedFrame == world.Time.FrameCount) return;
        var input = world.Input;
        bool escape = input.GetKeyDown(Key.Escape);
        if (!escape && !input.GetKeyDown(Key.F1) && !input.GetMouseButtonDown(RightMouseButton)) return;
        _escapeStillDown = escape;
        OnClose();
    }
}
