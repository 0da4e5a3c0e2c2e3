using System.Numerics;

namespace Tavix;

// The records of the folder commands. Folder placement is read in world space (position and
// Euler angles) with the local scale: folder nodes hang straight under the folders root, which
// stays at the origin, so the two agree and undo can put a folder back either way.
public sealed partial class tavixMainManager
{
    public void AddWork_CreateGroup(int _uniqueID, Vector3 _pos, Vector3 _rot, Vector3 _scale) =>
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.createGroup, uniqueID = _uniqueID,
            changedVectorPos = _pos, changedVectorRot = _rot, changedVectorScale = _scale,
        });

    public void AddWork_CreateGroupAndAddChild(int _uniqueID, Vector3 _groupPosition, ModelCategory _category, int _childID) =>
        AddWork(new tavixWorkHistoryData
        {
            workType = HistoryType.createGroupAndAddChild, uniqueID = _uniqueID,
            changedVectorPos = _groupPosition, changedIntValue = (int)_category, changedIntValue2 = _childID,
        });

    public void AddWork_AddChild_Group(int _uniqueID, ModelCategory _category, int _childID) => AddWork(MemberRecord(HistoryType.addChild_Group, _uniqueID, _category, _childID));

    public void AddWork_RemoveChild_Group(int _uniqueID, ModelCategory _category, int _childID) => AddWork(MemberRecord(HistoryType.releaseChild_Group, _uniqueID, _category, _childID));

    private static tavixWorkHistoryData MemberRecord(HistoryType kind, int folderId, ModelCategory category, int childId) =>
        new() { workType = kind, uniqueID = folderId, changedIntValue = (int)category, changedIntValue2 = childId };

    public void Addwork_ReleaseGroup(TavixFolderController folder) => AddWork(FolderRecord(HistoryType.releaseGroup, folder, snapshot: true));

    public void AddWork_DeleteGroupOnly(TavixFolderController folder) => AddWork(FolderRecord(HistoryType.deleteGroup, folder, snapshot: false));

    public void Addwork_DeleteGroupFull(TavixFolderController folder) => AddWork(FolderRecord(HistoryType.deleteGroupFull, folder, snapshot: true));

    /// <summary>A new folder with its members (a copy, a loaded saved group or preset): undo deletes it all, redo rebuilds it.</summary>
    public void Addwork_CopyGroupAll(int _uniqueID)
    {
        if (GetFolderController(_uniqueID) is { } folder) AddWork(FolderRecord(HistoryType.copyGroupFull, folder, snapshot: true));
    }

    public void AddWork_MoveFolder(int _uniqueID, Vector3 _prevPos, Vector3 _newPos, Vector3 _prevRot, Vector3 _newRot, Vector3 _prevScale, Vector3 _newScale)
    {
        if (PlacementRecord(HistoryType.moveGroup, _uniqueID, _prevPos, _newPos, _prevRot, _newRot, _prevScale, _newScale) is { } record) AddWork(record);
    }

    /// <summary>The end of a pivot move: the offset from the previous pivot to the current one (previous minus current).</summary>
    public void AddWork_AdjustGroupCenter(int _uniqueID, Vector3 _prevPos)
    {
        if (GetFolderController(_uniqueID) is not { } folder) return;
        AddWork(new tavixWorkHistoryData { workType = HistoryType.moveGroupCentral, uniqueID = _uniqueID, prevVectorPos = _prevPos - folder.Node.Position });
    }

    private static tavixWorkHistoryData FolderRecord(HistoryType kind, TavixFolderController folder, bool snapshot)
    {
        var record = new tavixWorkHistoryData
        {
            workType = kind,
            uniqueID = folder.UniqueID,
            changedVectorPos = folder.Node.Position,
            changedVectorRot = folder.Node.EulerAngles,
            changedVectorScale = folder.Node.LocalScale,
        };
        if (snapshot)
        {
            record.GroupData = new TavixFolderData();
            record.GroupData.SaveFullInfo(folder);
        }
        return record;
    }
}
