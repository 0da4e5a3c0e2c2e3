using System.Globalization;
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The group chooser: one row per group of the scene; a row's insert button files the waiting object into that group.</summary>
public sealed class TavixGroupSelectPopup : Component
{
    public tavixMainManager? Manager;
    public Grid? gridMyChildren;
    /// <summary>The clipped list the rows scroll in.</summary>
    public ScrollView? scrollMyChildren;

    public bool IsShown => Node.ActiveInHierarchy;

    protected override void Update()
    {
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(Manager)) OnClickClose();
    }

    public void OpenPopup()
    {
        Node.SetActive(true);
        InitPopup();
    }

    public void InitPopup()
    {
        RemoveAll();
        if (Manager is not null && gridMyChildren != null)
            foreach (var folder in Manager.myLoadedFolderList.ToArray())
                if (folder != null) TavixGroupElementController.Build(gridMyChildren.Node).InitGroup(this, folder.UniqueID, folder.Node.Name);
        gridMyChildren?.Reposition();
        // Each opening starts at the first group, whatever the last one was scrolled to.
        scrollMyChildren?.ResetPosition();
    }

    public void OnClickSelectGroup(int folderId)
    {
        Manager?.AddChildConfirm(folderId);
        OnClickClose();
    }

    public void OnClickClose()
    {
        RemoveAll();
        Node.SetActive(false);
        Manager?.AddChildConfirm(-1);
    }

    public void RemoveAll()
    {
        if (gridMyChildren == null) return;
        // Destroyed rows linger until the frame ends; hidden now, they take no part in the
        // layout and the scroll range of the rows that replace them.
        foreach (var row in gridMyChildren.Node.Children.ToArray())
        {
            row.SetActive(false);
            EngineObject.Destroy(row);
        }
    }

    /// <summary>The rows now shown, in folder order.</summary>
    public IReadOnlyList<TavixGroupElementController> Rows =>
        gridMyChildren == null ? Array.Empty<TavixGroupElementController>()
        : gridMyChildren.Node.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<TavixGroupElementController>()).OfType<TavixGroupElementController>().ToArray();
}

/// <summary>One row of the group chooser: the group's name, its member count, up to 16 member icons and the insert button.</summary>
public sealed class TavixGroupElementController : Component
{
    /// <summary>Member icons a row shows at most.</summary>
    public const int MaxIcons = 16;

    public TavixGroupSelectPopup? myParent;
    public Grid? myGrid;
    public int groupUniqueID = -1;
    public string groupName = string.Empty;
    public int groupElementCount;
    public Label? labelGroupName, labelElementsCount, labelInsertGroup;

    private static readonly Color DarkText = new(0.12f, 0.14f, 0.18f);

    public static TavixGroupElementController Build(Node grid)
    {
        var face = UiParts.AddSprite(grid, "GroupDetail", UiParts.PanelMuted, SpriteType.Sliced, new Vector2(640f, 110f), Vector2.Zero, 2);
        var row = face.Node.AddComponent<TavixGroupElementController>();
        row.labelGroupName = UiParts.AddLabel(face.Node, "LabelName", new Vector2(150f, 32f), new Vector2(-230f, 22f), 22f, DarkText);
        row.labelElementsCount = UiParts.AddLabel(face.Node, "LabelCount", new Vector2(150f, 28f), new Vector2(-230f, -20f), 18f, DarkText);
        row.myGrid = face.Node.AddChild("Icons").AddComponent<Grid>();
        row.myGrid.Arrangement = GridArrangement.Horizontal;
        row.myGrid.CellWidth = 40f;
        row.myGrid.CellHeight = 40f;
        row.myGrid.MaxPerLine = 8;
        row.myGrid.Node.LocalPosition = new Vector3(-130f, 22f, 0f);
        row.labelInsertGroup = UiParts.AddTextButton(face.Node, "ButtonInsert", UiParts.PanelAccent, new Vector2(130f, 60f), new Vector2(245f, 0f), 3, 18f, DarkText, 402, row.OnClickInsert);
        // Rows are made each time the chooser opens, after the start has labelled the interface,
        // so they take their language's font and the insert button's text themselves.
        UiParts.FollowLanguage(face.Node);
        return row;
    }

    public void InitGroup(TavixGroupSelectPopup chooser, int folderId, string name)
    {
        myParent = chooser;
        groupUniqueID = folderId;
        groupName = name;
        if (labelGroupName != null) labelGroupName.Text = name;
        var folder = chooser.Manager?.GetFolderController(folderId);
        groupElementCount = folder?.myChildrenList.Count ?? 0;
        if (labelElementsCount != null && chooser.Manager is { } m)
            labelElementsCount.Text = string.Format(CultureInfo.InvariantCulture, m.GetXmlString(408), groupElementCount);
        if (folder is null || myGrid == null) return;
        foreach (var member in folder.myChildrenList.Take(MaxIcons))
            UiParts.AddSprite(myGrid.Node, "PrefabGroupElementForPopup", GetSpriteName(member.category, member.modelType), SpriteType.Simple, new Vector2(36f, 36f), Vector2.Zero, 4);
        myGrid.Reposition();
    }

    public void OnClickInsert() => myParent?.OnClickSelectGroup(groupUniqueID);

    public static string GetSpriteName(ModelCategory category, int type) => category switch
    {
        ModelCategory.eHuman => string.Format(CultureInfo.InvariantCulture, "Img_TavixUI_Icon_ModelSelected{0:00}", 2 * tavixMainManager.GetBaseModelIconID(type) + 2),
        ModelCategory.eProps => "Img_TavixUI_Icon_SelectedObject01",
        ModelCategory.eHorse or ModelCategory.eDragon => "Img_TavixUI_Icon_Animal_01",
        ModelCategory.eVehicle => "Img_TavixUI_Icon_ModelSelected27",
        ModelCategory.eDino => "Img_TavixUI_Icon_ModelSelected32",
        _ => string.Empty,
    };
}
