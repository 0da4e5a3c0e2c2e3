using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The end of a drag. While a slider is held the updates only change the scene and raise the
// change flags; when the touch ends, wherever it ends, the sliders spring back and the drag
// becomes its history record, compared against the baselines this panel took when it was bound
// or after its last commit. The baselines are then taken again, so two drags in a row give two
// records and the second starts where the first ended.
public sealed partial class TavixJointSliderController
{
    /// <summary>
    /// The touch-up commit: springs the four sliders back to rest and writes the drag's record for
    /// the edited target. A drag that never moved a slider off its rest leaves the history as it was.
    /// </summary>
    public void CommitTouchUp()
    {
        SpringBackSliders();
        stepSnapValue = 0f;
        stepSnapDelay = 0f;

        // Vehicle joints (their slides, levers and pedals) and stirrups commit ahead of the chain.
        if (isVehicleJoint && tavixMainManager.instance is { } vehicleManager) CommitVehicleJoint(vehicleManager);

        if (isChangeValue && tavixMainManager.instance is { } manager) CommitChangedTarget(manager);
        isChangeValue = false;
    }

    /// <summary>
    /// Ends a drag that is still held as though the touch had ended: what it changed so far
    /// becomes its own record from the baselines taken before it began. Undo, redo, a new
    /// selection and hiding the panel call it first, so the drag is never lost and the next
    /// record never starts from a baseline taken in the middle of it. Nothing held, nothing recorded.
    /// </summary>
    public void CommitDragInProgress()
    {
        if (isChangeValue) CommitTouchUp();
    }

    private void SpringBackSliders()
    {
        foreach (var slider in new[] { sliderXAxis, sliderYAxis, sliderZAxis, sliderWAxis })
            if (slider is not null) slider.Value = 0.5f;
    }

    /// <summary>The first matching target of the chain records the drag and re-takes its baselines.</summary>
    private void CommitChangedTarget(tavixMainManager manager)
    {
        if (isModelMover)
        {
            manager.endMoveModel(prevPositionValue, prevRotationValue, prevScaleValue);
            _RefreshOldValueHumanModel();
        }
        else if (isGlobalPropMode)
        {
            AddWorkHistory_Prop();
        }
        else if (isHandPropMode)
        {
            AddWorkHistory_HandProp();
        }
        else if (CommitCreature(manager))
        {
        }
        else if (isVehicleMover)
        {
            CommitVehicleMover(manager);
        }
        else if (isFolderMover)
        {
            CommitFolder(manager);
        }
        else if (isHorseMover || isDragonMover || isDinoMover)
        {
            // A creature mover whose creature is gone records nothing, and is never taken for a
            // figure joint below.
        }
        else if (isLightMode)
        {
            CommitLight(manager);
        }
        else if (isCameraMode)
        {
            // The camera is a view, not part of the scene: its moves are never undone.
        }
        else if (targetJoint is null || !targetJoint)
        {
            // Bound to nothing that can be recorded.
        }
        else if (isScaleParts)
        {
            // The twist joint turns with a hand while it is dragged, so it is part of the record.
            manager.AddWork_RotateAndScaleJoint(curSelectedModelID, targetJointPrevValue, targetJointPrevScale, targetJoint,
                targetSubJointPrevValue, LiveSubJoint);
            targetJointPrevScale = targetJoint.LocalScale;
            TakeRotationBaselines();
        }
        else if (isVehicleJoint)
        {
            manager.AddWork_RotateJointVehicle(curSelectedVehicle != null ? curSelectedVehicle.uniqueID : curSelectedModelID,
                targetJointPrevValue, targetSubJointPrevValue, targetJoint, LiveSubJoint);
            TakeRotationBaselines();
            curSelectedVehicle?.RefreshHighlightMesh();
        }
        else if (isHorseJoint || isDragonJoint || isDinoJoint)
        {
            // A creature joint whose creature is gone records nothing (the creatures commit above).
        }
        else
        {
            manager.AddWork_RotateJoint(curSelectedModelID, targetJointPrevValue, targetSubJointPrevValue, targetJoint, LiveSubJoint);
            TakeRotationBaselines();
        }
    }

    /// <summary>A turned light always records (its recorder never compares); an unknown light records nothing.</summary>
    private void CommitLight(tavixMainManager manager)
    {
        switch (lightType)
        {
            case 1 when backLight is not null:
                manager.AddWork_ChangeLight(1, prevBackLight, backLight.LocalEulerAngles);
                prevBackLight = backLight.LocalEulerAngles;
                break;
            case 0 when dirLight is not null:
                manager.AddWork_ChangeLight(0, prevDirectLight, dirLight.LocalEulerAngles);
                prevDirectLight = dirLight.LocalEulerAngles;
                break;
        }
    }

    private Node? LiveSubJoint => targetSubJoint is not null && targetSubJoint ? targetSubJoint : null;

    /// <summary>The main joint's and, when there is one, the sub joint's local rotation become the baselines.</summary>
    private void TakeRotationBaselines()
    {
        if (targetJoint is not null && targetJoint) targetJointPrevValue = targetJoint.LocalRotation;
        if (LiveSubJoint is { } sub) targetSubJointPrevValue = sub.LocalRotation;
    }

    // ---- baselines -------------------------------------------------------------------------------------

    /// <summary>
    /// The whole figure or group edited takes its placement now as the baseline; the ground snap
    /// calls it after it has moved and recorded the figure, so the next drag does not record the snap again.
    /// </summary>
    public void SetOldPosition()
    {
        if (isModelMover) _RefreshOldValueHumanModel();
        else if (isFolderMover) _RefreshOldValueFolder();
    }

    /// <summary>The figure-mover baseline after history moved the figure; nothing while another target is edited.</summary>
    public void RefreshOldValueModel()
    {
        if (isModelMover && targetModel != null) _RefreshOldValueHumanModel();
    }

    /// <summary>The group-mover baseline after history moved the group; nothing while another target is edited.</summary>
    public void RefreshOldValueFolder()
    {
        if (isFolderMover && targetFolder != null) _RefreshOldValueFolder();
    }

    public void _RefreshOldValueJoint() => TakePlacementBaselines(targetJoint);

    public void _RefreshOldValueHumanModel() => TakePlacementBaselines(targetModel);

    public void _RefreshOldValueFolder() => TakePlacementBaselines(targetFolder);

    public void _RefreshOldValueHorse() => TakePlacementBaselines(targetHorse);

    public void _RefreshOldValueDragon() => TakePlacementBaselines(targetDragon);

    public void _RefreshOldValueDino() => TakePlacementBaselines(targetDino);

    public void _RefreshOldValueVehicle() => TakePlacementBaselines(targetVehicle);

    private void TakePlacementBaselines(Component? owner) => TakePlacementBaselines(owner != null ? owner.Node : null);

    private void TakePlacementBaselines(Node? node)
    {
        if (node is null || !node) return;
        prevPositionValue = node.LocalPosition;
        prevRotationValue = node.LocalEulerAngles;
        prevScaleValue = node.LocalScale;
    }

    /// <summary>
    /// Re-takes the baselines of whatever the panel edits after an undo or redo step, so the next
    /// drag records from the restored state. History calls it only while the panel is shown.
    /// </summary>
    public void RefreshOldValue_WorkHistory()
    {
        if (isHorseStirrupMode) _RefreshOldValueJoint();

        if (isModelMover) _RefreshOldValueHumanModel();
        else if (isFolderMover) _RefreshOldValueFolder();
        else if (isHorseMover) _RefreshOldValueHorse();
        else if (isDragonMover) _RefreshOldValueDragon();
        else if (isDinoMover) _RefreshOldValueDino();
        else if (isVehicleMover) _RefreshOldValueVehicle();
        else if (isGlobalPropMode || isHandPropMode) _RefreshOldValueJoint();
        else if (isLightMode) TakeLightBaselines();
        else if (isCameraMode) { }
        else RefreshJointBaselines();
    }

    /// <summary>
    /// A light turned back by undo must be the light's baseline too: a light record never compares,
    /// so a stale baseline would make the next drag's record, and its undo, jump to the turn that
    /// was undone.
    /// </summary>
    private void TakeLightBaselines()
    {
        if (dirLight is not null && dirLight) prevDirectLight = dirLight.LocalEulerAngles;
        if (backLight is not null && backLight) prevBackLight = backLight.LocalEulerAngles;
    }

    private void RefreshJointBaselines()
    {
        if (targetJoint is null || !targetJoint) return;
        targetJointPrevValue = targetJoint.LocalRotation;
        // A scaled part's twist joint is in its record, so its baseline is re-taken as well.
        if (isScaleParts) targetJointPrevScale = targetJoint.LocalScale;
        if (LiveSubJoint is { } sub) targetSubJointPrevValue = sub.LocalRotation;
        if (isScaleParts) return;
        if (targetJointLeft is not null && targetJointLeft) targetJointLeftPrevValue = targetJointLeft.LocalRotation;
        if (targetJointRight is not null && targetJointRight) targetJointRightPrevValue = targetJointRight.LocalRotation;
        if (isVehicleJoint) RefreshVehicleBaselines();
    }
}
