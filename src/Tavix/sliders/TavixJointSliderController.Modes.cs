using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

// The panel's sub-modes while it stays bound to one target: which switch decides, the
// sliders, captions and title each mode shows, the 3- and 4-slider layouts, the axis guide
// of a turning joint, and the small toggles (step snap, joint lock, visor).
public sealed partial class TavixJointSliderController
{

    public const int ModeMove = 0;
    public const int ModeScale = 1;
    public const int ModeRotate = 2;
    public const int ModeCentre = 3;

    public const string SpriteStepSnapOn = "Img_TavixUI_StepSnap01";
    public const string SpriteStepSnapOff = "Img_TavixUI_StepSnap02";
    public const string SpriteBackgroundLight = "Img_TavixUI_TransformScroll_background03";
    public const string SpriteBackgroundCamera = "Img_TavixUI_TransformScroll_background02";
    public const string SpriteIconMainLight = "Img_TavixUI_Icon_Light_small_01";
    public const string SpriteIconBackLight = "Img_TavixUI_Icon_Light_small_02";
    public const string SpriteIconCamera = "Img_TavixUI_Icon_CameraSelected02";

    /// <summary>Title and caption colours on the light, muted and accent backgrounds, and on the dark camera one.</summary>
    public static readonly Color TextOnLight = new(0.12f, 0.14f, 0.18f);
    public static readonly Color TextOnDark = new(0.97f, 0.97f, 0.97f);

    private const float StepSnapToastSeconds = 2.5f;
    private static readonly Color SliderEnabledTint = new(1f, 1f, 1f, 1f);
    private static readonly Color SliderDisabledTint = new(1f, 1f, 1f, 0.2f);

    /// <summary>Captions X, Y, Z and the title of an object mode.</summary>
    private readonly record struct ModeTexts(int X, int Y, int Z, int Title);

    private static readonly ModeTexts MoveTexts = new(124, 125, 141, 198);
    private static readonly ModeTexts ScaleTexts = new(170, 171, 172, 199);
    private static readonly ModeTexts RotateTexts = new(43, 44, 42, 200);
    private static readonly ModeTexts CentreTexts = new(124, 125, 141, 407);
    private const int ScaleCaptionW = 169;
    private const int FootRotateCaptionW = 46;
    private const int FootScaleCaptionW = 172;
    private const int TitleMainLight = 16, TitleBackLight = 17;
    private const int TitleCameraMove = 411, TitleCameraRotate = 412;
    private const int ToastStepRotOn = 193, ToastStepRotOff = 194, ToastStepMoveOn = 195, ToastStepMoveOff = 196;

    /// <summary>Title icon, title label, background and touch area of one slider count.</summary>
    private readonly record struct PanelLayout(Vector2 Icon, Vector2 Title, Vector2 Background, Vector2 TouchArea);

    private static readonly PanelLayout NarrowLayout = new(new(-188, -17), new(-175, -16), new(208, 430), new(216, 440));
    private static readonly PanelLayout WideLayout = new(new(-255, -17), new(-220, -16), new(270, 430), new(280, 440));

    private const float ButtonRowY = -374f;

    // ---- routing ---------------------------------------------------------------------------------

    /// <summary>Every switch button sends its newly chosen index here by name.</summary>
    public void OnClickSwitchButton(int _value) => SetSwitchMode(_value);

    public void SetSwitchMode(int _targetMode)
    {
        if (isHead_or_EyeMode) ChangeEyeOrHead(_targetMode);
        else if (isLightMode) { ChangeLightMode(_targetMode); lightType = _targetMode; }
        else if (isCameraMode) { ChangeCameraMode(_targetMode); cameraType = _targetMode; }
        else if (isFootRot_or_ScaleMode) ChangeFoot_RotOrScale(_targetMode);
        else SetObjectMode(_targetMode);
    }

    private void SetObjectMode(int mode)
    {
        SetSliderToggle(true, true, true, true);
        ResetOldValue();
        switch (mode)
        {
            case ModeMove:
                ShowObjectTexts(MoveTexts);
                SetThreeSliders();
                SetShown(buttonStepSnapRot, false);
                SetShown(buttonStepSnapMove, !IsCreatureOrVehicleJoint);
                RefreshStepSnapButton();
                if (isFolderMover) ShowCentreGizmo(GizmoType.eNormal);
                break;
            case ModeScale:
                if (isGlobalPropMode)
                {
                    // A free prop scales each axis on its own, so all four sliders take part.
                    SetSliderSize(4);
                    SetShown(sliderWAxis, true);
                }
                else
                {
                    SetThreeSliders();
                    SetSliderToggle(false, false, true, false);
                }
                ShowObjectTexts(ScaleTexts);
                SetCaption(labelWName, ScaleCaptionW);
                SetShown(buttonStepSnapRot, false);
                SetShown(buttonStepSnapMove, false);
                RefreshStepSnapButton();
                if (isFolderMover) ShowCentreGizmo(GizmoType.eNormal);
                break;
            case ModeRotate:
                ShowObjectTexts(RotateTexts);
                SetThreeSliders();
                SetSliderToggle(true, true, true, false);
                SetShown(buttonStepSnapRot, !IsCreatureOrVehicleJoint);
                SetShown(buttonStepSnapMove, false);
                RefreshStepSnapButton();
                ShowCentreGizmo(GizmoType.eRotate);
                break;
            case ModeCentre:
                ShowObjectTexts(CentreTexts);
                SetThreeSliders();
                SetSliderToggle(true, true, true, false);
                SetShown(buttonStepSnapRot, false);
                SetShown(buttonStepSnapMove, false);
                RefreshStepSnapButton();
                ShowCentreGizmo(GizmoType.eTranslate);
                break;
        }
        StoreObjectMode(mode);
    }

    // Of the creature and vehicle joints only a stirrup reaches the object switch, and a
    // stirrup has no step snap.
    private bool IsCreatureOrVehicleJoint => isHorseJoint || isDragonJoint || isDinoJoint || isVehicleJoint;

    /// <summary>Each kind keeps its last sub-mode, so the next object of that kind opens in it.</summary>
    private void StoreObjectMode(int mode)
    {
        if (isModelMover) modeTypeModelControl = mode;
        else if (isFolderMover) modeTypeFolderControl = mode;
        else if (isHorseMover) modeTypeHorseControl = mode;
        else if (isDragonMover) modeTypeDragonControl = mode;
        else if (isDinoMover) modeTypeDinoControl = mode;
        else if (isVehicleMover) modeTypeVehicleControl = mode;
        else if (isHorseJoint) modeTypeHorseStirrup = mode;
        else modeTypePropControl = mode;
    }

    private void SetThreeSliders()
    {
        SetSliderSize(3);
        SetShown(sliderWAxis, false);
    }

    private void ShowObjectTexts(ModeTexts texts)
    {
        SetCaption(labelXName, texts.X);
        SetCaption(labelYName, texts.Y);
        SetCaption(labelZName, texts.Z);
        SetCaption(labelJointName, texts.Title);
    }

    private void ShowCentreGizmo(GizmoType type) =>
        GizmoCenter?.GetComponent<GizmoController>()?.SetGizmo(type, Vector3.Zero);

    // ---- the special switches ----------------------------------------------------------------------

    /// <summary>0 turns the foot with X, Y, Z and the toe with W; 1 leaves only W, which scales the foot.</summary>
    public void ChangeFoot_RotOrScale(int _mode)
    {
        bool turning = _mode == 0;
        SetSliderToggle(turning, turning, turning, true);
        SetCaption(labelWName, turning ? FootRotateCaptionW : FootScaleCaptionW);
        workmode_FootRot_or_ScaleMode = _mode;
        isScaleParts = !turning;
    }

    /// <summary>0 shows the head's sliders, anything else the eye-direction grid.</summary>
    public void ChangeEyeOrHead(int _mode)
    {
        groupMainController?.SetActive(_mode == 0);
        groupEyeDirController?.SetActive(_mode != 0);
        workmode_Eye_or_Head = _mode;
        SetEyeDirection(Manager?.GetCurrentModel_EyeDir(currentEyeSide) ?? EyeStraightAhead, false, false);
    }

    public void ChangeLightMode(int _index)
    {
        bool back = _index != 0;
        SetBackground(SpriteBackgroundLight);
        lightGizmo?.SetActive(true);
        SetTitleText(back ? TitleBackLight : TitleMainLight);
        SetSpriteName(spriteTitleIcon, back ? SpriteIconBackLight : SpriteIconMainLight, pixelPerfect: true);
        var light = back ? Manager?.lightBack : Manager?.lightDirection;
        if (lightGizmo != null && light != null) lightGizmo.LocalRotation = light.Node.LocalRotation;
        lightType = _index;
        if (dirLight != null) prevDirectLight = dirLight.EulerAngles;
        if (backLight != null) prevBackLight = backLight.EulerAngles;
    }

    public void ChangeCameraMode(int _index)
    {
        SetBackground(SpriteBackgroundCamera);
        SetSpriteName(spriteTitleIcon, SpriteIconCamera, pixelPerfect: true);
        var texts = _index == 0 ? MoveTexts : RotateTexts;
        SetCaption(labelXName, texts.X);
        SetCaption(labelYName, texts.Y);
        SetCaption(labelZName, texts.Z);
        SetTitleText(_index == 0 ? TitleCameraMove : TitleCameraRotate);
        cameraType = _index;
    }

    // ---- sliders and layout ------------------------------------------------------------------------

    /// <summary>A disabled slider neither reacts nor catches touches; whether it is shown is the caller's.</summary>
    public void SetSliderToggle(bool isEnabledX, bool isEnabledY, bool isEnabledZ, bool isEnabledW)
    {
        EnableSlider(sliderXAxis, isEnabledX);
        EnableSlider(sliderYAxis, isEnabledY);
        EnableSlider(sliderZAxis, isEnabledZ);
        EnableSlider(sliderWAxis, isEnabledW);
    }

    private static void EnableSlider(Slider? slider, bool enabled)
    {
        if (slider == null) return;
        var tint = enabled ? SliderEnabledTint : SliderDisabledTint;
        slider.EnabledTint = tint;
        slider.DisabledTint = tint;
        slider.IsEnabled = enabled;
        if (slider.Track is { } track)
        {
            track.Color = tint;
            track.RaycastTarget = enabled;
        }
        if (slider.Foreground is { } fore) fore.Color = tint;
        if (slider.Thumb?.GetComponent<Widget>() is { } thumb) thumb.Color = tint;
    }

    /// <summary>3 gives the narrow layout; any other count the wide one.</summary>
    public void SetSliderSize(int _slot)
    {
        var layout = _slot == 3 ? NarrowLayout : WideLayout;
        if (spriteTitleIcon != null) spriteTitleIcon.LocalPosition = layout.Icon;
        if (labelJointName != null) labelJointName.LocalPosition = layout.Title;
        if (mainBackground != null) mainBackground.Size = layout.Background;
        if (mainBackground_TouchArea != null) mainBackground_TouchArea.Size = layout.TouchArea;
    }

    public static float ButtonXAt(int _index) => _index switch
    {
        1 => -175f,
        2 => -102f,
        3 => -30f,
        _ => -240f,
    };

    public void SetButtonXPosition(Node? _obj, int _index)
    {
        if (_obj != null) _obj.LocalPosition = new Vector3(ButtonXAt(_index), ButtonRowY, 0f);
    }

    /// <summary>Re-takes the object baselines of a mode change and returns the sliders to rest.</summary>
    public void ResetOldValue()
    {
        TakePlacementBaselines(CurrentMoverNode() ?? targetJoint);
        SpringBackSliders();
    }

    /// <summary>The whole object the movers drive, in the order figure, group, horse, dragon, dinosaur, vehicle.</summary>
    private Node? CurrentMoverNode() =>
        isModelMover ? targetModel?.Node
        : isFolderMover ? targetFolder?.Node
        : isHorseMover ? targetHorse?.Node
        : isDragonMover ? targetDragon?.Node
        : isDinoMover ? targetDino?.Node
        : isVehicleMover ? targetVehicle?.Node
        : null;

    /// <summary>Maps an angle to a slider position: <paramref name="_max"/> to 0, <paramref name="_min"/> to 1.</summary>
    public float GetSliderValue(float _curValue, float _min, float _max)
    {
        float v = _curValue;
        if (v < _min) v += 360f;
        if (v > _max) v -= 360f;
        return (_max - v) / (_max - _min);
    }

    // ---- axis guide --------------------------------------------------------------------------------

    /// <summary>Shows the guide of the first slider held away from rest, turned to that slider's axis.</summary>
    public void resetGuide()
    {
        AxisGuide?.SetActive(false);
        SubAxisGuide?.SetActive(false);
        if (AxisGuide == null || SubAxisGuide == null) return;
        if (IsAway(sliderXAxis)) ShowGuide(AxisGuide, new Vector3(0f, 0f, 90f));
        else if (IsAway(sliderYAxis)) ShowGuide(AxisGuide, Vector3.Zero);
        else if (IsAway(sliderZAxis)) ShowGuide(AxisGuide, new Vector3(90f, 0f, 0f));
        else if (IsAway(sliderWAxis) && !isScaleParts)
            ShowGuide(SubAxisGuide, SubJointAxis == Vector3.UnitX ? new Vector3(0f, 0f, 90f) : Vector3.Zero);
    }

    private static bool IsAway(Slider? slider) => slider != null && slider.Value != SliderRest;

    private static void ShowGuide(Node guide, Vector3 euler)
    {
        guide.SetActive(true);
        guide.LocalEulerAngles = euler;
    }

    // ---- toggles ---------------------------------------------------------------------------------

    public void RefreshStepSnapButton()
    {
        ShowStepSnapState(buttonStepSnapRot, isStepSnapRot);
        ShowStepSnapState(buttonStepSnapMove, isStepSnapMove);
    }

    private static void ShowStepSnapState(Button? button, bool on)
    {
        if (button == null) return;
        string name = on ? SpriteStepSnapOn : SpriteStepSnapOff;
        if (button.Target is Sprite face) SetSpriteName(face, name, pixelPerfect: true);
        button.NormalSprite = name;
    }

    public void OnClickStepSnap()
    {
        isStepSnapRot = !isStepSnapRot;
        Manager?.ShowToast(isStepSnapRot ? ToastStepRotOn : ToastStepRotOff, StepSnapToastSeconds);
        RefreshStepSnapButton();
    }

    public void OnClickStepSnapMove()
    {
        isStepSnapMove = !isStepSnapMove;
        Manager?.ShowToast(isStepSnapMove ? ToastStepMoveOn : ToastStepMoveOff, StepSnapToastSeconds);
        RefreshStepSnapButton();
    }

    /// <summary>Locks or frees the bound figure joint; a lock is a setting, not an edit, so no record.</summary>
    public void OnClickLockJoint()
    {
        isLockJoint = !isLockJoint;
        Manager?.GetModelController(curSelectedModelID)?.SetJointLock(curSelectedJointArry, isLockJoint);
        buttonLockJoint?.GetComponent<TavixFillButton>()?.SetState(isLockJoint);
    }

    /// <summary>Opens or closes the current figure's visor; not an edit, so no record.</summary>
    public void OnClickEquip()
    {
        curEquipState = !curEquipState;
        Manager?.curSelectedModel?.SetExtendJoint(curEquipState);
    }

    // ---- texts and sprites -----------------------------------------------------------------------

    /// <summary>Binds a caption or object-mode title to a string id, so it follows the language.</summary>
    private static void SetCaption(Label? label, int stringId)
    {
        if (label == null) return;
        if (label.GetComponent<TavixFixedString>() is { } fixedString) fixedString.SetText(stringId);
        else label.Text = Manager?.GetXmlString(stringId) ?? string.Empty;
    }

    // Light and camera titles are shown as plain text; unbinding keeps a language change from
    // putting the last object-mode title back.
    private void SetTitleText(int stringId)
    {
        if (labelJointName == null) return;
        if (labelJointName.GetComponent<TavixFixedString>() is { } fixedString) fixedString.textIndex = -1;
        labelJointName.Text = Manager?.GetXmlString(stringId) ?? string.Empty;
    }

    // The title and captions stand on the background itself, so they change colour with it.
    private void SetBackground(string name)
    {
        SetSpriteName(spriteBackground, name, pixelPerfect: false);
        var text = name == SpriteBackgroundCamera ? TextOnDark : TextOnLight;
        foreach (var label in new[] { labelJointName, labelXName, labelYName, labelZName, labelWName })
            if (label != null) label.Color = text;
    }

    private static void SetSpriteName(Sprite? sprite, string name, bool pixelPerfect)
    {
        if (sprite == null) return;
        sprite.SpriteName = name;
        if (pixelPerfect) sprite.MakePixelPerfect();
    }
}
