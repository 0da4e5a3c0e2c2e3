using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

public enum GroupPopupMode { eCreate_Or_LoadGroup = 0, eSaveOnly = 1 }

/// <summary>What the group pop-up's shown page is for. The preset page runs in <see cref="eLoad"/>.</summary>
public enum GroupWorkMode { eMain = 0, eLoad = 1, ePresetLoad = 2, eSave = 3 }

/// <summary>
/// The group pop-up: a main page (new empty group, saved groups, group presets), the page of
/// numbered saved-group slots for loading or saving, and the page of preset categories.
/// </summary>
public sealed class TavixGroupCreatePopup : Component
{
    public tavixMainManager? Manager;
    public GroupPopupMode curMode;
    public GroupWorkMode curState;
    public Node? depth0, depth1, depth2;
    public Node? SlotGrid;
    public GroupSaveSlotController[] mySlots = Array.Empty<GroupSaveSlotController>();
    public Label? labelSelectedDesc;
    public int curSelectedSlot = -1;
    public Node? ButtonAcceptLoad, ButtonAcceptSave;
    public TavixFixedString? labelTitle_Main, labelTitle_Depth1;
    public Grid? gridPresetSlots, gridPresetCategoryTab;
    public Sprite? sprSelectedThumbnail;
    public Node? ButtonAcceptLoadPreset;
    public GroupSaveSlotController[] myPresetSlots = Array.Empty<GroupSaveSlotController>();
    public Label[] myPresetTabs = Array.Empty<Label>();

    /// <summary>The preset to load, chosen in its slot; it stays chosen while another category's tab is shown.</summary>
    public int curSelectedPresetCategory = -1, curSelectedPresetSlot = -1;

    /// <summary>The category whose presets the slot grid shows.</summary>
    public int curShownPresetCategory = -1;
    public bool isShortCutMode;

    public const int TitleSave = 423;
    public const int TitleGroups = 425;

    public bool IsShown => Node.ActiveSelf;

    private void FindSlots()
    {
        if (mySlots.Length == 0 && SlotGrid != null) mySlots = SlotGrid.GetComponentsInChildren<GroupSaveSlotController>(includeInactive: true).ToArray();
    }

    private void ShowPages(bool main, bool slots, bool presets)
    {
        depth0?.SetActive(main);
        depth1?.SetActive(slots);
        depth2?.SetActive(presets);
    }

    private void Titles(int text)
    {
        labelTitle_Main?.SetText(text);
        labelTitle_Depth1?.SetText(text);
    }

    public void InitPopup()
    {
        Titles(TitleGroups);
        FindSlots();
        Node.SetActive(true);
        curState = GroupWorkMode.eMain;
        curMode = GroupPopupMode.eCreate_Or_LoadGroup;
        ShowPages(true, false, false);
        ButtonAcceptLoad?.SetActive(false);
        ButtonAcceptSave?.SetActive(false);
        sprSelectedThumbnail?.Node.SetActive(false);
    }

    public void InitPopup_SaveMode()
    {
        Titles(TitleSave);
        FindSlots();
        Node.SetActive(true);
        curState = GroupWorkMode.eSave;
        curMode = GroupPopupMode.eSaveOnly;
        ShowPages(false, true, false);
        RefreshSlots();
        if (labelSelectedDesc != null) labelSelectedDesc.Text = string.Empty;
        ButtonAcceptLoad?.SetActive(false);
        ButtonAcceptSave?.SetActive(false);
        sprSelectedThumbnail?.Node.SetActive(false);
    }

    public void ShortcutPresetGroup()
    {
        curState = GroupWorkMode.eLoad;
        Node.SetActive(true);
        ShowPages(false, false, true);
        ButtonAcceptLoadPreset?.SetActive(false);
        InitPresetMode();
        isShortCutMode = true;
    }

    protected override void Update()
    {
        // The confirmation box over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(Manager)) OnClickBackPreset();
    }

    public void OnClickEmptyGroup()
    {
        Close();
        Manager?.CreateFolder();
    }

    public void OnClickLoadGroupMode()
    {
        FindSlots();
        curState = GroupWorkMode.eLoad;
        ShowPages(false, true, false);
        RefreshSlots();
        sprSelectedThumbnail?.Node.SetActive(false);
    }

    public void OnClickLoadPresetMode()
    {
        curState = GroupWorkMode.eLoad;
        ShowPages(false, false, true);
        ButtonAcceptLoadPreset?.SetActive(false);
        InitPresetMode();
        isShortCutMode = false;
    }

    public void OnClickBack()
    {
        if (curMode == GroupPopupMode.eSaveOnly || (depth0 != null && depth0.ActiveSelf)) Close();
        else ShowPages(true, false, false);
    }

    public void OnClickBackPreset()
    {
        if (isShortCutMode || (depth0 != null && depth0.ActiveSelf)) Close();
        else ShowPages(true, false, false);
        isShortCutMode = false;
    }

    public void Close()
    {
        Node.SetActive(false);
        Manager?.popupsBG?.SetActive(false);
    }

    private void RefreshSlots()
    {
        for (int i = 0; i < mySlots.Length; i++) mySlots[i].RefreshThisSlot(this, i);
    }

    public void SelectSlot(int slot, bool hasData, string description)
    {
        curSelectedSlot = slot;
        if (labelSelectedDesc != null) labelSelectedDesc.Text = hasData ? description : string.Empty;
        foreach (var s in mySlots) s.SetSelect(s.mySlotID == slot);
        if (curState == GroupWorkMode.eSave) ButtonAcceptSave?.SetActive(true);
        else if (curState == GroupWorkMode.eLoad) ButtonAcceptLoad?.SetActive(hasData);
    }

    public void SelectPresetSlot(int category, int preset, string thumbnail)
    {
        if (sprSelectedThumbnail != null)
        {
            sprSelectedThumbnail.SpriteName = thumbnail;
            sprSelectedThumbnail.Node.SetActive(true);
            sprSelectedThumbnail.MakePixelPerfect();
        }
        ButtonAcceptLoadPreset?.SetActive(true);
        curSelectedPresetCategory = category;
        curSelectedPresetSlot = preset;
        MarkChosenPreset();
    }

    /// <summary>
    /// A category tab: that category's presets are shown. The preset chosen before stays the one
    /// a load builds (with its picture and the load button), whichever category is shown.
    /// </summary>
    public void OnClickPresetTab(int category)
    {
        var categories = Manager?.dbGroupPresets;
        if (categories is null || category < 0 || category >= categories.Count) return;
        curShownPresetCategory = category;
        for (int t = 0; t < myPresetTabs.Length; t++) MarkTab(myPresetTabs[t], t == category);
        RefreshPresetCategory(category);
    }

    public void OnClickSave()
    {
        if (Manager?.curSelectedFolder is not { } folder || curSelectedSlot < 0) return;
        Manager.SaveGroupData(curSelectedSlot, folder.UniqueID);
        RefreshSlotInfo(curSelectedSlot);
        foreach (var s in mySlots) if (s.mySlotID == curSelectedSlot) { s.SelectThis(); break; }
    }

    public void OnClickLoad()
    {
        if (Manager is not { } m || curSelectedSlot < 0) return;
        if (m.CheckDLCForGroupLoad(curSelectedSlot)) m.LoadGroupData(curSelectedSlot);
        else m.StartDownload_MultipleDLCs();
    }

    public void OnClickPresetLoad()
    {
        if (Manager is not { } m || curSelectedPresetCategory < 0 || curSelectedPresetSlot < 0) return;
        if (m.CheckDLCForGroupPreset(curSelectedPresetCategory, curSelectedPresetSlot)) m.LoadGroupPresetData(curSelectedPresetCategory, curSelectedPresetSlot);
        else m.StartDownload_MultipleDLCs();
    }

    public void RefreshSlotInfo(int slot)
    {
        foreach (var s in mySlots)
            if (s.mySlotID == slot) { s.RefreshThisSlot(this, slot); return; }
    }

    /// <summary>One tab per preset category the scene manager offers; the first category's presets shown and nothing chosen yet.</summary>
    public void InitPresetMode()
    {
        DeleteAll(gridPresetCategoryTab);
        sprSelectedThumbnail?.Node.SetActive(false);
        curSelectedPresetCategory = -1;
        curSelectedPresetSlot = -1;
        var categories = Manager?.dbGroupPresets ?? new List<GroupPresetInfo>();
        var tabs = new List<Label>();
        for (int c = 0; c < categories.Count && gridPresetCategoryTab != null; c++)
        {
            int category = c;
            var tab = UiParts.AddTextButton(gridPresetCategoryTab.Node, $"Tab{c:00}", UiParts.PanelMuted,
                new Vector2(150f, 44f), Vector2.Zero, 3, 18f, UiParts.DarkInk, categories[c].GetNameIndex(), () => OnClickPresetTab(category));
            // A label made after the start takes its language's font and text now.
            if (Manager is { } m) tab.Node.GetComponent<TavixFixedString>()?.ChangeLanguage(m.myOptionData.curLanguage);
            MarkTab(tab, c == 0);
            tabs.Add(tab);
        }
        myPresetTabs = tabs.ToArray();
        gridPresetCategoryTab?.Reposition();
        if (categories.Count > 0) { curShownPresetCategory = 0; RefreshPresetCategory(0); }
        else
        {
            curShownPresetCategory = -1;
            DeleteAll(gridPresetSlots);
            myPresetSlots = Array.Empty<GroupSaveSlotController>();
        }
    }

    /// <summary>The chosen tab stands out (dark face, white title); the others are muted with a grey title.</summary>
    private static void MarkTab(Label tab, bool selected)
    {
        if (tab.Node.Parent?.GetComponent<Sprite>() is { } face) face.SpriteName = selected ? UiParts.PanelDark : UiParts.PanelMuted;
        tab.Color = selected ? UiParts.LightInk : TabGrey;
    }

    // Grey enough to read on the muted face.
    private static readonly Color TabGrey = new(0.28f, 0.30f, 0.34f, 1f);

    public void RefreshPresetCategory(int category)
    {
        DeleteAll(gridPresetSlots);
        var categories = Manager?.dbGroupPresets;
        if (gridPresetSlots == null || categories is null || category < 0 || category >= categories.Count) { myPresetSlots = Array.Empty<GroupSaveSlotController>(); return; }
        var info = categories[category];
        var slots = new List<GroupSaveSlotController>();
        for (int n = 0; n < info.GetChildCount(); n++)
        {
            var slot = GroupSaveSlotController.Build(gridPresetSlots.Node, n);
            slot.RefreshPresetSlot(this, info.iconName, category, n);
            slots.Add(slot);
        }
        gridPresetSlots.Reposition();
        myPresetSlots = slots.ToArray();
        MarkChosenPreset();
    }

    /// <summary>The chosen preset's slot is marked when its category is the one shown.</summary>
    private void MarkChosenPreset()
    {
        foreach (var s in myPresetSlots) s.SetSelect(s.myCategoryID == curSelectedPresetCategory && s.mySlotID == curSelectedPresetSlot);
    }

    /// <summary>
    /// Empties a grid. The children leave it at once (their destruction waits for the end of the
    /// frame), so a grid refilled in the same frame lays out only its new cells.
    /// </summary>
    private static void DeleteAll(Grid? grid)
    {
        if (grid == null) return;
        foreach (var child in grid.Node.Children.ToArray())
        {
            child.SetActive(false);
            child.SetParent(null, false);
            EngineObject.Destroy(child);
        }
    }
}
