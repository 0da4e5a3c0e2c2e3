using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// The panel's frame: first the touch-up commit, then the update of whatever the panel edits,
// plus hiding the panel and the eye-direction controls that stand in for the sliders on eyes.
public sealed partial class TavixJointSliderController
{
    public const int EyeDirectionCount = 9;
    public const int EyeStraightAhead = 4;

    private static tavixMainManager? Manager => tavixMainManager.instance;

    protected override void Start()
    {
        for (int i = 0; i < dirEyeControllers.Length; i++) InitEyeChoice(i, i == EyeStraightAhead);
        EyeControlSelectTap(currentEyeSide);
        currentEyeDirection = EyeStraightAhead;
    }

    protected override void Update()
    {
        if (isTouchUP()) CommitTouchUp();
        DispatchUpdate();
    }

    /// <summary>Runs the update of the one kind of target the binding set; the first flag set wins.</summary>
    private void DispatchUpdate()
    {
        if (isModelMover) updateModelMover();
        else if (isFolderMover) updateFolderMover();
        else if (isHorseMover) updateHorseMover();
        else if (isDragonMover) updateDragonMover();
        else if (isDinoMover) updateDinoMover();
        else if (isVehicleMover) updateVehicleMover();
        else if (isGlobalPropMode || isHandPropMode) updatePropControl();
        else if (isLightMode) updateRotateValue_Light();
        else if (isCameraMode) updateCameraGesture();
        else if (isHorseJoint) updateHorseJoint();
        else if (isDragonJoint || isDinoJoint || !isVehicleJoint) updateRotateValue();
        else updateVehicleJoint();
    }

    public bool isAlive() => Node is { } n && n.ActiveInHierarchy;

    /// <summary>False while a light, the camera, a whole figure, a whole horse or a group is driven.</summary>
    public bool isJointMode() =>
        !(isLightMode || isCameraMode || isModelMover || isHorseMover || isFolderMover);

    public bool isTouchUP()
    {
        if (World?.Input is not { } input) return false;
        if (input.GetMouseButtonUp(0)) return true;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended;
    }

    public bool isTouchDown()
    {
        if (World?.Input is not { } input) return false;
        if (input.GetMouseButtonDown(0)) return true;
        return input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began;
    }

    /// <summary>
    /// Hides the panel and its extra buttons. Flags and baselines stay: the next binding
    /// resets what it needs, and callers hide the panel before they remove what it edits.
    /// </summary>
    public void SetHideAll()
    {
        Manager?.ResetAxisGuide();
        SetShown(buttonHandPose, false);
        SetShown(buttonHeadProp, false);
        SetShown(buttonShoeProp, false);
        SetShown(buttonShoulderPreset, false);
        lightGizmo?.SetActive(false);
        Node?.SetActive(false);
    }

    private static void SetShown(Component? widget, bool shown) => widget?.Node.SetActive(shown);

    // ---- eyes ------------------------------------------------------------------------------------

    public void onClickEyeControl_Same()
    {
        isSameEyeControl = !isSameEyeControl;
        toggleEyeControl_Same?.Set(isSameEyeControl, notify: false);
        if (!isSameEyeControl) return;
        Manager?.SetCurrentModel_EyeDir(0, currentEyeDirection, false);
        Manager?.SetCurrentModel_EyeDir(1, currentEyeDirection, false);
    }

    /// <summary>Tab 0 is the left eye; any other index the right one.</summary>
    public void EyeControlSelectTap(int index)
    {
        currentEyeSide = index == 0 ? 0 : 1;
        SetTabSelected(tapLeftEye, currentEyeSide == 0);
        SetTabSelected(tapRightEye, currentEyeSide == 1);
        SetEyeDirection(Manager?.GetCurrentModel_EyeDir(currentEyeSide) ?? EyeStraightAhead, false, false);
    }

    public void SetEyeDirection(int index, bool forcedSame, bool setUndoBuffer)
    {
        for (int i = 0; i < dirEyeControllers.Length; i++) InitEyeChoice(i, i == index);
        currentEyeDirection = index;
        if (Manager is not { } manager) return;
        if (isSameEyeControl || forcedSame)
        {
            manager.SetCurrentModel_EyeDir(0, index, setUndoBuffer);
            manager.SetCurrentModel_EyeDir(1, index, setUndoBuffer);
        }
        else manager.SetCurrentModel_EyeDir(currentEyeSide, index, setUndoBuffer);
    }

    public void OnSelectedChild_EyeDirection(int index) => SetEyeDirection(index, false, true);

    // The step arrows are part of the panel's artwork but were never given a job.
    public void OnClickSnapStepXUP() { }
    public void OnClickSnapStepXDown() { }
    public void OnClickSnapStepYUP() { }
    public void OnClickSnapStepYDown() { }
    public void OnClickSnapStepZUP() { }
    public void OnClickSnapStepZDown() { }

    private void InitEyeChoice(int i, bool selected)
    {
        if (dirEyeControllers[i] is { } choice) choice.Init(Node, i, selected);
    }

    private static void SetTabSelected(Node? tab, bool selected) =>
        tab?.GetComponent<SliderTapController>()?.SetSelect(selected);
}
