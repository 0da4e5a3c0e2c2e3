using System.Collections;
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Keeps the interface fitted to the screen: the root fits the short side to
/// <see cref="DPICurrent"/> units in either orientation, the ten corner groups stay at their
/// corners (with extra margins on very tall iPhones), and the layout is redone when the
/// window changes shape. On the desktop nothing locks the screen's orientation, so the
/// orientation choice only shows on the rotate button's icon.
/// </summary>
public sealed class TavixRotationChecker : Component
{
    public const string IconLocked = "Img_TavixUI_Icon_CellphoneRotateLock01";
    public const string IconFree = "Img_TavixUI_Icon_CellphoneRotateEnable01";

    /// <summary>Seconds between two looks at the screen size.</summary>
    public const float WatchInterval = 1.5f;

    public static readonly Vector3 PortraitGroupPosition = new(15f, 180f, 0f);
    public static readonly Vector3 LandscapeGroupPosition = new(15f, 0f, 0f);

    public UIRoot? myRoot;
    public Sprite? screen_rotSprite;

    /// <summary>The interface's reference size: 720, or 960 in the large interface mode.</summary>
    public int DPICurrent = 720;

    public float oldScreenWidth;
    public float oldScreenHeight;
    public bool _isInit;
    public bool bIPhoneMode;

    public Widget? AnchorLeftTop, AnchorRightTop, AnchorLeftBottom, AnchorRightBottom;
    public Widget? AnchorLeftTop2, AnchorRightTop2, AnchorLeftBottom2, AnchorleftBottom3, AnchorLeftTop3, AnchorRightTop3;

    public AnchorOrig? leftTopOrig, rightTopOrig, leftBottomOrig, RightBottomOrig;
    public AnchorOrig? leftTopOrig2, rightTopOrig2, leftBottomOrig3, LeftTopOrig3, RightTopOrig3;

    /// <summary>A group that sits higher in portrait than in landscape.</summary>
    public Node? RePositionGroup;

    /// <summary>The margin the last layout kept from the screen's edges.</summary>
    public AnchorOrig margin = new(0, 0, 0, 0);

    protected override void Awake() => myRoot ??= GetComponent<UIRoot>();

    protected override void Start()
    {
        leftTopOrig = SetOrig(AnchorLeftTop);
        rightTopOrig = SetOrig(AnchorRightTop);
        leftBottomOrig = SetOrig(AnchorLeftBottom);
        RightBottomOrig = SetOrig(AnchorRightBottom);
        leftTopOrig2 = SetOrig(AnchorLeftTop2);
        rightTopOrig2 = SetOrig(AnchorRightTop2);
        leftBottomOrig3 = SetOrig(AnchorleftBottom3);
        LeftTopOrig3 = SetOrig(AnchorLeftTop3);
        RightTopOrig3 = SetOrig(AnchorRightTop3);
        bIPhoneMode = DeviceInfo.Platform == RuntimePlatform.IOS;
        LockPortrait();
        _isInit = true;
        SetUIRoot();
        StartTask(WatchScreen(), nameof(WatchScreen));
    }

    /// <summary>The widget's four anchor offsets as they were authored; null for a group the scene does not have.</summary>
    public static AnchorOrig? SetOrig(Widget? widget)
    {
        if (widget is null) return null;
        return new AnchorOrig((int)MathF.Round(widget.LeftAnchor.Absolute), (int)MathF.Round(widget.RightAnchor.Absolute),
            (int)MathF.Round(widget.TopAnchor.Absolute), (int)MathF.Round(widget.BottomAnchor.Absolute));
    }

    /// <summary>
    /// The margin for a screen of <paramref name="width"/> x <paramref name="height"/> pixels:
    /// none, except on an iPhone or iPad whose long side is more than twice the short one.
    /// </summary>
    public static AnchorOrig MarginFor(bool iPhoneMode, float width, float height)
    {
        if (!iPhoneMode || width <= 0f || height <= 0f) return new AnchorOrig(0, 0, 0, 0);
        if (width < height) return height / width > 2f ? new AnchorOrig(10, 10, 80, 60) : new AnchorOrig(0, 0, 0, 0);
        return width / height > 2f ? new AnchorOrig(120, 120, 10, 40) : new AnchorOrig(0, 0, 0, 0);
    }

    /// <summary>Fits the root by the screen's width in portrait and by its height in landscape, and re-anchors the corner groups.</summary>
    public void SetUIRoot()
    {
        if (!_isInit) return;
        myRoot ??= GetComponent<UIRoot>();
        var screen = World?.Screen;
        if (myRoot is null || screen is null) return;
        float w = screen.Width, h = screen.Height;
        bool portrait = w < h;
        if (portrait)
        {
            myRoot.FitWidth = true;
            myRoot.FitHeight = false;
            myRoot.ReferenceWidth = DPICurrent;
        }
        else
        {
            myRoot.FitHeight = true;
            myRoot.FitWidth = false;
            myRoot.ReferenceHeight = DPICurrent;
        }
        var m = MarginFor(bIPhoneMode, w, h);
        margin.Set(m.leftAnchor, m.rightAnchor, m.topAnchor, m.bottomAnchor);
        ReanchorGroups();
        if (RePositionGroup != null) RePositionGroup.LocalPosition = portrait ? PortraitGroupPosition : LandscapeGroupPosition;
        myRoot.MarkLayoutDirty();
        oldScreenWidth = w;
        oldScreenHeight = h;
    }

    private void ReanchorGroups()
    {
        SetAnchorPotrait(leftTopOrig, AnchorLeftTop, left: true, top: true);
        SetAnchorPotrait(rightTopOrig, AnchorRightTop, left: false, top: true);
        SetAnchorPotrait(leftBottomOrig, AnchorLeftBottom, left: true, top: false);
        SetAnchorPotrait(RightBottomOrig, AnchorRightBottom, left: false, top: false);
        SetAnchorPotrait(leftTopOrig2, AnchorLeftTop2, left: true, top: true);
        SetAnchorPotrait(rightTopOrig2, AnchorRightTop2, left: false, top: true);
        // The second left-bottom group has no offsets of its own: it shares the first one's.
        SetAnchorPotrait(leftBottomOrig, AnchorLeftBottom2, left: true, top: false);
        SetAnchorPotrait(leftBottomOrig3, AnchorleftBottom3, left: true, top: false);
        SetAnchorPotrait(LeftTopOrig3, AnchorLeftTop3, left: true, top: true);
        SetAnchorPotrait(RightTopOrig3, AnchorRightTop3, left: false, top: true);
    }

    public void SetAnchorPotrait(AnchorOrig? orig, Widget? widget, bool left, bool top) => Reanchor(orig, widget, left, top);

    public void SetAnchorLandscape(AnchorOrig? orig, Widget? widget, bool left, bool top) => Reanchor(orig, widget, left, top);

    /// <summary>
    /// Ties the group to its corner of the screen with its start offsets moved inward by the
    /// margin. Every layout starts again from the start offsets, so margins never add up. A
    /// side the scene left free (a group held by its left edge only) stays free.
    /// </summary>
    private void Reanchor(AnchorOrig? s, Widget? widget, bool left, bool top)
    {
        if (s is null || widget is null) return;
        float horizontal = left ? 0f : 1f, vertical = top ? 1f : 0f;
        int dx = left ? margin.leftAnchor : -margin.rightAnchor;
        int dy = top ? -margin.topAnchor : margin.bottomAnchor;
        var root = myRoot?.Node;
        bool any = !widget.HasAnchors;
        Tie(widget, AnchorSide.Left, root, any, horizontal, s.leftAnchor + dx);
        Tie(widget, AnchorSide.Right, root, any, horizontal, s.rightAnchor + dx);
        Tie(widget, AnchorSide.Bottom, root, any, vertical, s.bottomAnchor + dy);
        Tie(widget, AnchorSide.Top, root, any, vertical, s.topAnchor + dy);
        widget.UpdateAnchors();
    }

    private static void Tie(Widget widget, AnchorSide side, Node? root, bool unanchored, float relative, float absolute)
    {
        var anchor = widget.GetAnchor(side);
        if (anchor.IsSet) widget.SetAnchor(side, anchor.Target, relative, absolute);
        else if (unanchored && root is not null) widget.SetAnchor(side, root, relative, absolute);
    }

    public void LockPortrait() => ShowRotateIcon(IconLocked);

    public void LockLandscapeLeft() => ShowRotateIcon(IconFree);

    public void LockLandscapeRight() => ShowRotateIcon(IconLocked);

    private void ShowRotateIcon(string spriteName)
    {
        if (screen_rotSprite is null) return;
        screen_rotSprite.SpriteName = spriteName;
        screen_rotSprite.MakePixelPerfect();
    }

    private IEnumerator WatchScreen()
    {
        yield return new WaitForSeconds(WatchInterval);
        SetUIRoot();
        yield return new WaitForSeconds(WatchInterval);
        while (true)
        {
            yield return new WaitForSeconds(WatchInterval);
            var screen = World?.Screen;
            if (screen is not null && (screen.Width != oldScreenWidth || screen.Height != oldScreenHeight)) SetUIRoot();
        }
    }
}
