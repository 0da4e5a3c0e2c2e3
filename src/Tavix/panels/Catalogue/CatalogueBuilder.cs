using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the add-object menu under the editing layer and, above the backdrops, the figure
/// catalogue and its start-pose chooser, all hidden; and hands them to the scene manager.
/// </summary>
public static class CatalogueBuilder
{
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    /// <summary>Figure types of the humans tab (those that need no content pack).</summary>
    public static readonly int[] HumanTypes = Enumerable.Range(0, tavixMainManager.FirstPackFigureType).ToArray();

    /// <summary>Figure types of the first costume list.</summary>
    public static readonly int[] CostumeTypes = { 18, 19, 20, 21, 22, 27, 28, 29 };

    /// <summary>Figure types of the second costume list.</summary>
    public static readonly int[] PremiumCostumeTypes = { 30, 31, 32 };

    /// <summary>Figure types of the collaboration list.</summary>
    public static readonly int[] CollaborationTypes = { 23, 24, 25, 26 };

    /// <summary>Animal button values: 0 horse, 1 dragon, n of 2 or more the dinosaur of type n-1.</summary>
    public static readonly int[] AnimalValues = { 0, 1, 2, 3, 4 };

    /// <summary>Vehicle ids; the first seven come with the first vehicle pack, the rest with the car pack.</summary>
    public static readonly int[] VehicleIds = { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    // Name strings of vehicle ids 1 to 9 and dinosaur types 1 to 3, as the placed objects name themselves.
    private static readonly int[] VehicleNames = { 351, 352, 353, 354, 399, 400, 401, 452, 447 };
    private static readonly int[] DinoNames = { 432, 434, 433 };

    /// <summary>
    /// Chooser slots: slot 0 places the figure as it is built (start pose 0 is none), slot k the
    /// start pose k, so every pose the figures carry has its slot.
    /// </summary>
    public static int StartPoseCount => Tavix.Content.Figures.FigurePortraits.PoseSlotCount;

    public static void Build(Node layer1, Node popups, tavixMainManager m)
    {
        ArgumentNullException.ThrowIfNull(layer1);
        ArgumentNullException.ThrowIfNull(popups);
        ArgumentNullException.ThrowIfNull(m);
        m.myAddObjectManager = BuildAddObjectMenu(layer1, m);
        m.myModelSelector = BuildCatalogue(popups, m);
        m.myStartPosePopup = BuildStartPoseChooser(popups, m);
    }

    public static tavixAddObjectManager BuildAddObjectMenu(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "AddObjectMenu", 30, new Vector2(300f, 330f), new Vector2(0f, -120f), "Background");
        var menu = root.AddComponent<tavixAddObjectManager>();
        menu.manager = m;
        // Captions: the catalogue's own tab names for figures and props, and the groups title.
        AddTextButton(root, "ButtonAddModel", new Vector2(0f, -30f), 321, menu.OnClickAddModel);
        AddTextButton(root, "ButtonAddProps", new Vector2(0f, -110f), 168, menu.OnClickAddProps);
        AddTextButton(root, "ButtonAddGroup", new Vector2(0f, -190f), 425, menu.OnClickAddGroup);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(48f, 48f), new Vector2(130f, 25f), 2, "Close", menu.OnClickClose);
        root.SetActive(false);
        return menu;
    }

    public static tavixLoadModelPopupController BuildCatalogue(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "LoadModelPopup", 40, new Vector2(900f, 600f), Vector2.Zero);
        var c = root.AddComponent<tavixLoadModelPopupController>();
        c.manager = m;
        var title = UiParts.AddLabel(root, "LabelPopupName", new Vector2(500f, 44f), new Vector2(0f, 265f), 30f, DarkText);
        c.labelPopupName = title.Node.GetComponent<TavixFixedString>();
        c.spriteIcon = UiParts.AddSprite(root, "SpriteIcon", "Img_TavixUI_Icon_ImportModel02", SpriteType.Simple, new Vector2(48f, 48f), new Vector2(-300f, 265f), 2);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(48f, 48f), new Vector2(420f, 270f), 2, "Close", c.closePopup);

        (c.scrollTap, c.TapGrid) = AddTabRow(root, new Vector2(-340f, 200f), 170f);
        c.tabFactory = BuildTabElement;

        var area = UiParts.AddSprite(root, "DragArea", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(860f, 420f), new Vector2(0f, -50f), 1);
        area.RaycastTarget = true;
        var colider = root.AddComponent<ScrollColider>();
        colider.ds = area.Node.AddComponent<DragScrollArea>();
        c.scrollColider = colider;

        var lists = new Node?[tavixLoadModelPopupController.TabCount];
        c.myChildren = BuildList(root, c, lists, 0, HumanTypes, t => Portrait(t), t => tavixMainManager.GetModelNameIndex(t), out colider.hs);
        c.myCostumes = BuildList(root, c, lists, 1, CostumeTypes, t => Portrait(t), t => tavixMainManager.GetModelNameIndex(t), out colider.cs);
        c.myPremiumCostumes = BuildList(root, c, lists, 2, PremiumCostumeTypes, t => Portrait(t), t => tavixMainManager.GetModelNameIndex(t), out colider.premiumCS);
        c.myAnimal = BuildList(root, c, lists, 3, AnimalValues, AnimalIcon, AnimalName, out colider.ams);
        c.myVehicles = BuildList(root, c, lists, 4, VehicleIds, v => Tavix.Content.Vehicles.VehiclePortraits.SpriteName(v), v => v is >= 1 and <= 9 ? VehicleNames[v - 1] : 351, out colider.vh);
        c.myCollaboModels = BuildList(root, c, lists, 5, CollaborationTypes, t => Portrait(t), t => tavixMainManager.GetModelNameIndex(t), out colider.colla);
        c.lists = lists;
        root.SetActive(false);
        return c;
    }

    /// <summary>A catalogue's horizontally scrolling row of tabs at <paramref name="position"/>, one cell of <paramref name="cellWidth"/> a tab.</summary>
    public static (ScrollView Scroll, Grid Grid) AddTabRow(Node root, Vector2 position, float cellWidth)
    {
        var tabs = root.AddChild("TapScroll");
        tabs.LocalPosition = new Vector3(position, 0f);
        // A scroll view moves its panel's content; the tab row needs no clip of its own.
        tabs.AddComponent<UiPanel>().Depth = 42;
        var scroll = tabs.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Horizontal;
        var grid = tabs.AddChild("TapGrid").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = cellWidth;
        grid.CellHeight = 60f;
        return (scroll, grid);
    }

    /// <summary>The "PoseTabElement" look: a background with a title, clicked through its controller.</summary>
    public static TavixTapElementController BuildTabElement(Node parent)
    {
        var node = parent.AddChild("PoseTabElement");
        var tab = node.AddComponent<TavixTapElementController>();
        var face = UiParts.AddSprite(node, "Background", TavixTapElementController.UnselectedBackground, SpriteType.Sliced, new Vector2(160f, 54f), Vector2.Zero, 3);
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += tab.OnClickThis;
        tab.background = face;
        tab.thisButton = button;
        tab.labelTitle = UiParts.AddLabel(node, "LabelTitle", new Vector2(150f, 40f), Vector2.Zero, 22f, DarkText);
        tab.specialIcon = UiParts.AddSprite(node, "SpecialIcon", UiParts.PanelAccent, SpriteType.Simple, new Vector2(20f, 20f), new Vector2(70f, 20f), 5);
        tab.specialIcon.Node.SetActive(false);
        return tab;
    }

    public static tavixPopupStartPoseManager BuildStartPoseChooser(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "StartPosePopup", 41, new Vector2(900f, 500f), Vector2.Zero);
        var chooser = root.AddComponent<tavixPopupStartPoseManager>();
        chooser.manager = m;
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(48f, 48f), new Vector2(420f, 220f), 2, "Close", chooser.OnClickClose);
        var children = new StartPoseElementController[StartPoseCount];
        for (int k = 0; k < StartPoseCount; k++)
        {
            var pos = new Vector2(-315f + 210f * (k % 4), 90f - 200f * (k / 4));
            var el = UiParts.AddSprite(root, $"StartPose{k:00}", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(190f, 180f), pos, 1);
            var ctrl = el.Node.AddComponent<StartPoseElementController>();
            el.Node.AddComponent<Button>().Target = el;
            el.Node.GetComponent<Button>()!.OnClick += ctrl.OnClickThis;
            ctrl.myPortrait = UiParts.AddSprite(el.Node, "Portrait", string.Empty, SpriteType.Simple, new Vector2(80f, 80f), Vector2.Zero, 2);
            children[k] = ctrl;
        }
        chooser.myChild = children;
        root.SetActive(false);
        return chooser;
    }

    // Each card shows its own figure type, rendered from the type's template.
    private static string Portrait(int type) => Tavix.Content.Figures.FigurePortraits.CardName(type);

    private static string AnimalIcon(int value) => value switch
    {
        0 => "Img_TavixUI_Icon_AnimationPack01_Horse01",
        1 => "Img_TavixUI_Icon_AnimationPack01_Dragon01",
        _ => Tavix.Content.Creatures.CreaturePortraits.DinoCardName(Math.Clamp(value - 1, 1, Tavix.Content.Creatures.DinoFactory.TypeCount)),
    };

    private static int AnimalName(int value) => value switch
    {
        0 => 315,
        1 => 341,
        _ => value - 1 is >= 1 and <= 3 ? DinoNames[value - 2] : 431,
    };

    private const float ListWidth = 860f;
    private const float ListHeight = 420f;

    private static TavixUIButtonController_ModelSelect[] BuildList(Node root, tavixLoadModelPopupController c, Node?[] lists, int tab,
        int[] values, Func<int, string> portrait, Func<int, int> nameString, out ScrollView view)
    {
        var listNode = root.AddChild($"List{tab}");
        listNode.LocalPosition = new Vector3(0f, -50f, 0f);
        // The list scrolls inside the drag area, clipped to it, above the window.
        var clip = listNode.AddComponent<UiPanel>();
        clip.Depth = 42;
        clip.Clipping = true;
        clip.SetClipSize(ListWidth, ListHeight);
        view = listNode.AddComponent<ScrollView>();
        var grid = listNode.AddChild("Grid").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = 140f;
        grid.CellHeight = 170f;
        grid.MaxPerLine = 6;
        // Cells are laid out from the grid's origin to the right and down: start in the top-left cell.
        grid.Node.LocalPosition = new Vector3(-grid.CellWidth * (grid.MaxPerLine - 1) / 2f, ListHeight / 2f - grid.CellHeight / 2f - 10f, 0f);
        var buttons = new TavixUIButtonController_ModelSelect[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var face = UiParts.AddSprite(grid.Node, $"Item{i:00}", "Img_TavixUI_ModelSelected_background01", SpriteType.Sliced, new Vector2(130f, 160f), Vector2.Zero, 2);
            var b = face.Node.AddComponent<TavixUIButtonController_ModelSelect>();
            b.myIndex = values[i];
            b.myParent = c;
            var button = face.Node.AddComponent<Button>();
            button.Target = face;
            button.OnClick += b.onClickThis;
            b.spritePortrait = UiParts.AddSprite(face.Node, "Portrait", portrait(values[i]), SpriteType.Simple, new Vector2(110f, 110f), new Vector2(0f, 15f), 3);
            b.labelModelName = UiParts.AddLabel(face.Node, "LabelName", new Vector2(125f, 30f), new Vector2(0f, -62f), 18f, DarkText);
            b.labelModelName.Node.GetComponent<TavixFixedString>()!.textIndex = nameString(values[i]);
            buttons[i] = b;
        }
        grid.Reposition();
        lists[tab] = listNode;
        return buttons;
    }

    private static void AddTextButton(Node parent, string name, Vector2 position, int text, Action onClick) =>
        UiParts.AddTextButton(parent, name, UiParts.PanelAccent, new Vector2(260f, 64f), position, 2, 24f, DarkText, text, onClick);
}
