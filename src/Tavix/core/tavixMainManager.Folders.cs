using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Folders (groups) in the scene: making a folder node, and moving objects of any kind into a
// folder and out again without changing where they stand or how large they look.
public sealed partial class tavixMainManager
{
    /// <summary>The resource a folder node is made from.</summary>
    public const string FolderResourcePath = "Prefab_FolderController";

    /// <summary>The node every folder hangs under; made at the origin on first use, unrotated and at scale 1.</summary>
    public Node? folderManager;

    private Node? FolderRoot()
    {
        if (folderManager is { } root && root) return root;
        if (World is not { } world) return null;
        folderManager = world.CreateNode("FolderManager");
        return folderManager;
    }

    /// <summary>
    /// Makes a folder node with id <paramref name="_uniqueID"/> (a fresh one for -1) at the given
    /// placement under the folders root, adds it to the scene object list and, when asked, records
    /// its creation. Returns the id; -1 when the scene has no world. The folder limit is the callers'.
    /// </summary>
    public int OnCreateFolder(int _uniqueID, Vector3 _pos, Vector3 _rot, Vector3 _scale, bool _bUseWorkList)
    {
        if (FolderRoot() is not { } root) return -1;
        int id = _uniqueID == -1 ? DrawUniqueID(ModelCategory.eFolders, false, -1) : _uniqueID;
        var node = World!.Resources.Load<Node>(FolderResourcePath) is { } template ? World.Instantiate(template) : BuildFolderNode(World);
        node.Name = "Group " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var folder = node.GetComponent<TavixFolderController>() ?? node.AddComponent<TavixFolderController>();
        folder.UniqueID = id;
        folder.Manager = this;
        node.SetParent(root, false);
        node.LocalPosition = _pos;
        node.LocalScale = _scale;
        node.LocalEulerAngles = _rot;
        myLoadedFolderList.Add(folder);
        UISelector_AddIcon(ModelCategory.eFolders, -1, id);
        if (_bUseWorkList) AddWork_CreateGroup(id, _pos, _rot, _scale);
        return id;
    }

    /// <summary>A folder node: the folder and its drag, which only moves it while it is the selection.</summary>
    private static Node BuildFolderNode(World world)
    {
        var node = world.CreateNode("Group");
        node.AddComponent<TavixFolderController>();
        node.AddComponent<TactuPanRotateScaleScript>();
        return node;
    }

    // ---- membership ---------------------------------------------------------------------------------

    /// <summary>Puts object <paramref name="_childID"/> of that kind into folder <paramref name="_parentID"/>, recording it when asked.</summary>
    public void AddChild_Folder(ModelCategory _category, int _parentID, int _childID, bool _addWorkList, bool _bFitScale)
    {
        switch (_category)
        {
            case ModelCategory.eHuman: AddChild_Folder_Model(_parentID, _childID, _bFitScale); break;
            case ModelCategory.eProps: AddChild_Folder_Props(_parentID, _childID, _bFitScale); break;
            case ModelCategory.eHorse: AddChild_Folder_Horse(_parentID, _childID, _bFitScale); break;
            case ModelCategory.eDragon: AddChild_Folder_Dragon(_parentID, _childID, _bFitScale); break;
            case ModelCategory.eVehicle: AddChild_Folder_Vehicle(_parentID, _childID, _bFitScale); break;
            case ModelCategory.eDino: AddChild_Folder_Dino(_parentID, _childID, _bFitScale); break;
            default: return;
        }
        if (_addWorkList) AddWork_AddChild_Group(_parentID, _category, _childID);
    }

    /// <summary>Takes object <paramref name="_childID"/> of that kind out of folder <paramref name="_parentID"/>, recording it when asked.</summary>
    public void RemoveChild_Folder(ModelCategory _category, int _parentID, int _childID, bool _useWorkList)
    {
        switch (_category)
        {
            case ModelCategory.eHuman: RemoveChild_Folder_Human(_parentID, _childID); break;
            case ModelCategory.eProps: RemoveChild_Folder_Props(_parentID, _childID); break;
            case ModelCategory.eHorse: RemoveChild_Folder_Horse(_parentID, _childID); break;
            case ModelCategory.eDragon: RemoveChild_Folder_Dragon(_parentID, _childID); break;
            case ModelCategory.eVehicle: RemoveChild_Folder_Vehicle(_parentID, _childID); break;
            case ModelCategory.eDino: RemoveChild_Folder_Dino(_parentID, _childID); break;
            default: return;
        }
        if (_useWorkList) AddWork_RemoveChild_Group(_parentID, _category, _childID);
    }

    public void AddChild_Folder_Model(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eHuman, GetModelController(_childID), _parentID, _fitScale, worldPosition: false,
            static m => m.modelID, static (m, f) => m.ParentFolderIndex = f);

    public void AddChild_Folder_Props(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eProps, GetPropController(_childID), _parentID, _fitScale, worldPosition: false,
            static p => p.propID, static (p, f) => p.ParentFolderIndex = f);

    public void AddChild_Folder_Horse(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eHorse, GetHorseController(_childID), _parentID, _fitScale, worldPosition: true,
            static h => h.horseID, static (h, f) => h.ParentFolderIndex = f);

    public void AddChild_Folder_Dragon(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eDragon, GetDragonController(_childID), _parentID, _fitScale, worldPosition: true,
            static d => d.dragonID, static (d, f) => d.ParentFolderIndex = f);

    public void AddChild_Folder_Dino(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eDino, GetDinoController(_childID), _parentID, _fitScale, worldPosition: true,
            static d => d.dinoTypeID, static (d, f) => d.ParentFolderIndex = f);

    public void AddChild_Folder_Vehicle(int _parentID, int _childID, bool _fitScale) =>
        PutMemberIn(ModelCategory.eVehicle, GetVehicleController(_childID), _parentID, _fitScale, worldPosition: true,
            static v => v.bikeID, static (v, f) => v.ParentFolderIndex = f);

    public void RemoveChild_Folder_Human(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eHuman, GetModelController(_childID), _parentID, _childID, static m => m.modelID, static (m, f) => m.ParentFolderIndex = f);

    public void RemoveChild_Folder_Props(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eProps, GetPropController(_childID), _parentID, _childID, static p => p.propID, static (p, f) => p.ParentFolderIndex = f);

    public void RemoveChild_Folder_Horse(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eHorse, GetHorseController(_childID), _parentID, _childID, static h => h.horseID, static (h, f) => h.ParentFolderIndex = f);

    public void RemoveChild_Folder_Dragon(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eDragon, GetDragonController(_childID), _parentID, _childID, static d => d.dragonID, static (d, f) => d.ParentFolderIndex = f);

    public void RemoveChild_Folder_Vehicle(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eVehicle, GetVehicleController(_childID), _parentID, _childID, static v => v.bikeID, static (v, f) => v.ParentFolderIndex = f);

    public void RemoveChild_Folder_Dino(int _parentID, int _childID) =>
        TakeMemberOut(ModelCategory.eDino, GetDinoController(_childID), _parentID, _childID, static d => d.dinoTypeID, static (d, f) => d.ParentFolderIndex = f);

    /// <summary>
    /// The putting-in every kind shares. Figures and props remember their local position, the
    /// creatures and vehicles their world position: for an object at the top level the two agree,
    /// so the object stays where it stood. With <paramref name="fitScale"/> its size on screen
    /// stays; without it the folder's scale multiplies it.
    /// </summary>
    private void PutMemberIn<T>(ModelCategory kind, T? member, int folderId, bool fitScale, bool worldPosition,
        Func<T, int> typeOf, Action<T, int> setFolder) where T : Component
    {
        if (member is null || member == null || GetFolderController(folderId) is not { } folder) return;
        var node = member.Node;
        var position = worldPosition ? node.Position : node.LocalPosition;
        var scale = node.LocalScale;
        var euler = node.LocalEulerAngles;
        node.SetParent(folder.Node, true);
        node.Position = position;
        node.EulerAngles = euler;
        setFolder(member, folderId);
        node.LocalScale = fitScale ? CalculateLocalScale(folder.Node.LocalScale, scale) : scale;
        int id = IdOfMember(member);
        folder.AddChildren(member, kind, typeOf(member), id);
        UISelector_DeleteIcon(kind, id);
    }

    /// <summary>The taking-out every kind shares: the object goes to the top level with its placement and size on screen kept.</summary>
    private void TakeMemberOut<T>(ModelCategory kind, T? member, int folderId, int id, Func<T, int> typeOf, Action<T, int> setFolder) where T : Component
    {
        if (member is null || member == null || GetFolderController(folderId) is not { } folder) return;
        var node = member.Node;
        var position = node.Position;
        var scale = node.LocalScale;
        var euler = node.EulerAngles;
        node.SetParent(null, true);
        node.Position = position;
        node.LocalScale = CalculateWorldScale(folder.Node.LocalScale, scale);
        node.LocalEulerAngles = euler;
        setFolder(member, -1);
        folder.DeleteChildren(kind, id);
        UISelector_AddIcon(kind, typeOf(member), id);
        myModels_UISelector?.removeSubIcon(folderId, id);
    }

    private static int IdOfMember(Component member) => member switch
    {
        tavixModelController m => m.uniqueID,
        tavixPropController p => p.uniqueID,
        tavixHorseController h => h.uniqueID,
        TavixDragonController d => d.uniqueID,
        TavixVehicleController v => v.uniqueID,
        TavixDinoController d => d.uniqueID,
        _ => -1,
    };

    /// <summary>The child's scale relative to its parent: component by component, child over parent.</summary>
    public static Vector3 CalculateLocalScale(Vector3 parentScale, Vector3 childScale) => childScale / parentScale;

    /// <summary>The child's scale as it shows in the world: component by component, parent times child.</summary>
    public static Vector3 CalculateWorldScale(Vector3 parentScale, Vector3 childScale) => parentScale * childScale;

    /// <summary>Moves the pivot of folder <paramref name="_uniqueID"/>; the slider panel's pivot mover records it itself.</summary>
    public void AdjustFolderCenter(int _uniqueID, Vector3 _movePos) => GetFolderController(_uniqueID)?.AdjustCentral(_movePos);
}
