using System.Collections;
using System.Numerics;
using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// Replacing the scene by the one stored in a slot. The scene is cleared first and rebuilt
// only after the end of that frame, when the removed objects are really gone, so no removed
// object and its re-created namesake (same id) are ever in the scene together. The task only
// reads the store.
public sealed partial class tavixMainManager
{
    /// <summary>How many figures a load makes in one frame.</summary>
    public const int FiguresPerLoadFrame = 2;

    public IEnumerator LoadFile_ProjectData_Core(int slot)
    {
        var keys = Slot(Prefs.Store, slot);
        int version = keys.GetInt(SceneSlotKeys.Version, 0);
        if (version < OldestReadableVersion) yield break;
        int figureCount = StoredCount(keys, FigureCount, MaxLoadModelCount, FigureType);

        onProcessNewProject();
        yield return new WaitForEndOfFrame();
        // The frame that takes a crowded scene apart has enough to do; building starts on the next.
        if (figureCount > FiguresPerLoadFrame) yield return null;

        // The figure seed is the last id drawn: it must reach the highest stored id, or the
        // next new figure would take an id already in the scene.
        UniqueSeed = Math.Max(keys.GetInt(FigureSeed, 0), HighestStoredId(keys, figureCount, FigureId));
        if (version >= 110) ReadLights(keys);
        curModelVisibleMode = keys.GetInt(VisibleMode, 0);
        if (materialIcon != null)
            materialIcon.SpriteName = VisibleModeIcons[curModelVisibleMode is >= 0 and < VisibleModeCount ? curModelVisibleMode : VisibleModeCount - 1];

        int made = 0;
        for (int i = 0; i < figureCount; i++)
        {
            int before = myLoadedModelList.Count;
            ReadFigure(keys.Object(i), version);
            // Making a figure takes a few milliseconds: a crowded slot comes back a few
            // figures a frame, so the window keeps drawing while it loads.
            if (myLoadedModelList.Count > before && ++made % FiguresPerLoadFrame == 0 && AnyFigureFrom(keys, i + 1, figureCount))
                yield return null;
        }
        ReadProps(keys, version);
        ReadHorses(keys);
        ReadDragons(keys);
        ReadDinos(keys);
        ReadVehicles(keys);
        ReadGroups(keys);
        // After the objects: the figure creator turns the camera to a figure that is alone in
        // the scene, which would otherwise replace the stored view by that of the first figure.
        ReadCamera(keys);

        // Creating the figures recorded each of them; a loaded scene starts with nothing to undo.
        ClearHistoryBuffer();
        ShowUnderMainMenu(true);
    }

    // A group holds at most every object the scene can hold.
    private const int MaxGroupMembers = MaxLoadModelCount + MaxPropCount + MaxHorseCount + MaxDragonCount + MaxDinoCount + MaxVehicleCount;

    /// <summary>
    /// A stored object count. Up to what the scene can hold it is taken as it stands; beyond that
    /// only as far as the blocks really are in the store (<paramref name="present"/> of an index):
    /// loading saved groups and presets may take a kind past its limit, and such a scene must come
    /// back whole, while a damaged count must not walk millions of absent blocks. Negative reads as none.
    /// </summary>
    private static int StoredCount(SceneSlotKeys keys, string countKey, int limit, Func<int, bool> present)
    {
        int count = keys.GetInt(countKey, 0);
        if (count >= 0 && count <= limit) return count;
        int found = 0;
        if (count > 0)
        {
            found = limit;
            while (found < count && present(found)) found++;
        }
        if (found != count)
            Log.Warning($"tavixMainManager: the saved scene holds the count {count} under {keys.Key(countKey)}, with {found} blocks stored; at most {found} objects are read.");
        return found;
    }

    /// <summary>The count of a kind whose blocks each hold <paramref name="blockKey"/>.</summary>
    private static int StoredCount(SceneSlotKeys keys, string countKey, int limit, string blockKey) =>
        StoredCount(keys, countKey, limit, i => keys.Object(i).Has(blockKey));

    private void ReadCamera(SceneSlotKeys keys)
    {
        var position = keys.GetVector(CameraPos, Vector3.Zero);
        var rotation = keys.GetVector(CameraRot, Vector3.Zero);
        // A zero position is what a slot without a camera reads as: the view stays as it is.
        if (position == Vector3.Zero) return;
        if (mainCamera is { } camera)
        {
            camera.Node.Position = position;
            camera.Node.LocalEulerAngles = rotation;
        }
        if (gestureCameraConroller?.OrbitTarget is { } target)
            target.Position = keys.GetVector(CameraTargetPos, Vector3.Zero);
    }

    private void ReadLights(SceneSlotKeys keys)
    {
        if (lightDirection is { } main)
        {
            main.Node.LocalEulerAngles = keys.GetVector(MainLightRot, DefaultMainLightRot);
            main.Intensity = keys.GetFloat(MainLightIntensity, DefaultLightIntensity);
        }
        if (lightBack is { } back)
        {
            back.Node.LocalEulerAngles = keys.GetVector(BackLightRot, DefaultBackLightRot);
            back.Intensity = keys.GetFloat(BackLightIntensity, DefaultLightIntensity);
        }
    }

    // ---- figures ----------------------------------------------------------------------------------

    private static bool AnyFigureFrom(SceneSlotKeys keys, int first, int count)
    {
        for (int i = first; i < count; i++)
            if (keys.Object(i).Has(FigureType)) return true;
        return false;
    }

    private void ReadFigure(SceneSlotKeys keys, int version)
    {
        // The writer gives every figure its type; a block without one was never written (a
        // damaged count), and its defaults would bring back a figure nobody made.
        if (!keys.Has(FigureType))
        {
            Log.Warning($"tavixMainManager: the saved scene has no figure under {keys.Key(FigureType)}; skipped.");
            return;
        }
        int type = keys.GetInt(FigureType, 0);
        int id = keys.GetInt(FigureId, 0);
        int dress = keys.GetInt(Dress, 1);
        bool taken = GetModelController(id) != null;
        if (taken) Log.Warning($"tavixMainManager: the saved scene names figure id {id} twice ({keys.Key(FigureId)}); this figure gets a fresh id.");
        var model = LoadNewModel(type, !taken, id, 0, dress);
        if (model == null) return;

        var data = ReadFigureData(keys, version, model);
        ApplyStoredFigure(model, data);
        if (version >= 105) model.Node.LocalScale = keys.GetVector(FigureScale, Vector3.One);
        model.RefreshHighlightMesh();
    }

    /// <summary>A stored figure's record given to a new figure: pose and placement, then its colours, eyes, skirt and costume.</summary>
    private void ApplyStoredFigure(tavixModelController model, tavixModelSaveData data)
    {
        model.CopyModelInfo(data, true);
        model.SetMaterial(data.materialIndex);
        // A new skin colour puts the body texture back; the scene's display mode goes on top.
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        model.ChangeMaterialHair(data.materialIndex_Hair);
        model.ChangeMaterialGlasses(data.Glasses_Material);
        model.SetEyeDirection(0, data.LeftEye_Direction);
        model.SetEyeDirection(1, data.RightEye_Direction);
        model.ChangeMaterialEye(0, data.LeftEye_Material);
        model.ChangeMaterialEye(1, data.RightEye_Material);
        model.ChangeMaterialHairAcce(data.hairAcceMaterial);
        model.ReloadSkirt();
        SetFigureCostumeColor(model, data.material_Costume);
    }

    /// <summary>
    /// The figure's record from its keys. Joint entries are read only as far as the new
    /// figure's rig reaches: a slot holding more (a changed rig, a damaged store) can neither
    /// pose joints that do not exist nor make the load read without end.
    /// </summary>
    private static tavixModelSaveData ReadFigureData(SceneSlotKeys keys, int version, tavixModelController model)
    {
        var data = new tavixModelSaveData
        {
            _uniqueID = model.uniqueID,
            _modelType = model.modelID,
            leftHandIndex = keys.GetInt(LeftHandPose, 0),
            rightHandIndex = keys.GetInt(RightHandPose, 0),
            myPosition = keys.GetVector(FigurePosition, Vector3.Zero),
            myRotation = version >= 101 ? keys.GetVector(FigureRotation, Vector3.Zero) : Vector3.Zero,
            myScale = Vector3.One,
            LeftHandProp_LocalScale = Vector3.One,
            RightHandProp_LocalScale = Vector3.One,
            countJoint = keys.GetInt(MainJointCount, 0),
            countSubJoint = keys.GetInt(SubJointCount, 0),
            EquipBody = model.EquipedDressID,
            material_Costume = keys.GetInt(CostumeColour, -1),
        };
        ReadJoints(keys, MainJoint, Math.Min(data.countJoint, model.myJointsList.Count), data.myJointList);
        ReadJoints(keys, SubJoint, Math.Min(data.countSubJoint, model.mySubJointList.Count), data.mySubJoints);

        if (version >= 102)
        {
            data.hairType = keys.GetInt(Hair, 0);
            data.faceAcceType = keys.GetInt(Glasses, 0);
            data.hairAcceType = keys.GetInt(HairAcce, 0);
        }
        if (version >= 103)
        {
            data.EquipLeftHandPropIndex = keys.GetInt(HandProp(0, "id"), 0);
            data.LeftHandProp_LocalPos = keys.GetVector(HandProp(0, "pos"), Vector3.Zero);
            data.LeftHandProp_LocalScale = keys.GetVector(HandProp(0, "scale"), Vector3.One);
            data.LeftHandProp_LocalRot = keys.GetVector(HandProp(0, "rot"), Vector3.Zero);
            data.EquipRightHandPropIndex = keys.GetInt(HandProp(1, "id"), 0);
            data.RightHandProp_LocalPos = keys.GetVector(HandProp(1, "pos"), Vector3.Zero);
            data.RightHandProp_LocalScale = keys.GetVector(HandProp(1, "scale"), Vector3.One);
            data.RightHandProp_LocalRot = keys.GetVector(HandProp(1, "rot"), Vector3.Zero);
            data.scaleLeftHand = keys.GetVector(HandScale(0), Vector3.One);
            data.scaleRightHand = keys.GetVector(HandScale(1), Vector3.One);
            data.scaleHead = keys.GetVector(HeadScale, Vector3.One);
        }
        if (version >= 106)
        {
            data.materialIndex = keys.GetInt(Skin, 0);
            data.materialIndex_Hair = keys.GetInt(HairColour, 0);
            data.EquipLeftHandPropCategory = keys.GetInt(HandProp(0, "category"), 0);
            data.EquipRightHandPropCategory = keys.GetInt(HandProp(1, "category"), 0);
            data.LeftHandProp_Material = keys.GetInt(HandProp(0, "material"), 0);
            data.RightHandProp_Material = keys.GetInt(HandProp(1, "material"), 0);
            data.Glasses_Material = keys.GetInt(GlassesColour, 0);
            data.LeftEye_Direction = keys.GetInt(Eye(0, "Direction"), 4);
            data.LeftEye_Material = keys.GetInt(Eye(0, "Material"), 0);
            data.RightEye_Direction = keys.GetInt(Eye(1, "Direction"), 4);
            data.RightEye_Material = keys.GetInt(Eye(1, "Material"), 0);
            data.hairAcceMaterial = keys.GetInt(HairAcceColour, 0);
            data.shoeIndex = keys.GetInt(Shoe, 0);
            data.shoeMaterial = keys.GetInt(ShoeColour, 0);
            data.scaleLeftFoot = keys.GetFloat(LeftFootScale, 1f);
            data.scaleRightFoot = keys.GetFloat(RightFootScale, 1f);
        }

        data.isEditedLeftHand = keys.GetBool(FingerEdited(0), false);
        data.isEditedRightHand = keys.GetBool(FingerEdited(1), false);
        if (data.isEditedLeftHand) ReadJoints(keys, Finger(0), FingersPerHand, data.EditedLeftFingerList);
        if (data.isEditedRightHand) ReadJoints(keys, Finger(1), FingersPerHand, data.EditedRightFingerList);
        return data;
    }

    private static void ReadJoints(SceneSlotKeys keys, string head, int count, List<Vector3> into)
    {
        for (int n = 0; n < count; n++) into.Add(keys.GetVector(Indexed(head, n, "rot"), Vector3.Zero));
    }

    // ---- the other kinds: each seed is set before its objects are made ----------------------------------
    // Creation with a forced id leaves the seeds alone, so after a load every seed holds its
    // stored value or, when a damaged slot stores one too small, the value above its ids. The creators of these kinds make nothing in this build, so only what their
    // controllers already hold is applied to an object that does get made.

    /// <summary>The largest id stored under <paramref name="idKey"/> in the first <paramref name="count"/> object blocks; 0 for none.</summary>
    private static int HighestStoredId(SceneSlotKeys keys, int count, string idKey)
    {
        int highest = 0;
        for (int i = 0; i < count; i++) highest = Math.Max(highest, keys.Object(i).GetInt(idKey, 0));
        return highest;
    }

    /// <summary>The seed of a kind that takes its seed and then increments it: above every stored id of the kind.</summary>
    private static int SeedAbove(SceneSlotKeys keys, string seedKey, int count, string idKey)
    {
        int highest = HighestStoredId(keys, count, idKey);
        int seed = keys.GetInt(seedKey, 0);
        return count > 0 && highest < int.MaxValue ? Math.Max(seed, highest + 1) : seed;
    }

    private void ReadProps(SceneSlotKeys keys, int version)
    {
        int count = version < 103 ? 0 : StoredCount(keys, PropCount, MaxPropCount, PropIndex);
        curUniqueSeed_Prop = SeedAbove(keys, PropSeed, count, PropId);
        if (version < 103) return;
        for (int i = 0; i < count; i++)
        {
            var prop = keys.Object(i);
            int category = prop.GetInt(PropCategory, -1);
            int id = prop.GetInt(PropId, -1);
            int index = prop.GetInt(PropIndex, -1);
            if (index == -1) continue;
            if (LoadNewProp(category, index, true, id) is not { } made) continue;
            made.ChangeMaterial(prop.GetInt(PropColour, 0), false);
            made.Node.Position = prop.GetVector(PropPosition, Vector3.Zero);
            made.Node.EulerAngles = prop.GetVector(PropRotation, Vector3.Zero);
            made.Node.LocalScale = prop.GetVector(PropScale, Vector3.Zero);
        }
    }

    private void ReadVehicles(SceneSlotKeys keys) =>
        ReadKind(keys, VehicleCount, MaxVehicleCount, VehicleSeed, VehicleId, seed => curUniqueSeed_Vehicle = seed, ReadVehicle);

    /// <summary>The count first, then the seed (above every stored id of the kind), then each object's block.</summary>
    private static void ReadKind(SceneSlotKeys keys, string countKey, int limit, string seedKey, string idKey, Action<int> setSeed, Action<SceneSlotKeys> readObject)
    {
        int count = StoredCount(keys, countKey, limit, idKey);
        setSeed(SeedAbove(keys, seedKey, count, idKey));
        for (int i = 0; i < count; i++) readObject(keys.Object(i));
    }

    private void ReadGroups(SceneSlotKeys keys)
    {
        int count = StoredCount(keys, GroupCount, MaxFolderCount, GroupId);
        curUniqueSeed_Folder = SeedAbove(keys, GroupSeed, count, GroupId);
        for (int i = 0; i < count; i++)
        {
            var group = keys.Object(i);
            int id = group.GetInt(GroupId, -1);
            int members = StoredCount(group, GroupMemberCount, MaxGroupMembers, m => group.Has(Indexed(GroupMember, m, GroupMemberId)));
            OnCreateFolder(id, Vector3.Zero, Vector3.Zero, Vector3.One, false);
            if (GetFolderController(id) is { } folder)
            {
                folder.Node.Position = group.GetVector(GroupPosition, Vector3.Zero);
                folder.Node.LocalScale = group.GetVector(GroupScale, Vector3.One);
                folder.Node.EulerAngles = group.GetVector(GroupRotation, Vector3.Zero);
            }
            for (int m = 0; m < members; m++)
            {
                var category = (ModelCategory)group.GetInt(Indexed(GroupMember, m, GroupMemberCategory), -1);
                AddChild_Folder(category, id, group.GetInt(Indexed(GroupMember, m, GroupMemberId), -1), false, false);
            }
        }
    }
}
