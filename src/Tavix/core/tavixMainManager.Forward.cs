using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Stand-ins for the operations the frame loop and the view settings call before the parts
// behind them exist: picking and selection, the menus, the history, copy, delete, reset,
// the slider panel, the scene object list and the screenshot capture. Each does what is
// true while the code behind it is missing: nothing can be selected, a panel that is not
// there is not shown, and a command with nothing behind it only leaves a line in the log.
// Each moves to its own file, with its real behaviour, when that code arrives.
public sealed partial class tavixMainManager
{
    // ---- touch tests --------------------------------------------------------------------------------

    /// <summary>A touch or a click (any mouse button, or Left Control) begins this frame.</summary>
    public bool isTouchDown()
    {
        if (World?.Input is not { } input) return false;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began)
        {
            lastTouchPosition = new Vector3(input.Touches[0].Position, 0f);
            return true;
        }
        if (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1) || input.GetMouseButtonDown(2) || input.GetKeyDown(Key.LeftControl))
        {
            lastTouchPosition = new Vector3(input.MousePosition, 0f);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The first touch or the left button ends this frame. A touch the system took away
    /// counts as ended too, or the locks it took would outlive it.
    /// </summary>
    public bool isTouchUp()
    {
        if (World?.Input is not { } input) return false;
        if (input.TouchCount > 0 && input.Touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            lastTouchPosition = new Vector3(input.Touches[0].Position, 0f);
            return true;
        }
        if (input.GetMouseButtonUp(0))
        {
            lastTouchPosition = new Vector3(input.MousePosition, 0f);
            return true;
        }
        return false;
    }

    public bool isTouchUI()
    {
        if (World?.Input is not { } input) return false;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began && input.IsPointOverInterface(input.Touches[0].Position))
            return true;
        return (input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)) && input.IsPointOverInterface(input.MousePosition);
    }

    public bool isReleaseUI()
    {
        if (World?.Input is not { } input || input.TouchCount == 0) return false;
        var first = input.Touches[0];
        return first.Phase is TouchPhase.Ended or TouchPhase.Canceled && input.IsPointOverInterface(first.Position);
    }

    public bool isMultiTouchMode()
    {
        if (World?.Input is not { } input) return false;
        int down = 0;
        foreach (var t in input.Touches)
            if (t.IsDown) down++;
        return down > 1;
    }

    // ---- picking and selection ------------------------------------------------------------------------

    /// <summary>
    /// A touch began. With no pickable objects in the scene yet, every touch that is not over
    /// the interface lands on empty space and starts the empty-tap timer.
    /// </summary>
    public void updateTouchDown()
    {
        bCheckModeUnselectJoint = false;
        ptUnselectStartPos = Vector3.Zero;
        isTwoTouchGesture = false;
        if (isTouchUI())
        {
            gestureCameraConroller?.SetAllGestureLock(true);
            isTouchLock = true;
            return;
        }
        gestureCameraConroller?.SetGetureLockTwoTouch(curControlMode == ControlModeType.ModelMove);
        dtSelectJoint = 0f;
        bCheckModeUnselectJoint = true;
        ptUnselectStartPos = lastTouchPosition;
    }

    /// <summary>A touch ended on the scene; with nothing selectable, a short tap on empty space only clears highlights.</summary>
    public void updateTouchUP_ModelControl()
    {
        if (!bCheckModeUnselectJoint || dtSelectJoint > 0.2f) return;
        if (Vector3.Distance(ptUnselectStartPos, lastTouchPosition) < 10f) DeselectJoint();
    }

    /// <summary>Nothing is selected yet, so there is no highlight to clear and no slider panel to hide.</summary>
    public void DeselectJoint() { }

    private ShortcutTarget ShortcutSelection() => ShortcutTarget.None;

    private Vector3? SelectedObjectWorldPosition() => null;

    private void ReleaseSelectionForViewMode() { }

    private void RestoreSelectionAfterViewMode() { }

    private void EndFigureWholeBodySelection() { }

    // ---- windows that do not exist yet ------------------------------------------------------------------

    /// <summary>The pop-ups in the order <see cref="ClosePopups"/> closes them; none is in the scene yet.</summary>
    internal IEnumerable<SceneWindow> PopupsInCloseOrder() => Array.Empty<SceneWindow>();

    // A box closed by this frame's Escape release still counts, so the same release is not
    // also taken as "open the main menu" when the box happened to update first.
    private bool IsConfirmationShown() => popupManager is { } p && (p.IsShown || p.ClosedThisFrame);

    /// <summary>The privacy consent, the finger editor and the folder chooser.</summary>
    private bool IsOtherKeyBlockingWindowShown() => false;

    private tavixToastMessageController? Toast => toastMessageController;

    private bool IsObjectSubMenuOpen() => false;

    private void CloseObjectSubMenu() { }

    private void ShowShortcutHelp() { }

    private bool IsSliderPanelShown() => false;

    private void ResetSliderPanelTarget() { }

    private void HideSliderPanel() { }

    private void BindSliderPanelToLights(Node mainLight, Node backLight, Vector3 mainDefault, Vector3 backDefault) { }

    private void BindSliderPanelToCamera(string title, Node cameraRig, Vector3 defaultAngles) { }

    private bool IsSceneObjectListShown() => false;

    private void SceneObjectListToggleVisible() { }

    private void SceneObjectListStep(int direction) { }

    // ---- commands whose parts come later ------------------------------------------------------------

    public void OnClickOpenMenu() => NotYet(nameof(OnClickOpenMenu));

    /// <summary>Drags switch between turning the camera and moving the selected object.</summary>
    public void OnClickChangeWorkMode()
    {
        curControlMode = curControlMode == ControlModeType.CameraMove ? ControlModeType.ModelMove : ControlModeType.CameraMove;
        Toast?.SetText(GetXmlString(8), GetXmlString(curControlMode == ControlModeType.ModelMove ? 11 : 12), 2f);
    }

    public void onClickNewProject() => NotYet(nameof(onClickNewProject));

    public void UndoWork() => NotYet(nameof(UndoWork));

    public void RedoWork() => NotYet(nameof(RedoWork));

    public void OnClickSaveProject() => NotYet(nameof(OnClickSaveProject));

    public void OnClickLoadProject() => NotYet(nameof(OnClickLoadProject));

    public void ResetAllWork() => NotYet(nameof(ResetAllWork));

    public void OnClickDeleteModel() => NotYet(nameof(OnClickDeleteModel));

    public void OnClickModelMenu_CopyPaste() => NotYet(nameof(OnClickModelMenu_CopyPaste));

    public void OnClickAnimalMenu_CopyPaste() => NotYet(nameof(OnClickAnimalMenu_CopyPaste));

    public void OnClickVehicleMenu_CopyPaste() => NotYet(nameof(OnClickVehicleMenu_CopyPaste));

    public void OnClickPropMenu_CopyPaste() => NotYet(nameof(OnClickPropMenu_CopyPaste));

    public void OnClickModelMenu_Symm() => NotYet(nameof(OnClickModelMenu_Symm));

    public void OnClickAnimalMenu_Symm() => NotYet(nameof(OnClickAnimalMenu_Symm));

    public void OpenColorPopup_Skin() => NotYet(nameof(OpenColorPopup_Skin));

    public void OpenColorPopup_Animal() => NotYet(nameof(OpenColorPopup_Animal));

    public void OpenColorPopup_Vehicle() => NotYet(nameof(OpenColorPopup_Vehicle));

    public void OpenColorPopup_Prop() => NotYet(nameof(OpenColorPopup_Prop));

    public void TakeScreenShot() => NotYet(nameof(TakeScreenShot));

    private static void NotYet(string operation) => Log.Info($"tavixMainManager: {operation} is not available in this build yet.");
}
