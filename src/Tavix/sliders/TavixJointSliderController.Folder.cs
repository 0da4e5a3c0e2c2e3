using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The panel bound to a group: the group moves, scales and turns as one, and its fourth sub-mode
// moves the group's pivot (its centre of turning and scaling) without moving its members.
public sealed partial class TavixJointSliderController
{
    public const int FolderModeCentre = 3;

    public void SetDataForFolder(TavixFolderController _targetFolder)
    {
        BeginWholeObject();
        isFolderMover = true;
        targetFolder = _targetFolder;
        targetJoint = _targetFolder.Node;
        curSelectedModelID = _targetFolder.UniqueID;
        TakePlacementBaselines(_targetFolder.Node);
        if (GizmoCenter is { } gizmo && gizmo)
        {
            gizmo.SetParent(_targetFolder.Node, false);
            gizmo.LocalPosition = Vector3.Zero;
            gizmo.LocalScale = Vector3.One;
            gizmo.LocalEulerAngles = Vector3.Zero;
            gizmo.SetActive(true);
            gizmo.GetComponent<GizmoController>()?.SetGizmo(GizmoType.eNormal, Vector3.Zero);
        }
        objSwitchButtonLight?.SetActive(false);
        objSwitchButton?.SetActive(false);
        SetButtonXPosition(objSwitchButtonFolder, 1);
        InitSwitch(objSwitchButtonFolder, modeTypeFolderControl);
        SetSwitchMode(modeTypeFolderControl);
    }

    /// <summary>Moves, scales or turns the group by its sub-mode; the fourth moves its pivot.</summary>
    public void updateFolderMover()
    {
        if (targetFolder == null) return;
        if (modeTypeFolderControl < FolderModeCentre) UpdateWholeObjectMover(targetFolder.Node, modeTypeFolderControl);
        else if (!CountDownStepPause()) updateMover_Center();
    }

    /// <summary>
    /// X moves the pivot along +x from its low end, Y along −y, Z along +z, in world space, by
    /// the raised deflection alone; the last slider that moved is the axis the gizmo marks.
    /// </summary>
    public void updateMover_Center()
    {
        if (targetFolder == null || Manager is not { } manager) return;
        float x = RateOf(sliderXAxis, RateKNone), y = -RateOf(sliderYAxis, RateKNone), z = RateOf(sliderZAxis, RateKNone);
        var focus = Vector3.Zero;
        if (x != 0f) { isChangeValue = true; focus = Vector3.UnitZ; }
        if (y != 0f) { isChangeValue = true; focus = Vector3.UnitY; }
        if (z != 0f) { isChangeValue = true; focus = Vector3.UnitX; }
        if (!isChangeValue) return;
        GizmoCenter?.GetComponent<GizmoController>()?.SetGizmo(GizmoType.eTranslate, focus);
        manager.AdjustFolderCenter(targetFolder.UniqueID, new Vector3(x, y, z) * FrameTime);
    }

    /// <summary>The group's commit: its pivot's previous place in centre mode, else its placement; then the baselines again.</summary>
    private void CommitFolder(tavixMainManager manager)
    {
        if (modeTypeFolderControl == FolderModeCentre) manager.endAdjustCenter(prevPositionValue);
        else manager.endMoveFolder(prevPositionValue, prevRotationValue, prevScaleValue);
        _RefreshOldValueFolder();
        GizmoCenter?.GetComponent<GizmoController>()?.RefreshFocus(Vector3.Zero);
    }

    /// <summary>The reset of the group's sub-mode (position, scale or turn; the pivot mode resets the turn), recorded as one group move.</summary>
    private void ResetWholeFolder()
    {
        if (targetFolder is not { } folder || folder == null) return;
        var node = folder.Node;
        switch (modeTypeFolderControl)
        {
            case MoverModeMove: node.Position = Vector3.Zero; break;
            case MoverModeScale: node.LocalScale = Vector3.One; break;
            default: node.EulerAngles = Vector3.Zero; break;
        }
        tavixMainManager.instance?.endMoveFolder(prevPositionValue, prevRotationValue, prevScaleValue);
        _RefreshOldValueFolder();
    }
}
