/*
 * Lets the user change hair, glasses and hair accessories on one figure. OpenPopup stores the
 * figure and shows its hair tab; SelectTap rebuilds the item grid for a tab, and SelectItem passes
 * a choice to the scene manager according to curSelectedTap. The tabs are built once and reused,
 * while items are destroyed and remade on each tab change. The target figure is only read here,
 * for its type and what it wears; changes go through the manager.
 */
using Tavix.Content;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The head props picker: three tabs (hair, glasses, hair accessories) over a grid of icon
/// items. A choice is put on the figure at once; closing writes one record per changed item.
/// </summary>
public sealed class tavixHeadPropPopupManager : Component
{
    public Grid? GridController;
    public ScrollView? scrollMain;
    public Grid? TapGrid;
    public ScrollView? scrollTap;
    public Label? labelTitle;
    public int curSelectedTap = -1;
    public int curSelectedIndex = -1;
    public List<TavixUIHandElementConroller> myPropList = new();
    public List<TavixTapElementController> myTapList = new();
    /// <summary>
    /// Set by SelectTap and cleared by LateUpdate, which lays the new items out once more.
    /// </summary>
    public bool reserveRefresh;
    public tavixModelController? targetModel;
    /// <summary>
    /// Forces the next SelectTap to rebuild even if the tab number is unchanged; SelectTap clears
    /// it again.
    /// </summary>
    public bool isRefresh;

    /// <summary>Makes a "PoseTabElement" tab under the tab grid.</summary>
    public Func<Node, TavixTapElementController>? tabFactory;

    /// <summary>Makes a "PrefabUI_HandPoseSlot" item under the item grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? itemFactory;

    public static readonly int[] TabTitles = { 144, 145, 269 };
    /// <summary>
    /// Both counts include index 0, so the glasses tab offers values 0 to 5.
    /// </summary>
    public const int GlassesItems = 6, HairAcceItems = 12;
    public const string GlassesPrefix = "Img_TavixUI_Icon_Prop_Glasses";
    public const string HairAccePrefix = "Img_TavixUI_Icon_Props_HairAcce_";

    /// <summary>The hair tab's icon prefix and item count for a figure type.</summary>
    public static (string Prefix, int Count) HairItems(int modelType) => modelType switch
    {
        0 or 12 or 15 or 16 or 17 => ("Img_TavixUI_Icon_Poseset_Hair_Male_Standard_", 15),
        1 or 6 or 7 or 13 or 14 => ("Img_TavixUI_Icon_Poseset_Hair_Female_Standard_", 27),
        2 => ("Img_TavixUI_Icon_Poseset_Hair_Male_Shorty_", 7),
        3 or 8 => ("Img_TavixUI_Icon_Poseset_Hair_Female_Shorty_", 24),
        4 or 5 or 27 or 28 or 29 => ("Img_TavixUI_Icon_Poseset_Hair_Tiny_", 21),
        9 or 20 or 21 or 22 or 30 or 31 => ("Img_TavixUI_Icon_Poseset_Hair_Male_Superhero_", 13),
        10 or 18 or 19 => ("Img_TavixUI_Icon_Poseset_Hair_Female_Superhero_", 9),
        11 => ("Img_TavixUI_Icon_Poseset_Hair_Male_Bigman_", 6),
        _ => ("", 3),
    };

    private tavixMainManager? M => tavixMainManager.instance;

    public void OpenPopup(tavixModelController _targetModel)
    {
        // The last visit may have ended on tab 0 with another figure. Without this flag SelectTap
        // would return early and leave that figure's hair items in the grid.
        isRefresh = true;
        targetModel = _targetModel;
        Node.SetActive(true);
        // Tabs exist from the second opening on, so only the items are rebuilt then.
        if (myTapList.Count > 0) SelectTap(0, _targetModel.EquipHairType, _targetModel.modelID);
        else Init(0, _targetModel.EquipHairType, _targetModel.modelID);
        curSelectedIndex = _targetModel.EquipHairType;
        // Reused tabs keep their old text, so the titles are fetched again at each opening.
        for (int i = 0; i < myTapList.Count && i < TabTitles.Length; i++)
            myTapList[i].RefreshThis(M?.GetXmlString(TabTitles[i]) ?? "");
        SelectItemOnly(curSelectedIndex);
    }

    /// <summary>
    /// Rebuilds tabs and items from nothing. The items are cleared before SelectTap runs, so
    /// isRefresh must be true, as OpenPopup sets it, when tab is already the current one; otherwise
    /// the grid stays empty.
    /// </summary>
    public void Init(int tab, int select, int figureType)
    {
        foreach (var item in myPropList) if (item) EngineObject.DestroyImmediate(item.Node);
        myPropList.Clear();
        foreach (var t in myTapList) if (t) EngineObject.DestroyImmediate(t.Node);
        myTapList.Clear();
        if (TapGrid is not null && tabFactory is not null)
            for (int i = 0; i < TabTitles.Length; i++)
            {
                var t = tabFactory(TapGrid.Node);
                t.Init(Node, M?.GetXmlString(TabTitles[i]) ?? "", i, false, 1);
                myTapList.Add(t);
            }
        TapGrid?.Reposition();
        SelectTap(tab, select, figureType);
    }

    /// <summary>
    /// Fills the grid for a tab and marks the item given in select. It sends nothing to the
    /// manager, so changing tabs does not change the figure.
    /// </summary>
    public void SelectTap(int tab, int select, int figureType)
    {
        if (!isRefresh && tab == curSelectedTap) return;
        isRefresh = false;
        curSelectedTap = tab;
        foreach (var item in myPropList) if (item) EngineObject.DestroyImmediate(item.Node);
        myPropList.Clear();
        if (GridController is not null && itemFactory is not null)
        {
            switch (tab)
            {
                case 0:
                {
                    // The count includes the "none" item: figure type 2 gives 7, which is "none"
                    // plus styles 1 to 6. An unlisted type gets an empty prefix and 3 items.
                    var (prefix, count) = HairItems(figureType);
                    for (int v = 0; v < count; v++)
                    {
                        var item = itemFactory(GridController.Node);
                        // Item 0 is "none", drawn as the glasses tab's "none".
                        if (v == 0) item.InitPropElement(Node, tab, 0, GlassesPrefix);
                        else item.InitPropElement(Node, tab, v, prefix, IconAtlases.HairAtlasName);
                        myPropList.Add(item);
                    }
                    break;
                }
                case 1:
                    for (int v = 0; v < GlassesItems; v++) Add(v, GlassesPrefix);
                    break;
                default:
                    for (int v = 0; v < HairAcceItems; v++) Add(v, HairAccePrefix);
                    break;
            }
        }
        foreach (var t in myTapList) t.SetSelect(t.myIndex == tab);
        GridController?.Reposition();
        scrollMain?.ResetPosition();
        curSelectedIndex = select;
        SelectItemOnly(select);
        // The layout above is repeated in LateUpdate of the frame, after the new items have been
        // added.
        reserveRefresh = true;

        void Add(int v, string prefix)
        {
            // The null-forgiving marks hold because Add is called only inside the check of both
            // fields above.
            var item = itemFactory!(GridController!.Node);
            item.InitPropElement(Node, tab, v, prefix);
            myPropList.Add(item);
        }
    }

    /// <summary>
    /// Reads the worn item from the figure on each click, so a tab marks the current choice even if
    /// it was changed since the tab was last shown.
    /// </summary>
    public void onClickTap(int tab)
    {
        if (targetModel is null) return;
        int current = tab switch { 0 => targetModel.EquipHairType, 1 => targetModel.EquipAcceType, _ => targetModel.EquipHairAcceType };
        SelectTap(tab, current, targetModel.modelID);
    }

    /// <summary>
    /// Marks the item first, then applies it. The value is the item's index within the tab, and the
    /// tab decides which command receives it.
    /// </summary>
    public void SelectItem(int value)
    {
        curSelectedIndex = value;
        SelectItemOnly(value);
        var m = M;
        if (m is null) return;
        switch (curSelectedTap)
        {
            case 0: m.SetHairProp(value); break;
            case 1: m.SetGlassesProp(value); break;
            default: m.SetHairAcceProp(value); break;
        }
    }

    /// <summary>
    /// Changes the marks alone. A value that matches no item, such as -1, clears them all.
    /// </summary>
    public void SelectItemOnly(int value)
    {
        foreach (var item in myPropList) item.SetSelect(item.myIndex == value);
    }

    public void onClickClose()
    {
        // The Escape release may reach both this picker and the scene's window closer; the
        // visit's records are written once.
        if (!Node.ActiveSelf) return;
        // The node is switched off before the manager is told, so a call back into this method
        // during that step returns at the check above.
        Node.SetActive(false);
        M?.OnCloseHeadPropPopup();
    }

    /// <summary>Applies the marked item as a body pose preset of the shown tab; no control in this scene is bound to it.</summary>
    public void onClickAccept()
    {
        // Index 0 is a valid choice and passes; -1, the value before anything is selected, does
        // not.
        if (curSelectedIndex >= 0) M?.SetModelPreset(curSelectedTap, curSelectedIndex, false);
    }

    protected override void Update()
    {
        if (World is { } w && w.Input.GetKeyUp(Key.Escape)) onClickClose();
    }

    /// <summary>
    /// Does its work once per SelectTap, then stays idle, so the user's scrolling is not reset in
    /// later frames.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        GridController?.Reposition();
        scrollMain?.ResetPosition();
        reserveRefresh = false;
    }
}
