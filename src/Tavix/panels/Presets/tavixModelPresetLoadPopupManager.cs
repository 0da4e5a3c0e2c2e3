/*
 * Lets the user browse stored body poses in three levels and puts the chosen one on the model.
 * OpenPopup builds the pack tabs for the kind of model, InitTap builds the group tabs of one pack,
 * and SelectTap builds the slots of one group. A rebuild of the slots ends in SelectItem(-1),
 * which clears the marks without applying a pose. SelectItem with a real slot applies through the
 * main manager and sets bChangeThisPopup, which closing reads. TavixPosePackUI sends pack taps
 * back here, and TavixPresetGroupManager offers preset poses or group presets.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The body pose preset picker for the selected figure, horse or dragon: pose packs (top tab
/// row), their groups (second row) and the group's poses as icon slots. A slot applies its
/// pose at once; closing after a change writes one record for everything applied and the
/// automatic slot.
/// </summary>
public sealed class tavixModelPresetLoadPopupManager : Component
{
    public Grid? mainGrid;
    public ScrollView? mainScrollView;
    public Grid? tapGrid;
    public ScrollView? tabScrollView;
    public Grid? categoryGrid;
    public ScrollView? categoryScrollView;
    public Label? labelTitle;
    public Label? labelClosePopup;
    public Label? labelAccept;
    public bool bChangeThisPopup;
    /// <summary>
    /// The pack's own index, compared with each group's category; not a position in the tab row.
    /// </summary>
    public int curSelectCategory = -1;
    public int curSelectedTap = -1;
    public int curSelectedIndex = -1;
    public List<TavixUIHandElementConroller> myPoseList = new();
    public List<TavixTapElementController> myTapList = new();
    public List<TavixPosePackUI> myCategoryList = new();
    public bool reserveRefresh;
    /// <summary>
    /// Forces one rebuild in SelectTap, needed when another kind of model opens with the same group
    /// position as before.
    /// </summary>
    public bool isRefresh;
    public Node? objToggleIncludeProps;
    /// <summary>
    /// Kept between openings, and has effect only while the toggle is shown.
    /// </summary>
    public bool isAttachedProps = true;
    /// <summary>
    /// 0 is the human figure, 1 the horse and 2 the dragon; the two animals share one group array.
    /// </summary>
    public int ModelType;

    /// <summary>Pack tabs of the human figure: index and title string.</summary>
    public static readonly (int Index, int Title)[] HumanPacks =
        { (1, 288), (2, 289), (3, 290), (4, 291), (5, 292), (6, 293), (7, 209), (8, 280), (9, 350), (10, 417) };

    /// <summary>Makes a "PrefabUI_PosePack" tab under the pack grid.</summary>
    public Func<Node, TavixPosePackUI>? packFactory;

    /// <summary>Makes a "PoseTabElement" tab under the group grid.</summary>
    public Func<Node, TavixTapElementController>? tabFactory;

    /// <summary>Makes a "PrefabUI_ModelPoseSlot" slot under the slot grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? slotFactory;

    private tavixMainManager? M => tavixMainManager.instance;

    public bool IsShown => Node != null && Node.ActiveSelf;

    private tavixBodyPresetGorupController?[] Groups =>
        M is not { } m ? Array.Empty<tavixBodyPresetGorupController?>() : ModelType == 0 ? m.BodyPresetCategory : m.AnimalPresetCategory;

    /// <summary>
    /// Gives null for a position outside the array and for an empty or destroyed entry, so callers
    /// can pass any number.
    /// </summary>
    private tavixBodyPresetGorupController? GroupAt(int position) =>
        position >= 0 && position < Groups.Length && Groups[position] ? Groups[position] : null;

    public void OpenPopup(int kind)
    {
        M?.ShowUnderMainMenu(false);
        Node.SetActive(true);
        bChangeThisPopup = false;
        // Set before the Init call, because Groups and SelectItem both branch on it.
        ModelType = kind;
        curSelectedIndex = -1;
        foreach (var pack in myCategoryList) if (pack) EngineObject.DestroyImmediate(pack.Node);
        myCategoryList.Clear();
        if (kind == 1) InitHorse();
        else if (kind == 2) InitDragon();
        else InitHuman();
    }

    /// <summary>
    /// Type picks the icon set and the tap route of the tab; index is what the groups' category is
    /// matched with.
    /// </summary>
    private void AddPack(int index, int type, int title)
    {
        if (categoryGrid is null || packFactory is null) return;
        var pack = packFactory(categoryGrid.Node);
        pack.Setting(Node, index, type, title);
        myCategoryList.Add(pack);
    }

    public void InitHuman()
    {
        isRefresh = true;
        foreach (var (index, title) in HumanPacks) AddPack(index, 1, title);
        categoryGrid?.Reposition();
        categoryScrollView?.ResetPosition();
        Finish(1);
    }

    public void InitHorse()
    {
        isRefresh = true;
        AddPack(1, 3, 322);
        categoryGrid?.Reposition();
        Finish(1);
    }

    public void InitDragon()
    {
        isRefresh = true;
        // Index 2 keeps dragon groups apart from the horse's, which use 1, in the shared animal
        // array.
        AddPack(2, 4, 341);
        categoryGrid?.Reposition();
        Finish(2);
    }

    private void Finish(int firstPack)
    {
        InitTap(firstPack, 0);
        curSelectedIndex = -1;
        SelectItem(-1);
    }

    public void OnClickCategory(int pack) => InitTap(pack, 0);

    /// <summary>
    /// Each tab carries its group's position in Groups: if a pack's groups lie at 12 and 13, the
    /// tabs hold 12 and 13, and 12 is shown first. The group argument counts only when no tab could
    /// be built.
    /// </summary>
    public void InitTap(int pack, int group)
    {
        curSelectCategory = pack;
        foreach (var p in myCategoryList) p.SetSelected(p._index == pack);
        foreach (var t in myTapList) if (t) EngineObject.DestroyImmediate(t.Node);
        myTapList.Clear();
        var groups = Groups;
        for (int g = 0; g < groups.Length; g++)
        {
            if (groups[g] is not { } entry || !entry || entry.category != pack || tapGrid is null || tabFactory is null) continue;
            var tab = tabFactory(tapGrid.Node);
            tab.Init(Node, M?.GetXmlString(entry.categoryStringIndex) ?? "", g, false, 0);
            myTapList.Add(tab);
        }
        tapGrid?.Reposition();
        int show = myTapList.Count > 0 ? myTapList[0].myIndex : group;
        SelectTap(show);
        tabScrollView?.ResetPosition();
        mainScrollView?.ResetPosition();
    }

    public void onClickTap(int group) => SelectTap(group);

    public void SelectTap(int group)
    {
        if (!isRefresh && group == curSelectedTap)
        {
            // Picking the same pack again makes new tabs but can keep the slots, so the mark has
            // to be set on the new tab.
            foreach (var t in myTapList) t.SetSelect(t.myIndex == group);
            return;
        }
        isRefresh = false;
        curSelectedTap = group;
        foreach (var slot in myPoseList) if (slot) EngineObject.DestroyImmediate(slot.Node);
        myPoseList.Clear();
        var entry = GroupAt(group);
        int count = entry?.myChildrenPose.Count ?? 0;
        // Must come before a slot is chosen, as SelectItem_Human reads the toggle's visibility to
        // decide on props.
        objToggleIncludeProps?.SetActive(entry?.isAttachedProps ?? false);
        if (mainGrid is not null && slotFactory is not null && entry is not null)
            for (int i = 0; i < count; i++)
            {
                var slot = slotFactory(mainGrid.Node);
                slot.InitModelPose(Node, group, i, entry.iconName);
                myPoseList.Add(slot);
            }
        foreach (var t in myTapList) t.SetSelect(t.myIndex == group);
        mainGrid?.Reposition();
        mainScrollView?.ResetPosition();
        curSelectedIndex = -1;
        // No slot has index -1, so this only clears marks; nothing is applied.
        SelectItem(-1);
        reserveRefresh = true;
    }

    public void SelectItem(int slot)
    {
        switch (ModelType)
        {
            case 1: SelectItem_Animal(slot, s => M?.SetHorsePreset(s)); break;
            case 2: SelectItem_Animal(slot, s => M?.SetDragonPreset(s)); break;
            default: SelectItem_Human(slot); break;
        }
    }

    public void SelectItem_Human(int slot)
    {
        curSelectedIndex = slot;
        var m = M;
        // Pack 7 needs the fantasy pack. The test for slot >= 0 keeps a mere clearing of marks
        // from opening the download prompt.
        if (slot >= 0 && curSelectCategory == 7 && m is not null && !m.CheckDLCState(DLCAssetIndex.eFantasyPack, false))
        {
            m.SetReserveAction(DLCAssetIndex.eFantasyPack, ReserveAfterDownloadState.eNone);
            m.popupManager?.InitDLCDownloadPopup(DLCAssetIndex.eFantasyPack);
            return;
        }
        // A toggle left on but hidden, in a group without props, counts as off.
        bool withProps = objToggleIncludeProps is { ActiveSelf: true } && isAttachedProps;
        foreach (var item in myPoseList)
        {
            bool chosen = item.myIndex == slot;
            item.SetSelect(chosen);
            // Applying inside the loop means a slot number without a matching item changes nothing
            // and leaves the change flag alone.
            if (!chosen) continue;
            m?.SetModelPreset(curSelectedTap, slot, withProps);
            bChangeThisPopup = true;
        }
    }

    private void SelectItem_Animal(int slot, Action<int> apply)
    {
        curSelectedIndex = slot;
        foreach (var item in myPoseList)
        {
            bool chosen = item.myIndex == slot;
            item.SetSelect(chosen);
            if (!chosen) continue;
            bChangeThisPopup = true;
            apply(slot);
        }
    }

    public void onClickAttachedProp()
    {
        if (objToggleIncludeProps?.GetComponent<tavixToggleButtonController>() is not { } toggle) return;
        toggle.SetToggle();
        // Used from the next chosen slot on; the pose already applied is not applied again.
        isAttachedProps = toggle.isOn;
    }

    public void onClickAccept()
    {
        if (curSelectedIndex >= 0) M?.SetModelPreset(curSelectedTap, curSelectedIndex, false);
    }

    public void onClickClose()
    {
        if (!Node.ActiveSelf) return;
        var m = M;
        m?.ShowUnderMainMenu(true);
        m?.popupsBG?.SetActive(false);
        // The record covers the whole visit: three slots tried in a row give one call here.
        if (bChangeThisPopup) m?.AcceptModelPreset(ModelType);
        bChangeThisPopup = false;
        Node.SetActive(false);
    }

    public void RefreshText()
    {
        // A tab's myIndex is its position in Groups, so the title string is found again from
        // there; pack tabs are not touched.
        foreach (var t in myTapList)
            if (GroupAt(t.myIndex) is { } g) t.RefreshThis(M?.GetXmlString(g.categoryStringIndex) ?? "");
    }

    protected override void Update()
    {
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) onClickClose();
    }

    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        mainGrid?.Reposition();
        mainScrollView?.ResetPosition();
        reserveRefresh = false;
    }
}

/// <summary>A pack tab of the body pose preset picker (types 1, 3, 4) or of the animation pop-up (type 2).</summary>
public sealed class TavixPosePackUI : Component
{
    /// <summary>The tab type of animation categories.</summary>
    public const int AnimationCategoryType = 2;

    public Button? button;
    public Sprite? buttonSprite;
    public Node? selectedSprite;
    public TavixFixedString? stringSet;
    public int _index { get; private set; }
    /// <summary>
    /// 1 is a human pack, 2 an animation category, 3 the horse and 4 the dragon.
    /// </summary>
    public int _type { get; private set; }
    public Node? _parentObject;

    /// <summary>
    /// In order of pack index, which starts at 1: pack 7 takes entry 6.
    /// </summary>
    private static readonly string[] HumanIcons =
    {
        "Img_TavixUI_Icon_CharacterPoseTab02", "Img_TavixUI_Icon_CharacterPoseTab01", "Img_TavixUI_Icon_CharacterPoseTab03",
        "Img_TavixUI_Icon_CharacterPoseTab04", "Img_TavixUI_Icon_CharacterPoseTab06", "Img_TavixUI_Icon_CharacterPoseTab05",
        "Img_TavixUI_Icon_PosePack05_DLC_MedievalWeapons", "Img_TavixUI_Icon_PosePack01_ModernWeapons01",
        "Img_TavixUI_Icon_PosePack01_BicycleRiding01", "Img_TavixUI_Icon_PosePack01_MusicalInstruments01",
    };

    /// <summary>
    /// In order of animation index from 0 to 4; indexes 5 to 10 get a numbered name in IconOf, 5
    /// giving Dino01.
    /// </summary>
    private static readonly string[] AnimationIcons =
    {
        "Img_TavixUI_Icon_AnimationPack01_FemaleBasic", "Img_TavixUI_Icon_AnimationPack01_B_Boying01", "Img_TavixUI_Icon_AnimationPack01_Boxing01",
        "Img_TavixUI_Icon_AnimationPack01_Horse01", "Img_TavixUI_Icon_AnimationPack01_Dragon01",
    };

    /// <summary>The sprite of a tab of <paramref name="type"/> and <paramref name="index"/>; none keeps the scene's icon.</summary>
    public static string? IconOf(int type, int index) => type switch
    {
        1 when index is >= 1 and <= 10 => HumanIcons[index - 1],
        2 when index is >= 0 and <= 4 => AnimationIcons[index],
        2 when index is >= 5 and <= 10 => $"Img_TavixUI_Icon_AnimationPack01_Dino{index - 4:00}",
        3 => "Img_TavixUI_Icon_AnimationPack01_Horse01",
        4 => "Img_TavixUI_Icon_AnimationPack01_Dragon01",
        _ => null,
    };

    public void Setting(Node? owner, int index, int type, int title)
    {
        _parentObject = owner;
        _index = index;
        _type = type;
        if (buttonSprite != null)
        {
            if (IconOf(type, index) is { } icon) buttonSprite.SpriteName = icon;
            // Copied even when IconOf gave none, so the button's normal state matches the icon
            // that stays.
            if (button != null) button.NormalSprite = buttonSprite.SpriteName;
        }
        RefreshThis(title);
        SetSelected(false);
    }

    public void SetSelected(bool marked) => selectedSprite?.SetActive(marked);

    public void RefreshThis(int title)
    {
        stringSet?.SetText(title);
    }

    public void OnClickThis()
    {
        if (_parentObject == null) return;
        switch (_type)
        {
            case 1 or 3:
                _parentObject.GetComponent<tavixModelPresetLoadPopupManager>()?.OnClickCategory(_index);
                break;
            case 2:
                PickerOwnerDispatch.Dispatch(PickerOwnerDispatch.TabRoutes, 3, _parentObject, _index);
                break;
        }
    }

    public void RemoveSelf()
    {
        // Detached first, so a parent grid laid out right afterwards does not count this tab.
        Node.SetParent(null, false);
        Destroy(this);
    }
}

/// <summary>The preset chooser: body pose presets or the group pop-up's group presets.</summary>
public sealed class TavixPresetGroupManager : Component
{
    private tavixMainManager? M => tavixMainManager.instance;

    public bool IsShown => Node != null && Node.ActiveSelf;

    public void Show() => Node.SetActive(true);

    public void OnClickOpenPresetPoses() => M?.OnClickOpenModelPresetPopup();

    /// <summary>
    /// Hides the chooser too, even when there is no group pop-up to open.
    /// </summary>
    public void OnClickOpenPresetGroups()
    {
        M?.myGroupCreatePopup?.ShortcutPresetGroup();
        OnClickClose();
    }

    public void OnClickClose() => Node.SetActive(false);
}
