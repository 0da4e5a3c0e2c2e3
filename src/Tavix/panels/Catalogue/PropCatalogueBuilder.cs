/*
 * Assembles the props catalogue window once: title, close button, tab row, scrolling icon grid and
 * accept button, all wired to a TavixMainPropPopupManager on the window's root. No tabs or items
 * are made here. Build only stores the two factory methods, which the manager calls later, for
 * tabs in its Init and for items on each SelectTap. The window is left hidden until the manager's
 * OpenPopup activates it.
 */
using System.Numerics;
using Tavix.Content;
using Tavix.Content.Props;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Builds the props catalogue above the backdrops, hidden, and hands it to the scene manager.</summary>
public static class PropCatalogueBuilder
{
    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    private const float ListWidth = 880f;
    private const float ListHeight = 400f;
    /// <summary>
    /// Nine cells of 96 take 864 of the 880 list width; a tenth would need 960 and be clipped.
    /// </summary>
    private const int PerLine = 9;
    private const float Cell = 96f;

    /// <summary>The caption of the accept button: the figure catalogue's "add" title.</summary>
    public const int AcceptCaption = 31;

    public static TavixMainPropPopupManager Build(Node parent, tavixMainManager m)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(m);
        var root = UiParts.AddPopupRoot(parent, "MainPropPopup", 40, new Vector2(920f, 620f), Vector2.Zero);
        var c = root.AddComponent<TavixMainPropPopupManager>();
        c.manager = m;
        c.MainController = root;
        c.labelTitle = UiParts.Bind(UiParts.AddLabel(root, "LabelTitle", new Vector2(400f, 44f), new Vector2(0f, 275f), 30f, DarkText), 168);
        UiParts.AddSymbolButton(root, "ButtonClose", UiParts.PanelMuted, new Vector2(48f, 48f), new Vector2(430f, 280f), 2, "Close", c.onClickClose);

        (c.scrollTap, c.TapGrid) = CatalogueBuilder.AddTabRow(root, new Vector2(-390f, 215f), 130f);
        c.tabFactory = TabElement;

        var area = UiParts.AddSprite(root, "DragArea", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(ListWidth, ListHeight), new Vector2(0f, -30f), 1);
        // The area behind the icons must receive pointer input, because its DragScrollArea,
        // attached below, turns drags there into scrolling of the list.
        area.RaycastTarget = true;
        var list = root.AddChild("PropList");
        list.LocalPosition = new Vector3(0f, -30f, 0f);
        var clip = list.AddComponent<UiPanel>();
        clip.Depth = 42;
        clip.Clipping = true;
        clip.SetClipSize(ListWidth, ListHeight);
        c.scrollMain = list.AddComponent<ScrollView>();
        area.Node.AddComponent<DragScrollArea>().ScrollView = c.scrollMain;
        var grid = list.AddChild("Grid").AddComponent<Grid>();
        grid.Arrangement = GridArrangement.Horizontal;
        grid.CellWidth = Cell;
        grid.CellHeight = Cell;
        grid.MaxPerLine = PerLine;
        // Places the first cell at x = -96 * 8 / 2 = -384 and y = 200 - 48 - 6 = 146, which
        // centres the nine columns and leaves a 6 unit gap at the top.
        grid.Node.LocalPosition = new Vector3(-Cell * (PerLine - 1) / 2f, ListHeight / 2f - Cell / 2f - 6f, 0f);
        c.GridController = new[] { grid };
        c.itemFactory = Item;

        var accept = UiParts.AddTextButton(root, "ButtonAccept", UiParts.PanelAccent, new Vector2(240f, 60f), new Vector2(320f, -270f), 2, 24f, DarkText,
            AcceptCaption, c.onClickAccept);
        // Holds the parent of what AddTextButton returns, since the manager shows and hides the
        // accept button through this node. It starts hidden because nothing is chosen yet.
        c.labelAccept = accept.Node.Parent;
        c.labelAccept?.SetActive(false);
        root.SetActive(false);
        return c;
    }

    private static TavixTapElementController TabElement(Node parent)
    {
        var tab = CatalogueBuilder.BuildTabElement(parent);
        // Resizes the shared tab template for this window by finding its sprite by node name, so
        // renaming "Background" in the template would silently leave the default size.
        foreach (var s in tab.Node.GetComponentsInChildren<Sprite>())
            if (s.Node.Name == "Background") s.Size = new Vector2(124f, 54f);
        if (tab.labelTitle != null) tab.labelTitle.Size = new Vector2(116f, 40f);
        return tab;
    }

    /// <summary>One item ("PrefabUI_PropsSlot", or the content pack's "PrefabUI_PropsSlot_DLC" with its own frame colour).</summary>
    private static TavixUIHandElementConroller Item(Node parent, string template)
    {
        bool dlc = template == TavixMainPropPopupManager.ItemTemplateDlc;
        var face = UiParts.AddSprite(parent, template, dlc ? "Img_TavixUI_ModelSelected_background03" : "Img_TavixUI_ModelSelected_background01",
            SpriteType.Sliced, new Vector2(Cell - 8f, Cell - 8f), Vector2.Zero, 2);
        var item = face.Node.AddComponent<TavixUIHandElementConroller>();
        var button = face.Node.AddComponent<Button>();
        button.Target = face;
        // The click reaches the manager's SelectItem through ItemRoutes, using the kind and parent
        // that InitMainProps stores afterwards.
        button.OnClick += item.OnClickThis;
        item.spriteIcon = UiParts.AddSprite(face.Node, "Icon", string.Empty, SpriteType.Simple, new Vector2(PropPortraits.IconSize, PropPortraits.IconSize), Vector2.Zero, 3);
        // Set here because InitMainProps passes a null atlas, which leaves this name in place.
        item.spriteIcon.AtlasName = IconAtlases.MainAtlasName;
        // At 94 units against the face's 88, the selector shows as a 3 unit rim on each side.
        item.spriteSelector = UiParts.AddSprite(face.Node, "Selector", UiParts.PanelAccent, SpriteType.Sliced, new Vector2(Cell - 2f, Cell - 2f), Vector2.Zero, 1);
        item.spriteSelector.Node.SetActive(false);
        return item;
    }
}
