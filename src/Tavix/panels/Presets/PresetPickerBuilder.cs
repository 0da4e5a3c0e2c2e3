/*
 * Assembles three preset windows in code and wires their buttons to the controllers placed on the
 * same root nodes. Build stores the controllers on the main manager. The two pickers start hidden
 * with empty grids: they receive factories here and call them later, when they open or change tab,
 * to fill those grids. BuildPoseSlot and BuildPackTab are such factories, so they make a bare look
 * and leave index, icon and caption to the controller.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the hand pose and prop picker, the body pose preset picker and the preset chooser.</summary>
public static class PresetPickerBuilder
{
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    /// <summary>
    /// Needs to run before anything opens these windows through the manager's fields; each call
    /// builds a new set under the given node.
    /// </summary>
    public static void Build(Node popups, tavixMainManager m)
    {
        m.myHandPosePopup = BuildHandPicker(popups);
        m.myModelPresetPopup = BuildBodyPresetPicker(popups);
        m.myPresetGroupPopup = BuildChooser(popups, m);
    }

    /// <summary>The "PrefabUI_ModelPoseSlot" look: a larger icon slot with a selection frame.</summary>
    public static TavixUIHandElementConroller BuildPoseSlot(Node parent)
    {
        var node = parent.AddChild("PrefabUI_ModelPoseSlot");
        var item = node.AddComponent<TavixUIHandElementConroller>();
        var face = UiParts.AddSprite(node, "Background", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(112f, 112f), Vector2.Zero, 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += item.OnClickThis;
        // The selector is 120 wide at depth 2 behind the 112 face at depth 3, so 4 units of it
        // show on each side as a frame; the 96 icon lies on top at depth 4.
        item.spriteSelector = UiParts.AddSprite(node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(120f, 120f), Vector2.Zero, 2).Node.GetComponent<Sprite>();
        item.spriteIcon = UiParts.AddSprite(node, "Icon", string.Empty, SpriteType.Simple, new Vector2(96f, 96f), Vector2.Zero, 4);
        return item;
    }

    /// <summary>The "PrefabUI_PosePack" look: an icon tab with a mark under it and its caption.</summary>
    public static TavixPosePackUI BuildPackTab(Node parent)
    {
        var node = parent.AddChild("PrefabUI_PosePack");
        var pack = node.AddComponent<TavixPosePackUI>();
        var mark = UiParts.AddSprite(node, "Selected", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(108f, 74f), Vector2.Zero, 2);
        // The node is kept, not the sprite, because TavixPosePackUI marks a tab by switching the
        // whole node on or off.
        pack.selectedSprite = mark.Node;
        var face = UiParts.AddSprite(node, "Icon", UiParts.PanelMuted, SpriteType.Simple, new Vector2(44f, 44f), new Vector2(0f, 10f), 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += pack.OnClickThis;
        pack.button = button;
        pack.buttonSprite = face;
        var caption = UiParts.AddLabel(node, "Caption", new Vector2(104f, 22f), new Vector2(0f, -24f), 15f, DarkText);
        pack.stringSet = caption.Node.GetComponent<TavixFixedString>();
        return pack;
    }

    private static TavixHandPoseAndPropPopupManager BuildHandPicker(Node parent)
    {
        // The window is 560 wide around x = -340, so it spans -620 to -60. The children are placed
        // in that same space and not from the window's centre: the close button at x = -92 sits
        // near the right edge.
        var root = UiParts.AddPopupRoot(parent, "HandPoseAndPropPopup", 44, new Vector2(560f, 620f), new Vector2(-340f, 0f));
        var picker = root.AddComponent<TavixHandPoseAndPropPopupManager>();
        // Catalogue tabs are reused but sized to 104 wide, to fit the 108 cell of the grid below;
        // five of them take 540 of the window's 560.
        picker.tabFactory = t =>
        {
            var tab = CatalogueBuilder.BuildTabElement(t);
            if (tab.background is { } bg) bg.Size = new Vector2(104f, 50f);
            if (tab.labelTitle is { } label) { label.Size = new Vector2(96f, 40f); label.FontSize = 16f; }
            return tab;
        };
        // Poses and props share one item look; the picker still keeps two factories and chooses by
        // tab.
        picker.handItemFactory = LookPickerBuilder.BuildItem;
        picker.propItemFactory = LookPickerBuilder.BuildItem;
        picker.labelTitle = UiParts.AddLabel(root, "LabelTitle", new Vector2(300f, 40f), new Vector2(-400f, 276f), 26f, DarkText);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-92f, 276f), 2, "Close", picker.onClickClose);
        var finger = UiParts.AddSymbolButton(root, "ButtonFingerEdit", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-146f, 276f), 2, "Hand", picker.onClickEditFinger);
        // Keeps the whole button node, which SelectTap shows on the pose tab and hides on the prop
        // tabs.
        picker.labelFingerEdit = finger.Node;
        var tabs = root.AddChild("TapGrid");
        tabs.LocalPosition = new Vector3(-564f, 220f, 0f);
        var tabGrid = tabs.AddComponent<Grid>();
        tabGrid.Arrangement = GridArrangement.Horizontal;
        tabGrid.CellWidth = 108f;
        tabGrid.CellHeight = 56f;
        picker.TapGrid = tabGrid;
        (picker.scrollMain, picker.GridController) = UiParts.AddScrollGrid(root, new Vector3(-340f, -50f, 0f), new Vector2(540f, 460f), new Vector3(-210f, 175f, 0f), 5, 105f, 105f);
        // Hidden only after all is wired; OpenPopup shows it and builds the tabs on first use.
        root.SetActive(false);
        return picker;
    }

    private static tavixModelPresetLoadPopupManager BuildBodyPresetPicker(Node parent)
    {
        var root = UiParts.AddPopupRoot(parent, "ModelPresetPopup", 44, new Vector2(620f, 700f), new Vector2(-310f, 0f));
        var picker = root.AddComponent<tavixModelPresetLoadPopupManager>();
        picker.packFactory = BuildPackTab;
        picker.tabFactory = t =>
        {
            var tab = CatalogueBuilder.BuildTabElement(t);
            if (tab.background is { } bg) bg.Size = new Vector2(140f, 46f);
            if (tab.labelTitle is { } label) { label.Size = new Vector2(132f, 38f); label.FontSize = 18f; }
            return tab;
        };
        picker.slotFactory = BuildPoseSlot;
        // String 980 also labels the chooser's button for preset poses, so changing the number
        // here alone would split the two texts.
        picker.labelTitle = UiParts.Bind(UiParts.AddLabel(root, "LabelTitle", new Vector2(260f, 40f), new Vector2(-470f, 312f), 26f, DarkText), 980);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-30f, 312f), 2, "Close", picker.onClickClose);

        // The include-props toggle, shown for groups whose poses hold props.
        var toggleNode = root.AddChild("ToggleIncludeProps");
        toggleNode.LocalPosition = new Vector3(-220f, 312f, 0f);
        // The click goes to the picker, which flips the toggle and copies its state; the toggle
        // has no handler of its own here.
        var box = UiParts.AddButton(toggleNode, "Box", UiParts.PanelMuted, new Vector2(36f, 36f), new Vector2(-70f, 0f), 2, picker.onClickAttachedProp);
        var check = UiParts.AddSymbol(box, "Check");
        // Must sit on the node given to objToggleIncludeProps, since onClickAttachedProp looks it
        // up there. Its isOn starts true, matching the picker's isAttachedProps.
        var toggle = toggleNode.AddComponent<tavixToggleButtonController>();
        toggle.spriteToggleOn = check;
        toggle.myParent = picker;
        UiParts.Bind(UiParts.AddLabel(toggleNode, "Caption", new Vector2(130f, 32f), new Vector2(18f, 0f), 18f, DarkText), 981);
        picker.objToggleIncludeProps = toggleNode;

        // Ten pack tabs in two rows of five.
        var packs = root.AddChild("CategoryGrid");
        packs.LocalPosition = new Vector3(-558f, 250f, 0f);
        var packGrid = packs.AddComponent<Grid>();
        packGrid.Arrangement = GridArrangement.Horizontal;
        packGrid.MaxPerLine = 5;
        // Five cells of 124 use the window's full 620.
        packGrid.CellWidth = 124f;
        packGrid.CellHeight = 80f;
        picker.categoryGrid = packGrid;

        var tabs = root.AddChild("TapGrid");
        tabs.LocalPosition = new Vector3(-540f, 112f, 0f);
        var tabGrid = tabs.AddComponent<Grid>();
        tabGrid.Arrangement = GridArrangement.Horizontal;
        tabGrid.CellWidth = 146f;
        tabGrid.CellHeight = 50f;
        picker.tapGrid = tabGrid;

        (picker.mainScrollView, picker.mainGrid) = UiParts.AddScrollGrid(root, new Vector3(-310f, -128f, 0f), new Vector2(600f, 420f), new Vector3(-240f, 145f, 0f), 5, 120f, 124f);
        root.SetActive(false);
        return picker;
    }

    private static TavixPresetGroupManager BuildChooser(Node parent, tavixMainManager m)
    {
        // Depth 43 is one below the pickers' 44, which matters because OnClickOpenPresetPoses does
        // not hide the chooser by itself.
        var root = UiParts.AddPopupRoot(parent, "PresetGroupChooser", 43, new Vector2(380f, 240f), Vector2.Zero);
        var chooser = root.AddComponent<TavixPresetGroupManager>();
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(160f, 90f), 2, "Close", chooser.OnClickClose);
        UiParts.AddTextButton(root, "ButtonPresetPoses", UiParts.PanelDark, new Vector2(300f, 64f), new Vector2(0f, 24f), 2, 22f,
            UiParts.LightInk, 980, chooser.OnClickOpenPresetPoses);
        UiParts.AddTextButton(root, "ButtonPresetGroups", UiParts.PanelDark, new Vector2(300f, 64f), new Vector2(0f, -56f), 2, 22f,
            UiParts.LightInk, 922, chooser.OnClickOpenPresetGroups);
        root.SetActive(false);
        _ = m;
        return chooser;
    }
}
