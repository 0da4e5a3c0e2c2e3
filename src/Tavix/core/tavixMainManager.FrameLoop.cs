using Tavix.Engine;

namespace Tavix;

// The editor's heartbeat: the frame-rate governor at the fixed rate, then each frame the
// keyboard (only while no window is open) and the touch, and after all updates the release
// of the camera's gesture locks.
public sealed partial class tavixMainManager
{
    /// <summary>Each second of the keyboard camera moves this many units per held key.</summary>
    public const float KeyboardCameraSpeed = 4f;

    /// <summary>Zoom of one wheel notch against one held zoom key.</summary>
    public const float WheelZoomFactor = 5f;

    public const int ScreenShotPlain = 1;
    public const int ScreenShotTransparent = 2;

    // ---- touch state, shared with picking and the camera gestures ----------------------------------

    /// <summary>A touch has ended and no new touch has begun since; the governor lets the rate fall meanwhile.</summary>
    public bool isTouchUpFlag;
    public bool isTouchLock;
    public bool reserveReleaseTouchLock;
    public bool isTwoTouchGesture;
    public bool bCheckModeUnselectJoint;
    public float dtSelectJoint;

    /// <summary>The capture asked for: 1 plain, 2 transparent background.</summary>
    public int ScreenShotFlag;

    /// <summary>The layer being captured: 0 the editing layer, 1 the view layer.</summary>
    public int ScreenShotFlag_Layer;

    /// <summary>A window of the editor with its own close, as <see cref="ClosePopups"/> and the key block see it.</summary>
    internal readonly record struct SceneWindow(string Name, Func<bool> IsShown, Action Close);

    // ---- fixed rate ------------------------------------------------------------------------------

    protected override void FixedUpdate()
    {
        if (World is not { } world) return;
        float target = FrameRateGovernor.NextTarget(m_curFPS, world.Time.FixedDeltaTime, isTouchUpFlag,
            IsShown(groupLayer3), m_minFPS, m_maxFPS);
        m_curFPS = target;
        if (target == m_oldFPS) return;
        world.RenderSettings.VSync = false;
        world.RenderSettings.TargetFrameRate = (int)target;
        m_oldFPS = target;
    }

    // ---- every frame ------------------------------------------------------------------------------

    protected override void Update()
    {
        if (World is not { } world) return;
        var input = world.Input;

        if (!IsKeyBlockingWindowShown())
        {
            if (IsShown(popupsBG)) popupsBG!.SetActive(false);
            if (IsShown(popupsBG2)) popupsBG2!.SetActive(false);

            if (input.GetKeyUp(Key.Escape))
            {
                // A window that closed itself on this release in its own update, before the
                // manager ran, still owned it: the same release does not open the main menu too.
                if (IsObjectSubMenuOpen()) CloseObjectSubMenu();
                else if (!keyBlockingWindowAtFrameEnd) OnClickOpenMenu();
            }
            else if (input.GetKeyDown(Key.Tab))
            {
                OnClickChangeWorkMode();
            }

            UpdateWASD();
            UpdateShortCut_WithCtrl();
            UpdateShortcutSingleKey();
        }

        // The touch is handled whatever is open: a window still needs its touches to end cleanly.
        if (isTouchDown())
        {
            isTouchUpFlag = false;
            m_curFPS = m_maxFPS;
            updateTouchDown();
        }
        if (bCheckModeUnselectJoint) dtSelectJoint += world.Time.DeltaTime;
        if (isMultiTouchMode()) isTwoTouchGesture = true;
        if (isTouchUp())
        {
            reserveReleaseTouchLock = true;
            if (!isTouchLock && !isReleaseUI() && !isTwoTouchGesture) updateTouchUP_ModelControl();
            isTouchUpFlag = true;
        }
    }

    /// <summary>Whether a key-owning window was shown after the last frame's updates.</summary>
    private bool keyBlockingWindowAtFrameEnd;

    protected override void LateUpdate()
    {
        keyBlockingWindowAtFrameEnd = IsKeyBlockingWindowShown();
        if (!reserveReleaseTouchLock) return;
        gestureCameraConroller?.SetAllGestureLock(false);
        isTouchLock = false;
        reserveReleaseTouchLock = false;
        gestureCameraConroller?.SetGetureLockTwoTouch(false);
    }

    // ---- the keyboard ------------------------------------------------------------------------------

    /// <summary>The keyboard camera: A/D and W/S slide, Q/E or the wheel zoom; off while Left Control is held.</summary>
    public void UpdateWASD()
    {
        if (World is not { } world) return;
        var input = world.Input;
        if (input.GetKey(Key.LeftControl)) return;

        float horizontal = input.GetKey(Key.D) ? -1f : input.GetKey(Key.A) ? 1f : 0f;
        float vertical = input.GetKey(Key.S) ? 1f : input.GetKey(Key.W) ? -1f : 0f;
        float zoom;
        // The wheel over a list scrolls the list; the scene stays where it is.
        if (input.WheelDelta != 0f && input.IsPointOverScrollable(input.MousePosition))
        {
            if (horizontal == 0f && vertical == 0f && !AnyHeld(input, Key.Q, Key.E)) return;
            zoom = input.GetKey(Key.E) ? -1f : input.GetKey(Key.Q) ? 1f : 0f;
        }
        else if (input.WheelDelta != 0f)
            zoom = WheelZoomFactor * input.WheelDelta;
        else if (AnyHeld(input, Key.Q, Key.A, Key.E, Key.D, Key.W, Key.S))
            zoom = input.GetKey(Key.E) ? -1f : input.GetKey(Key.Q) ? 1f : 0f;
        else
            return;

        float step = world.Time.DeltaTime * KeyboardCameraSpeed;
        gestureCameraConroller?.CameraMoveManual(horizontal * step, vertical * step, zoom * step);
    }

    /// <summary>Left Control with Z, Y, S, L, N, R or D; the first of them pressed this frame acts.</summary>
    public void UpdateShortCut_WithCtrl()
    {
        if (World?.Input is not { } input || !input.GetKey(Key.LeftControl)) return;

        if (input.GetKeyDown(Key.Z)) UndoWork();
        else if (input.GetKeyDown(Key.Y)) RedoWork();
        else if (input.GetKeyDown(Key.S)) OnClickSaveProject();
        else if (input.GetKeyDown(Key.L)) OnClickLoadProject();
        else if (input.GetKeyDown(Key.N)) onClickNewProject();
        else if (input.GetKeyDown(Key.R)) ResetAllWork();
        else if (input.GetKeyDown(Key.D))
        {
            switch (ShortcutSelection())
            {
                case ShortcutTarget.Figure: OnClickModelMenu_CopyPaste(); break;
                case ShortcutTarget.Animal: OnClickAnimalMenu_CopyPaste(); break;
                case ShortcutTarget.Vehicle: OnClickVehicleMenu_CopyPaste(); break;
                case ShortcutTarget.Prop: OnClickPropMenu_CopyPaste(); break;
            }
        }
    }

    /// <summary>The keys without Left Control; the first of the table pressed this frame acts.</summary>
    public void UpdateShortcutSingleKey()
    {
        if (World?.Input is not { } input || input.GetKey(Key.LeftControl)) return;

        if (input.GetKeyDown(Key.F8)) ShortcutScreenShot(ScreenShotTransparent);
        else if (input.GetKeyDown(Key.F7)) ShortcutScreenShot(ScreenShotPlain);
        else if (input.GetKeyDown(Key.F5)) QuickSave();
        else if (input.GetKeyDown(Key.F1)) OnClickShortCutHelp();
        else if (input.GetKeyDown(Key.Delete)) OnClickDeleteModel();
        else if (input.GetKeyDown(Key.R))
        {
            if (IsSliderPanelShown()) ResetSliderPanelTarget();
        }
        else if (input.GetKeyDown(Key.M))
        {
            switch (ShortcutSelection())
            {
                case ShortcutTarget.Figure: OnClickModelMenu_Symm(); break;
                case ShortcutTarget.Animal: OnClickAnimalMenu_Symm(); break;
            }
        }
        else if (input.GetKeyDown(Key.C))
        {
            switch (ShortcutSelection())
            {
                case ShortcutTarget.Figure: OpenColorPopup_Skin(); break;
                case ShortcutTarget.Animal: OpenColorPopup_Animal(); break;
                case ShortcutTarget.Vehicle: OpenColorPopup_Vehicle(); break;
                case ShortcutTarget.Prop: OpenColorPopup_Prop(); break;
            }
        }
        else if (input.GetKeyDown(Key.V))
        {
            if (IsSceneObjectListShown()) SceneObjectListToggleVisible();
        }
        else if (input.GetKeyDown(Key.RightBracket)) SceneObjectListStep(1);
        else if (input.GetKeyDown(Key.LeftBracket)) SceneObjectListStep(-1);
    }

    private void ShortcutScreenShot(int flag)
    {
        ScreenShotFlag = flag;
        if (IsShown(groupLayer1)) ScreenShotFlag_Layer = 0;
        else if (IsShown(groupLayer2)) ScreenShotFlag_Layer = 1;
        else return;
        TakeScreenShot();
    }

    // ---- windows ------------------------------------------------------------------------------------

    /// <summary>Closes the first shown pop-up of the close order, and only that one.</summary>
    public void ClosePopups()
    {
        foreach (var window in PopupsInCloseOrder())
        {
            if (!window.IsShown()) continue;
            window.Close();
            return;
        }
    }

    /// <summary>
    /// True while a pop-up, panel or editor is open that owns the keyboard: the privacy
    /// consent, the title menu, the confirmation box, the animation layer, every pop-up of the
    /// close order, the finger editor and the folder chooser.
    /// </summary>
    internal bool IsKeyBlockingWindowShown()
    {
        if (isShowStartMenu || IsShown(groupLayer3) || IsConfirmationShown() || IsOtherKeyBlockingWindowShown()) return true;
        var windows = CloseOrder();
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].IsShown()) return true;
        return false;
    }

    // Asked every frame: the close order is listed again only when the scene's structure
    // changed (a window is built or removed with its nodes), so a steady frame allocates nothing.
    private readonly List<SceneWindow> _closeOrder = new();
    private long _closeOrderVersion = -1;

    private IReadOnlyList<SceneWindow> CloseOrder()
    {
        long version = Node.StructureVersion;
        if (version == _closeOrderVersion) return _closeOrder;
        _closeOrder.Clear();
        _closeOrder.AddRange(PopupsInCloseOrder());
        _closeOrderVersion = version;
        return _closeOrder;
    }

    public void OnClickHelpShortcut() => ShowShortcutHelp();

    public void OnClickShortCutHelp() => ShowShortcutHelp();

    private static bool IsShown(Node? node) => node is not null && node.ActiveInHierarchy;

    private static bool AnyHeld(InputState input, params ReadOnlySpan<Key> keys)
    {
        foreach (var key in keys)
            if (input.GetKey(key)) return true;
        return false;
    }

    /// <summary>What the copy, mirror and colour keys act on.</summary>
    private enum ShortcutTarget { None, Figure, Animal, Vehicle, Prop }
}
