using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The props catalogue: seven category tabs and a grid of prop icons. Choosing an item only
/// marks it and shows the accept button; accepting places the prop (the scene manager records
/// it), and the catalogue stays open so several props can be placed in a row.
/// </summary>
public sealed class TavixMainPropPopupManager : Component
{
    public const int TabCount = 7;
    public const int TabOwnerKind = 2;
    public const int FantasyTab = 4;
    public const string TabTemplateName = "PoseTabElement";
    public const string ItemTemplate = "PrefabUI_PropsSlot";
    public const string ItemTemplateDlc = "PrefabUI_PropsSlot_DLC";

    /// <summary>Title string, item count and icon prefix of each tab; the tab number is the prop category.</summary>
    public static readonly (int Title, int Count, string Prefix)[] Tabs =
    {
        (167, 14, "Prop_figure_"),
        (168, 7, "Prop_Normal_"),
        (264, 4, "Prop_Education_"),
        (420, 8, "Prop_Hands_"),
        (209, 73, "FantasyPack_HandProp_"),
        (280, 25, "dlc_modern_"),
        (417, 28, "musicpack_"),
    };

    public Node? MainController;
    public Grid[] GridController = Array.Empty<Grid>();
    public ScrollView? scrollMain;
    public Grid? TapGrid;
    public ScrollView? scrollTap;
    public Label? labelTitle;
    public Node? labelAccept;
    public int curSelectedTap = -1;
    public int curSelectedIndex = -1;
    public List<TavixUIHandElementConroller> myPropList = new();
    public List<TavixTapElementController> myTapList = new();
    public bool reserveRefresh;
    public bool isRefresh;

    public tavixMainManager? manager;

    /// <summary>Makes one tab button under the tab grid ("PoseTabElement").</summary>
    public Func<Node, TavixTapElementController>? tabFactory;

    /// <summary>Makes one item under a grid from the named item template.</summary>
    public Func<Node, string, TavixUIHandElementConroller>? itemFactory;

    private tavixMainManager? M => manager ?? tavixMainManager.instance;

    public bool IsShown => Node != null && Node.ActiveSelf;

    /// <summary>Opens on the first tab with nothing marked.</summary>
    public void OpenPopup()
    {
        isRefresh = true;
        M?.ShowUnderMainMenu(false);
        Node.SetActive(true);
        if (myTapList.Count > 0) SelectTap(0, 0);
        else Init(0, 0);
        curSelectedIndex = -1;
        labelAccept?.SetActive(false);
        RetitleTabs();
        SelectItemOnly(0);
    }

    public void Init(int tab, int select)
    {
        foreach (var item in myPropList) DestroyWidget(item);
        myPropList.Clear();
        foreach (var t in myTapList) DestroyWidget(t);
        myTapList.Clear();
        if (TapGrid != null && tabFactory != null)
        {
            for (int k = 0; k < TabCount; k++)
            {
                var t = tabFactory(TapGrid.Node);
                t.Init(Node, M?.GetXmlString(Tabs[k].Title) ?? string.Empty, k, false, TabOwnerKind);
                myTapList.Add(t);
            }
            TapGrid.Reposition();
        }
        SelectTap(tab, select);
    }

    public void onClickTap(int tab) => SelectTap(tab, 0);

    public void SelectTap(int tab, int select)
    {
        if (!isRefresh && tab == curSelectedTap) return;
        if (tab < 0 || tab >= TabCount) return;
        isRefresh = false;
        curSelectedTap = tab;
        string template = tab > 3 ? ItemTemplateDlc : ItemTemplate;
        foreach (var item in myPropList) DestroyWidget(item);
        myPropList.Clear();

        var grid = GridController.Length > 0 ? GridController[0] : null;
        if (grid != null && itemFactory != null)
        {
            var (_, count, prefix) = Tabs[tab];
            for (int value = 1; value <= count; value++)
            {
                var item = itemFactory(grid.Node, template);
                item.InitMainProps(Node, tab, value, prefix);
                myPropList.Add(item);
            }
        }
        foreach (var t in myTapList) t?.SetSelect(t.myIndex == tab);
        grid?.Reposition();
        curSelectedIndex = select;
        SelectItemOnly(select);
        labelAccept?.SetActive(false);
        reserveRefresh = true;
    }

    public void SelectItem(int value)
    {
        curSelectedIndex = value;
        SelectItemOnly(value);
        labelAccept?.SetActive(true);
    }

    /// <summary>Marks the item with <paramref name="value"/> and unmarks the others; 0 marks nothing.</summary>
    public void SelectItemOnly(int value)
    {
        foreach (var item in myPropList)
            if (item != null) item.SetSelect(item.myIndex == value);
    }

    public void onClickAccept()
    {
        if (curSelectedIndex < 0 || M is not { } m) return;
        if (curSelectedTap == FantasyTab && !m.CheckDLCState(DLCAssetIndex.eFantasyPack, true))
        {
            m.SetReserveAction(DLCAssetIndex.eFantasyPack, (ReserveAfterDownloadState)(-1));
            m.popupManager?.InitDLCDownloadPopup(DLCAssetIndex.eFantasyPack);
            return;
        }
        m.LoadNewProp(curSelectedTap, curSelectedIndex, false, 0);
    }

    public void onClickClose()
    {
        M?.ShowUnderMainMenu(true);
        Node.SetActive(false);
    }

    private void RetitleTabs()
    {
        for (int k = 0; k < myTapList.Count && k < TabCount; k++)
            myTapList[k]?.RefreshThis(M?.GetXmlString(Tabs[k].Title) ?? string.Empty);
    }

    protected override void Update()
    {
        // The download prompt opened over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) onClickClose();
    }

    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        if (GridController.Length > 0) GridController[0]?.Reposition();
        scrollMain?.ResetPosition();
        reserveRefresh = false;
    }

    private static void DestroyWidget(Component? widget)
    {
        if (widget == null) return;
        // Taken out at once so the grid's next layout does not count it; destroyed at the frame's end.
        widget.Node.SetParent(null, false);
        EngineObject.Destroy(widget.Node);
    }
}
