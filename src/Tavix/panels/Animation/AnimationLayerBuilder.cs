/*
 * Builds, in code, the nodes and components of the animation layer and hands their references to
 * the objects that run them. Build is the entry point: it fills the manager's category array,
 * creates the playback component on the layer, then builds the clip panel and the control bar and
 * stores both on that component. Clicks and slider changes go to methods of the playback
 * component, the popup, or the tab or item itself, so this class keeps no state of its own. Tabs
 * and clip items are not made here up front; the popup receives BuildTab and BuildItem as
 * factories.
 */
using System.Numerics;
using Tavix.Content.Animation;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the animation layer on the third interface layer: the clip panel at the right (the
/// preset pop-up with its category tabs and clip grid) and the playback bar along the bottom,
/// and the animation categories the scene manager holds.
/// </summary>
public static class AnimationLayerBuilder
{
    /// <summary>
    /// Copied unchanged into the iconName of each category, with its placeholder still unfilled.
    /// </summary>
    public const string ItemIconFormat = "Img_TavixUI_Icon_Anim_{0}";

    /// <summary>
    /// String numbers, not texts: they are passed to the label and button helpers as they are.
    /// PlaybackString labels the clip panel's close button, and ClipsString the bar button that
    /// calls LoadClip.
    /// </summary>
    public const int TitleString = 933, KeepPoseString = 934, CancelString = 935, ClipsString = 936, PlaybackString = 937;

    /// <summary>Tab titles of the figures' three categories: everyday moves, dance, boxing.</summary>
    public static readonly int[] HumanCategoryStrings = { 930, 931, 932 };

    private static readonly Color Ink = UiParts.DarkInk;

    /// <summary>
    /// The playback component must exist before the control panel is built, because the panel's
    /// buttons and sliders subscribe to its methods and fill its fields. Categories hang under
    /// categoryHolder, while both panels hang under layer3.
    /// </summary>
    public static TavixAnimationManager Build(Node layer3, Node categoryHolder, tavixMainManager m)
    {
        m.animPresetCategory = BuildCategories(categoryHolder);
        var bar = layer3.AddComponent<TavixAnimationManager>();
        m.myAnimationManager = bar;
        bar.presetPopup = BuildClipPanel(layer3, bar);
        bar.GroupAnimationPopup = bar.presetPopup.Node;
        bar.GroupControlPanel = BuildControlPanel(layer3, bar);
        // Hidden only after it is wired, so the bar starts out of view with its references already
        // set.
        bar.GroupControlPanel.SetActive(false);
        return bar;
    }

    // ---- categories ---------------------------------------------------------------------------------

    /// <summary>The eleven categories in their fixed positions: three for figures, the horse, the dragon and the six dinosaurs.</summary>
    public static Node?[] BuildCategories(Node holder)
    {
        // The position in this list is the category's index in animPresetCategory, so the order of
        // the Add calls matters. With three figure categories at 0 to 2, the horse is 3 and the
        // dragon 4. HumanCategoryStrings and ControllerNames must have an entry for each entry of
        // States, or the loop runs past their end.
        var nodes = new List<Node?>();
        for (int c = 0; c < HumanClips.States.Length; c++)
            nodes.Add(Category(holder, $"Human{c}", HumanCategoryStrings[c], HumanClips.States[c], local: HumanClips.ControllerNames[c]));
        nodes.Add(Category(holder, "Horse", 315, CreatureClips.HorseStates, bundle: CreatureClips.HorseControllerName));
        nodes.Add(Category(holder, "Dragon", 341, CreatureClips.DragonStates, bundle: CreatureClips.DragonControllerName));
        // Dinosaur types count from 1, not 0: type 1 lands at index 5 and type 6 at index 10.
        for (int t = 1; t <= 6; t++)
            nodes.Add(Category(holder, $"Dino{t}", tavixMainManager.DinoNameString(t), CreatureClips.DinoStates(t), bundle: CreatureClips.DinoControllerName(t)));
        return nodes.ToArray();
    }

    /// <summary>
    /// Makes one category node with one child per state. Figures pass their controller name as
    /// local and creatures as bundle; the one not passed stays an empty string, so a category has
    /// only one of the two names set.
    /// </summary>
    private static Node Category(Node holder, string name, int title, IReadOnlyList<string> states, string local = "", string bundle = "")
    {
        var node = holder.AddChild("AnimationCategory_" + name);
        var group = node.AddComponent<TavixAnimationGroupController>();
        group.categoryName = name;
        group.categoryStringIndex = title;
        group.iconName = ItemIconFormat;
        group.animatorName_Local = local;
        group.animatorName = bundle;
        for (int i = 0; i < states.Count; i++)
        {
            // The state's position serves as the clip's id and the name is used exactly as given,
            // so reordering a states list changes the ids of its clips.
            var preset = node.AddChild(states[i]).AddComponent<TavixAnimController>();
            preset._uniqueID = i;
            preset.animName = states[i];
            group.myChildrenPose.Add(preset);
        }
        return node;
    }

    // ---- the clip panel ---------------------------------------------------------------------------

    private static TavixAnimationPresetPopup BuildClipPanel(Node layer3, TavixAnimationManager bar)
    {
        // At the right edge, so the object stays in view while clips are tried on it.
        var root = UiParts.AddPopupRoot(layer3, "AnimationPresetPopup", 40, new Vector2(470f, 640f), Vector2.Zero);
        // A widget of zero size with both sides anchored to the same point moves the panel with
        // the window's right edge without stretching it. The panel is 470 wide, so a centre 255
        // units in leaves 255 - 235 = 20 units of margin.
        var edge = root.AddComponent<Widget>();
        edge.Size = Vector2.Zero;
        edge.SetAnchor(AnchorSide.Right, layer3.Root, 1f, -255f);
        edge.SetAnchor(AnchorSide.Left, layer3.Root, 1f, -255f);
        var popup = root.AddComponent<TavixAnimationPresetPopup>();
        popup.titleLabel = UiParts.Bind(UiParts.AddLabel(root, "LabelTitle", new Vector2(300f, 40f), new Vector2(-60f, 284f), 26f, Ink), TitleString);
        var close = UiParts.AddTextButton(root, "ButtonClose", UiParts.PanelAccent, new Vector2(150f, 50f), new Vector2(140f, 284f), 2, 19f, Ink, PlaybackString, popup.OnClickClose);
        popup.closeLabel = close;
        popup.acceptLabel = UiParts.AddSprite(root, "Accept", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(10f, 10f), new Vector2(0f, -300f), 1).Node;
        popup.acceptLabel.SetActive(false);

        var (tabScroll, tabGrid) = CatalogueBuilder.AddTabRow(root, new Vector2(-160f, 200f), 108f);
        popup.tabScroll = tabScroll;
        popup.gridTab = tabGrid;
        // Passed as a method, not called: each call makes a new tab under the parent it is given.
        popup.tabFactory = BuildTab;

        var area = root.AddChild("ScrollMain");
        area.LocalPosition = new Vector3(0f, -70f, 0f);
        var panel = area.AddComponent<UiPanel>();
        // One above the 40 given to the popup root, so the clipped list is layered over the panel.
        panel.Depth = 41;
        panel.Clipping = true;
        panel.SetClipSize(440f, 400f);
        popup.mainScroll = area.AddComponent<ScrollView>();
        // Covers the whole 440 by 400 clip area and takes pointer input, so a drag that starts in
        // a gap between clips can still reach the scroll view.
        var drag = UiParts.AddSprite(area, "DragArea", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(440f, 400f), Vector2.Zero, 1);
        drag.RaycastTarget = true;
        drag.Node.AddComponent<DragScrollArea>().ScrollView = popup.mainScroll;
        var gridNode = area.AddChild("Grid");
        // The offset centres three columns: cells 140 wide starting at -140 stand at -140, 0 and
        // 140.
        gridNode.LocalPosition = new Vector3(-140f, 130f, 0f);
        var grid = gridNode.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.MaxPerLine = 3;
        grid.CellWidth = 140f;
        grid.CellHeight = 136f;
        popup.gridController = grid;
        popup.itemFactory = BuildItem;
        return popup;
    }

    /// <summary>
    /// The "PrefabUI_PosePack" look of an animation category: a card with the category's icon
    /// (the tab's button, whose normal sprite the tab sets), its title and a mark.
    /// </summary>
    public static TavixPosePackUI BuildTab(Node parent)
    {
        var node = parent.AddChild("PrefabUI_PosePack");
        var tab = node.AddComponent<TavixPosePackUI>();
        // Larger than the card (104 by 112 against 96 by 104) and one depth behind it, so only a 4
        // unit rim shows when it is active.
        var mark = UiParts.AddSprite(node, "Selected", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(104f, 112f), Vector2.Zero, 3);
        tab.selectedSprite = mark.Node;
        UiParts.AddSprite(node, "Background", UiParts.PanelLight, SpriteType.Sliced, new Vector2(96f, 104f), Vector2.Zero, 4);
        var icon = UiParts.AddSprite(node, "Icon", string.Empty, SpriteType.Simple, new Vector2(64f, 64f), new Vector2(0f, 14f), 5);
        var button = icon.Node.AddComponent<Button>();
        button.Target = icon;
        button.OnClick += tab.OnClickThis;
        tab.button = button;
        tab.buttonSprite = icon;
        var title = UiParts.AddLabel(node, "Title", new Vector2(92f, 26f), new Vector2(0f, -36f), 15f, Ink);
        title.Depth = 6;
        tab.stringSet = title.Node.GetComponent<TavixFixedString>();
        // A new tab starts unmarked; selectedSprite lets the mark be switched on later.
        mark.Node.SetActive(false);
        return tab;
    }

    /// <summary>The "PrefabUI_AnimationSlot" look: the clip's picture with a selection frame.</summary>
    public static TavixUIHandElementConroller BuildItem(Node parent)
    {
        var node = parent.AddChild("PrefabUI_AnimationSlot");
        var item = node.AddComponent<TavixUIHandElementConroller>();
        var face = UiParts.AddSprite(node, "Background", UiParts.PanelLight, SpriteType.Sliced, new Vector2(128f, 126f), Vector2.Zero, 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += item.OnClickThis;
        // Sits at depth 2 behind the 128 by 126 face at depth 3, so its 136 by 134 shape appears
        // as a 4 unit frame.
        item.spriteSelector = UiParts.AddSprite(node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(136f, 134f), Vector2.Zero, 2).Node.GetComponent<Sprite>();
        item.spriteIcon = UiParts.AddSprite(node, "Icon", string.Empty, SpriteType.Simple, new Vector2(120f, 120f), Vector2.Zero, 4);
        return item;
    }

    // ---- the playback bar ---------------------------------------------------------------------------

    private static Node BuildControlPanel(Node layer3, TavixAnimationManager bar)
    {
        var root = layer3.AddChild("AnimationControlPanel");
        root.AddComponent<UiPanel>().Depth = 40;
        // Along the bottom edge, centred, whatever the window's shape.
        var edge = root.AddComponent<Widget>();
        // Top and bottom share one anchor point, so only the height of the bar's centre follows
        // the window. The background is 168 high, which leaves 96 - 84 = 12 units below it.
        edge.Size = Vector2.Zero;
        edge.SetAnchor(AnchorSide.Bottom, layer3.Root, 0f, 96f);
        edge.SetAnchor(AnchorSide.Top, layer3.Root, 0f, 96f);
        UiParts.AddSprite(root, "Background", UiParts.PanelDark, SpriteType.Sliced, new Vector2(1180f, 168f), Vector2.Zero, 0).RaycastTarget = true;

        // The upper row: the clip's progress, scrubbed by dragging.
        var progress = AddSlider(root, "ProgressSlider", new Vector2(860f, 22f), new Vector2(-110f, 44f));
        // Press and release bracket a scrub, while OnChange reports each change of value.
        // ChangeSliderBar takes no argument, so the lambda drops the value passed by the event.
        progress.OnPress += bar.OnDragChangeOn;
        progress.OnRelease += bar.OnDragChangeOff;
        progress.OnChange += _ => bar.ChangeSliderBar();
        bar.slider = progress;
        bar.frameLabel = UiParts.AddLabel(root, "LabelFrame", new Vector2(90f, 34f), new Vector2(385f, 44f), 22f, UiParts.LightInk);
        bar.frameLabel.Text = TavixAnimationManager.FormatPercent(0f);
        UiParts.AddTextButton(root, "ButtonClips", UiParts.PanelLight, new Vector2(130f, 50f), new Vector2(505f, 44f), 2, 18f, Ink, ClipsString, bar.LoadClip);

        // The lower row: step, play and stop, step; the speed; keep the pose or cancel.
        float y = -36f;
        UiParts.AddSymbolButton(root, "ButtonPrev", UiParts.PanelLight, new Vector2(60f, 60f), new Vector2(-520f, y), 2, "StepBack", bar.PrevPlay);
        // The icon is a separate sprite over the button, kept in sprButtonPlay so that it can be
        // swapped, since one button both plays and stops.
        var play = UiParts.AddButton(root, "ButtonPlay", UiParts.PanelLight, new Vector2(60f, 60f), new Vector2(-450f, y), 2, bar.OnClickPlayAndStopButton);
        bar.sprButtonPlay = UiParts.AddSprite(play.Node, "Icon", TavixAnimationManager.IconPlay, SpriteType.Simple, new Vector2(44f, 44f), Vector2.Zero, 3);
        UiParts.AddSymbolButton(root, "ButtonNext", UiParts.PanelLight, new Vector2(60f, 60f), new Vector2(-380f, y), 2, "StepForward", bar.NextPlay);

        var speed = AddSlider(root, "SpeedSlider", new Vector2(300f, 22f), new Vector2(-130f, y));
        // Set before the handler is attached and without notifying, so the starting value does not
        // call ChangeSpeed while speedSlider and speedLabel are still unset. The label below is
        // given the same 1.
        speed.Set(1f, notify: false);
        speed.OnChange += _ => bar.ChangeSpeed();
        bar.speedSlider = speed;
        bar.speedLabel = UiParts.AddLabel(root, "LabelSpeed", new Vector2(90f, 34f), new Vector2(70f, y), 22f, UiParts.LightInk);
        bar.speedLabel.Text = TavixAnimationManager.FormatSpeed(1f);
        UiParts.AddSymbolButton(root, "ButtonResetSpeed", UiParts.PanelLight, new Vector2(60f, 60f), new Vector2(150f, y), 2, "SpeedReset", bar.ResetSpeed);

        UiParts.AddTextButton(root, "ButtonKeepPose", UiParts.PanelAccent, new Vector2(170f, 60f), new Vector2(310f, y), 2, 19f, Ink, KeepPoseString, bar.PoseCapture);
        UiParts.AddTextButton(root, "ButtonCancel", UiParts.PanelLight, new Vector2(150f, 60f), new Vector2(490f, y), 2, 19f, Ink, CancelString, bar.ExitWithoutSave);
        return root;
    }

    /// <summary>
    /// The track is both the visible groove and the node that takes the pointer; the fill is its
    /// child at the same size and shows the value as the filled part. Callers attach their own
    /// handlers and starting value.
    /// </summary>
    private static Slider AddSlider(Node parent, string name, Vector2 size, Vector2 position)
    {
        var track = UiParts.AddSprite(parent, name, UiParts.PanelMuted, SpriteType.Sliced, size, position, 1);
        track.RaycastTarget = true;
        var fill = UiParts.AddSprite(track.Node, "Fill", UiParts.PanelAccent, SpriteType.Filled, size, Vector2.Zero, 2);
        var slider = track.Node.AddComponent<Slider>();
        slider.Track = track;
        slider.Foreground = fill;
        return slider;
    }
}
