using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The drag-scroll area shared by the catalogue's tabs and the scroll view of each list.</summary>
public sealed class ScrollColider : Component
{
    public DragScrollArea? ds;
    public ScrollView? hs;
    public ScrollView? cs;
    public ScrollView? premiumCS;
    public ScrollView? ams;
    public ScrollView? vh;
    public ScrollView? colla;

    public void SetHuman() => Point(hs);
    public void SetCostume() => Point(cs);
    public void SetPremiumCostume() => Point(premiumCS);
    public void SetAnimal() => Point(ams);
    public void SetVehicle() => Point(vh);
    public void SetCollabo() => Point(colla);

    private void Point(ScrollView? view)
    {
        if (ds != null) ds.ScrollView = view;
    }
}

/// <summary>One catalogue button: the figure type, animal number or vehicle id it stands for.</summary>
public sealed class TavixUIButtonController_ModelSelect : Component
{
    public Label? labelModelName;
    public Sprite? spritePortrait;
    public int myIndex;
    public tavixLoadModelPopupController? myParent;

    public void onClickThis() => myParent?.SelectModel(myIndex);
}

/// <summary>
/// The figure catalogue: adds a figure, costume figure, animal or vehicle to the scene (mode 0)
/// or exchanges the selected figure for another type (any other mode).
/// </summary>
public sealed class tavixLoadModelPopupController : Component
{
    public const int AddMode = 0;
    public const int TabCount = 6;
    public const int GeneratedTabCount = 5;
    public const string TabTemplateName = "PoseTabElement";

    /// <summary>Title string of each tab; the collaboration tab has no generated button.</summary>
    public static readonly int[] TabTitleStrings = { 321, 329, 388, 322, 350, -1 };

    /// <summary>Vehicle buttons at these first list positions belong to the first vehicle pack.</summary>
    public const int FirstVehiclePackButtons = 7;

    public TavixFixedString? labelPopupName;
    public Sprite? spriteIcon;
    public int currentMode;
    public int curSelectedTap = -1;
    public TavixUIButtonController_ModelSelect[] myChildren = Array.Empty<TavixUIButtonController_ModelSelect>();
    public TavixUIButtonController_ModelSelect[] myCostumes = Array.Empty<TavixUIButtonController_ModelSelect>();
    public TavixUIButtonController_ModelSelect[] myPremiumCostumes = Array.Empty<TavixUIButtonController_ModelSelect>();
    public TavixUIButtonController_ModelSelect[] myAnimal = Array.Empty<TavixUIButtonController_ModelSelect>();
    public TavixUIButtonController_ModelSelect[] myVehicles = Array.Empty<TavixUIButtonController_ModelSelect>();
    public TavixUIButtonController_ModelSelect[] myCollaboModels = Array.Empty<TavixUIButtonController_ModelSelect>();
    public List<TavixTapElementController> myTapList = new();
    public Grid? TapGrid;
    public ScrollView? scrollTap;
    public bool isRefresh;
    public ScrollColider? scrollColider;
    public Node?[] lists = Array.Empty<Node?>();

    /// <summary>The scene manager it places through; the class-wide one when the scene names none.</summary>
    public tavixMainManager? manager;

    /// <summary>Makes one tab button under the grid; the builder supplies the "PoseTabElement" look.</summary>
    public Func<Node, TavixTapElementController>? tabFactory;

    public bool IsShown => Node != null && Node.ActiveSelf;

    private tavixMainManager? M => manager ?? tavixMainManager.instance;

    public void openPopup(int mode, int selectedTap)
    {
        isRefresh = true;
        M?.ShowUnderMainMenu(false);
        currentMode = mode;
        Node.SetActive(true);

        foreach (var tab in myTapList)
            if (tab != null)
            {
                tab.Node.SetParent(null, false);
                EngineObject.Destroy(tab.Node);
            }
        myTapList.Clear();
        if (TapGrid != null && tabFactory != null)
        {
            for (int k = 0; k < GeneratedTabCount; k++)
            {
                var tab = tabFactory(TapGrid.Node);
                tab.Init(Node, M?.GetXmlString(TabTitleStrings[k]) ?? string.Empty, k, false, 7);
                myTapList.Add(tab);
            }
            TapGrid.Reposition();
        }

        SelectTap(selectedTap);

        bool add = mode == AddMode;
        labelPopupName?.SetText(add ? 31 : 33);
        if (spriteIcon != null)
        {
            spriteIcon.SpriteName = add ? "Img_TavixUI_Icon_ImportModel02" : "Img_TavixUI_Icon_ModelChange01";
            spriteIcon.MakePixelPerfect();
        }
    }

    public void closePopup()
    {
        M?.ShowUnderMainMenu(true);
        Node.SetActive(false);
    }

    /// <summary>Hides the catalogue without giving the lower main menu back (a next window follows).</summary>
    private void Hide() => Node.SetActive(false);

    public void OnClickTap(int tab) => SelectTap(tab);

    public void SelectTap(int tab)
    {
        if (!isRefresh && tab == curSelectedTap) return;
        isRefresh = false;
        curSelectedTap = tab;
        for (int i = 0; i < lists.Length; i++)
            lists[i]?.SetActive(i == tab);
        switch (tab)
        {
            case 0: scrollColider?.SetHuman(); break;
            case 1: scrollColider?.SetCostume(); break;
            case 2: scrollColider?.SetPremiumCostume(); break;
            case 3: scrollColider?.SetAnimal(); break;
            case 4: scrollColider?.SetVehicle(); break;
            case 5: scrollColider?.SetCollabo(); break;
        }
        foreach (var t in myTapList)
            t?.SetSelect(t.myIndex == tab);
    }

    /// <summary>The content pack figure type <paramref name="type"/> needs here; none outside 18 to 32.</summary>
    public static DLCAssetIndex PackOfFigureType(int type) => type switch
    {
        >= 18 and <= 22 => DLCAssetIndex.eCostumeModels1,
        >= 23 and <= 26 => DLCAssetIndex.eCollaboration1,
        >= 27 and <= 29 => DLCAssetIndex.eCostumeModels1,
        >= 30 and <= 31 => DLCAssetIndex.eArmorPack1,
        32 => DLCAssetIndex.eSkeleton,
        _ => DLCAssetIndex.eNone,
    };

    public void SelectModel(int modelIndex)
    {
        var m = M;
        if (m is null) return;
        bool add = currentMode == AddMode;
        switch (curSelectedTap)
        {
            case 0:
                if (!add)
                {
                    m.ChangeNewModel(modelIndex);
                    closePopup();
                    return;
                }
                if (m.RefuseAtLimit(m.isLimitLoadModel(-1), tavixMainManager.LimitToastModel)) return;
                m.OpenSelectStartingPosePopup(modelIndex);
                Hide();
                return;
            case 1:
            case 2:
                if (add && m.RefuseAtLimit(m.isLimitLoadModel(-1), tavixMainManager.LimitToastModel)) return;
                if (!FigurePackReady(m, modelIndex)) return;
                if (!add)
                {
                    // The catalogue stays open so that several costumes can be tried in a row.
                    m.ChangeNewModel(modelIndex);
                    return;
                }
                m.OpenSelectStartingPosePopup(modelIndex);
                Hide();
                return;
            case 3:
                if (!add) return;
                if (modelIndex == 0)
                {
                    if (PackReady(m, DLCAssetIndex.eHorsePack)) m.LoadNewHorse(1, false, false, 0);
                }
                else if (modelIndex == 1)
                {
                    if (PackReady(m, DLCAssetIndex.eDragonPack)) m.LoadNewDragon(1, false, -1);
                }
                else if (modelIndex >= 2)
                {
                    if (PackReady(m, DLCAssetIndex.eDinoPack)) m.LoadNewDino(modelIndex - 1, false, -1);
                }
                return;
            case 4:
                if (!add) return;
                for (int i = 0; i < myVehicles.Length; i++)
                {
                    var b = myVehicles[i];
                    if (b == null || b.myIndex != modelIndex) continue;
                    var pack = i < FirstVehiclePackButtons ? DLCAssetIndex.eVehiclePack1 : DLCAssetIndex.eCarPack1;
                    if (PackReady(m, pack)) m.LoadNewVehicle(b.myIndex, false, -1);
                    return;
                }
                return;
            case 5:
                m.LoadNewModel(modelIndex, false, 0, 0, 1);
                closePopup();
                return;
        }
    }

    // Pack-borne figure types are tested quietly; the prompt offers a missing pack instead.
    private static bool FigurePackReady(tavixMainManager m, int type)
    {
        var pack = PackOfFigureType(type);
        if (pack == DLCAssetIndex.eNone || m.CheckDLCState(pack, false)) return true;
        Offer(m, pack);
        return false;
    }

    private static bool PackReady(tavixMainManager m, DLCAssetIndex pack)
    {
        if (m.CheckDLCState(pack, true)) return true;
        Offer(m, pack);
        return false;
    }

    private static void Offer(tavixMainManager m, DLCAssetIndex pack)
    {
        m.SetReserveAction(pack, ReserveAfterDownloadState.eNone);
        m.popupManager?.InitDLCDownloadPopup(pack);
    }

    /// <summary>Store page of the maker's sibling application, opened in the system browser.</summary>
    public const string SiblingAppUrl = "https://example.com/tavix/zephan";

    public void OnOpenZephan() => Tavix.Platform.UrlOpener.Open(SiblingAppUrl);

    protected override void Update()
    {
        // The download prompt opened over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) closePopup();
    }
}
