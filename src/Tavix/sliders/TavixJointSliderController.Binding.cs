using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Pointing the panel at what the user picked. Every binding starts from the common reset, so
// nothing of the previous target's layout, flags or pending drag survives, and then takes the
// baselines the first commit of the next drag compares against. The other kinds (creatures,
// vehicles, props, groups) each have their own binding beside these.
public sealed partial class TavixJointSliderController
{
    public const string SpriteBackgroundJoint = "Img_TavixUI_TransformScroll_background01";
    public const string SpriteBackgroundObject = "Img_TavixUI_TransformScroll_background05";
    public const string SpriteIconJoint = "Img_TavixUI_Icon_JointSelected01";
    public const string SpriteIconObject = "Img_TavixUI_Icon_Objects_small";

    // Slider captions by string id.
    private const int CaptionTurnX = 43, CaptionTurnY = 44, CaptionTurnZ = 42;
    private const int CaptionTwist = 45, CaptionToe = 46, CaptionPartScale = 199;
    private const int CaptionLightZ = 134;
    private const int CaptionCameraW = 148, CaptionCameraX = 149, CaptionCameraY = 124, CaptionCameraZ = 125;

    /// <summary>The common reset that every binding runs first.</summary>
    public void StartingInitAll()
    {
        // A drag still held belongs to the old target: it is recorded before anything is reset.
        CommitDragInProgress();
        targetJointPrevScale = Vector3.One;
        if (Node is { } node && !node.ActiveSelf) node.SetActive(true);
        isLockJoint = false;

        SetShown(buttonEquipState, false);
        SetShown(buttonStepSnapMove, false);
        SetShown(buttonStepSnapRot, false);
        SetShown(buttonShoeProp, false);
        SetShown(buttonLockJoint, false);
        SetShown(buttonShoulderPreset, false);

        isFootRot_or_ScaleMode = false;
        isGlobalPropMode = false;
        isHandPropMode = false;
        isFolderMover = false;
        is4WheelVehicle = false;

        SetButtonXPosition(objSwitchButton, 1);
        objSwitchButton?.SetActive(false);
        objSwitchButtonLight?.SetActive(false);
        objSwitchFoot?.SetActive(false);
        objSwitchButtonFolder?.SetActive(false);
        objSwitchButtonCamera?.SetActive(false);

        Manager?.ResetAxisGuide();

        isLightMode = false;
        isCameraMode = false;
        isDinoMover = false;
        isHorseStirrupMode = false;
        isHorseJoint = false;
        isDragonJoint = false;
        isDinoJoint = false;
        isVehicleJoint = false;
        isVehiclePedalMode = false;
        isVehiclePositionMode = false;
        isVehicleHandleMode = false;
        isModelMover = false;
        isHorseMover = false;
        isDragonMover = false;
        isVehicleMover = false;

        // Nothing of the old target's drag may stay pending for the new one.
        SpringBackSliders();
        isChangeValue = false;

        lightGizmo?.SetActive(false);
        SetShown(buttonHandPose, false);
        SetShown(buttonCamLeft, false);
        SetShown(buttonCamFoward, false);
        SetShown(buttonCamRight, false);
        SetShown(buttonResetJoint, true);

        isScaleParts = false;
        SetShown(buttonMirrorJoint, false);

        workmode_Eye_or_Head = 0;
        isHead_or_EyeMode = false;
        objSwitchButtonEyeOrHead?.SetActive(false);
        groupEyeDirController?.SetActive(false);
        groupMainController?.SetActive(true);

        SetShown(buttonDragonFoot, false);
        SetShown(buttonDragonWing, false);
        Manager?.CloseDragonFootEditor();
    }

    // ---- figure joints ---------------------------------------------------------------------------

    /// <summary>Binds a joint of a human figure, with its twist joint or toe and its partner on the other side.</summary>
    public void SetData(int _modelUniqueID, string _nameJoint, Node _joint, Node? _subJoint, Node? _mirrorJoint,
        float _subJointYValue, Node? _mirrorSubJoint, Vector3 _subJointDir)
    {
        // Read before the editors close, since closing them clears the finger-edit flag this
        // binding asks about.
        bool fingerEditing = Manager?.isFingerEditMode ?? false;
        var figure = Manager?.GetModelController(_modelUniqueID) ?? Manager?.curSelectedModel;

        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetLook(SpriteBackgroundJoint, SpriteIconJoint);
        isHorseJoint = false;
        isModelJoint = true;

        AttachGuide(AxisGuide, _joint);
        SubAxisGuide?.SetActive(false);
        if (_subJoint != null) AttachGuide(SubAxisGuide, _subJoint);

        SetTurnCaptions();

        curSelectedModelID = _modelUniqueID;
        SetTitleName(_nameJoint);
        targetJoint = _joint;
        targetSubJoint = _subJoint;
        subJointForce = _subJointYValue;
        targetMirrorJoint = _mirrorJoint;
        targetMirrorSubJoint = _mirrorSubJoint;

        SetShown(buttonMirrorJoint, _mirrorJoint != null);
        SetShown(buttonLockJoint, true);

        curSelectedJointArry = figure?.GetJointArry(_joint) ?? -1;
        isLockJoint = figure?.isJointLock(curSelectedJointArry) ?? false;
        buttonLockJoint?.GetComponent<TavixFillButton>()?.SetState(isLockJoint);

        targetJointPrevValue = _joint.LocalRotation;
        // A part scaled earlier keeps its scale as the baseline, or undoing the next turn would
        // also shrink it back to 1.
        targetJointPrevScale = _joint.LocalScale;

        bool enableW = false;
        bool fourSliders = false;
        if (_subJoint != null)
        {
            targetSubJointPrevValue = _subJoint.LocalRotation;
            if (subJointForce == 0f)
            {
                // The sub joint takes no share of Y, so it gets a slider of its own.
                SetCaption(labelWName, CaptionTwist);
                enableW = fourSliders = true;
            }
        }
        SetShown(sliderWAxis, fourSliders);
        SetSliderSize(fourSliders ? 4 : 3);

        string name = _joint.Name;
        ApplyShoulderRule(name);
        bool enableY = !ContainsAny(name, "RightForeArm", "LeftForeArm", "LeftLeg", "RightLeg");
        SetShown(buttonHeadProp, false);
        if (ContainsAny(name, "RightFoot", "LeftFoot")) enableW |= ApplyFootRule(figure);

        int handSide = name.Contains("LeftHand", StringComparison.Ordinal) ? 0
            : name.Contains("RightHand", StringComparison.Ordinal) ? 1
            : -1;
        if (Manager is { } manager) manager.curSelectedHandSide = handSide;
        SetShown(buttonHandPose, handSide >= 0 && !fingerEditing);

        if (handSide >= 0 || name.Contains("Head", StringComparison.Ordinal))
        {
            if (handSide < 0) ApplyHeadRule(figure);
            ShowPartScale(enableY);
        }
        else SetSliderToggle(true, enableY, true, enableW);

        SubJointAxis = _subJointDir;
    }

    private void ApplyShoulderRule(string name)
    {
        if (ContainsAny(name, "LeftShoulder", "LeftArm"))
        {
            SetShown(buttonShoulderPreset, true);
            curSelectedHandSide = 0;
        }
        else if (ContainsAny(name, "RightShoulder", "RightArm"))
        {
            SetShown(buttonShoulderPreset, true);
            curSelectedHandSide = 1;
        }
        else SetShown(buttonShoulderPreset, false);
    }

    /// <summary>A foot offers turning the toe on W, or scaling the foot; it always opens turning. Returns that W reacts.</summary>
    private bool ApplyFootRule(tavixModelController? figure)
    {
        SetCaption(labelWName, CaptionToe);
        // A complete model wears its shoes as part of its body, so there are none to change.
        SetShown(buttonShoeProp, !(figure?.isCompleteModel ?? false));
        InitSwitch(objSwitchFoot, 0);
        workmode_FootRot_or_ScaleMode = 0;
        isFootRot_or_ScaleMode = true;
        return true;
    }

    private void ApplyHeadRule(tavixModelController? figure)
    {
        if (figure is null) return;
        SetShown(buttonHeadProp, figure.isAvaliable_HairProp);
        if (figure.isAvaliable_HasVisor)
        {
            curEquipState = IsVisorExtended(figure);
            SetShown(buttonEquipState, true);
        }
        if (figure.isAvaliable_EyeControl)
        {
            isHead_or_EyeMode = true;
            InitSwitch(objSwitchButtonEyeOrHead, 0);
            toggleEyeControl_Same?.Set(isSameEyeControl, notify: false);
        }
    }

    // A hand or the head has no twist slider: W scales the whole part instead.
    private void ShowPartScale(bool enableY)
    {
        SetSliderSize(4);
        SetShown(sliderWAxis, true);
        SetCaption(labelWName, CaptionPartScale);
        isScaleParts = true;
        SetSliderToggle(true, enableY, true, true);
    }

    // The visor stands open when its joint is at rest; SetExtendJoint(true) puts it there.
    private static bool IsVisorExtended(tavixModelController figure) =>
        figure.ExtendJoint is { } visor && visor && Rotations.Same(visor.LocalRotation, Quaternion.Identity);

    // ---- whole objects ---------------------------------------------------------------------------

    /// <summary>Binds a whole figure; the name is not shown, the title is the mode's.</summary>
    public void SetDataForModel(tavixModelController _targetModel, string _name)
    {
        BeginWholeObject();
        isModelMover = true;
        targetModel = _targetModel;
        EndWholeObject(_targetModel.Node, _targetModel.uniqueID, modeTypeModelControl);
    }

    /// <summary>The steps every whole-object binding takes before it names its kind.</summary>
    private void BeginWholeObject()
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetButtonXPosition(buttonStepSnapMove?.Node, 2);
        isHandPropMode = false;
        Manager?.ResetAxisGuide();
        SetLook(SpriteBackgroundObject, SpriteIconObject);
        SetShown(buttonResetJoint, true);
    }

    /// <summary>The steps after the kind flag and target: identity, baselines and the kind's remembered mode.</summary>
    private void EndWholeObject(Node node, int uniqueID, int startMode)
    {
        targetJoint = node;
        curSelectedModelID = uniqueID;
        TakePlacementBaselines(node);

        objSwitchButtonLight?.SetActive(false);
        SetButtonXPosition(objSwitchButton, 1);
        InitSwitch(objSwitchButton, startMode);
        SetSwitchMode(startMode);
    }

    // ---- lights and camera -----------------------------------------------------------------------

    public void SetDataForLight(Node _directionalLight, Node _backLight, Vector3 _defaultDirLight, Vector3 _defaultBackLight)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        isLightMode = true;
        lightType = 0;
        InitSwitch(objSwitchButtonLight, 0);
        SetSliderToggle(true, true, true, false);
        SetCaption(labelXName, CaptionTurnX);
        SetCaption(labelYName, CaptionTurnZ);
        SetCaption(labelZName, CaptionLightZ);
        SetShown(sliderWAxis, false);
        SetSliderSize(3);
        defaultLight = _defaultDirLight;
        defaultLightBack = _defaultBackLight;
        dirLight = _directionalLight;
        backLight = _backLight;
        prevDirectLight = _directionalLight.EulerAngles;
        prevBackLight = _backLight.EulerAngles;
        ChangeLightMode(0);
    }

    public void SetDataForCamera(string _name, Node _targetCamera, Vector3 _defaultValue)
    {
        Manager?.CloseWingEditMode();
        StartingInitAll();
        SetLook(SpriteBackgroundCamera, SpriteIconCamera);
        SetTitleName(_name);
        InitSwitch(objSwitchButtonCamera, 0);
        cameraType = 0;
        targetSubJoint = null;
        targetMirrorJoint = null;
        isCameraMode = true;
        targetJoint = _targetCamera;
        defaultCamera = _defaultValue;
        SetShown(buttonResetJoint, true);
        SetShown(buttonCamLeft, false);
        SetShown(buttonCamFoward, false);
        SetShown(buttonCamRight, false);
        SetSliderToggle(true, true, true, false);
        SetShown(sliderWAxis, false);
        SetCaption(labelWName, CaptionCameraW);
        SetCaption(labelXName, CaptionCameraX);
        SetCaption(labelYName, CaptionCameraY);
        SetCaption(labelZName, CaptionCameraZ);
        SetSliderSize(3);
        ChangeCameraMode(0);
    }

    /// <summary>A group has nothing of its own to reset.</summary>
    public void ResetAll_Folder() { }

    // ---- helpers ---------------------------------------------------------------------------------

    private void SetTurnCaptions()
    {
        SetCaption(labelXName, CaptionTurnX);
        SetCaption(labelYName, CaptionTurnY);
        SetCaption(labelZName, CaptionTurnZ);
    }

    private void SetLook(string background, string icon)
    {
        SetBackground(background);
        SetSpriteName(spriteTitleIcon, icon, pixelPerfect: true);
    }

    // A joint or camera name is shown as it is; unbinding the label keeps a language change
    // from putting the last mode title back over it.
    private void SetTitleName(string text)
    {
        if (labelJointName == null) return;
        if (labelJointName.GetComponent<TavixFixedString>() is { } fixedString) fixedString.textIndex = -1;
        labelJointName.Text = text;
    }

    /// <summary>
    /// Shows a mode switch standing at <paramref name="startIndex"/>, the mode the binding opens
    /// in, so the switch's next press steps on from the mode the user sees and never repeats it.
    /// </summary>
    private void InitSwitch(Node? switchNode, int startIndex)
    {
        if (switchNode is null) return;
        switchNode.SetActive(true);
        switchNode.GetComponent<TavixSwitchButton>()?.SetInit(Node, startIndex);
    }

    /// <summary>Hangs a guide on <paramref name="joint"/> at its origin, hidden until a slider is held.</summary>
    private static void AttachGuide(Node? guide, Node joint)
    {
        if (guide == null) return;
        guide.SetParent(joint, worldPositionStays: false);
        guide.LocalPosition = Vector3.Zero;
        guide.LocalRotation = Quaternion.Identity;
        guide.LocalScale = Vector3.One;
        guide.SetActive(false);
    }

    private static bool ContainsAny(string name, params string[] words)
    {
        foreach (var w in words)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }
}
