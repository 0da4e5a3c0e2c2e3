using System.Collections;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The pop-up in which the user picks a numbered scene slot to save into, load from or
/// delete. The writing, reading and deleting are the scene manager's slot commands; this
/// window only chooses the slot and the command.
/// </summary>
public sealed class TavixSaveLoadPopupManager : Component
{
    public const string IconLoad = "Img_TavixUI_Icon_LoadPose01";
    public const string IconSave = "Img_TavixUI_Icon_SavePose01";
    public const int TitleLoad = 35;
    public const int TitleSave = 34;

    /// <summary>How many pictures are decoded in one frame while the pop-up opens.</summary>
    public const int PicturesPerFrame = 3;

    public bool bModeLoad = true;
    public TavixFixedString? labelTitle;
    public Sprite? iconTitle;
    public Node? labelLoadCurrent;
    public Node? labelDeleteCurrent;
    public Node? labelSaveCurrent;
    public Label? labelDescription;
    public Grid? rootGrid;
    public List<tavixSaveSlotElementController> myChildren = new();
    public int curSelectedID = -1;

    /// <summary>The scene manager whose slot commands the buttons call; the class-wide one when the scene names none.</summary>
    public tavixMainManager? manager;

    public bool IsShown => Node != null && Node.ActiveSelf;

    private tavixMainManager? M => manager ?? tavixMainManager.instance;

    public void InitPopup(bool _isLoadMode)
    {
        M?.ShowUnderMainMenu(false);
        bModeLoad = _isLoadMode;
        curSelectedID = -1;
        Node.SetActive(true);
        if (myChildren.Count == 0 && rootGrid != null)
            myChildren = rootGrid.Node.GetComponentsInChildren<tavixSaveSlotElementController>(includeInactive: true);
        StopTask(nameof(RefreshChild));
        StartTask(RefreshChild(), nameof(RefreshChild));

        ShowLoadButton(false);
        labelDeleteCurrent?.SetActive(false);
        labelDescription?.Node.SetActive(false);
        labelSaveCurrent?.SetActive(false);

        labelTitle?.SetText(_isLoadMode ? TitleLoad : TitleSave);
        if (iconTitle != null)
        {
            iconTitle.SpriteName = _isLoadMode ? IconLoad : IconSave;
            iconTitle.MakePixelPerfect();
        }
    }

    /// <summary>Reads every element, at most <see cref="PicturesPerFrame"/> pictures a frame.</summary>
    public IEnumerator RefreshChild()
    {
        yield return WaitForEndOfFrame.Instance;
        int pictures = 0;
        for (int i = 0; i < myChildren.Count; i++)
        {
            if (myChildren[i] == null) continue;
            bool picture = myChildren[i].Init(Node, i);
            // Reading a slot clears its highlight: a slot tapped before it was read is selected
            // again, now with what it holds.
            if (i == curSelectedID) OnClickSlot(i);
            if (!picture) continue;
            if (++pictures % PicturesPerFrame == 0) yield return WaitForEndOfFrame.Instance;
        }
    }

    public void OnClickSlot(int slot)
    {
        for (int i = 0; i < myChildren.Count; i++)
            if (myChildren[i] != null) myChildren[i].SelectThis(i == slot);
        curSelectedID = slot;

        var element = Selected();
        bool stored = element != null && element.isSaveData();
        if (stored) labelDescription!.Text = element!.myDesc;
        labelDescription?.Node.SetActive(stored);
        if (bModeLoad)
        {
            labelDeleteCurrent?.SetActive(stored);
            ShowLoadButton(stored);
        }
        else
        {
            ShowLoadButton(false);
            labelSaveCurrent?.SetActive(true);
        }
    }

    public void OnClickLoadSelectedSlot()
    {
        if (Selected() is { } e && e.isSaveData()) M?.ConfirmLoadFile(curSelectedID);
    }

    public void OnClickDeleteSelectSlot()
    {
        if (Selected() is { } e && e.isSaveData()) M?.ConfirmDeleteFile(curSelectedID);
    }

    public void OnClickSaveSelectedSlot()
    {
        if (Selected() is not { } e) return;
        if (e.isSaveData()) M?.ConfirmSaveFile(curSelectedID);
        else M?.SaveFile_ProjectData(curSelectedID);
    }

    public void OnClickClose()
    {
        M?.ShowUnderMainMenu(true);
        Node.SetActive(false);
    }

    public void ShowLoadButton(bool show) => labelLoadCurrent?.SetActive(show);

    public void RefreshAll()
    {
        foreach (var element in myChildren)
            if (element != null) element.Refresh();
        if (curSelectedID >= 0) OnClickSlot(curSelectedID);
    }

    public void RefreshSlotInfo(int slot)
    {
        if (slot >= 0 && slot < myChildren.Count && myChildren[slot] != null) myChildren[slot].Refresh();
    }

    protected override void Update()
    {
        // The confirmation box over this window takes the Escape release for itself.
        if (World is { } w && w.Input.GetKeyUp(Key.Escape) && !CataloguePrompt.Takes(M)) OnClickClose();
    }

    /// <summary>The element of the selected slot; null while none (or no valid one) is selected.</summary>
    private tavixSaveSlotElementController? Selected() =>
        curSelectedID >= 0 && curSelectedID < myChildren.Count && myChildren[curSelectedID] != null ? myChildren[curSelectedID] : null;
}
