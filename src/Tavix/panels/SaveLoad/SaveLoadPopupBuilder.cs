using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the save and load pop-up above the backdrops, hidden: a title with its icon, a grid
/// of slot elements (one per numbered slot), the selected slot's description and the load,
/// delete, save and close buttons; and hands it to the scene manager.
/// </summary>
public static class SaveLoadPopupBuilder
{
    /// <summary>Numbered slots the pop-up offers: four columns of three rows.</summary>
    public const int SlotCount = 12;
    public const int Columns = 4;

    // Captions of the pop-up's own controls.
    public const int TextLoad = 670;
    public const int TextDelete = 671;
    public const int TextSave = 672;
    public const int TextClose = 673;
    public const int TextEmptySlot = 674;

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);
    private static readonly Vector2 ButtonSize = new(150f, 54f);

    public static void Build(Node uiRoot, tavixMainManager manager)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(manager);
        manager.mySaveLoadPopup = BuildPopup(uiRoot, manager);
    }

    public static TavixSaveLoadPopupManager BuildPopup(Node parent, tavixMainManager m)
    {
        var root = UiParts.AddPopupRoot(parent, "SaveLoadPopup", 44, new Vector2(700f, 620f), Vector2.Zero);
        var popup = root.AddComponent<TavixSaveLoadPopupManager>();
        popup.manager = m;

        // The title reads on from its icon, whatever the length of the text in the user's language.
        popup.iconTitle = UiParts.AddSprite(root, "IconTitle", TavixSaveLoadPopupManager.IconLoad, SpriteType.Simple, new Vector2(48f, 48f), new Vector2(-150f, 262f), 2);
        var title = UiParts.AddLabel(root, "LabelTitle", new Vector2(420f, 44f), new Vector2(100f, 262f), 30f, DarkText);
        title.Alignment = TextAlignment.Left;
        popup.labelTitle = title.Node.GetComponent<TavixFixedString>();

        var grid = root.AddChild("SlotGrid").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = 150f;
        grid.CellHeight = 130f;
        grid.MaxPerLine = Columns;
        // Cells run from the grid's origin to the right and down: the origin is the top-left cell.
        grid.Node.LocalPosition = new Vector3(-grid.CellWidth * (Columns - 1) / 2f, 160f, 0f);
        for (int i = 0; i < SlotCount; i++) BuildSlotElement(grid.Node, i);
        popup.rootGrid = grid;

        popup.labelDescription = UiParts.AddLabel(root, "LabelDescription", new Vector2(620f, 36f), new Vector2(0f, -200f), 24f, DarkText);
        popup.labelLoadCurrent = AddTextButton(root, "ButtonLoad", new Vector2(-255f, -260f), TextLoad, popup.OnClickLoadSelectedSlot);
        popup.labelDeleteCurrent = AddTextButton(root, "ButtonDelete", new Vector2(-85f, -260f), TextDelete, popup.OnClickDeleteSelectSlot);
        popup.labelSaveCurrent = AddTextButton(root, "ButtonSave", new Vector2(85f, -260f), TextSave, popup.OnClickSaveSelectedSlot);
        AddTextButton(root, "ButtonClose", new Vector2(255f, -260f), TextClose, popup.OnClickClose);

        root.SetActive(false);
        return popup;
    }

    /// <summary>One slot: a button face, the highlight, the picture, its placeholder and the empty-slot label.</summary>
    public static tavixSaveSlotElementController BuildSlotElement(Node grid, int index)
    {
        var face = UiParts.AddSprite(grid, $"SaveSlot{index:00}", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(120f, 120f), Vector2.Zero, 2);
        var element = face.Node.AddComponent<tavixSaveSlotElementController>();
        element.slotID = index;
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        button.OnClick += element.OnClickSelected;

        element.spriteSelector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(110f, 110f), Vector2.Zero, 3);
        element.spriteSelector.Node.SetActive(false);
        element.spriteTempScreenShot = UiParts.AddSprite(face.Node, "TempScreenShot", UiParts.PanelDark, SpriteType.Sliced,
            new Vector2(tavixSaveSlotElementController.ThumbnailSide, tavixSaveSlotElementController.ThumbnailSide), Vector2.Zero, 4);
        element.spriteTempScreenShot.Node.SetActive(false);

        var picture = face.Node.AddChild("Thumbnail").AddComponent<TextureWidget>();
        picture.Size = new Vector2(tavixSaveSlotElementController.ThumbnailSide, tavixSaveSlotElementController.ThumbnailSide);
        picture.Depth = 5;
        picture.Node.SetActive(false);
        element.myThumbnail = picture;

        element.labelNodata = UiParts.AddLabel(face.Node, "LabelNoData", new Vector2(110f, 40f), Vector2.Zero, 20f, DarkText);
        element.labelNodata.Node.GetComponent<TavixFixedString>()!.textIndex = TextEmptySlot;
        return element;
    }

    private static Node AddTextButton(Node parent, string name, Vector2 position, int text, Action onClick) =>
        UiParts.AddTextButton(parent, name, UiParts.PanelAccent, ButtonSize, position, 2, 24f, DarkText, text, onClick).Node.Parent!;
}
