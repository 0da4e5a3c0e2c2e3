/*
 * Lets the user choose what one hand does: take a stored pose or hold a prop. OpenPopup stores
 * figure and side, then builds the tabs through Init the first time and reuses them later.
 * SelectTap rebuilds the item grid for a tab and marks the item in use without applying it;
 * SelectItem marks and applies through the main manager. Tab 0 is poses and tabs 1 to 4 are props,
 * which the manager and hand controller count as categories 0 to 3. The finger editor hides the
 * picker until setVisible brings it back.
 */
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The hand pose and hand prop picker for one hand of the selected figure: a tab of stored hand
/// poses and four tabs of props to hold. A choice applies at once; closing records the hand
/// pose when it changed (a held prop records nothing).
/// </summary>
public sealed class TavixHandPoseAndPropPopupManager : Component
{
    /// <summary>One tab: its id, title string, item count and icon prefix.</summary>
    public sealed class tavixPopupTabInfo
    {
        public int index;
        public int textStrIndex;
        public int count_Child;
        public string spriteName;
        public string? prefabName;
        public float iconScaleRatio;
        public int elementType;

        public tavixPopupTabInfo(int _index, int _textStrIndex, int _count, string _spriteName)
        {
            index = _index;
            textStrIndex = _textStrIndex;
            count_Child = _count;
            spriteName = _spriteName;
        }
    }

    public const string HandPoseIconFormat = "Img_TavixUI_Icon_HandPose_{0:00}";

    public Grid? GridController;
    public ScrollView? scrollMain;
    public Grid? TapGrid;
    public ScrollView? scrollTap;
    public Label? labelTitle;
    public Node? labelFingerEdit;
    public int curSelectedTap = -1;
    public int curSelectedIndex = -1;
    public List<TavixUIHandElementConroller> myPropList = new();
    public List<TavixTapElementController> myTapList = new();
    public List<tavixPopupTabInfo> curTapInfo = new();
    /// <summary>
    /// Set by SelectTap and used up by the next LateUpdate, which repeats the layout once.
    /// </summary>
    public bool reserveRefresh;
    /// <summary>
    /// Makes the next SelectTap rebuild even when its tab is already the current one; Init sets it
    /// because a fresh tab row needs marking and filling.
    /// </summary>
    public bool isRefresh;
    public tavixModelController? targetModel;
    /// <summary>
    /// 1 is the right hand; any other value is treated as the left.
    /// </summary>
    public int curHandSide;

    /// <summary>Makes a "PoseTabElement" tab under the tab grid.</summary>
    public Func<Node, TavixTapElementController>? tabFactory;

    /// <summary>Makes a "PrefabUI_HandPoseSlot" item (hand poses) under the item grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? handItemFactory;

    /// <summary>Makes a "PrefabUI_ModelPoseSlot" item (props) under the item grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? propItemFactory;

    private tavixMainManager? M => tavixMainManager.instance;

    public bool IsShown => Node != null && Node.ActiveSelf;

    public void OpenPopup(tavixModelController _figure, int _side)
    {
        curHandSide = _side;
        M?.ShowUnderMainMenu(false);
        targetModel = _figure;
        Node.SetActive(true);
        // Needs the side and figure stored above; it gives -1 without a figure, which marks
        // nothing.
        int current = CurrentPose();
        if (labelTitle != null) labelTitle.Text = M?.GetXmlString(_side == 1 ? 30 : 29) ?? "";
        if (myTapList.Count > 0) SelectTap(0, current);
        else Init(0, current);
        // SelectTap returns early when tab 0 is still current from the last opening, so the index
        // and mark for this hand are set again from here on.
        curSelectedIndex = current;
        for (int i = 0; i < 2 && i < myTapList.Count; i++) myTapList[i].RefreshThis(M?.GetXmlString(i == 0 ? 38 : 37) ?? "");
        SelectItemOnly(current);
    }

    private int CurrentPose() => targetModel is null ? -1 : curHandSide == 1 ? targetModel.curRightHandPose : targetModel.curLeftHandPose;

    private TavixModelHandController? CurrentHand() =>
        targetModel is null ? null : curHandSide == 1 ? targetModel.myRightHandController : targetModel.myLeftHandController;

    public void Init(int tab, int select)
    {
        isRefresh = true;
        curTapInfo.Clear();
        // Old tabs are destroyed at once, so the Reposition below lays out only the new ones.
        foreach (var t in myTapList) if (t) EngineObject.DestroyImmediate(t.Node);
        myTapList.Clear();
        // The pose count comes from the manager, while each prop tab makes the fixed number of
        // items given here, 12 for tab 1.
        curTapInfo.Add(new tavixPopupTabInfo(0, 38, M?.GetCountHandPreset() ?? 0, ""));
        curTapInfo.Add(new tavixPopupTabInfo(1, 37, 12, "Prop_Hands_"));
        curTapInfo.Add(new tavixPopupTabInfo(2, 209, 74, "FantasyPack_HandProp_"));
        curTapInfo.Add(new tavixPopupTabInfo(3, 280, 26, "dlc_modern_"));
        curTapInfo.Add(new tavixPopupTabInfo(4, 417, 7, "Music_HandProp_"));
        if (TapGrid is not null && tabFactory is not null)
            foreach (var info in curTapInfo)
            {
                var t = tabFactory(TapGrid.Node);
                t.Init(Node, M?.GetXmlString(info.textStrIndex) ?? "", info.index, false, 4);
                myTapList.Add(t);
            }
        TapGrid?.Reposition();
        SelectTap(tab, select);
    }

    public void SelectTap(int tab, int select)
    {
        if (!isRefresh && tab == curSelectedTap) return;
        var info = curTapInfo.Find(i => i.index == tab) ?? (curTapInfo.Count > 0 ? curTapInfo[0] : null);
        if (info is null) return;
        bool poses = curTapInfo.Count > 0 && info == curTapInfo[0];
        labelFingerEdit?.SetActive(poses);
        isRefresh = false;
        curSelectedTap = tab;
        foreach (var item in myPropList) if (item) EngineObject.DestroyImmediate(item.Node);
        myPropList.Clear();
        if (GridController is not null)
            for (int v = 0; v < info.count_Child; v++)
            {
                if (poses && handItemFactory is not null)
                {
                    var item = handItemFactory(GridController.Node);
                    item.Init(Node, v, 4);
                    myPropList.Add(item);
                }
                else if (!poses && propItemFactory is not null)
                {
                    var item = propItemFactory(GridController.Node);
                    item.InitPropElement(Node, tab, v, info.spriteName);
                    item.myType = 4;
                    myPropList.Add(item);
                }
            }
        foreach (var t in myTapList) t.SetSelect(t.myIndex == tab);
        GridController?.Reposition();
        scrollMain?.ResetPosition();
        // -1 leaves the items unmarked, for instance on a prop tab whose props this hand does not
        // hold.
        curSelectedIndex = select;
        SelectItemOnly(select);
        reserveRefresh = true;
    }

    public void onClickTap(int tab)
    {
        int select;
        if (tab == 0) select = CurrentPose();
        else select = CurrentHand() is { } hand && hand.curCategory == tab - 1 ? hand.curPropIndex : -1;
        SelectTap(tab, select);
    }

    public void SelectItem(int value)
    {
        foreach (var item in myPropList) if (item.myIndex != value) item.SetSelect(false);
        var m = M;
        // Tab 2 needs the fantasy pack. Without it the download prompt opens and the method leaves
        // before storing or applying the choice.
        if (curSelectedTap == 2 && m is not null && !m.CheckDLCState(DLCAssetIndex.eFantasyPack, true))
        {
            m.SetReserveAction(DLCAssetIndex.eFantasyPack, ReserveAfterDownloadState.eNone);
            m.popupManager?.InitDLCDownloadPopup(DLCAssetIndex.eFantasyPack);
            return;
        }
        curSelectedIndex = value;
        SelectItemOnly(value);
        // Item 5 on tab 2 becomes SetHandProp(1, 5), while on tab 0 the value is the hand pose
        // itself.
        if (curSelectedTap is >= 1 and <= 4) m?.SetHandProp(curSelectedTap - 1, value);
        else m?.SetHandPose(value);
    }

    /// <summary>
    /// Marks without applying, so opening the picker or changing tab does not alter the figure.
    /// </summary>
    public void SelectItemOnly(int value)
    {
        foreach (var item in myPropList) item.SetSelect(item.myIndex == value);
    }

    public void onClickEditFinger()
    {
        var m = M;
        if (m is null || targetModel is null) return;
        m.popupsBG?.SetActive(false);
        m.ShowUnderMainMenu(false);
        m.ShowTopMainMenu(false);
        m.mainJointController?.SetHideAll();
        Node.SetActive(false);
        // The finger button shows only on the pose tab, so the index passed is a hand pose, or -1
        // when none is marked.
        m.SetTargetFingerInfo(curSelectedIndex, curHandSide, targetModel.uniqueID);
    }

    /// <summary>The finger editor closed: the picker and the menus come back.</summary>
    public void setVisible()
    {
        var m = M;
        m?.popupsBG?.SetActive(true);
        Node.SetActive(true);
        // The bottom menu stays hidden because the picker is still open; onClickClose restores it.
        m?.ShowUnderMainMenu(false);
        m?.ShowTopMainMenu(true);
    }

    public void onClickClose()
    {
        // Closing while hidden does nothing, so the manager's closing step is not repeated.
        if (!Node.ActiveSelf) return;
        var m = M;
        m?.ShowUnderMainMenu(true);
        Node.SetActive(false);
        m?.popupsBG?.SetActive(false);
        m?.CloseHandPresetPopup();
    }

    /// <summary>Applies the marked item as a body pose preset of the shown tab; no control in this scene is bound to it.</summary>
    public void onClickAccept()
    {
        if (curSelectedIndex >= 0) M?.SetModelPreset(curSelectedTap, curSelectedIndex, false);
    }

    protected override void Update()
    {
        // Escape is left alone while CataloguePrompt claims it.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) onClickClose();
    }

    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        GridController?.Reposition();
        scrollMain?.ResetPosition();
        reserveRefresh = false;
    }
}
