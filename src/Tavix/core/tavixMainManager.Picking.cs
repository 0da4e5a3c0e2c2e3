using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Touch picking and selection: a touch remembers what its first ray hit; its release selects
// only when a second ray from the end point hits the same object, joint and kind, so a finger
// that slid off (or onto something else) selects nothing. Every other part selects by id
// through the SetSelect* family, which also moves the drag lock to the new selection.
public sealed partial class tavixMainManager
{
    /// <summary>Layer mask of the picking layer alone.</summary>
    public const int PickLayerMask = 1 << TavixHighlightController.PickLayer;

    /// <summary>Longest empty-space tap, seconds, that still counts as a tap.</summary>
    public const float EmptyTapSeconds = 0.2f;

    /// <summary>An empty-space tap must move less than this many pixels.</summary>
    public const float EmptyTapPixels = 10f;

    /// <summary>With the interface hidden, a tap that began on an object shows it again only this soon after an empty-space touch.</summary>
    public const float HiddenInterfaceObjectTapSeconds = 0.1f;

    /// <summary>Distance of the orbit camera from an object selected with focus.</summary>
    public const float SelectFocusDistance = 30f;

    // ---- touch state --------------------------------------------------------------------------------

    public int curTouchModelUniqID = -1;
    public int curTouchJointID = -1;
    public TouchedModelType curTouchType = TouchedModelType.eNone;

    /// <summary>The interface is hidden; a tap on the scene brings it back.</summary>
    public bool isHideAllUI;

    public bool skirtDragModeOn;
    public bool isFingerEditMode;

    // ---- the selection: at most one of the first seven is set ---------------------------------------------

    public tavixModelController? curSelectedModel;
    public tavixPropController? curSelectedProp;
    public tavixHorseController? curSelectedHorse;
    public TavixDragonController? curSelectedDragon;
    public TavixVehicleController? curSelectedVehicle;
    public TavixDinoController? curSelectedDino;
    public TavixFolderController? curSelectedFolder;

    /// <summary>A prop held in a hand; set only by a touch on it, and only ever un-highlighted here.</summary>
    public tavixPropController? curSelectedHandProp;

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

    public Vector3 GetMainTouchPosition() => lastTouchPosition;

    /// <summary>True when a figure, asked in registry order, reports that the touch begins on its skirt.</summary>
    public bool isTouchDownOnSkirt()
    {
        foreach (var figure in myLoadedModelList)
            if (figure && figure.isTouchDownSkirt()) return true;
        return false;
    }

    // ---- touch handling ---------------------------------------------------------------------------------

    /// <summary>A touch began: lock what must hold still and remember what the touch landed on.</summary>
    public void updateTouchDown()
    {
        bCheckModeUnselectJoint = false;
        curTouchModelUniqID = -1;
        curTouchJointID = -1;
        curTouchType = TouchedModelType.eNone;
        ptUnselectStartPos = Vector3.Zero;
        isTwoTouchGesture = false;

        if ((skirtDragModeOn && isTouchDownOnSkirt()) || isTouchUI())
        {
            gestureCameraConroller?.SetAllGestureLock(true);
            isTouchLock = true;
            return;
        }

        gestureCameraConroller?.SetGetureLockTwoTouch(curControlMode == ControlModeType.ModelMove);

        if (!PickAt(lastTouchPosition, out var hit))
        {
            dtSelectJoint = 0f;
            bCheckModeUnselectJoint = true;
            ptUnselectStartPos = lastTouchPosition;
            return;
        }

        if (hit.Node.GetComponent<TavixHighlightController>() is { } piece)
        {
            RecordTouchedJoint(piece);
            return;
        }

        if (PropOf(hit.Node) is { } prop)
        {
            if (prop.propType == TavixPropsType.global)
            {
                curTouchModelUniqID = prop.uniqueID;
            }
            else
            {
                // A held prop is known by the figure holding it and the hand it is in.
                curTouchModelUniqID = prop.parentModelUniqueID;
                curTouchJointID = prop.propType == TavixPropsType.leftHand ? 0 : 1;
            }
        }
    }

    private void RecordTouchedJoint(TavixHighlightController piece)
    {
        var owner = piece.myParent;
        if (owner is null) return;
        int id;
        TouchedModelType kind;
        if (owner.GetComponent<tavixModelController>() is { } model) (id, kind) = (model.uniqueID, TouchedModelType.eHumanModel);
        else if (owner.GetComponent<tavixHorseController>() is { } horse) (id, kind) = (horse.uniqueID, TouchedModelType.eHorse);
        else if (owner.GetComponent<TavixDragonController>() is { } dragon) (id, kind) = (dragon.uniqueID, TouchedModelType.eDragon);
        else if (owner.GetComponent<TavixVehicleController>() is { } vehicle) (id, kind) = (vehicle.uniqueID, TouchedModelType.eVehicle);
        else if (owner.GetComponent<TavixDinoController>() is { } dino) (id, kind) = (dino.uniqueID, TouchedModelType.eDino);
        else return;
        curTouchModelUniqID = id;
        curTouchJointID = piece.myPartsIndex;
        curTouchType = kind;
    }

    /// <summary>A touch ended on the scene (the frame loop has already ruled out locked, interface and two-finger touches).</summary>
    public void updateTouchUP_ModelControl()
    {
        if (curTouchModelUniqID == -1 && curTouchJointID == -1)
        {
            if (dtSelectJoint > EmptyTapSeconds || !bCheckModeUnselectJoint) return;
            if (isHideAllUI)
            {
                ShowHiddenInterface();
                return;
            }
            if (Vector3.Distance(ptUnselectStartPos, lastTouchPosition) < EmptyTapPixels)
            {
                DeselectJoint();
                HideSliderPanel();
            }
            return;
        }

        if (!PickAt(lastTouchPosition, out var hit)) return;
        if (isHideAllUI)
        {
            // A touch that began on an object does not restart the timer; it still holds what the
            // last empty-space touch counted.
            if (dtSelectJoint <= HiddenInterfaceObjectTapSeconds) ShowHiddenInterface();
            return;
        }

        if (hit.Node.GetComponent<TavixHighlightController>() is { } piece)
        {
            var owner = piece.myParent;
            if (owner?.GetComponent<tavixModelController>() is not null) setTouchUP_SelectModel(piece);
            else if (owner?.GetComponent<TavixDragonController>() is not null) setTouchUP_SelectDragon(piece);
            else if (owner?.GetComponent<TavixVehicleController>() is not null) setTouchUP_SelectVehicle(piece);
            else if (owner?.GetComponent<TavixDinoController>() is not null) setTouchUP_SelectDino(piece);
            else setTouchUP_SelectHorse(piece);
            return;
        }

        if (PropOf(hit.Node) is { } prop && !isFingerEditMode) setTouchUP_SelectProp(prop);
    }

    public void setTouchUP_SelectModel(TavixHighlightController piece)
    {
        DeselectAllProp();
        var model = piece.myParent?.GetComponent<tavixModelController>();
        if (model is null || !TouchMatches(model.uniqueID, piece, TouchedModelType.eHumanModel)) return;
        int joint = piece.myPartsIndex;

        if (isFingerEditMode)
        {
            // The finger editor works on one hand of the selected figure; everything else is out of reach.
            if (model != curSelectedModel) return;
            string name = model.GetJointName(joint);
            bool pass = name.Contains("LeftHand") ? curSelectedHandSide == 0
                : name.Contains("RightHand") && curSelectedHandSide == 1;
            if (!pass) return;
        }

        SetSelectModel(model.uniqueID, false, false);
        model.SetSelectJoint(joint);
        SliderPanel_SetDataFigureJoint(model, joint);
    }

    public void setTouchUP_SelectHorse(TavixHighlightController piece) =>
        CompleteJointTouch(piece, piece.myParent?.GetComponent<tavixHorseController>(), static h => h.uniqueID, TouchedModelType.eHorse, SetSelectHorse);

    public void setTouchUP_SelectDragon(TavixHighlightController piece) =>
        CompleteJointTouch(piece, piece.myParent?.GetComponent<TavixDragonController>(), static d => d.uniqueID, TouchedModelType.eDragon, SetSelectDragon);

    public void setTouchUP_SelectVehicle(TavixHighlightController piece) =>
        CompleteJointTouch(piece, piece.myParent?.GetComponent<TavixVehicleController>(), static v => v.uniqueID, TouchedModelType.eVehicle, SetSelectVehicle);

    public void setTouchUP_SelectDino(TavixHighlightController piece) =>
        CompleteJointTouch(piece, piece.myParent?.GetComponent<TavixDinoController>(), static d => d.uniqueID, TouchedModelType.eDino, SetSelectDino);

    public void setTouchUP_SelectProp(tavixPropController prop)
    {
        DeselectJoint();
        if (prop.propType == TavixPropsType.global)
        {
            SetSelectProp(prop.uniqueID, false, true);
            return;
        }
        curSelectedHandProp = prop;
        prop.SetSelect(true);
        SetSelectModel(prop.parentModelUniqueID, false, false);
        mainJointController?.SetDataForHandProps(prop);
    }

    private void CompleteJointTouch<T>(TavixHighlightController piece, T? owner, Func<T, int> idOf, TouchedModelType kind,
        Action<int, bool, bool> selectById) where T : Component
    {
        DeselectAllProp();
        if (owner is null || !TouchMatches(idOf(owner), piece, kind)) return;
        selectById(idOf(owner), false, false);
        SelectObjectJoint(owner, piece.myPartsIndex);
        SliderPanel_SetDataObjectJoint(owner, piece.myPartsIndex);
    }

    private bool TouchMatches(int ownerId, TavixHighlightController piece, TouchedModelType kind) =>
        ownerId == curTouchModelUniqID && piece.myPartsIndex == curTouchJointID && kind == curTouchType;

    // ---- selection by id ------------------------------------------------------------------------------

    public void SetSelectModel(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody)
    {
        var model = SelectById(GetModelController, _uniqueID, m => curSelectedModel = m,
            ModelCategory.eHuman, _bCameraAutoFocused, _isSelectFullBody);
        if (model is not null) ShowOrHideSkirtButtons(model);
    }

    public void SetSelectProp(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody) =>
        SelectById(GetPropController, _uniqueID, p => curSelectedProp = p,
            ModelCategory.eProps, _bCameraAutoFocused, _isSelectFullBody);

    public void SetSelectHorse(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody) =>
        SelectById(GetHorseController, _uniqueID, h => curSelectedHorse = h,
            ModelCategory.eHorse, _bCameraAutoFocused, _isSelectFullBody);

    public void SetSelectDragon(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody) =>
        SelectById(GetDragonController, _uniqueID, d => curSelectedDragon = d,
            ModelCategory.eDragon, _bCameraAutoFocused, _isSelectFullBody);

    public void SetSelectVehicle(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody) =>
        SelectById(GetVehicleController, _uniqueID, v => curSelectedVehicle = v,
            ModelCategory.eVehicle, _bCameraAutoFocused, _isSelectFullBody);

    public void SetSelectDino(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody) =>
        SelectById(GetDinoController, _uniqueID, d => curSelectedDino = d,
            ModelCategory.eDino, _bCameraAutoFocused, _isSelectFullBody);

    /// <summary>Selects a folder whole: every member is highlighted and the panel binds to the folder whatever the whole-body flag says.</summary>
    public void SetSelectFolder(int _uniqueID, bool _bCameraAutoFocused, bool _isSelectFullBody)
    {
        DeselectAllObjects();
        // A folder id that names no folder selects nothing, like an unknown id of any other kind.
        if (GetFolderController(_uniqueID) is not { } folder) return;
        foreach (var member in FolderMembers(folder)) SetObjectHighlight(member, true);
        curSelectedFolder = folder;
        CursorController_SetCursor(folder.Node);
        SliderPanel_SetDataForObject(folder);
        SetMoverLock(folder, false);
        if (_bCameraAutoFocused) FocusCameraOn(folder);
    }

    /// <summary>
    /// Deselects everything, then makes the first object of the kind's registry with the
    /// id (found by <paramref name="lookup"/>) the kind's selection; an id the registry does not hold leaves everything deselected.
    /// </summary>
    private T? SelectById<T>(Func<int, T?> lookup, int id, Action<T> makeCurrent, ModelCategory category,
        bool focus, bool fullBody) where T : Component
    {
        DeselectAllObjects();
        if (lookup(id) is not { } selected) return null;
        makeCurrent(selected);
        SetMoverLock(selected, false);
        CursorController_SetCursor(selected.Node);
        if (fullBody)
        {
            SetObjectHighlight(selected, true);
            SliderPanel_SetDataForObject(selected);
        }
        UISelector_SetSelect(category, id);
        if (focus) FocusCameraOn(selected);
        return selected;
    }

    private void FocusCameraOn(Component selected) =>
        gestureCameraConroller?.RefreshCameraPosition(selected.Node.Position, 0, SelectFocusDistance);

    // ---- deselection ---------------------------------------------------------------------------------

    public void DeselectAllObjects()
    {
        // The selection is changing: a slider still held is recorded against what it was editing.
        SliderPanel_CommitDragInProgress();
        UnhighlightAll(myLoadedModelList);
        UnhighlightAll(myLoadedPropList);
        UnhighlightAll(myLoadedHorseList);
        UnhighlightAll(myLoadedDragonList);
        UnhighlightAll(myLoadedVehicleList);
        UnhighlightAll(myLoadedDinoList);
        UnhighlightAll(myLoadedFolderList);

        Release(ref curSelectedProp);
        Release(ref curSelectedModel);
        Release(ref curSelectedHorse);
        Release(ref curSelectedDragon);
        Release(ref curSelectedDino);
        Release(ref curSelectedVehicle);
        Release(ref curSelectedFolder);
    }

    /// <summary>Clears the highlights and hides the slider panel; the selection stays current.</summary>
    public void DeselectJoint()
    {
        SliderPanel_CommitDragInProgress();
        CloseWingEditMode();
        SetObjectHighlight(curSelectedHandProp, false);
        SetObjectHighlight(curSelectedDragon, false);
        SetObjectHighlight(curSelectedVehicle, false);
        SetObjectHighlight(curSelectedDino, false);
        SetObjectHighlight(curSelectedModel, false);
        SetObjectHighlight(curSelectedProp, false);
        SetObjectHighlight(curSelectedHorse, false);
        SetObjectHighlight(curSelectedFolder, false);
        HideSliderPanel();
    }

    public void DeselectAllProp()
    {
        SetObjectHighlight(curSelectedProp, false);
        SetObjectHighlight(curSelectedHandProp, false);
        UnhighlightAll(myLoadedPropList);
    }

    private void UnhighlightAll<T>(List<T> registry) where T : Component
    {
        foreach (var c in registry) SetObjectHighlight(c, false);
    }

    private void Release<T>(ref T? selected) where T : Component
    {
        if (selected == null)
        {
            selected = null;
            return;
        }
        SetObjectHighlight(selected, false);
        SetMoverLock(selected, true);
        selected = null;
    }

    // ---- helpers ------------------------------------------------------------------------------------

    /// <summary>The nearest pick mesh under a screen point, or false for empty space.</summary>
    private bool PickAt(Vector3 screen, out RaycastHit hit)
    {
        hit = default;
        if (World is not { } world || (mainCamera ?? Camera.FindMain(world)) is not { } cam || cam == null) return false;
        return world.Physics.Raycast(cam.ScreenPointToRay(screen), float.PositiveInfinity, PickLayerMask, out hit);
    }

    private static tavixPropController? PropOf(Node node) =>
        node.GetComponent<tavixPropController>() ?? node.Parent?.GetComponent<tavixPropController>();

    /// <summary>Only the selected object may be dragged: its handler is unlocked, every other one locked.</summary>
    private static void SetMoverLock(Component? owner, bool locked)
    {
        if (owner == null) return;
        if (owner!.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.isLockMover = locked;
    }

    /// <summary>Turns an object's whole selection highlight on or off, by its kind's own operation.</summary>
    private static void SetObjectHighlight(Component? owner, bool on)
    {
        if (owner == null) return;
        switch (owner)
        {
            case tavixModelController model: model.SelectAll(on); break;
            default: ObjectSelectAll(owner!, on); break;
        }
    }

    private void ShowHiddenInterface()
    {
        if (World is { } world)
            foreach (var root in world.FindAll<Tavix.UI.UIRoot>(includeInactive: true)) root.Enabled = true;
        isHideAllUI = false;
    }
}
