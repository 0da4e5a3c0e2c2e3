namespace Tavix.UI;

/// <summary>
/// Lets a widget inside a scroll view drag the view: drags and the wheel over it go to the
/// scroll view (the nearest one above unless set), and a drag that moved the view is no click.
/// </summary>
public sealed class DragScrollArea : Tavix.Engine.Component, IUiPointerHandler
{
    public ScrollView? ScrollView { get; set; }

    private ScrollView? View => ScrollView ??= Node.GetComponentInParent<ScrollView>();

    void IUiPointerHandler.OnPointerDrag(UiPointerEvent e) => View?.Drag(e);
    void IUiPointerHandler.OnPointerScroll(float notches, UiPointerEvent e) => View?.Scroll(notches);
}
