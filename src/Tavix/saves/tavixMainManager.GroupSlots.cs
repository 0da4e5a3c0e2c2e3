using System.Globalization;
using System.Numerics;
using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// Saved groups: one group of the scene, its members' kinds, types, poses, colours and places
// relative to the group, kept in a numbered group slot of the preference store. A member's
// block has the same keys as its kind's block in a saved scene; only the placement differs
// (relative to the group, not the world). Loading adds a new group of new objects to the open
// scene, standing at the origin with the group's stored rotation and scale.
public sealed partial class tavixMainManager
{
    /// <summary>Whether group slot <paramref name="_slot"/> holds a saved group.</summary>
    public bool HasGroupSaveData(int _slot) => _slot >= 0 && Group(Prefs.Store, _slot).GetBool(GroupSaved, false);

    /// <summary>The description the group writer stored with slot <paramref name="_slot"/>; empty for an empty slot.</summary>
    public string GetGroupSaveDescription(int _slot) =>
        HasGroupSaveData(_slot) ? Group(Prefs.Store, _slot).GetText(Description, string.Empty) : string.Empty;

    /// <summary>The thumbnail stored for group slot <paramref name="_slot"/>; empty when it has none.</summary>
    public byte[] GetGroupSaveThumbnail(int _slot) => _slot >= 0 ? Prefs.Store.GetBytes(GroupThumbnailKey(_slot)) : Array.Empty<byte>();

    public void SaveGroupData(int _slot, int _groupID) => SaveGroupData_Version1(_slot, _groupID);

    /// <summary>
    /// Writes group <paramref name="_groupID"/> into group slot <paramref name="_slot"/> and starts
    /// its thumbnail. False when there is no such group, the slot number is negative, or the store
    /// could not keep it (logged; a failed save is never reported as done).
    /// </summary>
    public bool SaveGroupData_Version1(int _slot, int _groupID)
    {
        if (_slot < 0 || GetFolderController(_groupID) is not { } folder) return false;
        var keys = Group(Prefs.Store, _slot);
        keys.SetBool(GroupSaved, true);
        keys.SetVector(GroupSavedRotation, folder.Node.EulerAngles);
        keys.SetVector(GroupSavedScale, folder.Node.LocalScale);
        keys.SetInt(GroupSavedTotal, folder.GetTotalObject());
        keys.SetInt(GroupSavedFigures, folder.GetModelCount());
        keys.SetInt(GroupSavedProps, folder.GetPropCount());
        keys.SetInt(GroupSavedDragons, folder.GetDragonCount());
        keys.SetInt(GroupSavedDinos, folder.GetDinoCount());
        keys.SetInt(GroupSavedHorses, folder.GetHorseCount());
        keys.SetInt(GroupSavedVehicles, folder.GetVehicleCount());

        int figures = 0, props = 0, horses = 0, dragons = 0, dinos = 0, vehicles = 0;
        foreach (var member in folder.myChildrenList.ToArray())
        {
            switch (member.category)
            {
                case ModelCategory.eHuman: _SaveGroupData_ModelInfo(_slot, figures++, member.uniqueID); break;
                case ModelCategory.eProps: _SaveGroupData_PropInfo(_slot, props++, member.uniqueID); break;
                case ModelCategory.eHorse: _SaveGroupData_HorseInfo(_slot, horses++, member.uniqueID); break;
                case ModelCategory.eDragon: _SaveGroupData_DragonInfo(_slot, dragons++, member.uniqueID); break;
                case ModelCategory.eVehicle: _SaveGroupData_VehicleInfo(_slot, vehicles++, member.uniqueID); break;
                case ModelCategory.eDino: _SaveGroupData_DinoInfo(_slot, dinos++, member.uniqueID); break;
            }
        }
        keys.SetText(Description, GroupDescription(DateTime.Now, folder.GetTotalObject()));

        bool saved = Prefs.Store.Save();
        if (!saved) Log.Error($"tavixMainManager: group slot {_slot} was not saved ({Prefs.Store.LastSaveError}).");
        // The picture comes at the end of this frame; a manager outside a world has no screen to take it from.
        if (World != null) StartTask(PostScreenShot_Group(_slot, _groupID), nameof(PostScreenShot_Group));
        return saved;
    }

    /// <summary>"2024-03-05. 14:07 Objects : 6": when it was saved and how many members it holds.</summary>
    public static string GroupDescription(DateTime when, int members) =>
        when.ToString(GroupDescriptionFormat, CultureInfo.InvariantCulture) + " Objects : " + members.ToString(CultureInfo.InvariantCulture);

    public void _SaveGroupData_ModelInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetModelController(_uniqueID) is { } model) WriteFigure(Group(Prefs.Store, _slotID).Object(_modelArry), model, inGroup: true);
    }

    public void _SaveGroupData_PropInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetPropController(_uniqueID) is { } prop) WriteProp(Group(Prefs.Store, _slotID).Object(_modelArry), prop, inGroup: true);
    }

    public void _SaveGroupData_HorseInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetHorseController(_uniqueID) is { } horse) WriteHorse(Group(Prefs.Store, _slotID).Object(_modelArry), horse, inGroup: true);
    }

    public void _SaveGroupData_DragonInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetDragonController(_uniqueID) is { } dragon) WriteDragon(Group(Prefs.Store, _slotID).Object(_modelArry), dragon, inGroup: true);
    }

    public void _SaveGroupData_DinoInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetDinoController(_uniqueID) is { } dino) WriteDino(Group(Prefs.Store, _slotID).Object(_modelArry), dino, inGroup: true);
    }

    public void _SaveGroupData_VehicleInfo(int _slotID, int _modelArry, int _uniqueID)
    {
        if (GetVehicleController(_uniqueID) is { } vehicle) WriteVehicle(Group(Prefs.Store, _slotID).Object(_modelArry), vehicle, inGroup: true);
    }

    // ---- loading ---------------------------------------------------------------------------------

    public bool LoadGroupData(int _slot) => LoadGroupData_Version1(_slot);

    /// <summary>
    /// Builds saved group <paramref name="_slot"/> as a new group at the origin, each member made
    /// under a fresh id, then one record for the whole group. False, and nothing made, for an empty slot.
    /// </summary>
    public bool LoadGroupData_Version1(int _slot)
    {
        if (!HasGroupSaveData(_slot)) return false;
        var keys = Group(Prefs.Store, _slot);
        var rotation = keys.GetVector(GroupSavedRotation, Vector3.Zero);
        var scale = keys.GetVector(GroupSavedScale, Vector3.One);
        int group = OnCreateFolder(-1, Vector3.Zero, rotation, scale, false);
        if (group == -1) return false;

        for (int i = 0, n = GroupBlockCount(keys, GroupSavedFigures, FigureType); i < n; i++) _loadGroupData_Model(_slot, i, group);
        for (int i = 0, n = GroupBlockCount(keys, GroupSavedProps, PropIndex); i < n; i++) _loadGroupData_Prop(_slot, i, group);
        for (int i = 0, n = GroupBlockCount(keys, GroupSavedHorses, HorseId); i < n; i++) _loadGroupData_Horse(_slot, i, group);
        for (int i = 0, n = GroupBlockCount(keys, GroupSavedDragons, DragonId); i < n; i++) _loadGroupData_Dragon(_slot, i, group);
        for (int i = 0, n = GroupBlockCount(keys, GroupSavedDinos, DinoId); i < n; i++) _loadGroupData_Dino(_slot, i, group);
        for (int i = 0, n = GroupBlockCount(keys, GroupSavedVehicles, VehicleId); i < n; i++) _loadGroupData_Vehicle(_slot, i, group);

        Addwork_CopyGroupAll(group);
        return true;
    }

    /// <summary>A kind's block count: the writer never keeps more members than the scene can hold, and only blocks really stored are walked.</summary>
    private static int GroupBlockCount(SceneSlotKeys keys, string countKey, string blockKey) =>
        StoredCount(keys, countKey, MaxGroupMembers, blockKey);

    public int _loadGroupData_Model(int _slot, int i, int groupID)
    {
        var block = Group(Prefs.Store, _slot).Object(i);
        // A member that was gone when the group was saved left no block: nothing to make.
        if (!block.Has(FigureType)) return -1;
        var model = LoadNewModel(block.GetInt(FigureType, 0), false, 0, 0, block.GetInt(Dress, 1));
        if (model == null) return -1;
        var data = ReadFigureData(block, WrittenVersion, model);
        var (position, euler) = (data.myPosition, data.myRotation);
        data.myPosition = Vector3.Zero;
        data.myRotation = Vector3.Zero;
        data.myScale = Vector3.One;
        ApplyStoredFigure(model, data);
        AddChild_Folder_Model(groupID, model.uniqueID, false);
        PlaceInGroup(model.Node, position, euler, block.GetVector(FigureScale, Vector3.One));
        model.RefreshHighlightMesh();
        return model.uniqueID;
    }

    public int _loadGroupData_Prop(int _slot, int i, int groupID)
    {
        var block = Group(Prefs.Store, _slot).Object(i);
        int index = block.GetInt(PropIndex, -1);
        if (index == -1) return -1;
        if (LoadNewProp(block.GetInt(PropCategory, -1), index, false, 0) is not { } prop) return -1;
        prop.ChangeMaterial(block.GetInt(PropColour, 0), false);
        AddChild_Folder_Props(groupID, prop.uniqueID, false);
        PlaceInGroup(prop.Node, block.GetVector(PropPosition, Vector3.Zero), block.GetVector(PropRotation, Vector3.Zero), block.GetVector(PropScale, Vector3.Zero));
        return prop.uniqueID;
    }

    public int _loadGroupData_Horse(int _slot, int i, int groupID)
    {
        var data = ReadHorseData(Group(Prefs.Store, _slot).Object(i));
        var place = TakePlacement(ref data.Position, ref data.Rotation, ref data.Scale);
        if (LoadNewHorse(1, data.isEquipArmor, false, 0) is not { } horse) return -1;
        ApplyHorse(horse, data);
        AddChild_Folder_Horse(groupID, horse.uniqueID, false);
        PlaceInGroup(horse.Node, place.Position, place.Euler, place.Scale);
        return horse.uniqueID;
    }

    public int _loadGroupData_Dragon(int _slot, int i, int groupID)
    {
        var data = ReadDragonData(Group(Prefs.Store, _slot).Object(i));
        var place = TakePlacement(ref data.Position, ref data.Rotation, ref data.Scale);
        if (LoadNewDragon(1, false, 0) is not { } dragon) return -1;
        dragon.SetCopyPose(data, true);
        dragon.ChangeMaterial(data.materialIndex_Main);
        AddChild_Folder_Dragon(groupID, dragon.uniqueID, false);
        PlaceInGroup(dragon.Node, place.Position, place.Euler, place.Scale);
        return dragon.uniqueID;
    }

    public int _loadGroupData_Dino(int _slot, int i, int groupID)
    {
        var data = ReadDinoData(Group(Prefs.Store, _slot).Object(i));
        var place = TakePlacement(ref data.Position, ref data.Rotation, ref data.Scale);
        if (LoadNewDino(data.modelType, false, 0) is not { } dino) return -1;
        dino.SetCopyPose(data, true);
        dino.ChangeMaterial(data.materialIndex_Main);
        AddChild_Folder_Dino(groupID, dino.uniqueID, false);
        PlaceInGroup(dino.Node, place.Position, place.Euler, place.Scale);
        return dino.uniqueID;
    }

    public int _loadGroupData_Vehicle(int _slot, int i, int groupID)
    {
        var block = Group(Prefs.Store, _slot).Object(i);
        int type = block.GetInt(VehicleType, 0);
        var data = ReadVehicleData(block, 0, type);
        var place = TakePlacement(ref data.Position, ref data.rootRotation, ref data.scale);
        if (LoadNewVehicle(type, false, 0) is not { } vehicle) return -1;
        vehicle.SetCopyPose(data, true);
        vehicle.ChangeMaterial(data.materialIndex_Main);
        AddChild_Folder_Vehicle(groupID, vehicle.uniqueID, false);
        PlaceInGroup(vehicle.Node, place.Position, place.Euler, place.Scale);
        return vehicle.uniqueID;
    }

    private readonly record struct MemberPlacement(Vector3 Position, Vector3 Euler, Vector3 Scale);

    /// <summary>
    /// Moves a record's placement out for the member's place in its group; the record itself is
    /// applied at the origin, unturned, at scale one (its pelvis and joints are what it brings).
    /// </summary>
    private static MemberPlacement TakePlacement(ref Vector3 position, ref Vector3 euler, ref Vector3 scale)
    {
        var place = new MemberPlacement(position, euler, scale);
        position = Vector3.Zero;
        euler = Vector3.Zero;
        scale = Vector3.One;
        return place;
    }

    /// <summary>A member's place relative to its group node.</summary>
    private static void PlaceInGroup(Node node, Vector3 position, Vector3 euler, Vector3 scale)
    {
        node.LocalPosition = position;
        node.LocalScale = scale;
        node.LocalEulerAngles = euler;
    }
}
