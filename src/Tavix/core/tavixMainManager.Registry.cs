using Tavix.Engine;

namespace Tavix;

// Who is in the scene: one list of live objects per kind, one id seed per kind, the fixed
// scene limits and the lookups by id that every other command names objects through.
public sealed partial class tavixMainManager
{
    // ---- scene limits ------------------------------------------------------------------------------
    // Fixed for the whole program: the renderer and the saved-scene format are sized for them.

    public const int MaxLoadModelCount = 40;
    public const int MaxPropCount = 250;
    public const int MaxHorseCount = 16;
    public const int MaxDragonCount = 16;
    public const int MaxVehicleCount = 16;
    public const int MaxDinoCount = 16;
    public const int MaxFolderCount = 40;

    /// <summary>String shown when a figure (or a copy of a figure, animal or vehicle) would pass its limit.</summary>
    public const int LimitToastModel = 116;

    /// <summary>String shown when a new prop, animal or vehicle, or a prop copy, would pass its limit.</summary>
    public const int LimitToastObject = 164;

    // ---- registries, in insertion order ---------------------------------------------------------------
    // A registry only refers to the controller; the scene owns the object, and only the
    // deleting commands destroy it.

    public List<tavixModelController> myLoadedModelList = new();
    public List<tavixPropController> myLoadedPropList = new();
    public List<tavixHorseController> myLoadedHorseList = new();
    public List<TavixDragonController> myLoadedDragonList = new();
    public List<TavixVehicleController> myLoadedVehicleList = new();
    public List<TavixDinoController> myLoadedDinoList = new();
    public List<TavixFolderController> myLoadedFolderList = new();

    // ---- id seeds ---------------------------------------------------------------------------------
    // Saved with the scene and only ever growing until a new project, so a drawn id is never
    // drawn twice; undo and loading bring objects back under forced ids instead.

    public int UniqueSeed;
    public int curUniqueSeed_Prop;
    public int curUniqueSeed_Horse;
    public int curUniqueSeed_Dragon;
    public int curUniqueSeed_Vehicle;
    public int curUniqueSeed_Folder;
    public int curUniqueSeed_Dino;

    /// <summary>
    /// The id of a new object of <paramref name="kind"/>. A forced id is taken as it is and
    /// leaves the seed alone; otherwise a figure takes its seed after incrementing it and every
    /// other kind takes its seed and then increments it. <see cref="ModelCategory.eNone"/> draws -1.
    /// </summary>
    public int DrawUniqueID(ModelCategory kind, bool _bForceUnique, int _uniqueID)
    {
        if (_bForceUnique) return _uniqueID;
        return kind switch
        {
            ModelCategory.eHuman => ++UniqueSeed,
            ModelCategory.eProps => curUniqueSeed_Prop++,
            ModelCategory.eHorse => curUniqueSeed_Horse++,
            ModelCategory.eDragon => curUniqueSeed_Dragon++,
            ModelCategory.eVehicle => curUniqueSeed_Vehicle++,
            ModelCategory.eDino => curUniqueSeed_Dino++,
            ModelCategory.eFolders => curUniqueSeed_Folder++,
            _ => -1,
        };
    }

    // ---- limit tests ------------------------------------------------------------------------------
    // -1 means "as many as the registry holds now"; any other count is a planned total.

    public bool isLimitLoadModel(int _count) => AtLimit(_count, myLoadedModelList.Count, MaxLoadModelCount);
    public bool isLimitPropCount(int _count) => AtLimit(_count, myLoadedPropList.Count, MaxPropCount);
    public bool isLimitHorseCount(int _count) => AtLimit(_count, myLoadedHorseList.Count, MaxHorseCount);
    public bool isLimitDragonCount(int _count) => AtLimit(_count, myLoadedDragonList.Count, MaxDragonCount);
    public bool isLimitVehicleCount(int _count) => AtLimit(_count, myLoadedVehicleList.Count, MaxVehicleCount);
    public bool isLimitDinoCount(int _count) => AtLimit(_count, myLoadedDinoList.Count, MaxDinoCount);
    public bool isLimitFolderCount(int _count) => AtLimit(_count, myLoadedFolderList.Count, MaxFolderCount);

    private static bool AtLimit(int count, int current, int limit) => (count == -1 ? current : count) >= limit;

    /// <summary>
    /// True, after showing the limit toast <paramref name="stringId"/> for 2 seconds, when the
    /// addition must be refused; the creating and copying commands call it before making anything.
    /// </summary>
    public bool RefuseAtLimit(bool atLimit, int stringId)
    {
        if (!atLimit) return false;
        ShowToast(stringId, 2f);
        return true;
    }

    /// <summary>An untitled toast with the text of string <paramref name="stringId"/>.</summary>
    internal void ShowToast(int stringId, float seconds) => ShowToastText(GetXmlString(stringId), seconds);

    // ---- lookups by id --------------------------------------------------------------------------------
    // Plain scans in insertion order: at most 250 elements, and no index to keep in step.

    public tavixModelController? GetModelController(int _uniqueID) => Find(myLoadedModelList, _uniqueID, static c => c.uniqueID);
    public tavixPropController? GetPropController(int _uniqueID) => Find(myLoadedPropList, _uniqueID, static c => c.uniqueID);
    public tavixHorseController? GetHorseController(int _uniqueID) => Find(myLoadedHorseList, _uniqueID, static c => c.uniqueID);
    public TavixDragonController? GetDragonController(int _uniqueID) => Find(myLoadedDragonList, _uniqueID, static c => c.uniqueID);
    public TavixVehicleController? GetVehicleController(int _uniqueID) => Find(myLoadedVehicleList, _uniqueID, static c => c.uniqueID);
    public TavixDinoController? GetDinoController(int _uniqueID) => Find(myLoadedDinoList, _uniqueID, static c => c.uniqueID);
    public TavixFolderController? GetFolderController(int _uniqueID) => Find(myLoadedFolderList, _uniqueID, static c => c.UniqueID);

    private static T? Find<T>(List<T> list, int id, Func<T, int> idOf) where T : Component
    {
        // A destroyed controller still in a list (its object went away without the deleting
        // command) names nothing any more.
        foreach (var c in list)
            if (c != null && idOf(c) == id) return c;
        return null;
    }

    /// <summary>The figure type of the figure with that id, or -1.</summary>
    public int GetModelType(int _uniqueID) => GetModelController(_uniqueID) is { } m ? m.modelID : -1;

    /// <summary>The id of the folder holding the object of that kind and id; -1 at the top level, for no such object and for folders themselves.</summary>
    public int GetFolderIndex(ModelCategory _category, int _uniqueID) => _category switch
    {
        ModelCategory.eHuman => GetModelController(_uniqueID)?.ParentFolderIndex ?? -1,
        ModelCategory.eProps => GetPropController(_uniqueID)?.ParentFolderIndex ?? -1,
        ModelCategory.eHorse => GetHorseController(_uniqueID)?.ParentFolderIndex ?? -1,
        ModelCategory.eDragon => GetDragonController(_uniqueID)?.ParentFolderIndex ?? -1,
        ModelCategory.eVehicle => GetVehicleController(_uniqueID)?.ParentFolderIndex ?? -1,
        ModelCategory.eDino => GetDinoController(_uniqueID)?.ParentFolderIndex ?? -1,
        _ => -1,
    };
}
