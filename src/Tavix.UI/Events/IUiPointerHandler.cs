namespace Tavix.UI;

/// <summary>
/// Pointer events for components on a widget's node. The interface root calls them in this
/// order: press, drags, release, click, then double-click on a second quick click. Every
/// method has an empty body so a handler writes only what it needs.
/// </summary>
public interface IUiPointerHandler
{
    void OnPointerPress(UiPointerEvent e) { }
    void OnPointerDrag(UiPointerEvent e) { }
    void OnPointerRelease(UiPointerEvent e) { }
    void OnPointerClick(UiPointerEvent e) { }
    void OnPointerDoubleClick(UiPointerEvent e) { }
    void OnPointerHover(bool over) { }

    /// <summary>Wheel notches; positive is away from the user.</summary>
    void OnPointerScroll(float notches, UiPointerEvent e) { }
}
