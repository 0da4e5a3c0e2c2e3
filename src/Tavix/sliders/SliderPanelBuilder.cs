using System.Numerics;
using Tavix.Content;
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
    // Dark tracks and accent thumbs stand out on every background the bindings choose.
    private const string TrackSprite = UiParts.PanelDark;
    private const string ThumbSprite = UiParts.PanelAccent;
    private const string ButtonSprite = UiParts.PanelMuted;
    private const string TitleIconSprite = "Img_TavixUI_Icon_JointSelected01";
    private static readonly Vector2 TrackSize = new(36f, 260f);
    private static readonly Vector2 ThumbSize = new(44f, 24f);
    private const float SliderCentreY = -200f;
    // Two short lines between the title and the tracks: a long caption breaks at its space.
    private static readonly Vector2 CaptionSize = new(54f, 34f);
    private const float CaptionGap = 3f;

    // The panel's top-right corner keeps this distance from the window's right and top edges,
    // clear of the top-right buttons, with the button rows above the panel on screen.
    private const float RightMargin = 20f;
    private const float TopMargin = 174f;

    // W sits leftmost so that the narrow three-slider layout only has to hide it.
    private static readonly (string Name, float X)[] SliderColumns =
    {
        ("SliderX", -175f), ("SliderY", -115f), ("SliderZ", -55f), ("SliderW", -235f),
    };

    public static TavixJointSliderController Build(Node layer1, tavixMainManager manager)
    {
        var root = layer1.AddChild("JointSliderPanel");
        if (layer1.GetComponentInParent<UIRoot>(includeInactive: true) is { } uiRoot)
        {
            var corner = root.AddComponent<Widget>();
            corner.Size = Vector2.Zero;
            corner.SetAnchor(AnchorSide.Right, uiRoot.Node, 1f, -RightMargin);
            corner.SetAnchor(AnchorSide.Top, uiRoot.Node, 1f, -TopMargin);
        }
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

        panel.spriteTitleIcon = UiParts.AddSprite(root, "TitleIcon", TitleIconSprite, SpriteType.Simple, new Vector2(IconPainter.TitleIconSize, IconPainter.TitleIconSize), new Vector2(-255f, -17f), 3);
        panel.labelJointName = UiParts.AddLabel(root, "Title", new Vector2(180f, 26f), new Vector2(-220f, -16f), 20f, TavixJointSliderController.TextOnLight);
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
        var caption = UiParts.AddLabel(track.Node, "Caption", CaptionSize, new Vector2(0f, (TrackSize.Y + CaptionSize.Y) / 2f + CaptionGap), 14f, TavixJointSliderController.TextOnLight);
        caption.WrapWords = true;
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
            UiParts.AddSymbol(face, $"EyeDirection{i}", 40f).Depth = 5;
            face.Node.AddComponent<Button>().OnClick += choice.OnClickThis;
            choice.Init(panel.Node, i, i == TavixJointSliderController.EyeStraightAhead);
            choices[i] = choice;
        }
        panel.dirEyeControllers = choices;
        var same = UiParts.AddSprite(eyes, "SameEyeControl", ButtonSprite, SpriteType.Sliced, new Vector2(170f, 36f), new Vector2(-135f, -320f), 3);
        same.RaycastTarget = true;
        var sameToggle = same.Node.AddComponent<Toggle>();
        sameToggle.Checkmark = UiParts.AddSprite(same.Node, "On", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(160f, 28f), Vector2.Zero, 4);
        UiParts.AddSymbol(same, "SameEyes", 30f).Depth = 5;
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
        UiParts.AddSymbol(face, id == 0 ? "EyeLeft" : "EyeRight", 34f).Depth = 5;
        tab.Init(panel.Node, id);
        tab.SetSelect(id == 0);
        return face.Node;
    }

    private static void BuildSwitches(Node root, TavixJointSliderController panel)
    {
        // Each position is captioned with the title of the mode it picks (move, scale, rotate, centre).
        panel.objSwitchButton = AddSwitch(root, "SwitchObject", panel, 198, 199, 200);
        panel.objSwitchButtonLight = AddSwitch(root, "SwitchLight", panel, 16, 17);
        panel.objSwitchButtonFolder = AddSwitch(root, "SwitchFolder", panel, 198, 199, 200, 407);
        panel.objSwitchButtonCamera = AddSwitch(root, "SwitchCamera", panel, 411, 412);
        panel.objSwitchFoot = AddSwitch(root, "SwitchFoot", panel, 46, 172);
        panel.objSwitchButtonEyeOrHead = AddSwitch(root, "SwitchEyeOrHead", panel, 0, 0);
    }

    private static Node AddSwitch(Node root, string name, TavixJointSliderController panel, params int[] captions)
    {
        // Light faces stand out on the muted and accent backgrounds of the object and light modes.
        var face = UiParts.AddSprite(root, name, UiParts.PanelLight, SpriteType.Sliced, new Vector2(64f, 40f), new Vector2(TavixJointSliderController.ButtonXAt(1), -374f), 3);
        face.RaycastTarget = true;
        var sw = face.Node.AddComponent<TavixSwitchButton>();
        sw.buttonDescIndex.AddRange(captions);
        sw.labelButtonName = UiParts.AddLabel(face.Node, "Caption", new Vector2(60f, 20f), Vector2.Zero, 14f, TavixJointSliderController.TextOnLight)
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
        var row = new (string Name, Action OnClick, string Symbol)[]
        {
            ("ResetJoint", panel.OnClickResetJoint, "Reset"), ("MirrorJoint", panel.OnClickMirrorJoint, "Mirror"), ("LockJoint", panel.OnClickLockJoint, "Lock"),
            ("EquipState", panel.OnClickEquip, "Visor"), ("HandPose", () => tavixMainManager.instance?.OnClickOpenHandPosePopup(), "Hand"),
            ("HeadProp", () => tavixMainManager.instance?.OnClickHeadProps(), "Head"), ("ShoeProp", () => tavixMainManager.instance?.OnClickShoe(), "Shoe"),
            ("ShoulderPreset", () => tavixMainManager.instance?.OnClickShoulder(), "Shoulder"), ("DragonWing", Nothing, "Wing"), ("DragonFoot", Nothing, "Foot"),
            ("CamLeft", panel.OnClickResetCameraLeft, "CameraLeft"), ("CamFoward", panel.OnClickResetCameraFoward, "CameraFront"), ("CamRight", panel.OnClickResetCameraRight, "CameraRight"),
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
        // Symbols go on after the lock's fill so the padlock stays visible over it.
        for (int i = 0; i < row.Length; i++) UiParts.AddSymbol((Sprite)buttons[i].Target!, row[i].Symbol).Depth = 5;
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

    // The dragon buttons open editors built elsewhere; until those exist a press has nothing to open.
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
