/*
 * Assembles three hidden editor windows, for fingers, toes and wings, and hands each to the main
 * manager, which holds the references through which they are reached later. Each window follows
 * the same path: a root anchored to the left edge, an editor component on it, then tabs, sliders
 * and a button row wired into that component's fields and methods. Shared helpers make the pieces,
 * so the three windows differ mainly in layout numbers, captions and which editor field receives
 * which control. A root is switched off only once it is fully wired. The code only builds; what a
 * tab or slider does to a figure is left to the editor components.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the finger, toe and wing editors in code, hidden: each a window on the left of the
/// screen (clear of the slider panel on the right) with its tabs, horizontal spring-back
/// sliders under their captions and a row of buttons. The finger editor also gets its axis
/// guide, a ring in the 3D scene that shows which way the held slider turns the segment.
/// </summary>
public static class EditorPanelsBuilder
{
    private const int Depth = 44;
    // Positions are relative to the editor's root, which keeps the window this far from the
    // screen's left edge whatever the window's shape.
    private static readonly Vector2 WindowPosition = new(0f, -40f);
    /// <summary>
    /// The window is 460 wide and centred on its root, so anchoring the root 10 + 230 = 240 from
    /// the left edge leaves a 10 unit margin. Widening the window through this constant moves the
    /// anchor along with it.
    /// </summary>
    private const float WindowHalfWidth = 230f, LeftMargin = 10f;
    private static readonly Vector2 TrackSize = new(260f, 30f);
    private static readonly Vector2 ThumbSize = new(26f, 40f);
    private static readonly Color Ink = UiParts.DarkInk;

    /// <summary>Caption of the toe editor's claw slider.</summary>
    public const int ClawCaption = 990;

    public static void Build(Node uiRoot, tavixMainManager manager)
    {
        manager.FingerEditManager = BuildFingerEditor(uiRoot);
        manager.dragonFootEditManager = BuildToeEditor(uiRoot);
        manager.wingEditManager = BuildWingEditor(uiRoot);
    }

    // ---- the finger editor ----------------------------------------------------------------------

    private static TavixFingerEditManager BuildFingerEditor(Node uiRoot)
    {
        // The finger window is 470 tall and centred at -40, so it spans 195 down to -275. Unlike
        // the other two editors it gets no title; the hand icon and the finger tabs take the top
        // row.
        var root = AddEditorRoot(uiRoot, "FingerEditPopup", 470f, WindowPosition);
        var editor = root.AddComponent<TavixFingerEditManager>();
        editor.spriteOrgHandIcon = UiParts.AddSprite(root, "HandIcon", string.Format(TavixFingerEditManager.HandPoseIconFormat, 0),
            SpriteType.Simple, new Vector2(56f, 56f), WindowPosition + new Vector2(-192f, 190f), 3);
        for (int i = 0; i < 5; i++)
        {
            // Tab centres run from -118 to 178 in steps of 74, which leaves 4 units between tabs
            // 70 wide and keeps the last one inside the half width of 230.
            var tab = AddTab(root, $"TabFinger{i}", WindowPosition + new Vector2(-118f + 74f * i, 190f), new Vector2(70f, 48f), 13f);
            // Finger names are consecutive string numbers starting at FingerNameString, so tab 3
            // shows FingerNameString + 3. The text is bound here because the tab is then
            // initialised without a string.
            UiParts.Bind(tab.labelTitle!, TavixFingerEditManager.FingerNameString + i);
            tab.InitWithoutString(root, i, i == 0, TavixFingerEditManager.TabKind);
            editor.tab_fingers[i] = tab;
        }
        // Rows run from top to bottom in the order Z, Y, X1, X2, X3. Their captions are passed as
        // -1 and stay unbound, so the labels are handed to the editor along with the sliders.
        // Reordering the assignments below changes which row drives which field.
        var rows = new (Slider S, Label L)[5];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = AddSlider(root, $"Slider{i}", WindowPosition + new Vector2(0f, 110f - 58f * i), -1);
        (editor.sliderZ, editor.labelRot_Z) = rows[0];
        (editor.sliderY, editor.labelRot_Y) = rows[1];
        (editor.sliderX_1, editor.labelRot_X1) = rows[2];
        (editor.sliderX_2, editor.labelRot_X2) = rows[3];
        (editor.sliderX_3, editor.labelRot_X3) = rows[4];
        AddButtonRow(root, ("Reset", editor.ResetFinger), ("Close", editor.ClosePopup));
        editor.axisGuide = BuildAxisGuide();
        root.SetActive(false);
        return editor;
    }

    /// <summary>A flat ring about the guide's own Y axis, the axis the held slider turns about.</summary>
    private static Node BuildAxisGuide()
    {
        // The guide is created without a parent, outside the UI tree, so hiding the editor's root
        // does not hide it. It is therefore switched off separately, and the editor has to keep
        // the returned node to reach it.
        var guide = new Node("FingerAxisGuide");
        guide.AddComponent<TavixAxisGuideController>();
        var ring = guide.AddChild("Ring");
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Torus(1.1f, 0.06f, 32, 8);
        renderer.SharedMaterials = [MaterialBuilder.Colored("FingerAxisGuide", new Color(1f, 0.62f, 0.18f))];
        guide.SetActive(false);
        return guide;
    }

    // ---- the toe editor ---------------------------------------------------------------------------

    private static DragonFootEditManager BuildToeEditor(Node uiRoot)
    {
        var root = AddEditorRoot(uiRoot, "DragonFootEditPopup", 440f, WindowPosition + new Vector2(0f, -10f));
        var editor = root.AddComponent<DragonFootEditManager>();
        editor.labelTitle = AddTitle(root);
        for (int i = 0; i < 4; i++)
        {
            // Four tabs with a pitch of 90 start at -135, which centres the row on the window:
            // -135, -45, 45, 135. The visible number is one higher than the index given to the
            // tab.
            var tab = AddTab(root, $"TabToe{i}", WindowPosition + new Vector2(-135f + 90f * i, 120f), new Vector2(84f, 44f), 18f);
            tab.labelTitle!.Text = (i + 1).ToString();
            tab.InitWithoutString(root, i, i == 0, DragonFootEditManager.TabKind);
            editor.ToeGroup[i] = tab;
        }
        // Captions pair with sliders by position: X, Y, Z, then claw. The tuple assignment after
        // the loop relies on the same order, so change both together.
        int[] captions = { 43, 44, 42, ClawCaption };
        var sliders = new Slider[4];
        for (int i = 0; i < 4; i++)
            sliders[i] = AddSlider(root, $"Slider{i}", WindowPosition + new Vector2(0f, 50f - 58f * i), captions[i]).Slider;
        (editor.sliderToeX, editor.sliderToeY, editor.sliderToeZ, editor.sliderClaw) = (sliders[0], sliders[1], sliders[2], sliders[3]);
        AddButtonRow(root, ("Reset", editor.Reset), ("Mirror", editor.Mirror), ("Undo", editor.Undo), ("Redo", editor.Redo), ("Close", editor.OnClickClose));
        root.SetActive(false);
        return editor;
    }

    // ---- the wing editor --------------------------------------------------------------------------

    private static readonly Vector2 WingPictureSize = new(120f, 120f);

    private static TavixWingEditManager BuildWingEditor(Node uiRoot)
    {
        var root = AddEditorRoot(uiRoot, "WingEditPopup", 500f, WindowPosition + new Vector2(0f, 10f));
        var editor = root.AddComponent<TavixWingEditManager>();
        editor.labelTitle = AddTitle(root, 230f);
        var pictureAt = WindowPosition + new Vector2(-130f, 60f);
        // The picture starts on group 0, matching the group tab that is initialised as selected
        // below.
        editor.spriteMainImage = UiParts.AddSprite(root, "WingPicture", TavixWingEditManager.GroupSprites[0], SpriteType.Simple, WingPictureSize, pictureAt, 3);
        for (int g = 0; g < TavixWingEditManager.Groups; g++)
            for (int j = 0; j < TavixWingEditManager.JointsPerGroup; j++)
            {
                var at = IconPainter.WingJointPoint(g, j);
                // Converts a point in icon units, with Y growing downwards from the top left
                // corner, into an offset from the picture's centre with Y growing upwards. A point
                // a quarter of the way in from the left and top becomes (-30, 30) on the 120 unit
                // picture.
                var local = new Vector2((at.X / IconPainter.IconSize - 0.5f) * WingPictureSize.X, (0.5f - at.Y / IconPainter.IconSize) * WingPictureSize.Y);
                var marker = UiParts.AddSprite(root, $"JointMarker{g * 3 + j}", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(16f, 16f), pictureAt + local, 4);
                UiParts.AddSprite(marker.Node, "Dot", UiParts.PanelDark, SpriteType.Sliced, new Vector2(8f, 8f), Vector2.Zero, 5);
                marker.Node.SetActive(false);
                // Markers are stored group by group, so group 1, joint 2 lands in slot 5. The
                // literal 3 keeps groups apart only while JointsPerGroup is no greater than 3.
                // Each marker's dot is its child and is hidden with it.
                editor.spriteJoint[g * 3 + j] = marker.Node;
            }
        for (int g = 0; g < TavixWingEditManager.Groups; g++)
        {
            // Group tabs fill two columns, the integer division giving the row: index 3 sits at x
            // 86, y 120. A third row would fall at y 70 and overlap the joint tabs at y 60.
            var tab = AddTab(root, $"TabGroup{g}", WindowPosition + new Vector2(30f + 56f * (g % 2), 170f - 50f * (g / 2)), new Vector2(52f, 44f), 18f);
            tab.labelTitle!.Text = (g + 1).ToString();
            tab.InitWithoutString(root, g, g == 0, TavixWingEditManager.GroupTabKind);
            editor.GroupSelector[g] = tab;
        }
        for (int j = 0; j < TavixWingEditManager.JointsPerGroup; j++)
        {
            var tab = AddTab(root, $"TabJoint{j}", WindowPosition + new Vector2(30f + 56f * j, 60f), new Vector2(52f, 44f), 18f);
            tab.labelTitle!.Text = (j + 1).ToString();
            // Group and joint tabs reuse the same indices from 0 under one root, so the kind
            // passed here is what distinguishes joint 0 from group 0.
            tab.InitWithoutString(root, j, j == 0, TavixWingEditManager.JointTabKind);
            editor.JointSelector[j] = tab;
        }
        int[] captions = { 43, 44, 42 };
        var sliders = new Slider[3];
        for (int i = 0; i < 3; i++)
            sliders[i] = AddSlider(root, $"Slider{i}", WindowPosition + new Vector2(0f, -40f - 58f * i), captions[i]).Slider;
        (editor.sliderX, editor.sliderY, editor.sliderZ) = (sliders[0], sliders[1], sliders[2]);
        AddButtonRow(root, ("Reset", editor.Reset), ("Mirror", editor.MirrorWings), ("Undo", editor.Undo), ("Redo", editor.Redo), ("Close", editor.OnClickClose));
        root.SetActive(false);
        return editor;
    }

    // ---- pieces ---------------------------------------------------------------------------------

    private static Node AddEditorRoot(Node uiRoot, string name, float height, Vector2 windowPosition)
    {
        var root = UiParts.AddPopupRoot(uiRoot, name, Depth, new Vector2(2f * WindowHalfWidth, height), windowPosition);
        // A widget of zero size gives the root something to anchor without an extent of its own,
        // so the offset applies to the root's centre rather than to an edge.
        var corner = root.AddComponent<Widget>();
        corner.Size = Vector2.Zero;
        corner.SetAnchor(AnchorSide.Left, uiRoot, 0f, LeftMargin + WindowHalfWidth);
        return root;
    }

    private static Label AddTitle(Node root, float y = 175f)
    {
        var title = UiParts.AddLabel(root, "Title", new Vector2(400f, 32f), WindowPosition + new Vector2(0f, y), 24f, Ink);
        return title;
    }

    /// <summary>
    /// The tab's node stays at the root's origin; the face and label carry the position. Clicks
    /// arrive through a button on the face and go to the tab component. Callers still have to
    /// supply the text and initialise the index, selection and kind.
    /// </summary>
    private static TavixTapElementController AddTab(Node root, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var node = root.AddChild(name);
        var tab = node.AddComponent<TavixTapElementController>();
        var face = UiParts.AddSprite(node, "Background", TavixTapElementController.UnselectedBackground, SpriteType.Sliced, size, position, 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += tab.OnClickThis;
        tab.background = face;
        tab.thisButton = button;
        tab.labelTitle = UiParts.AddLabel(node, "LabelTitle", size - new Vector2(8f, 8f), position, fontSize, Ink);
        tab.labelTitle.WrapWords = true;
        return tab;
    }

    /// <summary>A horizontal spring-back slider with its caption above it; the caption is bound to <paramref name="caption"/> unless it is -1.</summary>
    private static (Slider Slider, Label Caption) AddSlider(Node root, string name, Vector2 position, int caption)
    {
        var label = UiParts.AddLabel(root, name + "Caption", new Vector2(400f, 22f), position + new Vector2(0f, 24f), 16f, Ink);
        if (caption >= 0) UiParts.Bind(label, caption);
        var track = UiParts.AddSprite(root, name, UiParts.PanelDark, SpriteType.Sliced, TrackSize, position, 2);
        // The slider component sits on the track's node, so the track itself has to receive the
        // pointer.
        track.RaycastTarget = true;
        var thumb = UiParts.AddSprite(track.Node, "Thumb", UiParts.PanelAccent, SpriteType.Sliced, ThumbSize, Vector2.Zero, 4);
        var slider = track.Node.AddComponent<Slider>();
        slider.Track = track;
        slider.Thumb = thumb.Node;
        slider.Direction = SliderDirection.Horizontal;
        slider.Value = TavixJointSliderController.SliderRest;
        // Letting go means "stop": the slider springs back to rest.
        slider.OnRelease += () => slider.Value = TavixJointSliderController.SliderRest;
        return (slider, label);
    }

    private static void AddButtonRow(Node root, params (string Symbol, Action OnClick)[] buttons)
    {
        // Placement is read from the finished window, so the root must already have a child named
        // Window with its final size; without one this throws. The row's centre lies 36 above the
        // window's bottom edge, whatever the editor's height.
        var window = root.FindChild("Window")!.GetComponent<Sprite>()!;
        float y = window.LocalPosition.Y - window.Height / 2f + 36f;
        // Half of the 54 unit pitch per gap centres the row: two buttons land at -27 and 27, five
        // run from -108 to 108. The symbol also forms the node name, so a repeated symbol in one
        // row would give two nodes the same name.
        float x0 = WindowPosition.X - (buttons.Length - 1) * 27f;
        for (int i = 0; i < buttons.Length; i++)
            UiParts.AddSymbolButton(root, "Button" + buttons[i].Symbol, UiParts.PanelMuted, new Vector2(48f, 48f),
                new Vector2(x0 + 54f * i, y), 3, buttons[i].Symbol, buttons[i].OnClick);
    }
}
