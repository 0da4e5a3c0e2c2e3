using System.Collections;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Keeps the interface sized to the screen: the root fits the short side to
/// <see cref="DPICurrent"/> units in either orientation, and the layout is redone when the
/// window changes shape. On the desktop nothing locks the screen's orientation, so the
/// orientation choice only shows on the rotate button's icon.
/// </summary>
public sealed class TavixRotationChecker : Component
{
    public const string IconLocked = "Img_TavixUI_Icon_CellphoneRotateLock01";
    public const string IconFree = "Img_TavixUI_Icon_CellphoneRotateEnable01";

    /// <summary>Seconds between two looks at the screen size.</summary>
    public const float WatchInterval = 1.5f;

    public UIRoot? myRoot;
    public Sprite? screen_rotSprite;

    /// <summary>The interface's reference size: 720, or 960 in the large interface mode.</summary>
    public int DPICurrent = 720;

    public float oldScreenWidth;
    public float oldScreenHeight;
    public bool _isInit;

    protected override void Awake() => myRoot ??= GetComponent<UIRoot>();

    protected override void Start()
    {
        LockPortrait();
        _isInit = true;
        SetUIRoot();
        StartTask(WatchScreen(), nameof(WatchScreen));
    }

    /// <summary>Fits the root by the screen's width in portrait and by its height in landscape.</summary>
    public void SetUIRoot()
    {
        if (!_isInit) return;
        myRoot ??= GetComponent<UIRoot>();
        var screen = World?.Screen;
        if (myRoot is null || screen is null) return;
        float w = screen.Width, h = screen.Height;
        if (w < h)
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
        myRoot.MarkLayoutDirty();
        oldScreenWidth = w;
        oldScreenHeight = h;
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
