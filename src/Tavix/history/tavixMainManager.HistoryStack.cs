using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The edit history: the last <see cref="MaxWorkHistory"/> records, oldest first, and the
/// cursor on the last applied one. Records up to the cursor are in the scene; those after it
/// form the redo tail, which the next recorded edit throws away.
/// </summary>
public sealed partial class tavixMainManager
{
    /// <summary>How many edits the history keeps; snapshot-carrying records can be large, so the oldest goes first.</summary>
    public const int MaxWorkHistory = 80;

    /// <summary>The history, oldest first; only <see cref="AddWork"/> puts records in.</summary>
    public readonly List<tavixWorkHistoryData> myWorkHitoryList = new();

    /// <summary>The group holding the undo and redo buttons; none until the lower menu is set up with them.</summary>
    public Node? uiGroupWorkHistory;

    /// <summary>Appends one edit as the newest and current record, dropping the redo tail and, past the cap, the oldest.</summary>
    public void AddWork(tavixWorkHistoryData record)
    {
        // Re-applying a record must never record; reaching here from inside an undo or redo
        // would throw away the very tail being walked.
        if (isApplyingWorkHistory)
        {
            Log.Warning($"tavixMainManager: {record.workType} was recorded while a history step was being applied; ignored.");
            return;
        }

        int tail = myWorkHitoryList.Count - 1 - curHistoryCursor;
        if (tail > 0) myWorkHitoryList.RemoveRange(curHistoryCursor + 1, tail);

        myWorkHitoryList.Add(record);
        if (myWorkHitoryList.Count > MaxWorkHistory) myWorkHitoryList.RemoveAt(0);

        curHistoryCursor = myWorkHitoryList.Count - 1;
    }

    /// <summary>Undoes one step; with nothing to undo nothing changes.</summary>
    public void UndoWork() => UndoStep(dragonOnly: false);

    /// <summary>Redoes one step; at the newest record nothing changes.</summary>
    public void RedoWork() => RedoStep(dragonOnly: false);

    /// <summary>
    /// The dragon editors' undo: only a dragon joint turn or a dragon pose change is undone,
    /// so the editor never reaches back into edits made outside it.
    /// </summary>
    public void UndoWorkOnlyDragon() => UndoStep(dragonOnly: true);

    /// <summary>The dragon editors' redo, with the same restriction as <see cref="UndoWorkOnlyDragon"/>.</summary>
    public void RedoWorkOnlyDragon() => RedoStep(dragonOnly: true);

    /// <summary>Forgets every edit; a new project and a loaded scene start with nothing to undo.</summary>
    public void ClearHistoryBuffer()
    {
        myWorkHitoryList.Clear();
        curHistoryCursor = -1;
    }

    /// <summary>Shows or hides the undo and redo buttons, which follow the lower menu and the object sub-menu.</summary>
    public void VisibleUndoGroup(bool on) => uiGroupWorkHistory?.SetActive(on);

    public static bool IsDragonEditorWork(HistoryType kind) =>
        kind is HistoryType.rotateJointDragon or HistoryType.setPresetDragon;

    private void UndoStep(bool dragonOnly)
    {
        SliderPanel_CommitDragInProgress();
        if (curHistoryCursor < 0 || curHistoryCursor >= myWorkHitoryList.Count)
        {
            Log.Info($"tavixMainManager: {(dragonOnly ? nameof(UndoWorkOnlyDragon) : nameof(UndoWork))}: nothing to undo.");
            return;
        }

        var record = myWorkHitoryList[curHistoryCursor];
        if (dragonOnly && !IsDragonEditorWork(record.workType)) return;

        SetWorkBuffer(record, _isUndo: true);
        curHistoryCursor--;
    }

    private void RedoStep(bool dragonOnly)
    {
        // A drag still held becomes the newest record first; redo then finds no tail to walk,
        // which is right: the held drag is the user's latest edit.
        SliderPanel_CommitDragInProgress();
        int next = Math.Max(curHistoryCursor + 1, 0);
        if (next >= myWorkHitoryList.Count)
        {
            Log.Info($"tavixMainManager: {(dragonOnly ? nameof(RedoWorkOnlyDragon) : nameof(RedoWork))}: nothing to redo.");
            return;
        }

        var record = myWorkHitoryList[next];
        if (dragonOnly && !IsDragonEditorWork(record.workType)) return;

        // The cursor moves before the step is applied, as the step counts as redone even when
        // its object is gone.
        curHistoryCursor = next;
        SetWorkBuffer(record, _isUndo: false);
    }

    /// <summary>
    /// Applies one record, backwards (<paramref name="_isUndo"/>: its previous values) or
    /// forwards (its changed values). Only the four undo and redo operations call it.
    /// </summary>
    private void SetWorkBuffer(tavixWorkHistoryData record, bool _isUndo)
    {
        bool applied;
        isApplyingWorkHistory = true;
        try
        {
            applied = ApplyWorkHistory(record, _isUndo);
        }
        finally
        {
            isApplyingWorkHistory = false;
        }

        // The panel compares its sliders against a baseline to know what a drag changed; after
        // a history step the scene's values are the new baseline. A step that found nothing to act
        // on left the scene, and so the baseline, as they were.
        if (applied && IsSliderPanelShown()) SliderPanel_RefreshOldValue_WorkHistory();
    }

    private bool isApplyingWorkHistory;
}
