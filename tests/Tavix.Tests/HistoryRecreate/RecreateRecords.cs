/*
 * Builds work-history records for creating, deleting, copying and exchanging a figure, filling
 * just the fields listed for each kind and leaving the others at the record's defaults, such as -1
 * for integers and null for snapshots.
 */
using System.Numerics;

namespace Tavix.Tests.HistoryRecreate;

/// <summary>History records as their recorders fill them, for driving undo and redo directly.</summary>
internal static class RecreateRecords
{
    /// <summary>
    /// The default dress of -1 equals the record's own unfilled value, so omitting it is the same
    /// as not recording a dress.
    /// </summary>
    public static tavixMainManager.tavixWorkHistoryData Creation(int id, int type, int dress = -1) => new()
    {
        workType = tavixMainManager.HistoryType.loadNewModel,
        uniqueID = id,
        prevIntValue = type,
        prevIntValue2 = dress,
    };

    public static tavixMainManager.tavixWorkHistoryData Deletion(int id, tavixModelSaveData snapshot) => new()
    {
        workType = tavixMainManager.HistoryType.deleteModel,
        uniqueID = id,
        prevModelData = snapshot,
    };

    public static tavixMainManager.tavixWorkHistoryData Copy(int id, tavixModelSaveData snapshot) => new()
    {
        workType = tavixMainManager.HistoryType.copyModel,
        uniqueID = id,
        prevModelData = snapshot,
    };

    /// <summary>
    /// Three indices travel as floats in the position vector: hair 4, glasses 2 and hairAcce 0
    /// become (4, 2, 0). Only the looks before the exchange are stored.
    /// </summary>
    public static tavixMainManager.tavixWorkHistoryData Exchange(int id, int prevType, int newType, int hair, int glasses, int hairAcce) => new()
    {
        workType = tavixMainManager.HistoryType.changeModel,
        uniqueID = id,
        prevIntValue = prevType,
        changedIntValue = newType,
        prevVectorPos = new Vector3(hair, glasses, hairAcce),
    };
}
