/*
 * Drives one size value, curH, through a four-state cycle of closed, opening, opened and closing.
 * The click methods only change curState; Update then moves curH each frame and Apply writes it to
 * the panel or widget.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Slides a panel or widget open and shut by animating one of its dimensions between a closed
/// and an open size: opening covers 20 open sizes a second, closing 10, whatever the sizes.
/// Clicks while it moves are ignored.
/// </summary>
public sealed class TavixUIClipController : Component
{
    public enum ClipState { eClosed = 0, eClosing = 1, eOpened = 2, eOpening = 3 }
    public enum ClipType { eAll = 0, eWidth = 1, eHeight = 2 }
    public enum RectType { ePanel = 0, eWidget = 1 }

    /// <summary>
    /// Gives both delegates a harmless default, so a controller without listeners works.
    /// </summary>
    private static readonly Action Nothing = static () => { };

    public UiPanel? panel;
    public Widget? widget;
    public float curH;
    /// <summary>
    /// The closed and open sizes. They are equal by default, so closing then ends on its first
    /// step; set both for a visible slide.
    /// </summary>
    public float minH = 1000f;
    public float maxH = 1000f;
    public ClipState curState;
    public RectType rectType = RectType.eWidget;
    public ClipType clipType = ClipType.eHeight;
    public Action OnOpenedDelegate = Nothing;
    public Action OnClosedDelegate = Nothing;

    protected override void Start()
    {
        curState = ClipState.eClosed;
        // A target assigned before Start is kept; otherwise it is looked up on the same node.
        if (rectType == RectType.ePanel) panel ??= GetComponent<UiPanel>();
        else widget ??= GetComponent<Widget>();
    }

    /// <summary>
    /// Works as a toggle: a second click on an open panel closes it.
    /// </summary>
    public void OnClickOpen()
    {
        if (curState == ClipState.eClosed) curState = ClipState.eOpening;
        else if (curState == ClipState.eOpened) curState = ClipState.eClosing;
    }

    public void OnClickClose()
    {
        if (curState == ClipState.eOpened) curState = ClipState.eClosing;
    }

    protected override void Update()
    {
        float dt = World?.Time.DeltaTime ?? 0f;
        switch (curState)
        {
            case ClipState.eOpening:
                // With maxH 300 and a frame of 0.01 s this adds 60, so opening from 0 takes five
                // frames.
                curH += 20f * maxH * dt;
                if (curH >= maxH)
                {
                    curH = maxH;
                    curState = ClipState.eOpened;
                    // Runs before Apply, so a listener already sees eOpened while the panel still
                    // has the size of the previous frame.
                    OnOpenedDelegate?.Invoke();
                }
                break;
            case ClipState.eClosing:
                curH += -10f * maxH * dt;
                if (curH <= minH)
                {
                    curH = minH;
                    curState = ClipState.eClosed;
                    OnClosedDelegate?.Invoke();
                }
                break;
            default:
                // At rest nothing is written, so sizes set by other code are not overwritten.
                return;
        }
        Apply();
    }

    private void Apply()
    {
        if (clipType == ClipType.eAll) return;
        if (rectType == RectType.ePanel)
        {
            if (panel is null) return;
            var r = panel.ClipRegion;
            if (clipType == ClipType.eWidth)
            {
                panel.ClipRegion = new RectF(0f, 0f, curH, r.Height);
                // Moving by half the growth keeps the left edge of a centred region in place: minH
                // 100 and curH 300 give an offset of 100, and 100 - 150 equals the closed edge at
                // -50.
                panel.ClipOffset = new System.Numerics.Vector2((curH - minH) * 0.5f, 0f);
            }
            else panel.ClipRegion = new RectF(0f, 0f, r.Width, curH);
            return;
        }
        if (widget is null) return;
        // Widget sizes are whole numbers, so the cast drops the fraction.
        if (clipType == ClipType.eWidth) widget.Width = (int)curH;
        else widget.Height = (int)curH;
    }
}
