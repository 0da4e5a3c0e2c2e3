/*
 * Opening rebuilds the tabs for the given kind and selects the first category, which fills the
 * item grid from that category's presets. Tab clicks come back through onClickTap and item choices
 * through SelectItem, which hands the category and item positions to the scene manager. Tabs,
 * items and the current choice all use positions in the manager's category array and in a
 * category's preset list, so those orders must stay stable while the pop-up is open. Closing
 * passes on the kind remembered by Init.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The clip panel's pop-up: the category tabs of the object's kind over a grid of clip items.
/// Choosing an item plays it on the object at once (the scene manager's <c>SetAnim</c>);
/// closing (or Escape) goes on to the playback bar.
/// </summary>
public sealed class TavixAnimationPresetPopup : Component
{
    public Label? titleLabel;
    public Label? closeLabel;
    public Node? acceptLabel;
    public Grid? gridController;
    public ScrollView? mainScroll;
    public Grid? gridTab;
    public ScrollView? tabScroll;
    public List<TavixUIHandElementConroller> myAnimationList = new();
    public List<TavixPosePackUI> myTapList = new();
    /// <summary>
    /// Position in the category array, not in myTapList: with kind 2 the only tab is at list
    /// position 0 but stands for category 3.
    /// </summary>
    public int curSelectedTap = -1;
    /// <summary>
    /// Position within the selected category's presets; -1 while nothing is chosen.
    /// </summary>
    public int curSelectedIndex = -1;
    public bool changeThisPopup;
    public bool reserveRefresh;
    public int modelType;

    /// <summary>Makes a "PrefabUI_PosePack" tab under the tab grid.</summary>
    public Func<Node, TavixPosePackUI>? tabFactory;

    /// <summary>Makes a "PrefabUI_AnimationSlot" item under the item grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? itemFactory;

    private tavixMainManager? M => tavixMainManager.instance;

    /// <summary>The categories a kind number shows, first to last (positions in the scene manager's category array).</summary>
    public static (int First, int Last) CategoryRange(int kind, int categoryCount) => kind switch
    {
        0 or 1 => (0, 2),
        2 => (3, 3),
        3 => (4, 4),
        >= 4 and <= 9 => (kind + 1, kind + 1),
        _ => (0, categoryCount - 1),
    };

    public void OpenPopup(int kind)
    {
        M?.ShowUnderMainMenu(false);
        Node.SetActive(true);
        changeThisPopup = false;
        Init(0, kind);
        curSelectedIndex = -1;
        RefreshText();
    }

    public void Init(int selectedTab, int kind)
    {
        foreach (var t in myTapList) if (t) EngineObject.DestroyImmediate(t.Node);
        myTapList.Clear();
        DestroyItems();
        modelType = kind;
        var categories = Categories();
        // Kind 1 gives categories 0 to 2, kind 5 only category 6, and an unlisted kind the whole
        // array. With no categories that last case gives (0, -1), so the loop makes no tab.
        var (first, last) = CategoryRange(kind, categories.Length);
        if (gridTab is not null && tabFactory is not null)
            for (int c = first; c <= last && c < categories.Length; c++)
            {
                var tab = tabFactory(gridTab.Node);
                // A category entry without its component still gets a tab, titled with string 0,
                // so the later positions do not shift.
                tab.Setting(Node, c, TavixPosePackUI.AnimationCategoryType, categories[c]?.categoryStringIndex ?? 0);
                myTapList.Add(tab);
            }
        gridTab?.Reposition();
        tabScroll?.ResetPosition();
        // Runs after the tabs are made, because it also sets the mark on the matching one.
        SelectTap(first);
        mainScroll?.ResetPosition();
        acceptLabel?.SetActive(false);
        curSelectedIndex = -1;
        SelectItem(-1);
    }

    public void RefreshText()
    {
        var categories = Categories();
        foreach (var tab in myTapList)
            if (tab._index >= 0 && tab._index < categories.Length && categories[tab._index] is { } category) tab.RefreshThis(category.categoryStringIndex);
    }

    public void onClickTap(int category) => SelectTap(category);

    public void SelectTap(int category)
    {
        curSelectedTap = category;
        DestroyItems();
        var categories = Categories();
        // A position out of range or a missing category leaves the grid empty, as the old items
        // are already gone.
        if (category >= 0 && category < categories.Length && categories[category] is { } group && gridController is not null && itemFactory is not null)
        {
            for (int i = 0; i < group.myChildrenPose.Count; i++)
            {
                var item = itemFactory(gridController.Node);
                item.InitAnim(Node, category, i, group.iconName, group.myChildrenPose[i].animName);
                myAnimationList.Add(item);
            }
        }
        foreach (var tab in myTapList) tab.SetSelected(tab._index == category);
        gridController?.Reposition();
        mainScroll?.ResetPosition();
        curSelectedIndex = -1;
        // Passing -1 clears the marks and returns before SetAnim, so changing category plays
        // nothing.
        SelectItem(-1);
        // Asks LateUpdate for one more layout; several requests before it runs end in a single
        // pass.
        reserveRefresh = true;
    }

    public void SelectItem(int item)
    {
        curSelectedIndex = item;
        foreach (var it in myAnimationList) it.SetSelect(it.myIndex == item);
        if (item == -1)
        {
            acceptLabel?.SetActive(false);
            return;
        }
        M?.SetAnim(curSelectedTap, item);
    }

    public void OnClickClose()
    {
        Node.SetActive(false);
        M?.StartAnimationControl(modelType);
    }

    /// <summary>
    /// Sends the current choice again and leaves the pop-up open; without a choice it does nothing.
    /// </summary>
    public void OnClickAccept()
    {
        if (curSelectedIndex >= 0) M?.SetAnim(curSelectedTap, curSelectedIndex);
    }

    protected override void Update()
    {
        if (World?.Input.GetKeyUp(Key.Escape) == true) OnClickClose();
    }

    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        gridController?.Reposition();
        mainScroll?.ResetPosition();
        reserveRefresh = false;
    }

    /// <summary>
    /// Built anew on each call. Entries without a category component stay as null, which keeps
    /// positions equal to those in animPresetCategory; without a manager the result is empty.
    /// </summary>
    private TavixAnimationGroupController?[] Categories() =>
        (M?.animPresetCategory ?? Array.Empty<Node?>()).Select(n => n?.GetComponent<TavixAnimationGroupController>()).ToArray();

    private void DestroyItems()
    {
        foreach (var item in myAnimationList) if (item) EngineObject.DestroyImmediate(item.Node);
        myAnimationList.Clear();
    }
}
