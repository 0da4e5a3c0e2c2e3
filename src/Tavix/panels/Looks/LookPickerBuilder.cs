/*
 * Creates the look pickers once, as hidden pop-ups under one parent node, and stores each in its
 * scene manager field. Build calls a private builder per picker kind; these lay out the panel,
 * close button and grid, then hand the picker the factories it needs later. The grids start empty:
 * BuildSwatch and BuildItem are passed as delegates, and the pickers call them when they fill a
 * grid. Colour tabs are made here, while the head prop picker makes its own tabs on first opening.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the looks pickers (colours, head props, shoes, shoulder presets) into the interface.</summary>
public static class LookPickerBuilder
{
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    public static void Build(Node popups, tavixMainManager m)
    {
        // The last argument is the number of tabs to create. The 10 and the 2 match the lengths of
        // FigureTabTitles and CompleteModelTabTitles in TavixColorPickPopup; a title without a tab
        // here would not be shown, because OpenPopup walks the tabs. With 0 the picker is a plain
        // grid.
        m.myColorPopup_skin = BuildColorPicker(popups, "ColorPopup_Skin", 10);
        m.myColorPopup_CompleteModel = BuildColorPicker(popups, "ColorPopup_CompleteModel", 2);
        m.myColorPopup_Animal = BuildColorPicker(popups, "ColorPopup_Animal", 0);
        m.myColorPopup_prop = BuildColorPicker(popups, "ColorPopup_Prop", 0);
        m.myHeadPropPopup = BuildHeadProps(popups);
        m.myShoePropPopup = BuildGridPicker<tavixShoePropPopupManager>(popups, "ShoePropPopup", 301);
        m.myShoulderPresetPopup = BuildGridPicker<TavixShoulderPresetPopupManager>(popups, "ShoulderPresetPopup", -1);
    }

    /// <summary>The "PrefabUI_HandPoseSlot" look: an icon with a selection frame, clicked through its controller.</summary>
    public static TavixUIHandElementConroller BuildItem(Node parent)
    {
        var node = parent.AddChild("PrefabUI_HandPoseSlot");
        var item = node.AddComponent<TavixUIHandElementConroller>();
        // The selector below is 100 units wide against 92 here, so it shows as a rim of 4 units on
        // each side.
        var face = UiParts.AddSprite(node, "Background", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(92f, 92f), Vector2.Zero, 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        // The controller handles the click, so whoever fills the grid only has to initialise the
        // item, not wire its button.
        button.OnClick += item.OnClickThis;
        item.spriteSelector = UiParts.AddSprite(node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(100f, 100f), Vector2.Zero, 2).Node.GetComponent<Sprite>();
        item.spriteIcon = UiParts.AddSprite(node, "Icon", string.Empty, SpriteType.Simple, new Vector2(64f, 64f), Vector2.Zero, 4);
        return item;
    }

    /// <summary>The "PrefabUI_ColorPickButton" look: a coloured square with a selection frame.</summary>
    public static TavixColorPick BuildSwatch(Node parent)
    {
        var node = parent.AddChild("PrefabUI_ColorPickButton");
        var pick = node.AddComponent<TavixColorPick>();
        var mark = UiParts.AddSprite(node, "Selected", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(62f, 62f), Vector2.Zero, 3);
        // The picker marks a swatch by switching this whole node on and off, so the node is kept
        // rather than its sprite.
        pick.seletedObj = mark.Node;
        var face = UiParts.AddSprite(node, "Colour", UiParts.PanelLight, SpriteType.Sliced, new Vector2(50f, 50f), Vector2.Zero, 4);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += pick.OnClickColorPick;
        pick.button = button;
        // ChangeColor recolours both this sprite and the button that targets it, so the two
        // references must belong to the same square.
        pick.colockPick = face;
        mark.Node.SetActive(false);
        return pick;
    }

    private static TavixColorPickPopup BuildColorPicker(Node parent, string name, int tabs)
    {
        // The picker sits at the left edge so the figure stays in view while it is recoloured.
        var root = UiParts.AddPopupRoot(parent, name, 46, new Vector2(380f, 560f), new Vector2(-430f, -20f));
        // Child positions are laid out around the panel centre of -430, so the close button at
        // -270 sits 160 to its right, inside the half-width of 190. Moving the panel means moving
        // these numbers too.
        var picker = root.AddComponent<TavixColorPickPopup>();
        // Must be set before the picker opens: without a factory OnClickTap clears the grid and
        // adds no swatches.
        picker.swatchFactory = BuildSwatch;
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-270f, 232f), 2, "Close", picker.ClosePopup);
        var tabRow = root.AddChild("Tabs");
        tabRow.LocalPosition = new Vector3(-430f, 170f, 0f);
        for (int i = 0; i < tabs; i++)
        {
            var tab = CatalogueBuilder.BuildTabElement(tabRow);
            // Three tabs to a row, 120 apart, with rows 58 apart. Tab 4 lands at (0, -58), and tab
            // 9 starts a fourth row at (-120, -174).
            tab.Node.LocalPosition = new Vector3(-120f + 120f * (i % 3), -58f * (i / 3), 0f);
            if (tab.background is { } bg) bg.Size = new Vector2(112f, 50f);
            if (tab.labelTitle is { } label) { label.Size = new Vector2(104f, 40f); label.FontSize = 17f; }
            // The position in this list is the tab's index: OpenPopup gives tab i the title i, and
            // SwatchCount and ColorPick choose by that number.
            picker.tapList.Add(tab);
        }
        var gridNode = root.AddChild("PickerGrid");
        // With tabs the grid starts lower to clear them: the fourth tab row is at 170 - 174 = -4,
        // above the grid's -80. Without tabs it moves up into their place.
        gridNode.LocalPosition = new Vector3(-580f, tabs > 0 ? -80f : 180f, 0f);
        var grid = gridNode.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.MaxPerLine = 5;
        grid.CellWidth = 68f;
        grid.CellHeight = 68f;
        picker.pickerGrid = grid;
        var clip = root.AddComponent<TavixUIClipController>();
        clip.rectType = TavixUIClipController.RectType.ePanel;
        // With eAll the clip controller steps through its states and calls its delegates but
        // leaves the panel's clip region alone.
        clip.clipType = TavixUIClipController.ClipType.eAll;
        picker.clipController = clip;
        // Hidden last, once everything is attached; OpenPopup switches the node on.
        root.SetActive(false);
        return picker;
    }

    private static tavixHeadPropPopupManager BuildHeadProps(Node parent)
    {
        var root = UiParts.AddPopupRoot(parent, "HeadPropPopup", 44, new Vector2(520f, 600f), new Vector2(-360f, 0f));
        var picker = root.AddComponent<tavixHeadPropPopupManager>();
        // Both factories are needed before the first OpenPopup, which builds the tabs and then the
        // items of the first tab.
        picker.tabFactory = CatalogueBuilder.BuildTabElement;
        picker.itemFactory = BuildItem;
        picker.labelTitle = UiParts.AddLabel(root, "LabelTitle", new Vector2(300f, 40f), new Vector2(-360f, 268f), 26f, DarkText);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-130f, 268f), 2, "Close", picker.onClickClose);
        var tabs = root.AddChild("TapGrid");
        tabs.LocalPosition = new Vector3(-530f, 210f, 0f);
        var tabGrid = tabs.AddComponent<Grid>();
        tabGrid.Arrangement = GridArrangement.Horizontal;
        // Three tabs of 170 take 510 units, which just fits the panel width of 520; a fourth needs
        // narrower cells.
        tabGrid.CellWidth = 170f;
        tabGrid.CellHeight = 60f;
        picker.TapGrid = tabGrid;
        (picker.scrollMain, picker.GridController) = UiParts.AddScrollGrid(root, new Vector3(-360f, -50f, 0f), new Vector2(500f, 440f), new Vector3(-200f, 165f, 0f), 5, 100f, 100f);
        root.SetActive(false);
        return picker;
    }

    /// <summary>
    /// Shared by the shoe and shoulder pickers. T must derive from FigureGridPicker, since the
    /// title, grid, item factory and close handler set here are reached through that type.
    /// </summary>
    private static T BuildGridPicker<T>(Node parent, string name, int title) where T : FigureGridPicker, new()
    {
        var root = UiParts.AddPopupRoot(parent, name, 44, new Vector2(520f, 420f), new Vector2(-360f, 0f));
        var picker = root.AddComponent<T>();
        picker.itemFactory = BuildItem;
        var label = UiParts.AddLabel(root, "LabelTitle", new Vector2(300f, 40f), new Vector2(-360f, 178f), 26f, DarkText);
        // A negative title, as for the shoulder presets, leaves the label without a bound text.
        // The picker still gets the label and can write to it.
        if (title >= 0) UiParts.Bind(label, title);
        picker.labelTitle = label;
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(44f, 44f), new Vector2(-130f, 178f), 2, "Close", picker.onClickClose);
        var gridNode = root.AddChild("Grid");
        gridNode.LocalPosition = new Vector3(-560f, 100f, 0f);
        var grid = gridNode.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.MaxPerLine = 5;
        grid.CellWidth = 100f;
        grid.CellHeight = 100f;
        picker.GridController = grid;
        root.SetActive(false);
        return picker;
    }
}
