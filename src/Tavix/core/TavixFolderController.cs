using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>One member of a folder: its kind, its type number when it joined and its id within its kind.</summary>
public sealed record TavixGroupItem(ModelCategory category, int modelType, int uniqueID);

// A folder's members and what the folder does to them as a whole. The members' nodes hang
// under the folder's node, so moving, turning and scaling the folder moves them all; the
// entries below say which objects those are, in the order they joined.
public sealed partial class TavixFolderController
{
    public List<TavixGroupItem> myChildrenList = new();
    public string FolderName = "Group01";
    public int cntModels;
    public int cntProps;
    public int cntVehicles;
    public int cntDragons;
    public int cntHorse;
    public int cntDinos;

    /// <summary>The scene manager whose registries the member ids name; the running one when not set.</summary>
    public tavixMainManager? Manager;

    private tavixMainManager? Scene => Manager ?? tavixMainManager.instance;

    public void AddChildren(Component? member, ModelCategory category, int modelType, int uniqueID)
    {
        myChildrenList.Add(new TavixGroupItem(category, modelType, uniqueID));
        RefreshCount();
    }

    /// <summary>Drops the first entry of that kind and id, when there is one; the counts are taken again either way.</summary>
    public void DeleteChildren(ModelCategory category, int uniqueID)
    {
        int at = myChildrenList.FindIndex(e => e.category == category && e.uniqueID == uniqueID);
        if (at >= 0) myChildrenList.RemoveAt(at);
        RefreshCount();
    }

    public void RefreshCount()
    {
        cntModels = Count(ModelCategory.eHuman);
        cntProps = Count(ModelCategory.eProps);
        cntVehicles = Count(ModelCategory.eVehicle);
        cntDragons = Count(ModelCategory.eDragon);
        cntHorse = Count(ModelCategory.eHorse);
        cntDinos = Count(ModelCategory.eDino);
    }

    private int Count(ModelCategory category)
    {
        int n = 0;
        foreach (var e in myChildrenList) if (e.category == category) n++;
        return n;
    }

    public int GetTotalObject() => cntModels + cntProps + cntVehicles + cntDragons + cntHorse + cntDinos;
    public int GetModelCount() => cntModels;
    public int GetPropCount() => cntProps;
    public int GetDragonCount() => cntDragons;
    public int GetDinoCount() => cntDinos;
    public int GetHorseCount() => cntHorse;
    public int GetVehicleCount() => cntVehicles;

    /// <summary>
    /// Shows or hides every member's selection look. Either way each member's own drag is locked:
    /// while the folder is handled its members move only with it.
    /// </summary>
    public void SelectAll(bool on)
    {
        foreach (var member in MemberObjects())
        {
            switch (member)
            {
                case tavixModelController figure: figure.SelectAll(on); break;
                case tavixPropController prop: prop.SetSelect(on); break;
                case TavixCreatureController creature: creature.SelectAll(on); break;
                case TavixVehicleController vehicle: vehicle.SelectAll(on); break;
            }
            if (member.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.isLockMover = true;
        }
    }

    /// <summary>Moves the folder's pivot by <paramref name="move"/> (world space) and leaves every member where it stands.</summary>
    public void AdjustCentral(Vector3 move)
    {
        Node.Position += move;
        foreach (var member in MemberObjects()) member.Node.Position -= move;
    }

    /// <summary>The controller of member <paramref name="uniqueID"/> of that kind; none for another kind or a missing object.</summary>
    public Component? GetFolderChildObject(int uniqueID, ModelCategory category)
    {
        if (Scene is not { } m) return null;
        return category switch
        {
            ModelCategory.eHuman => m.GetModelController(uniqueID),
            ModelCategory.eProps => m.GetPropController(uniqueID),
            ModelCategory.eHorse => m.GetHorseController(uniqueID),
            ModelCategory.eDragon => m.GetDragonController(uniqueID),
            ModelCategory.eVehicle => m.GetVehicleController(uniqueID),
            ModelCategory.eDino => m.GetDinoController(uniqueID),
            _ => null,
        };
    }

    /// <summary>The live objects of the members, in member order; a member whose object is gone is left out.</summary>
    public IEnumerable<Component> MemberObjects()
    {
        // A copy: callers may take members out while they walk.
        foreach (var e in myChildrenList.ToArray())
            if (GetFolderChildObject(e.uniqueID, e.category) is { } c && c != null) yield return c;
    }

    /// <summary>Unhooks the folder's drag; the caller destroys the node.</summary>
    public void RemoveMe()
    {
        if (Node.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.DestroyThis();
    }
}

/// <summary>
/// What the history keeps of a folder: its member list (the folder's own list, so it follows the
/// folder) and one snapshot per member, by kind, taken when the record was made.
/// </summary>
public sealed partial class TavixFolderData
{
    public int cntChild;
    public int uniqueID;
    public List<TavixGroupItem> myChildrenList = new();
    public List<tavixModelSaveData> myChildrenDetailInfo_Human = new();
    public List<VehiclePoseData> myChildrenDetailInfo_Vehicle = new();
    public List<DragonPoseData> myChildrenDetailInfo_Dragon = new();
    public List<HorsePoseData> myChildrenDetailInfo_Horse = new();
    public List<TavixPropData> myChildrenDetailInfo_Props = new();
    public List<DinoPoseData> myChildrenDetailInfo_Dino = new();

    private TavixFolderController? _folder;

    public void SaveFullInfo(TavixFolderController folder)
    {
        _folder = folder;
        myChildrenList = folder.myChildrenList;
        _SaveFullInfo();
    }

    public void _SaveFullInfo()
    {
        myChildrenDetailInfo_Human.Clear();
        myChildrenDetailInfo_Vehicle.Clear();
        myChildrenDetailInfo_Dragon.Clear();
        myChildrenDetailInfo_Horse.Clear();
        myChildrenDetailInfo_Props.Clear();
        myChildrenDetailInfo_Dino.Clear();
        if (_folder is null) return;
        foreach (var member in _folder.MemberObjects())
        {
            switch (member)
            {
                case tavixModelController figure:
                    figure.FillModelData(out var data);
                    myChildrenDetailInfo_Human.Add(data);
                    break;
                case tavixPropController prop:
                    prop.FillCurPose(out var pose);
                    myChildrenDetailInfo_Props.Add(pose);
                    break;
                case tavixHorseController horse:
                    horse.FillCurPose(out var h);
                    myChildrenDetailInfo_Horse.Add(h);
                    break;
                case TavixDragonController dragon:
                    dragon.FillCurPose(out var d);
                    myChildrenDetailInfo_Dragon.Add(d);
                    break;
                case TavixDinoController dino:
                    dino.FillCurPose(out var n);
                    myChildrenDetailInfo_Dino.Add(n);
                    break;
                case TavixVehicleController vehicle:
                    vehicle.FillCurPose(out var v);
                    myChildrenDetailInfo_Vehicle.Add(v);
                    break;
            }
        }
    }

    public void SetUndo() { }
}
