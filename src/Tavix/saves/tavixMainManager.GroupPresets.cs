using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Building a built-in group preset: a new group at the origin with the preset's rotation and
// scale, its figures, props and vehicles made under fresh ids exactly as if the user had placed
// and posed them, and one record for the whole group.
public sealed partial class tavixMainManager
{
    /// <summary>The built-in group preset categories, in tab order.</summary>
    public List<GroupPresetInfo> dbGroupPresets = new();

    /// <summary>The preset in slot <paramref name="_slot"/> of category <paramref name="_index"/>; none outside the table.</summary>
    public TavixGroupPresetController? GetGroupPreset(int _index, int _slot) =>
        _index >= 0 && _index < dbGroupPresets.Count ? dbGroupPresets[_index]?.GetChildData(_slot) : null;

    /// <summary>
    /// Builds preset <paramref name="_slot"/> of category <paramref name="_index"/> as a new group;
    /// false, and nothing made, for a preset the table does not hold.
    /// </summary>
    public bool LoadGroupPresetData(int _index, int _slot)
    {
        if (GetGroupPreset(_index, _slot) is not { } preset)
        {
            Log.Warning($"tavixMainManager: there is no group preset {_slot} in category {_index}.");
            return false;
        }
        int group = OnCreateFolder(-1, Vector3.Zero, preset.Node.LocalEulerAngles, preset.Node.LocalScale, false);
        if (group == -1) return false;
        foreach (var figure in preset.HumanModels) _loadGroupPreset_Model(figure, group);
        foreach (var prop in preset.Props) _loadGroupPreset_Props(prop, group);
        foreach (var vehicle in preset.Vehicles) _loadGroupPreset_Vehicle(vehicle, group);
        Addwork_CopyGroupAll(group);
        return true;
    }

    public int _loadGroupPreset_Model(PresetGroupPose_Human _humanData, int groupID)
    {
        var t = _humanData;
        // Preset figures are always made dressed.
        if (LoadNewModel(t.modelType, false, 0, 0, 1) is not { } model) return -1;
        var data = new tavixModelSaveData
        {
            _uniqueID = model.uniqueID,
            _modelType = model.modelID,
            leftHandIndex = t.leftHandIndex,
            rightHandIndex = t.rightHandIndex,
            myPosition = Vector3.Zero,
            myRotation = Vector3.Zero,
            myScale = Vector3.One,
            hairType = t.HairStyleTypeIndex,
            faceAcceType = t.GlassesTypeIndex,
            hairAcceType = t.HeadPropTypeIndex,
            myJointList = new List<Vector3>(t.myJointList),
            mySubJoints = new List<Vector3>(t.mySubJoints),
            countJoint = t.myJointList.Count,
            countSubJoint = t.mySubJoints.Count,
            EquipLeftHandPropIndex = t.EquipLeftHandPropIndex,
            EquipLeftHandPropCategory = t.EquipLeftHandPropCategory,
            LeftHandProp_LocalPos = t.LeftHandProp_LocalPos,
            LeftHandProp_LocalScale = t.LeftHandProp_LocalScale,
            LeftHandProp_LocalRot = t.LeftHandProp_LocalRot,
            EquipRightHandPropIndex = t.EquipRightHandPropIndex,
            EquipRightHandPropCategory = t.EquipRightHandPropCategory,
            RightHandProp_LocalPos = t.RightHandProp_LocalPos,
            RightHandProp_LocalScale = t.RightHandProp_LocalScale,
            RightHandProp_LocalRot = t.RightHandProp_LocalRot,
            scaleLeftHand = t.LeftHandScale,
            scaleRightHand = t.RightHandScale,
            scaleHead = t.HeadScale,
            materialIndex = t.SkinColorIndex,
            materialIndex_Hair = t.HairStyleColorIndex,
            LeftHandProp_Material = t.LeftHandPropColorIndex,
            RightHandProp_Material = t.RightHandPropColorIndex,
            Glasses_Material = t.GlassedColorIndex,
            LeftEye_Direction = t.LeftEyeDirection,
            RightEye_Direction = t.RightEyeDirection,
            LeftEye_Material = t.LeftEyeColorIndex,
            RightEye_Material = t.RightEyeColorIndex,
            hairAcceMaterial = t.HeadPropColorIndex,
            shoeIndex = t.ShoeTypeIndex,
            shoeMaterial = t.ShoeColorIndex,
            scaleLeftFoot = t.LeftFootScale,
            scaleRightFoot = t.RightFoolScale,
            EquipBody = model.EquipedDressID,
            material_Costume = t.CostumeColorIndex,
        };
        // A hand whose finger list is empty shows its hand pose; an edited one takes its 15 turns.
        data.isEditedLeftHand = t.myLeftFingerList.Count > 0;
        data.isEditedRightHand = t.myRightFingerList.Count > 0;
        data.EditedLeftFingerList.AddRange(t.myLeftFingerList.Take(SceneSlotKeys.FingersPerHand));
        data.EditedRightFingerList.AddRange(t.myRightFingerList.Take(SceneSlotKeys.FingersPerHand));
        ApplyStoredFigure(model, data);
        AddChild_Folder_Model(groupID, model.uniqueID, false);
        PlaceInGroup(model.Node, t.myPosition, t.myRotation, t.myScale);
        model.RefreshHighlightMesh();
        return model.uniqueID;
    }

    public int _loadGroupPreset_Props(PresetGroupPose_Props _propData, int groupID)
    {
        if (_propData.propID == -1) return -1;
        if (LoadNewProp(_propData.propCategory, _propData.propID, false, 0) is not { } prop) return -1;
        prop.ChangeMaterial(_propData.MaterialIndex, false);
        AddChild_Folder_Props(groupID, prop.uniqueID, false);
        PlaceInGroup(prop.Node, _propData.myPosition, _propData.myRotate, _propData.myScale);
        return prop.uniqueID;
    }

    public int _loadGroupPreset_Vehicle(PresetGroupPose_Vehicle _vehicleData, int groupID)
    {
        var data = new VehiclePoseData { vehicleType = _vehicleData.vehicleType, srcModelID = _vehicleData.srcModelID };
        data.SetJointsInfo(new List<Vector3>(_vehicleData.listJointRot), new List<Vector3>(_vehicleData.listJointPos));
        if (LoadNewVehicle(_vehicleData.vehicleType, false, 0) is not { } vehicle) return -1;
        // The vehicle keeps the colour it was made with; the record's own colour is not the preset's.
        data.materialIndex_Main = vehicle.GetMaterialIndex();
        vehicle.SetCopyPose(data, true);
        AddChild_Folder_Vehicle(groupID, vehicle.uniqueID, false);
        PlaceInGroup(vehicle.Node, _vehicleData.Position, _vehicleData.rootRotation, _vehicleData.scale);
        return vehicle.uniqueID;
    }
}
