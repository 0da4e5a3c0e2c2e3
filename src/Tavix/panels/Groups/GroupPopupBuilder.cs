using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the group pop-up (main, saved-slot and preset pages) and the group chooser above the backdrops, hidden.</summary>
public static class GroupPopupBuilder
{
    /// <summary>Saved-group slots the slot page offers: two rows of four.</summary>
    public const int SlotCount = 8;

    public const int TextNewGroup = 920;
    public const int TextSavedGroups = 921;
    public const int TextGroupPresets = 922;
    public const int TextBack = 608;
    public const int TextLoad = 670;
    public const int TextSave = 672;
    public const int TextClose = 673;

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);
    private static readonly Vector2 ButtonSize = new(180f, 56f);

    // The chooser's list: its first row's centre, and the clipped window from just below the
    // title (first row's top) down to just above the close button.
    private const float FirstRowY = 150f;
    private const float ListHeight = 430f;
    private const float ListCentreY = FirstRowY + 55f - ListHeight * 0.5f;

    public static void Build(Node uiRoot, tavixMainManager manager)
    {
        manager.myGroupCreatePopup = BuildCreatePopup(uiRoot, manager);
        manager.myGroupSelectPopup = BuildSelectPopup(uiRoot, manager);
    }

    public static TavixGroupCreatePopup BuildCreatePopup(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "GroupCreatePopup", 46, new Vector2(700f, 560f), Vector2.Zero);
        var popup = root.AddComponent<TavixGroupCreatePopup>();
        popup.Manager = m;

        var main = root.AddChild("Depth0");
        popup.labelTitle_Main = Title(main);
        Button(main, "ButtonEmptyGroup", new Vector2(0f, 110f), TextNewGroup, popup.OnClickEmptyGroup, wide: true);
        Button(main, "ButtonLoadGroup", new Vector2(0f, 30f), TextSavedGroups, popup.OnClickLoadGroupMode, wide: true);
        Button(main, "ButtonLoadPreset", new Vector2(0f, -50f), TextGroupPresets, popup.OnClickLoadPresetMode, wide: true);
        Button(main, "ButtonClose", new Vector2(0f, -200f), TextClose, popup.Close);
        popup.depth0 = main;

        var slots = root.AddChild("Depth1");
        popup.labelTitle_Depth1 = Title(slots);
        var grid = slots.AddChild("SlotGrid").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = 140f;
        grid.CellHeight = 130f;
        grid.MaxPerLine = 4;
        grid.Node.LocalPosition = new Vector3(-grid.CellWidth * 1.5f, 130f, 0f);
        for (int i = 0; i < SlotCount; i++) GroupSaveSlotController.Build(grid.Node, i);
        popup.SlotGrid = grid.Node;
        popup.labelSelectedDesc = UiParts.AddLabel(slots, "LabelDesc", new Vector2(620f, 34f), new Vector2(0f, -120f), 22f, DarkText);
        popup.ButtonAcceptLoad = Button(slots, "ButtonAcceptLoad", new Vector2(-200f, -210f), TextLoad, popup.OnClickLoad).Node.Parent;
        popup.ButtonAcceptSave = Button(slots, "ButtonAcceptSave", new Vector2(0f, -210f), TextSave, popup.OnClickSave).Node.Parent;
        Button(slots, "ButtonBack", new Vector2(200f, -210f), TextBack, popup.OnClickBack);
        popup.depth1 = slots;

        var presets = root.AddChild("Depth2");
        Title(presets).SetText(TextGroupPresets);
        popup.gridPresetCategoryTab = presets.AddChild("GridTabs").AddComponent<Grid>();
        popup.gridPresetCategoryTab.Arrangement = GridArrangement.Horizontal;
        popup.gridPresetCategoryTab.CellWidth = 160f;
        popup.gridPresetCategoryTab.CellHeight = 50f;
        popup.gridPresetCategoryTab.Node.LocalPosition = new Vector3(-240f, 180f, 0f);
        popup.gridPresetSlots = presets.AddChild("GridSlots").AddComponent<Grid>();
        popup.gridPresetSlots.Arrangement = GridArrangement.Horizontal;
        popup.gridPresetSlots.CellWidth = 130f;
        popup.gridPresetSlots.CellHeight = 130f;
        popup.gridPresetSlots.MaxPerLine = 3;
        popup.gridPresetSlots.Node.LocalPosition = new Vector3(-260f, 80f, 0f);
        popup.sprSelectedThumbnail = UiParts.AddSprite(presets, "SelectedThumbnail", UiParts.PanelDark, SpriteType.Simple, new Vector2(200f, 200f), new Vector2(180f, 20f), 3);
        popup.sprSelectedThumbnail.AtlasName = Content.GroupPresets.GroupPresetPortraits.AtlasName;
        popup.ButtonAcceptLoadPreset = Button(presets, "ButtonAcceptLoadPreset", new Vector2(-100f, -210f), TextLoad, popup.OnClickPresetLoad).Node.Parent;
        Button(presets, "ButtonBack", new Vector2(100f, -210f), TextBack, popup.OnClickBackPreset);
        popup.depth2 = presets;

        root.SetActive(false);
        return popup;
    }

    public static TavixGroupSelectPopup BuildSelectPopup(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "GroupSelectPopup", 47, new Vector2(700f, 620f), Vector2.Zero);
        var chooser = root.AddComponent<TavixGroupSelectPopup>();
        chooser.Manager = m;
        Title(root).SetText(TavixGroupCreatePopup.TitleGroups);
        // The rows scroll in a clipped list between the title and the close button, so a scene
        // with many groups neither runs past the window nor covers the button. The list panel
        // shares the chooser's depth and, made later, draws above its window.
        var scroll = UiParts.AddScrollArea(root, "ScrollMyChildren", new Vector3(0f, ListCentreY, 0f), new Vector2(680f, ListHeight), 47);
        var grid = scroll.Node.AddChild("GridMyChildren").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Vertical;
        grid.CellWidth = 660f;
        grid.CellHeight = 118f;
        grid.Node.LocalPosition = new Vector3(0f, FirstRowY - ListCentreY, 0f);
        chooser.gridMyChildren = grid;
        chooser.scrollMyChildren = scroll;
        // The wheel and a drag anywhere on the window move the list: between the rows and over
        // their names as well as on their insert buttons.
        root.FindChild("Window")!.AddComponent<DragScrollArea>().ScrollView = scroll;
        Button(root, "ButtonClose", new Vector2(0f, -260f), TextClose, chooser.OnClickClose);
        root.SetActive(false);
        return chooser;
    }

    private static TavixFixedString Title(Node page)
    {
        var label = UiParts.AddLabel(page, "LabelTitle", new Vector2(600f, 44f), new Vector2(0f, 235f), 30f, DarkText);
        return label.Node.GetComponent<TavixFixedString>()!;
    }

    private static Label Button(Node page, string name, Vector2 at, int text, Action onClick, bool wide = false) =>
        UiParts.AddTextButton(page, name, UiParts.PanelMuted, wide ? new Vector2(360f, 60f) : ButtonSize, at, 2, 22f, DarkText, text, onClick);
}
