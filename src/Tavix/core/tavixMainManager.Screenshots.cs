using System.Collections;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

// Screenshots of the posed scene: the interface, the guides and the ground cursor are hidden
// for the frame the capture facility reads, and come back when it reports the end; a
// transparent shot also leaves the floor out. The share buttons read the screen with the
// logo shown and hand the picture to nothing, since this system has no share sheet.
public sealed partial class tavixMainManager
{
    /// <summary>Toast after a finished screenshot.</summary>
    public const int ScreenshotSavedText = 20;

    /// <summary>Toast when the picture could not be written.</summary>
    public const int ScreenshotFailedText = 910;

    public const float ScreenshotToastSeconds = 3f;

    public ScreenshotCapture? screenshotManager;
    public Node? GroupLogo;
    public Node? UIlayer2Group;
    public Node? UILayer2Group_Under;

    public bool prevState_AxisGuide;
    public bool prevState_SubAxisGuide;
    public bool prevState_GizmoCenter;

    private Action<ScreenshotCapture, CaptureResult>? _screenshotListener;
    private CaptureResult? _lastScreenshot;

    /// <summary>The shot in progress has its end handler in place; a second request waits for none.</summary>
    public bool IsScreenshotRunning => _screenshotListener is not null;

    public void OnclickTakeScreenShotNormal() => AskForScreenShot(ScreenShotPlain);

    public void OnClickTakeScreenShotTransparent() => AskForScreenShot(ScreenShotTransparent);

    private void AskForScreenShot(int flag)
    {
        ScreenShotFlag = flag;
        if (permissionAPI != null) permissionAPI.CheckPermission(TavixPermissionsAPI.WRITE_EXTERNAL_STORAGE);
        else TakeScreenShot();
    }

    /// <summary>Starts the capture for <see cref="ScreenShotFlag"/>: 1 on the scene's background, 2 transparent without the floor.</summary>
    public void TakeScreenShot()
    {
        if (ScreenShotFlag is not (ScreenShotPlain or ScreenShotTransparent)) return;
        if (IsScreenshotRunning)
        {
            // The shot already running takes the one picture; a second handler would end it twice.
            Log.Info("tavixMainManager: a screenshot is already being taken; the new request is ignored.");
            return;
        }
        bool transparent = ScreenShotFlag == ScreenShotTransparent;
        HideUIObject_ForScreenShot();
        groupLayer1?.SetActive(false);
        groupLayer2?.SetActive(false);
        if (transparent) floorObject?.SetActive(false);
        ToastObject?.SetActive(false);

        _lastScreenshot = null;
        _screenshotListener = OnCaptureEnded;
        ScreenshotCapture.CaptureEnded += _screenshotListener;
        if (screenshotManager == null)
        {
            OnCaptureEnded(null, CaptureResult.Failed("there is no capture facility in this scene"));
            return;
        }
        screenshotManager.FileFormat = CaptureFileFormat.PNG;
        screenshotManager.ColorMode = transparent ? CaptureColorMode.RGBA : CaptureColorMode.RGB;
        if (!screenshotManager.Capture() && IsScreenshotRunning)
            OnCaptureEnded(screenshotManager, screenshotManager.LastResult ?? CaptureResult.Failed("the capture did not start"));
    }

    private void OnCaptureEnded(ScreenshotCapture? sender, CaptureResult result)
    {
        // The notification is class-wide: another scene's facility says nothing about this shot.
        if (sender != null && !ReferenceEquals(sender, screenshotManager)) return;
        _lastScreenshot = result;
        OnEndOfScreenshot();
    }

    /// <summary>Gives back what the shot hid and says whether the picture was saved.</summary>
    public void OnEndOfScreenshot()
    {
        if (ScreenShotFlag_Layer == 0) groupLayer1?.SetActive(true);
        else if (ScreenShotFlag_Layer == 1) groupLayer2?.SetActive(true);
        floorObject?.SetActive(true);
        ReshowToastObject();
        if (_screenshotListener is not null) ScreenshotCapture.CaptureEnded -= _screenshotListener;
        _screenshotListener = null;
        // A picture that was not written is never announced as saved.
        bool saved = _lastScreenshot is { Succeeded: true };
        toastMessageController?.SetText(string.Empty, GetXmlString(saved ? ScreenshotSavedText : ScreenshotFailedText), ScreenshotToastSeconds);
        ScreenShotFlag = 0;
        ShowUIObject_ForScreenShot();
    }

    public void HideUIObject_ForScreenShot()
    {
        var panel = mainJointController;
        prevState_AxisGuide = panel != null && IsShown(panel.AxisGuide);
        prevState_SubAxisGuide = panel != null && IsShown(panel.SubAxisGuide);
        prevState_GizmoCenter = panel != null && IsShown(panel.GizmoCenter);
        panel?.AxisGuide?.SetActive(false);
        panel?.SubAxisGuide?.SetActive(false);
        panel?.GizmoCenter?.SetActive(false);
        cursorController?.SetHideCursor();
    }

    public void ShowUIObject_ForScreenShot()
    {
        var panel = mainJointController;
        if (prevState_AxisGuide) panel?.AxisGuide?.SetActive(true);
        if (prevState_SubAxisGuide) panel?.SubAxisGuide?.SetActive(true);
        if (prevState_GizmoCenter) panel?.GizmoCenter?.SetActive(true);
        cursorController?.SetShowCursor();
    }

    public void ShowUILayer2Left(bool bOn)
    {
        UIlayer2Group?.SetActive(bOn);
        UILayer2Group_Under?.SetActive(bOn);
    }

    public void NativeShare() => StartTask(PostScreenshot(false), nameof(PostScreenshot));

    public void TwitterShare() => StartTask(PostScreenshot(false), nameof(PostScreenshot));

    /// <summary>Reads the whole screen with the logo shown, for a share sheet this system does not have.</summary>
    public IEnumerator PostScreenshot(bool _isTwitter)
    {
        HideUIObject_ForScreenShot();
        ShowUILayer2Left(false);
        GroupLogo?.SetActive(true);
        ToastObject?.SetActive(false);
        yield return WaitForEndOfFrame.Instance;

        var image = ReadWholeScreen();
        GroupLogo?.SetActive(false);
        ShowUILayer2Left(true);
        ReshowToastObject();
        if (image != null) EngineObject.DestroyImmediate(image);
        Log.Info("tavixMainManager: the share picture was read; there is no share sheet to give it to.");
        ShowUIObject_ForScreenShot();
    }

    /// <summary>The whole screen as an RGB texture from the lower-left corner; an opaque black one without a window.</summary>
    internal Texture2D? ReadWholeScreen() => ReadWholeScreen(World);

    internal static Texture2D? ReadWholeScreen(World? world)
    {
        if (world is null) return null;
        int w = world.Screen.Width, h = world.Screen.Height;
        if (w <= 0 || h <= 0) return null;
        return world.ScreenReader?.ReadPixels(0, 0, w, h, withAlpha: false) ?? NewRgbTexture(w, h, "Screen");
    }

    private Node? ToastObject => toastMessageController != null ? toastMessageController.Node : null;

    /// <summary>Shows the toast object again after a capture hid it.</summary>
    private void ReshowToastObject()
    {
        if (ToastObject is { } toast) ReshowToast(toast);
    }

    private static void ReshowToast(Node toast)
    {
        toast.SetActive(true);
        // Hiding the toast stopped its fade; one that was already on its way out would
        // otherwise stay half drawn until the next toast.
        if (toast.GetComponent<tavixToastMessageController>() is { bAlive: false, mainPanel: { } panel }) panel.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_screenshotListener is not null) ScreenshotCapture.CaptureEnded -= _screenshotListener;
        _screenshotListener = null;
    }
}
