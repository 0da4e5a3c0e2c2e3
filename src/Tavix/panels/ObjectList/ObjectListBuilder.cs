/*
 * Assembles the object list's whole node tree in code and wires it to the manager, so it has to
 * run before the manager uses the list, the skirt buttons or the ground cursor. Build creates the
 * list controller first, because the toggles and icon buttons created after it take its methods as
 * click handlers. It then fills the controller's fields with the parts it makes and stores the
 * list, the skirt group and the cursor on the manager. Icons are not made here: the list receives
 * a factory and calls it for each object added later.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the scene object list (main list, folder sub-list, name tag) and the ground cursor.</summary>
public static class ObjectListBuilder
{
    private const float Cell = 72f;
    private const float LeftMargin = 80f;
    // The window runs from just above the first cell to 20 units above the screen's bottom
    // (the list's origin is 40 units above the screen centre and the screen 720 units high).
    private const float WindowHeight = 420f;
    /// <summary>
    /// Gives -170: 36 + 4 - 210. The window then reaches from 40, which is 4 above the first cell's
    /// top edge at 36, down to -380.
    /// </summary>
    private const float WindowCentreY = Cell / 2f + 4f - WindowHeight / 2f;
    /// <summary>
    /// String number bound to the Reset button's caption.
    /// </summary>
    private const int SkirtResetString = 700;

    public static TavixUISelectorController Build(Node layer1, tavixMainManager m)
    {
        var root = layer1.AddChild("ObjectList");
        // With a 1280 unit wide screen this x equals the left edge plus LeftMargin, -640 + 80. It
        // stays in force only when no UIRoot is found above layer1.
        root.LocalPosition = new Vector3(-560f, 40f, 0f);
        // The list keeps its distance from the window's left edge whatever the window's shape.
        if (layer1.GetComponentInParent<UIRoot>(includeInactive: true) is { } uiRoot)
        {
            // The zero-sized widget serves purely as an anchor point, so the offset is measured to
            // the list's origin and not to the edge of some area.
            var corner = root.AddComponent<Widget>();
            corner.Size = Vector2.Zero;
            corner.SetAnchor(AnchorSide.Left, uiRoot.Node, 0f, LeftMargin);
        }
        var list = root.AddComponent<TavixUISelectorController>();
        list.Manager = m;

        list.spriteBackgroundScrollView = UiParts.AddSprite(root, "ListBackground", UiParts.PanelDark, SpriteType.Sliced,
            new Vector2(Cell + 12f, WindowHeight), new Vector2(0f, WindowCentreY), 0);
        // The main list's scroll view is not kept, since the controller resets the scroll position
        // of the sub-list alone.
        list.myGrid = AddScrolledGrid(root, "List", "Grid", 0f, out _);

        // At x 88 the sub-list's 84 wide background starts at 46, leaving 4 units beside the main
        // one, which ends at 42.
        list.spriteBackgroundScrollViewSub = UiParts.AddSprite(root, "SubListBackground", UiParts.PanelMuted, SpriteType.Sliced,
            new Vector2(Cell + 12f, WindowHeight), new Vector2(Cell + 16f, WindowCentreY), 0);
        list.mySubGrid = AddScrolledGrid(root, "SubList", "SubGrid", Cell + 16f, out list.sub_scrollViewController);

        var tag = root.AddChild("SelectInfo");
        tag.LocalPosition = new Vector3(0f, 70f, 0f);
        list.curSelectInfo = tag;
        // Centred at 220 and 520 wide, the bar runs from -40 to 480 and so lies behind the icon,
        // the name and the toggles. Its depth of 1 keeps it beneath them.
        list.spriteNameTagColorBackground = UiParts.AddSprite(tag, "Background", "Img_TavixUI_ModelSelected_background01",
            SpriteType.Sliced, new Vector2(520f, 56f), new Vector2(220f, 0f), 1);
        // The name tag opens the selected object's context sub-menu (its toggles lie above it).
        var openMenu = list.spriteNameTagColorBackground.Node.AddComponent<Button>();
        openMenu.Target = list.spriteNameTagColorBackground;
        openMenu.OnClick += m.OnClickOpenModelMenu;
        list.spriteNameTagIcon = UiParts.AddSprite(tag, "Icon", "Img_TavixUI_Icon_ModelSelected01", SpriteType.Simple,
            new Vector2(48f, 48f), Vector2.Zero, 2);
        list.labelSelectModelName = UiParts.AddLabel(tag, "Name", new Vector2(180f, 40f), new Vector2(130f, 0f), 22f, new Color(0.12f, 0.14f, 0.18f));
        // Some toggles share a place because the list does not show them together: Dress and Skirt
        // at 330, Hair and Saddle at 285. The list also moves Hair to 380 when Skirt is shown, so
        // a change of position here must be matched there.
        list.toggleButtonVisible = AddToggle(tag, "ToggleVisible", new Vector2(240f, 0f), list.OnClickVisibleModel, "Visible");
        list.toggleHairPhysics = AddToggle(tag, "ToggleHairPhysics", new Vector2(285f, -1f), list.OnClickPhysicsHair, "Hair");
        list.toggleDressEquip = AddToggle(tag, "ToggleDress", new Vector2(330f, 0f), list.OnClickModelUnderWear, "Dress");
        list.toggleSkirtPhysics = AddToggle(tag, "ToggleSkirtPhysics", new Vector2(330f, 0f), list.OnClickSkirtPhysics, "Skirt");
        list.toggleEquipAnimals = AddToggle(tag, "ToggleAnimalEquip", new Vector2(285f, 0f), list.OnClickAnimalEquip, "Saddle");
        list.toggleEquip = AddToggle(tag, "ToggleEquip", new Vector2(425f, 0f), list.OnClickEquip1, "Equip1");
        list.toggleEquip2 = AddToggle(tag, "ToggleEquip2", new Vector2(470f, 0f), list.OnClickEquip2, "Equip2");

        m.uiSkirtGroup = BuildSkirtButtons(root);

        // The list calls this for each icon, in either grid, and then runs Init on the result to
        // give it its category, type and id.
        list.elementTemplate = parent => AddElement(parent, list);
        m.myModels_UISelector = list;

        var cursorNode = new Node("GroundCursor");
        var cursor = cursorNode.AddComponent<TavixCursorController>();
        cursor.myCursor = cursorNode.AddChild("Cursor");
        cursor.myCursor.SetActive(false);
        // The cursor keeps its local position under the manager's node instead of its place in the
        // world. Its visible child was switched off above, so nothing shows until it is switched
        // on.
        cursorNode.SetParent(m.Node, worldPositionStays: false);
        m.cursorController = cursor;
        return list;
    }

    /// <summary>
    /// The row sits above the name tag: the tag's bar reaches up to 98 and these 56 high buttons
    /// start at 102. The group is returned hidden.
    /// </summary>
    private static UISkirtGroupManager BuildSkirtButtons(Node root)
    {
        var group = root.AddChild("SkirtButtons");
        group.LocalPosition = new Vector3(0f, 130f, 0f);
        var skirt = group.AddComponent<UISkirtGroupManager>();
        skirt.spritePauseResumeIcon = UiParts.AddButton(group, "PauseResume", UISkirtGroupManager.IconRunning,
            new Vector2(56f, 56f), Vector2.Zero, 2, skirt.OnClickPauseResume);
        skirt.spriteResetIcon = UiParts.AddButton(group, "Reset", UiParts.PanelLight,
            new Vector2(56f, 56f), new Vector2(64f, 0f), 2, skirt.OnClickReset);
        skirt.labelReset = UiParts.Bind(UiParts.AddLabel(skirt.spriteResetIcon.Node, "Caption", new Vector2(54f, 50f), Vector2.Zero, 14f, Color.Black), SkirtResetString);
        var drag = UiParts.AddButton(group, "DragMode", UiParts.PanelLight, new Vector2(110f, 56f), new Vector2(158f, 0f), 2, skirt.OnClickDragMode);
        // Unlike the Reset caption, this label is bound to no string here; it is handed to the
        // skirt group through labelDragMode.
        skirt.labelDragMode = UiParts.AddLabel(drag.Node, "Caption", new Vector2(104f, 50f), Vector2.Zero, 15f, Color.Black);
        group.SetActive(false);
        return skirt;
    }

    // A grid in a clipped window that the wheel and drags scroll; its first cell sits at the
    // window's top, level with the list's origin.
    private static Grid AddScrolledGrid(Node root, string viewName, string gridName, float x, out ScrollView view)
    {
        var viewNode = root.AddChild(viewName);
        viewNode.LocalPosition = new Vector3(x, WindowCentreY, 0f);
        var clip = viewNode.AddComponent<UiPanel>();
        clip.Clipping = true;
        // The clip is 8 units lower than the background, so its top edge is at 36, exactly the
        // first cell's top. Its 412 units show five full cells and part of a sixth.
        clip.SetClipSize(Cell + 12f, WindowHeight - 8f);
        view = viewNode.AddComponent<ScrollView>();
        var node = viewNode.AddChild(gridName);
        // Cancels the view node's offset: -170 + 170 puts the first cell back at the list's
        // origin. If the window's centre is changed in only one of the two places, the cells no
        // longer start at the top.
        node.LocalPosition = new Vector3(0f, -WindowCentreY, 0f);
        var grid = node.AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = Cell;
        grid.CellHeight = Cell;
        return grid;
    }

    /// <summary>
    /// Stacks the face at depth 2, the "on" plate at 3 and the symbol at 4, so the symbol stays
    /// readable in both states. The plate is 34 wide on a 40 wide face, which leaves a rim of 3
    /// units.
    /// </summary>
    private static tavixToggleButtonController AddToggle(Node parent, string name, Vector2 at, Action onClick, string symbol)
    {
        var face = UiParts.AddButton(parent, name, UiParts.PanelLight, new Vector2(40f, 40f), at, 2, onClick);
        var toggle = face.Node.AddComponent<tavixToggleButtonController>();
        toggle.spriteToggleOn = UiParts.AddSprite(face.Node, "On", UiParts.PanelAccent, SpriteType.Sliced,
            new Vector2(34f, 34f), Vector2.Zero, 3);
        UiParts.AddSymbol(face, symbol, 30f).Depth = 4;
        toggle.labelStep = UiParts.AddLabel(face.Node, "Step", new Vector2(30f, 30f), Vector2.Zero, 18f, Color.White);
        // The step label starts disabled, so a plain on/off toggle shows just its symbol.
        toggle.labelStep.Enabled = false;
        return toggle;
    }

    private static tavixTabElementController AddElement(Node parent, TavixUISelectorController list)
    {
        var node = parent.AddChild("Element");
        var icon = UiParts.AddSprite(node, "Icon", "Img_TavixUI_Icon_ModelSelected03", SpriteType.Simple, new Vector2(64f, 64f), Vector2.Zero, 3);
        var element = node.AddComponent<tavixTabElementController>();
        element.myIcon = icon;
        // The button goes on the icon's node, not on the element's, so the number label is not its
        // target.
        var button = icon.Node.AddComponent<Button>();
        button.Target = icon;
        button.OnClick += element.OnClickThis;
        button.OnDoubleClick += element.OnDoubleClick;
        element.myButton = button;
        element.labelNumber = UiParts.AddLabel(node, "Number", new Vector2(30f, 24f), new Vector2(20f, -20f), 16f, Color.White);
        // The element needs its list to report clicks to; its identity comes later, through Init.
        element.myParent = list;
        return element;
    }
}
