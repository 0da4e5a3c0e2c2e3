using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the slider panel in code: four vertical spring-back sliders X, Y, Z, W with their
/// captions, the title with its icon, the background with its touch area, the mode switches,
/// the step-snap, lock and other optional buttons, the eye-direction group and the guides.
/// The panel's origin is its top-right corner; everything lies to its left and below.
/// </summary>
public static class SliderPanelBuilder
{
    private const string TrackSprite = UiParts.PanelLight;
    private const string ThumbSprite = UiParts.PanelMuted;
    private const string ButtonSprite = UiParts.PanelMuted;
    private const string TitleIconSprite = "Img_TavixUI_Icon_JointSelected01";
    private static readonly Vector2 TrackSize = new(36f, 280f);
    private static readonly Vector2 ThumbSize = new(44f, 24f);
    private const float SliderCentreY = -190f;

    // W sits leftmost so that the narrow three-slider layout only has to hide it.
    private static readonly (string Name, float X)[] SliderColumns =
    {
        ("SliderX", -175f), ("SliderY", -115f), ("SliderZ", -55f), ("SliderW", -235f),
    };

    public static TavixJointSliderController Build(Node layer1, tavixMainManager manager)
    {
        var root = layer1.AddChild("JointSliderPanel");
        var panel = root.AddComponent<TavixJointSliderController>();

        var background = UiParts.AddSprite(root, "Background", UiParts.PanelLight, SpriteType.Sliced, new Vector2(270f, 430f), Vector2.Zero, 0);
        background.Pivot = UiPivot.TopRight;
        panel.spriteBackground = background;
        panel.mainBackground = background;
        // The touch area swallows touches on the panel so they do not orbit the camera.
        var touchArea = root.AddChild("TouchArea").AddComponent<Widget>();
        touchArea.Pivot = UiPivot.TopRight;
        touchArea.Size = new Vector2(280f, 440f);
        touchArea.Color = new Color(1f, 1f, 1f, 0f);
        touchArea.RaycastTarget = true;
        panel.mainBackground_TouchArea = touchArea;

        panel.spriteTitleIcon = UiParts.AddSprite(root, "TitleIcon", TitleIconSprite, SpriteType.Simple, new Vector2(28f, 28f), new Vector2(-255f, -17f), 3);
        panel.labelJointName = UiParts.AddLabel(root, "Title", new Vector2(180f, 26f), new Vector2(-220f, -16f), 20f, Color.White);
        panel.labelJointName.Alignment = TextAlignment.Left;
        panel.labelJointName.Pivot = UiPivot.Left;

        var group = root.AddChild("SliderGroup");
        panel.groupMainController = group;
        var sliders = new Slider[SliderColumns.Length];
        var captions = new Label[SliderColumns.Length];
        for (int i = 0; i < SliderColumns.Length; i++)
            (sliders[i], captions[i]) = AddSpringSlider(group, SliderColumns[i].Name, SliderColumns[i].X);
        (panel.sliderXAxis, panel.sliderYAxis, panel.sliderZAxis, panel.sliderWAxis) = (sliders[0], sliders[1], sliders[2], sliders[3]);
        (panel.labelXName, panel.labelYName, panel.labelZName, panel.labelWName) = (captions[0], captions[1], captions[2], captions[3]);

        BuildEyeGroup(root, panel);
        BuildSwitches(root, panel);
        BuildButtons(root, panel);
        BuildGuides(root, panel);
        if (manager.lightDirection != null) panel.dirLight = manager.lightDirection.Node;
        if (manager.lightBack != null) panel.backLight = manager.lightBack.Node;
        manager.mainJointController = panel;
        return panel;
    }

    private static (Slider, Label) AddSpringSlider(Node parent, string name, float x)
    {
        var track = UiParts.AddSprite(parent, name, TrackSprite, SpriteType.Sliced, TrackSize, new Vector2(x, SliderCentreY), 2);
        track.RaycastTarget = true;
        var thumb = UiParts.AddSprite(track.Node, "Thumb", ThumbSprite, SpriteType.Sliced, ThumbSize, Vector2.Zero, 4);
        var slider = track.Node.AddComponent<Slider>();
        slider.Track = track;
        slider.Thumb = thumb.Node;
        slider.Direction = SliderDirection.Vertical;
        slider.Value = TavixJointSliderController.SliderRest;
        // A rate slider means "how fast", so letting go means "stop": it springs back to rest.
        slider.OnRelease += () => slider.Value = TavixJointSliderController.SliderRest;
        var caption = UiParts.AddLabel(track.Node, "Caption", new Vector2(56f, 22f), new Vector2(0f, TrackSize.Y / 2f + 16f), 16f, Color.White);
        return (slider, caption);
    }

    private static void BuildEyeGroup(Node root, TavixJointSliderController panel)
    {
        var eyes = root.AddChild("EyeDirectionGroup");
        panel.groupEyeDirController = eyes;
        panel.tapLeftEye = AddTab(eyes, "TapLeftEye", new Vector2(-195f, -60f), panel, 0);
        panel.tapRightEye = AddTab(eyes, "TapRightEye", new Vector2(-75f, -60f), panel, 1);
        var choices = new toggleEyeElementController[TavixJointSliderController.EyeDirectionCount];
        for (int i = 0; i < choices.Length; i++)
        {
            var pos = new Vector2(-195f + 60f * (i % 3), -120f - 60f * (i / 3));
            var face = UiParts.AddSprite(eyes, $"EyeDirection{i}", ButtonSprite, SpriteType.Sliced, new Vector2(52f, 52f), pos, 3);
            face.RaycastTarget = true;
            var choice = face.Node.AddComponent<toggleEyeElementController>();
            choice.sprSelector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(40f, 40f), Vector2.Zero, 4);
            face.Node.AddComponent<Button>().OnClick += choice.OnClickThis;
            choice.Init(panel.Node, i, i == TavixJointSliderController.EyeStraightAhead);
            choices[i] = choice;
        }
        panel.dirEyeControllers = choices;
        var same = UiParts.AddSprite(eyes, "SameEyeControl", ButtonSprite, SpriteType.Sliced, new Vector2(170f, 36f), new Vector2(-135f, -320f), 3);
        same.RaycastTarget = true;
        var sameToggle = same.Node.AddComponent<Toggle>();
        sameToggle.Checkmark = UiParts.AddSprite(same.Node, "On", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(160f, 28f), Vector2.Zero, 4);
        sameToggle.Set(panel.isSameEyeControl, notify: false);
        // The panel owns the state and forces the toggle to it, so the press itself goes through it.
        sameToggle.OnChange += _ => panel.onClickEyeControl_Same();
        panel.toggleEyeControl_Same = sameToggle;
        eyes.SetActive(false);
    }

    private static Node AddTab(Node parent, string name, Vector2 pos, TavixJointSliderController panel, int id)
    {
        var face = UiParts.AddSprite(parent, name, TavixTapElementController.UnselectedBackground, SpriteType.Sliced, new Vector2(110f, 40f), pos, 3);
        face.RaycastTarget = true;
        var tab = face.Node.AddComponent<SliderTapController>();
        tab.sprBackground = face;
        tab.sprSelector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(90f, 4f), new Vector2(0f, -16f), 4);
        face.Node.AddComponent<Button>().OnClick += tab.onClickThis;
        tab.Init(panel.Node, id);
        tab.SetSelect(id == 0);
        return face.Node;
    }

    private static void BuildSwitches(Node root, TavixJointSliderController panel)
    {
        panel.objSwitchButton = AddSwitch(root, "SwitchObject", panel, 124, 170, 43);
        panel.objSwitchButtonLight = AddSwitch(root, "SwitchLight", panel, 16, 17);
        panel.objSwitchButtonFolder = AddSwitch(root, "SwitchFolder", panel, 124, 170, 43, 407);
        panel.objSwitchButtonCamera = AddSwitch(root, "SwitchCamera", panel, 411, 412);
        panel.objSwitchFoot = AddSwitch(root, "SwitchFoot", panel, 46, 172);
        panel.objSwitchButtonEyeOrHead = AddSwitch(root, "SwitchEyeOrHead", panel, 0, 0);
    }

    private static Node AddSwitch(Node root, string name, TavixJointSliderController panel, params int[] captions)
    {
        var face = UiParts.AddSprite(root, name, ButtonSprite, SpriteType.Sliced, new Vector2(64f, 40f), new Vector2(TavixJointSliderController.ButtonXAt(1), -374f), 3);
        face.RaycastTarget = true;
        var sw = face.Node.AddComponent<TavixSwitchButton>();
        sw.buttonDescIndex.AddRange(captions);
        sw.labelButtonName = UiParts.AddLabel(face.Node, "Caption", new Vector2(60f, 20f), Vector2.Zero, 14f, Color.White)
            .Node.GetComponent<TavixFixedString>();
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += sw.OnClickThis;
        sw.SetInit(panel.Node, 0);
        face.Node.SetActive(false);
        return face.Node;
    }

    private static void BuildButtons(Node root, TavixJointSliderController panel)
    {
        panel.buttonStepSnapRot = AddButton(root, "StepSnapRot", new Vector2(TavixJointSliderController.ButtonXAt(2), -374f), panel.OnClickStepSnap, TavixJointSliderController.SpriteStepSnapOff);
        panel.buttonStepSnapMove = AddButton(root, "StepSnapMove", new Vector2(TavixJointSliderController.ButtonXAt(2), -374f), panel.OnClickStepSnapMove, TavixJointSliderController.SpriteStepSnapOff);
        // The remaining buttons share one row above the panel; each binding shows the ones it offers.
        var row = new (string Name, Action OnClick)[]
        {
            ("ResetJoint", panel.OnClickResetJoint), ("MirrorJoint", panel.OnClickMirrorJoint), ("LockJoint", panel.OnClickLockJoint),
            ("EquipState", panel.OnClickEquip), ("HandPose", Nothing),
            ("HeadProp", () => tavixMainManager.instance?.OnClickHeadProps()), ("ShoeProp", () => tavixMainManager.instance?.OnClickShoe()),
            ("ShoulderPreset", () => tavixMainManager.instance?.OnClickShoulder()), ("DragonWing", Nothing), ("DragonFoot", Nothing),
            ("CamLeft", panel.OnClickResetCameraLeft), ("CamFoward", panel.OnClickResetCameraFoward), ("CamRight", panel.OnClickResetCameraRight),
        };
        var buttons = new Button[row.Length];
        for (int i = 0; i < row.Length; i++)
            buttons[i] = AddButton(root, row[i].Name, new Vector2(-250f + 44f * (i % 6), 30f + 44f * (i / 6)), row[i].OnClick, ButtonSprite);
        panel.buttonResetJoint = buttons[0];
        panel.buttonMirrorJoint = buttons[1];
        panel.buttonLockJoint = buttons[2];
        var fill = buttons[2].Node.AddComponent<TavixFillButton>();
        fill.fillSprite = UiParts.AddSprite(buttons[2].Node, "Fill", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(32f, 32f), Vector2.Zero, 4);
        fill.SetState(false);
        panel.buttonEquipState = buttons[3];
        panel.buttonHandPose = buttons[4];
        panel.buttonHeadProp = buttons[5];
        panel.buttonShoeProp = buttons[6];
        panel.buttonShoulderPreset = buttons[7];
        panel.buttonDragonWing = buttons[8];
        panel.buttonDragonFoot = buttons[9];
        panel.buttonCamLeft = buttons[10];
        panel.buttonCamFoward = buttons[11];
        panel.buttonCamRight = buttons[12];
        foreach (var b in buttons) b.Node.SetActive(false);
        panel.buttonStepSnapRot.Node.SetActive(false);
        panel.buttonStepSnapMove.Node.SetActive(false);
    }

    // The hand-pose, dragon and camera-preset buttons open editors and presets built elsewhere;
    // until those exist a press has nothing to open.
    private static void Nothing() { }

    private static Button AddButton(Node root, string name, Vector2 pos, Action onClick, string sprite)
    {
        var face = UiParts.AddButton(root, name, sprite, new Vector2(40f, 40f), pos, 3, onClick);
        face.RaycastTarget = true;
        return face.Node.GetComponent<Button>()!;
    }

    private static void BuildGuides(Node root, TavixJointSliderController panel)
    {
        // Guides and gizmos live in the 3D scene; the bindings attach them to the edited joint.
        panel.AxisGuide = new Node("AxisGuide");
        panel.SubAxisGuide = new Node("SubAxisGuide");
        panel.lightGizmo = root.AddChild("LightGizmo");
        panel.lightGizmo.SetActive(false);
        panel.AxisGuide.SetActive(false);
        panel.SubAxisGuide.SetActive(false);
    }
}
