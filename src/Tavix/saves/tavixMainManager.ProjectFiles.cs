/*
 * Gathers live objects into plain records and rebuilds objects from them, for a whole project or a
 * single group. Saving runs as a task: it takes the thumbnail, asks the FillSaveSlotData methods
 * for one record per object and hands the result to SaveGameFiles. Loading reads the record back,
 * passes it through the fault checks, then calls the MakeFile methods, which create each object
 * and apply its pose. Projects keep stored ids and world placement, and build groups last because
 * they refer to members by id. Groups use fresh ids and placement relative to the group node,
 * which LocalTo writes and JoinAt restores.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavix.Content.Creatures;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

// The file form of a whole project and of one group: the scene (or the group) gathered into a
// record and written as one file, and read back from it. The editor's own commands use the
// preference-store slots; these are complete and usable alongside them. A file is checked whole
// before anything in the scene changes: one that is missing, damaged or holds more than it can
// (a count beyond its lists, a list beyond any rig) is refused with a log line.
public sealed partial class tavixMainManager
{
    /// <summary>More joints than any rig has: a longer list in a file is damage.</summary>
    public const int MaxFileJoints = 512;

    /// <summary>
    /// Used with the invariant culture, so the text has the same digits and separators under any
    /// system language, for example "2024-03-05 14:07:09". Group files take their text from
    /// GroupDescription instead.
    /// </summary>
    public const string ProjectFileDescriptionFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>"qvProject_03.qzp" for slot 3, "qvProject_auto.qzp" for the automatic slot.</summary>
    public static string ProjectFileName(int slot) =>
        slot == -1 ? "qvProject_auto.qzp" : string.Format(CultureInfo.InvariantCulture, "qvProject_{0:00}.qzp", slot);

    /// <summary>"qvGroup_02.qzg" for group slot 2.</summary>
    public static string GroupFileName(int slot) => string.Format(CultureInfo.InvariantCulture, "qvGroup_{0:00}.qzg", slot);

    // ---- record builders -----------------------------------------------------------------------

    public SaveSlotData_ModelInfo? FillSaveSlotData_Model(int _uniqueID)
    {
        // An id with no live figure gives null, and callers then leave the object out. The record
        // mixes two sources: dress, colours and held props come from the FillModelData snapshot,
        // while placement and joint angles are read from the nodes. Position and rotation are
        // world values but scale is local. The foot scales are single numbers spread over three
        // axes, so 1.2 is stored as (1.2, 1.2, 1.2), and MakeFileFigure reads back only X.
        if (GetModelController(_uniqueID) is not { } model) return null;
        model.FillModelData(out var d);
        var record = new SaveSlotData_ModelInfo
        {
            uniqueID = model.uniqueID, modelID = model.modelID,
            position = model.Node.Position, rotation = model.Node.EulerAngles, scale = model.Node.LocalScale,
            LeftHandPose = d.leftHandIndex, RightHandPose = d.rightHandIndex,
            listJoint = model.myJointsList.Select(j => j.LocalEulerAngles).ToList(),
            listSubJoint = model.mySubJointList.Select(j => j.LocalEulerAngles).ToList(),
            hairType = d.hairType, faceAcce = d.faceAcceType, hairAcce = d.hairAcceType,
            propLeftHand_Index = d.EquipLeftHandPropIndex, propLeftHand_Category = d.EquipLeftHandPropCategory,
            propLeftHand_Position = d.LeftHandProp_LocalPos, propLeftHand_Rot = d.LeftHandProp_LocalRot, propLeftHand_Scale = d.LeftHandProp_LocalScale,
            propRightHand_Index = d.EquipRightHandPropIndex, propRightHand_Category = d.EquipRightHandPropCategory,
            propShoes_Index = d.shoeIndex,
            propRightHand_Position = d.RightHandProp_LocalPos, propRightHand_Rot = d.RightHandProp_LocalRot, propRightHand_Scale = d.RightHandProp_LocalScale,
            jointScale_LeftHand = d.scaleLeftHand, jointScale_RightHand = d.scaleRightHand, jointScale_Head = d.scaleHead,
            jointScale_LeftFoot = new Vector3(d.scaleLeftFoot), jointScale_RightFoot = new Vector3(d.scaleRightFoot),
            colorIndex_Body = d.materialIndex, colorIndex_Hair = d.materialIndex_Hair,
            colorIndex_LeftHand = d.LeftHandProp_Material, colorIndex_RightHand = d.RightHandProp_Material,
            colorIndex_Costume = FigureCostumeColor(model), colorIndex_FaceAcce = d.Glasses_Material, colorIndex_HairAcce = d.hairAcceMaterial,
            colorIndex_Shoes = d.shoeMaterial, colorIndex_LeftEye = d.LeftEye_Material, colorIndex_RightEye = d.RightEye_Material,
            EyeDirectionLeft = model.isAvaliable_EyeControl ? model.GetEyeDirection(0) : 4,
            EyeDirectionRight = model.isAvaliable_EyeControl ? model.GetEyeDirection(1) : 4,
            isEditedFingerLeft = model.bEdited_LeftHand, isEditedFingerRight = model.bEdited_RightHand,
            EquipedDress = model.EquipedDressID,
        };
        // The finger list holds the left hand first, then the right: with n fingers entries per
        // hand, indexes 0 to n-1 go left and n to 2n-1 go right. A rig with fewer entries gives
        // shorter lists instead of failing. The angles are stored even for unedited hands; the
        // isEditedFinger flags decide on loading whether they are used.
        for (int i = 0; i < 2 * SceneSlotKeys.FingersPerHand && i < model.myFingerList.Count; i++)
            (i < SceneSlotKeys.FingersPerHand ? record.leftFingers : record.rightFingers).Add(model.myFingerList[i].LocalEulerAngles);
        return record;
    }

    /// <summary>
    /// Gives null when no prop has this id. Position and rotation are world values, which suits a
    /// project file; for a group file LocalTo replaces both afterwards. The scale is already local
    /// and serves both forms.
    /// </summary>
    public SaveSlotData_PropInfo? FillSaveSlotData_Prop(int _uniqueID) =>
        GetPropController(_uniqueID) is not { } prop ? null : new SaveSlotData_PropInfo
        {
            uniqueID = prop.uniqueID, category = prop.propCategory, Index = prop.propID,
            position = prop.Node.Position, scale = prop.Node.LocalScale, rotate = prop.Node.EulerAngles, colorIndex = prop.materialIndex,
        };

    // A creature's pelvis and stirrups are stored in the metres it is shaped in (see CreatureSizes),
    // as files written before the creatures grew to their natural size hold them.
    public SaveSlotData_Horse? FillSaveSlotData_Horse(int _uniqueID) =>
        GetHorseController(_uniqueID) is not { } h ? null : new SaveSlotData_Horse
        {
            uniqueID = h.uniqueID, colorIndex = h.curMaterialIndex_Main, isEquip = h.isEquipedArmor,
            pelvisPos = (h.GetPelvis()?.LocalPosition ?? Vector3.Zero) / CreatureSizes.Horse, position = h.Node.Position, rotation = h.Node.EulerAngles, scale = h.Node.LocalScale,
            StirrupLeftPos = h.GetStirrupPosition(0) / CreatureSizes.Horse, StirrupRightPos = h.GetStirrupPosition(1) / CreatureSizes.Horse,
            StirrupLeftScale = h.GetStirrupScale(0), StirrupRightScale = h.GetStirrupScale(1),
            jointInfo = RigBase.CaptureEulers(h.myJointList),
        };

    /// <summary>
    /// The pelvis is divided by the dragon's size here and multiplied by it in MakeFileDragon, so
    /// both must use the same factor. With a size of 2, a live pelvis height of 3 would be stored
    /// as 1.5 and come back as 3. A dragon without a pelvis node stores zero.
    /// </summary>
    public SaveSlotData_Dragon? FillSaveSlotData_Dragon(int _uniqueID) =>
        GetDragonController(_uniqueID) is not { } d ? null : new SaveSlotData_Dragon
        {
            uniqueID = d.uniqueID, colorIndex = d.GetMaterialIndex(), pelvisPos = (d.GetPelvis()?.LocalPosition ?? Vector3.Zero) / CreatureSizes.Dragon,
            position = d.Node.Position, scale = d.Node.LocalScale, rotate = d.Node.EulerAngles, jointInfo = RigBase.CaptureEulers(d.myJointList),
        };

    /// <summary>
    /// The size factor depends on the dinosaur type, so modelType must be stored with the pelvis:
    /// MakeFileDino looks up the factor by that stored type to undo the division. A different type
    /// on reading would put the pelvis at the wrong height.
    /// </summary>
    public SaveSlotData_Dino? FillSaveSlotData_Dino(int _uniqueID) =>
        GetDinoController(_uniqueID) is not { } d ? null : new SaveSlotData_Dino
        {
            uniqueID = d.uniqueID, colorIndex = d.GetMaterialIndex(), modelType = d.dinoTypeID, pelvisPos = (d.GetPelvis()?.LocalPosition ?? Vector3.Zero) / CreatureSizes.Dino(d.dinoTypeID),
            position = d.Node.Position, scale = d.Node.LocalScale, rotate = d.Node.EulerAngles, jointInfo = RigBase.CaptureEulers(d.myJointList),
        };

    /// <summary>
    /// Vehicles have no pelvis or size factor. Their pose is two lists taken from one FillCurPose
    /// call, joint rotations and joint positions, and MakeFileVehicle hands them back in that same
    /// order. An id with no live vehicle gives null.
    /// </summary>
    public SaveSlotData_Vehicle? FillSaveSlotData_Vehicle(int _uniqueID)
    {
        if (GetVehicleController(_uniqueID) is not { } v) return null;
        v.FillCurPose(out var pose);
        return new SaveSlotData_Vehicle
        {
            uniqueID = v.uniqueID, colorIndex = v.GetMaterialIndex(), modelType = v.bikeID,
            position = v.Node.Position, scale = v.Node.LocalScale, rotate = v.Node.EulerAngles,
            jointInfo_rot = pose.listJointRot, jointInfo_pos = pose.listJointPos,
        };
    }

    // ---- project files ---------------------------------------------------------------------------

    /// <summary>The task that writes the whole scene as the project file of <paramref name="_slotNumber"/> (with its thumbnail for a numbered slot).</summary>
    public IEnumerator SaveFile_ProjectData_Version2(int _slotNumber)
    {
        // As an iterator, none of this runs until the task is advanced. A numbered slot waits one
        // frame for its picture; the automatic slot, -1, skips that block and completes in a
        // single step without a thumbnail.
        var record = new SaveSlotData();
        if (_slotNumber >= 0)
        {
            // The interface is hidden before the wait so that the frame being captured is drawn
            // without it. The scene is gathered only after the wait, so the record describes the
            // state at the end of that frame and not at the moment of the call.
            var hidden = HideInterfaceForCapture();
            yield return WaitForEndOfFrame.Instance;
            // A capture that gives nothing only leaves the screenshot fields at their initial
            // values; the project is still saved.
            if (CaptureThumbnail(hidden) is { } png)
            {
                record.screenshotSizeW = texW;
                record.screenshotSizeH = texH;
                record.screenshotTexture = png;
            }
        }
        record.version = 100;
        // These counts of the live lists are provisional. They include entries that may yield no
        // record, and are replaced below once the record lists are filled.
        record.numHumanModel = myLoadedModelList.Count;
        record.numProp = myLoadedPropList.Count;
        record.numVehicle = myLoadedVehicleList.Count;
        record.numDragon = myLoadedDragonList.Count;
        record.numHorse = myLoadedHorseList.Count;
        record.numFolder = myLoadedFolderList.Count;
        record.numDino = myLoadedDinoList.Count;
        (record.SeedModel, record.SeedProp, record.SeedVehicle, record.SeedDragon, record.SeedHorse, record.SeedFolder, record.SeedDino) =
            (UniqueSeed, curUniqueSeed_Prop, curUniqueSeed_Vehicle, curUniqueSeed_Dragon, curUniqueSeed_Horse, curUniqueSeed_Folder, curUniqueSeed_Dino);
        // Each reading must match the member LoadFile_ProjectData_Core_V2 writes to: world
        // position but local angles for the camera, local angles for the lights. A missing camera
        // or orbit target is stored as zero, a missing light as the slot defaults, so saving works
        // without them.
        record.cameraPos = mainCamera?.Node.Position ?? Vector3.Zero;
        record.cameraRot = mainCamera?.Node.LocalEulerAngles ?? Vector3.Zero;
        record.cameraTargetPos = gestureCameraConroller?.OrbitTarget?.Position ?? Vector3.Zero;
        record.VisibleMode = curModelVisibleMode;
        record.MainLightRot = lightDirection?.Node.LocalEulerAngles ?? SceneSlotKeys.DefaultMainLightRot;
        record.BackLightRot = lightBack?.Node.LocalEulerAngles ?? SceneSlotKeys.DefaultBackLightRot;
        record.MainLightIntensity = lightDirection?.Intensity ?? SceneSlotKeys.DefaultLightIntensity;
        record.BackLightIntensity = lightBack?.Intensity ?? SceneSlotKeys.DefaultLightIntensity;

        // Each fill looks its object up again by id, so an object its controller lookup cannot
        // find contributes nothing. The order inside each list follows the live list.
        AddRecords(record.myModels, myLoadedModelList, c => FillSaveSlotData_Model(c.uniqueID));
        AddRecords(record.myProps, myLoadedPropList, c => FillSaveSlotData_Prop(c.uniqueID));
        AddRecords(record.myDinos, myLoadedDinoList, c => FillSaveSlotData_Dino(c.uniqueID));
        AddRecords(record.myDragons, myLoadedDragonList, c => FillSaveSlotData_Dragon(c.uniqueID));
        AddRecords(record.myVehicles, myLoadedVehicleList, c => FillSaveSlotData_Vehicle(c.uniqueID));
        AddRecords(record.myHorses, myLoadedHorseList, c => FillSaveSlotData_Horse(c.uniqueID));
        // Counts say what the lists hold: an object that could not be gathered is not promised.
        (record.numHumanModel, record.numProp, record.numDino, record.numDragon, record.numVehicle, record.numHorse) =
            (record.myModels.Count, record.myProps.Count, record.myDinos.Count, record.myDragons.Count, record.myVehicles.Count, record.myHorses.Count);
        foreach (var folder in myLoadedFolderList)
        {
            if (folder == null) continue;
            // One copy of the member list feeds the count and both child lists, so index i means
            // the same member in childrenCategory and childrenUniqueID. The loader reads them in
            // pairs, and ProjectFileFault refuses a count beyond either list.
            var members = folder.myChildrenList.ToList();
            record.myFolders.Add(new SaveSlotData_Folder
            {
                uniqueID = folder.UniqueID, cntChildren = members.Count,
                position = folder.Node.Position, scale = folder.Node.LocalScale, rotate = folder.Node.EulerAngles,
                childrenCategory = members.Select(e => (int)e.category).ToList(),
                childrenUniqueID = members.Select(e => e.uniqueID).ToList(),
            });
        }
        // Null folders were skipped above, so the count is taken again from what was really added.
        record.numFolder = record.myFolders.Count;
        record.desc = DateTime.Now.ToString(ProjectFileDescriptionFormat, CultureInfo.InvariantCulture);

        SaveGameFiles.Save(ProjectFileName(_slotNumber), record);
        // The refresh follows the save so that the popup is asked to update only after the file
        // has been handed over. The automatic slot has no refresh.
        if (_slotNumber >= 0) mySaveLoadPopup?.RefreshSlotInfo(_slotNumber);
    }

    /// <summary>
    /// Turns live objects into records in list order, passing over null entries and those for which
    /// fill gives null. The record list can therefore be shorter than the live one, which is why
    /// the saver recounts afterwards.
    /// </summary>
    private static void AddRecords<TLive, TRecord>(List<TRecord> into, List<TLive> live, Func<TLive, TRecord?> fill)
        where TLive : Component where TRecord : class
    {
        foreach (var c in live)
            if (c != null && fill(c) is { } r) into.Add(r);
    }

    /// <summary>
    /// The task that replaces the scene by the project file of <paramref name="_slotNumber"/>. A
    /// file that is absent, damaged or inconsistent changes nothing.
    /// </summary>
    public IEnumerator LoadFile_ProjectData_Core_V2(int _slotNumber)
    {
        var record = SaveGameFiles.Load<SaveSlotData>(ProjectFileName(_slotNumber));
        // No record ends the task without a log line here; a record that loads but fails the check
        // is logged below with its reason.
        if (record is null) yield break;
        if (ProjectFileFault(record) is { } fault)
        {
            Log.Warning($"tavixMainManager: the project file {ProjectFileName(_slotNumber)} is refused: {fault}. The scene is unchanged.");
            yield break;
        }

        // Each refusal comes before this call because nothing after it brings the earlier scene
        // back. The wait that follows lets the frame end before the stored scene is built.
        onProcessNewProject();
        yield return WaitForEndOfFrame.Instance;

        // Camera, orbit target and the two lights are each optional: a missing one skips its own
        // values and the load goes on.
        if (mainCamera is { } camera)
        {
            camera.Node.Position = record.cameraPos;
            camera.Node.LocalEulerAngles = record.cameraRot;
        }
        if (gestureCameraConroller?.OrbitTarget is { } target) target.Position = record.cameraTargetPos;
        if (lightDirection is { } main)
        {
            main.Node.LocalEulerAngles = record.MainLightRot;
            main.Intensity = record.MainLightIntensity;
        }
        if (lightBack is { } back)
        {
            back.Node.LocalEulerAngles = record.BackLightRot;
            back.Intensity = record.BackLightIntensity;
        }
        curModelVisibleMode = record.VisibleMode;
        // A stored mode outside 0 to VisibleModeCount - 1 shows the last icon, so a strange number
        // in a file cannot index past the icon table. Only the icon choice is limited;
        // curModelVisibleMode keeps the stored number.
        if (materialIcon != null)
            materialIcon.SpriteName = VisibleModeIcons[curModelVisibleMode is >= 0 and < VisibleModeCount ? curModelVisibleMode : VisibleModeCount - 1];
        // Seeds stay above every stored id, so a new object never takes the id of a loaded one.
        UniqueSeed = Math.Max(record.SeedModel, record.myModels.Select(r => r.uniqueID).DefaultIfEmpty(0).Max());
        // The seeds are set before objects are made because a record whose id is already taken
        // gets a fresh id during the build. With the seeds raised first, that fresh id does not
        // use up the id of a record still to come.
        curUniqueSeed_Prop = SeedAboveIds(record.SeedProp, record.myProps.Select(r => r.uniqueID));
        curUniqueSeed_Horse = SeedAboveIds(record.SeedHorse, record.myHorses.Select(r => r.uniqueID));
        curUniqueSeed_Dragon = SeedAboveIds(record.SeedDragon, record.myDragons.Select(r => r.uniqueID));
        curUniqueSeed_Dino = SeedAboveIds(record.SeedDino, record.myDinos.Select(r => r.uniqueID));
        curUniqueSeed_Vehicle = SeedAboveIds(record.SeedVehicle, record.myVehicles.Select(r => r.uniqueID));
        curUniqueSeed_Folder = SeedAboveIds(record.SeedFolder, record.myFolders.Select(r => r.uniqueID));

        // Objects of the six kinds are made before the groups, under their stored ids, because a
        // group names its members only by kind and id.
        foreach (var r in record.myModels) MakeFileFigure(r, forcedId: true);
        // MakeFileProp creates and colours a prop but does not place it, so the world placement is
        // written here. The creature and vehicle makers do this themselves when withPlacement is
        // true.
        foreach (var r in record.myProps)
            if (MakeFileProp(r, forcedId: true) is { } prop)
            {
                prop.Node.Position = r.position;
                prop.Node.EulerAngles = r.rotate;
                prop.Node.LocalScale = r.scale;
            }
        foreach (var r in record.myHorses) MakeFileHorse(r, forcedId: true, withPlacement: true);
        foreach (var r in record.myDragons) MakeFileDragon(r, forcedId: true, withPlacement: true);
        foreach (var r in record.myDinos) MakeFileDino(r, forcedId: true, withPlacement: true);
        foreach (var r in record.myVehicles) MakeFileVehicle(r, forcedId: true, withPlacement: true);
        foreach (var f in record.myFolders)
        {
            // The group is created with zero vectors, then given its stored placement before
            // members join. Members already stand at their world places, so moving or scaling the
            // group node after they had joined would carry them along with it.
            int id = OnCreateFolder(f.uniqueID, Vector3.Zero, Vector3.Zero, Vector3.Zero, false);
            if (GetFolderController(id) is not { } folder) continue;
            folder.Node.Position = f.position;
            folder.Node.LocalScale = f.scale;
            folder.Node.EulerAngles = f.rotate;
            // Indexing both lists up to cntChildren is within bounds because ProjectFileFault has
            // compared the count with each of them. The cast reverses the conversion to int made
            // when saving.
            for (int i = 0; i < f.cntChildren; i++) AddChild_Folder((ModelCategory)f.childrenCategory[i], id, f.childrenUniqueID[i], false, false);
        }
        // Cleared after the last object and group are made, so history entries from before or
        // during the build do not outlast it.
        ClearHistoryBuffer();
        ShowUnderMainMenu(true);
    }

    /// <summary>
    /// Gives the next free id while never lowering the stored seed. Seed 5 with ids 2 and 7 gives
    /// 8; seed 12 with the same ids stays 12. With no ids the highest counts as -1, so the result
    /// is at least 0. If an id equals int.MaxValue, adding one would overflow, and the seed is
    /// returned as it is.
    /// </summary>
    private static int SeedAboveIds(int seed, IEnumerable<int> ids)
    {
        int highest = ids.DefaultIfEmpty(-1).Max();
        return highest < int.MaxValue ? Math.Max(seed, highest + 1) : seed;
    }

    /// <summary>What is wrong with a project record, or none when it can be loaded whole.</summary>
    internal static string? ProjectFileFault(SaveSlotData r)
    {
        // This check must come first, since the comparisons below read Count on each list. A file
        // can be read successfully and still leave a list null.
        if (r.myModels is null || r.myProps is null || r.myHorses is null || r.myDragons is null || r.myDinos is null || r.myVehicles is null || r.myFolders is null)
            return "a list of objects is missing";
        // Only a count above its list is refused: 5 props claimed with 3 stored is a fault, 2
        // claimed with 3 stored is not. Loading walks the lists and not these counts, so in the
        // second case all 3 props are made.
        if (r.numHumanModel > r.myModels.Count || r.numProp > r.myProps.Count || r.numHorse > r.myHorses.Count || r.numDragon > r.myDragons.Count
            || r.numDino > r.myDinos.Count || r.numVehicle > r.myVehicles.Count || r.numFolder > r.myFolders.Count)
            return "a count is larger than the objects the file holds";
        if (MemberFault(r.myModels, r.myProps, r.myHorses, r.myDragons, r.myDinos, r.myVehicles) is { } fault) return fault;
        foreach (var f in r.myFolders)
        {
            if (f is null || f.childrenCategory is null || f.childrenUniqueID is null) return "a group record is missing";
            // Protects the paired indexing in the loader. A count of 3 with 3 categories but only
            // 2 ids is refused, because the loader would read a third id. Extra entries beyond the
            // count are accepted and ignored.
            if (f.cntChildren < 0 || f.cntChildren > f.childrenCategory.Count || f.cntChildren > f.childrenUniqueID.Count)
                return $"group {f.uniqueID} claims {f.cntChildren} members but holds fewer";
        }
        return null;
    }

    /// <summary>
    /// Shared by project and group files, and returns the first fault found, in the order of the
    /// parameters. The six lists themselves must not be null, which both callers check beforehand;
    /// null entries inside them are caught here.
    /// </summary>
    private static string? MemberFault(List<SaveSlotData_ModelInfo> models, List<SaveSlotData_PropInfo> props, List<SaveSlotData_Horse> horses,
        List<SaveSlotData_Dragon> dragons, List<SaveSlotData_Dino> dinos, List<SaveSlotData_Vehicle> vehicles)
    {
        // A missing list fails while an empty one passes, since the makers copy these lists
        // without a null check. Exactly MaxFileJoints entries are accepted, so 512 passes and 513
        // is damage.
        static bool Joints(List<Vector3>? list) => list is not null && list.Count <= MaxFileJoints;
        // The finger lists must be present even for hands that were not edited, though
        // MakeFileFigure then leaves them unread.
        foreach (var m in models)
            if (m is null || !Joints(m.listJoint) || !Joints(m.listSubJoint) || !Joints(m.leftFingers) || !Joints(m.rightFingers)) return "a figure record is damaged";
        // Props carry no joint lists, so only the presence of the record is checked.
        if (props.Any(p => p is null)) return "a prop record is missing";
        if (horses.Any(h => h is null || !Joints(h.jointInfo))) return "a horse record is damaged";
        if (dragons.Any(d => d is null || !Joints(d.jointInfo))) return "a dragon record is damaged";
        if (dinos.Any(d => d is null || !Joints(d.jointInfo))) return "a dinosaur record is damaged";
        if (vehicles.Any(v => v is null || !Joints(v.jointInfo_rot) || !Joints(v.jointInfo_pos))) return "a vehicle record is damaged";
        return null;
    }

    // ---- group files -------------------------------------------------------------------------------

    /// <summary>The task that writes group <paramref name="_groupID"/> with its thumbnail as the group file of <paramref name="_slot"/>.</summary>
    public IEnumerator SaveGroupData_Version2(int _slot, int _groupID)
    {
        var record = new saveGroupSlot();
        if (_slot < 0) yield break;
        byte[]? png = null;
        // The picture arrives through the callback, which sets png before the code below tests it.
        // If none is taken the group is still written, without screenshot data.
        yield return CaptureGroupThumbnail(_groupID, taken => png = taken);
        if (png is not null)
        {
            record.ScreenShotDatas = png;
            record.screenshotW = texW;
            record.screenshotH = texH;
        }
        // The group is looked up only after the capture, because it may have gone while frames
        // passed. In that case no file is written.
        if (GetFolderController(_groupID) is not { } folder) yield break;
        record.rotation = folder.Node.EulerAngles;
        record.scale = folder.Node.LocalScale;
        (record.cntObjects, record.cntModel, record.cntProp, record.cntDragon, record.cntDino, record.cntHorse, record.cntVehicle) =
            (folder.GetTotalObject(), folder.GetModelCount(), folder.GetPropCount(), folder.GetDragonCount(), folder.GetDinoCount(), folder.GetHorseCount(), folder.GetVehicleCount());
        // Members are matched by category, and one whose controller is gone gives a null record
        // and is left out. Each record is gathered with world values first, then LocalTo changes
        // its place to one relative to the group.
        foreach (var member in folder.myChildrenList.ToArray())
        {
            switch (member.category)
            {
                case ModelCategory.eHuman: if (FillSaveSlotData_Model(member.uniqueID) is { } m) record.listModels.Add(LocalTo(folder, m)); break;
                case ModelCategory.eProps: if (FillSaveSlotData_Prop(member.uniqueID) is { } p) record.listProps.Add(LocalTo(folder, p)); break;
                case ModelCategory.eHorse: if (FillSaveSlotData_Horse(member.uniqueID) is { } h) record.listHorses.Add(LocalTo(folder, h)); break;
                case ModelCategory.eDragon: if (FillSaveSlotData_Dragon(member.uniqueID) is { } d) record.listDragons.Add(LocalTo(folder, d)); break;
                case ModelCategory.eDino: if (FillSaveSlotData_Dino(member.uniqueID) is { } n) record.listDino.Add(LocalTo(folder, n)); break;
                case ModelCategory.eVehicle: if (FillSaveSlotData_Vehicle(member.uniqueID) is { } v) record.listVehicles.Add(LocalTo(folder, v)); break;
            }
        }
        // Counts say what the lists hold.
        (record.cntModel, record.cntProp, record.cntHorse, record.cntDragon, record.cntDino, record.cntVehicle) =
            (record.listModels.Count, record.listProps.Count, record.listHorses.Count, record.listDragons.Count, record.listDino.Count, record.listVehicles.Count);
        // The total is the sum of the recounted lists, so it and the description agree with the
        // contents: 2 figures and 1 prop give 3 and a text ending in "Objects : 3", even if the
        // folder reported more members.
        record.cntObjects = record.cntModel + record.cntProp + record.cntHorse + record.cntDragon + record.cntDino + record.cntVehicle;
        record.Desc = GroupDescription(DateTime.Now, record.cntObjects);
        SaveGameFiles.Save(GroupFileName(_slot), record);
        myGroupCreatePopup?.RefreshSlotInfo(_slot);
    }

    // A group file gives each member its place relative to the group; the record builders read the world.
    private static T LocalTo<T>(TavixFolderController folder, T record) where T : class
    {
        // The lookup needs both id and kind, because each kind numbers its objects from its own
        // seed and a prop and a horse can share an id. The two switches take the id and the
        // category from the record's type.
        var node = folder.GetFolderChildObject(record switch
        {
            SaveSlotData_ModelInfo m => m.uniqueID, SaveSlotData_PropInfo p => p.uniqueID, SaveSlotData_Horse h => h.uniqueID,
            SaveSlotData_Dragon d => d.uniqueID, SaveSlotData_Dino n => n.uniqueID, SaveSlotData_Vehicle v => v.uniqueID, _ => -1,
        }, record switch
        {
            SaveSlotData_ModelInfo => ModelCategory.eHuman, SaveSlotData_PropInfo => ModelCategory.eProps, SaveSlotData_Horse => ModelCategory.eHorse,
            SaveSlotData_Dragon => ModelCategory.eDragon, SaveSlotData_Dino => ModelCategory.eDino, _ => ModelCategory.eVehicle,
        })?.Node;
        // A member the folder cannot find keeps the world placement its builder gave it.
        if (node is null) return record;
        switch (record)
        {
            // Only position and rotation change, and they are written into the record that was
            // passed in. Scale needs no change because the builders already read LocalScale.
            case SaveSlotData_ModelInfo m: (m.position, m.rotation) = (node.LocalPosition, node.LocalEulerAngles); break;
            case SaveSlotData_PropInfo p: (p.position, p.rotate) = (node.LocalPosition, node.LocalEulerAngles); break;
            case SaveSlotData_Horse h: (h.position, h.rotation) = (node.LocalPosition, node.LocalEulerAngles); break;
            case SaveSlotData_Dragon d: (d.position, d.rotate) = (node.LocalPosition, node.LocalEulerAngles); break;
            case SaveSlotData_Dino n: (n.position, n.rotate) = (node.LocalPosition, node.LocalEulerAngles); break;
            case SaveSlotData_Vehicle v: (v.position, v.rotate) = (node.LocalPosition, node.LocalEulerAngles); break;
        }
        return record;
    }

    /// <summary>The group file of <paramref name="_slot"/> as a record; none when it is absent, damaged or inconsistent.</summary>
    public saveGroupSlot? ReadGroupFile(int _slot)
    {
        if (_slot < 0) return null;
        var record = SaveGameFiles.Load<saveGroupSlot>(GroupFileName(_slot));
        if (record is null) return null;
        // The null tests run first, so MemberFault receives six real lists. A missing thumbnail
        // array or description is refused with the same message as a missing list. The stored
        // counts are not consulted, since loading walks the lists.
        string? fault = record.listModels is null || record.listProps is null || record.listHorses is null || record.listDragons is null
            || record.listDino is null || record.listVehicles is null || record.ScreenShotDatas is null || record.Desc is null
            ? "a list is missing"
            : MemberFault(record.listModels, record.listProps, record.listHorses, record.listDragons, record.listDino, record.listVehicles);
        if (fault is null) return record;
        Log.Warning($"tavixMainManager: the group file {GroupFileName(_slot)} is refused: {fault}.");
        return null;
    }

    /// <summary>
    /// Builds the group file of <paramref name="_slot"/> as a new group at the origin with fresh
    /// ids; false, and nothing made, when there is no readable file.
    /// </summary>
    public bool LoadGroupData_Version2(int _slot)
    {
        if (ReadGroupFile(_slot) is not { } record) return false;
        // The id -1 asks for a fresh group. Rotation and scale are set at creation, before any
        // member joins; -1 as the result means no group was made.
        int group = OnCreateFolder(-1, Vector3.Zero, record.rotation, record.scale, false);
        if (group == -1) return false;
        // Forced ids are off because this group is added to an open scene where the stored ids may
        // be in use. A record whose object cannot be made is passed over and the rest of the group
        // is still built.
        foreach (var r in record.listModels)
            if (MakeFileFigure(r, forcedId: false) is { } m) JoinAt(ModelCategory.eHuman, group, m, r.position, r.rotation, r.scale);
        foreach (var r in record.listProps)
            if (MakeFileProp(r, forcedId: false) is { } p) JoinAt(ModelCategory.eProps, group, p, r.position, r.rotate, r.scale);
        foreach (var r in record.listHorses)
            if (MakeFileHorse(r, forcedId: false, withPlacement: false) is { } h) JoinAt(ModelCategory.eHorse, group, h, r.position, r.rotation, r.scale);
        foreach (var r in record.listDragons)
            if (MakeFileDragon(r, forcedId: false, withPlacement: false) is { } d) JoinAt(ModelCategory.eDragon, group, d, r.position, r.rotate, r.scale);
        foreach (var r in record.listDino)
            if (MakeFileDino(r, forcedId: false, withPlacement: false) is { } n) JoinAt(ModelCategory.eDino, group, n, r.position, r.rotate, r.scale);
        foreach (var r in record.listVehicles)
            if (MakeFileVehicle(r, forcedId: false, withPlacement: false) is { } v) JoinAt(ModelCategory.eVehicle, group, v, r.position, r.rotate, r.scale);
        // Recorded once, after the last member has joined, so that the entry is made for the
        // finished group.
        Addwork_CopyGroupAll(group);
        return true;
    }

    /// <summary>
    /// Joining must come before placing, because the values are local to the parent node. In an
    /// unturned group at the origin with scale 2, a member at local (1, 0, 0) stands at world (2,
    /// 0, 0); placed before joining, it would have been put at world (1, 0, 0).
    /// </summary>
    private void JoinAt(ModelCategory kind, int group, Component member, Vector3 position, Vector3 euler, Vector3 scale)
    {
        AddChild_Folder(kind, group, IdOfMember(member), false, false);
        PlaceInGroup(member.Node, position, euler, scale);
    }

    // ---- making objects from records ------------------------------------------------------------------

    /// <summary>A figure from its record: under its id (a fresh one when that id is taken) or a fresh one, posed, dressed and placed in the world.</summary>
    private tavixModelController? MakeFileFigure(SaveSlotData_ModelInfo r, bool forcedId)
    {
        // The stored id is forced only when no live figure has it, so two records with the same id
        // give two figures, the second under a fresh id. That is why the code below takes the id
        // from the model and not from the record.
        bool force = forcedId && GetModelController(r.uniqueID) == null;
        if (LoadNewModel(r.modelID, force, r.uniqueID, 0, r.EquipedDress) is not { } model) return null;
        // Reverses FillSaveSlotData_Model. The joint lists are copied so that the pose data does
        // not share them with the file record, and EquipBody comes from the model, so it names the
        // dress the new figure really has on.
        var data = new tavixModelSaveData
        {
            _uniqueID = model.uniqueID, _modelType = model.modelID,
            leftHandIndex = r.LeftHandPose, rightHandIndex = r.RightHandPose,
            myPosition = r.position, myRotation = r.rotation, myScale = r.scale,
            myJointList = new List<Vector3>(r.listJoint), mySubJoints = new List<Vector3>(r.listSubJoint),
            countJoint = r.listJoint.Count, countSubJoint = r.listSubJoint.Count,
            hairType = r.hairType, faceAcceType = r.faceAcce, hairAcceType = r.hairAcce,
            EquipLeftHandPropIndex = r.propLeftHand_Index, EquipLeftHandPropCategory = r.propLeftHand_Category,
            LeftHandProp_LocalPos = r.propLeftHand_Position, LeftHandProp_LocalRot = r.propLeftHand_Rot, LeftHandProp_LocalScale = r.propLeftHand_Scale,
            EquipRightHandPropIndex = r.propRightHand_Index, EquipRightHandPropCategory = r.propRightHand_Category,
            RightHandProp_LocalPos = r.propRightHand_Position, RightHandProp_LocalRot = r.propRightHand_Rot, RightHandProp_LocalScale = r.propRightHand_Scale,
            scaleLeftHand = r.jointScale_LeftHand, scaleRightHand = r.jointScale_RightHand, scaleHead = r.jointScale_Head,
            scaleLeftFoot = r.jointScale_LeftFoot.X, scaleRightFoot = r.jointScale_RightFoot.X,
            materialIndex = r.colorIndex_Body, materialIndex_Hair = r.colorIndex_Hair,
            LeftHandProp_Material = r.colorIndex_LeftHand, RightHandProp_Material = r.colorIndex_RightHand,
            Glasses_Material = r.colorIndex_FaceAcce, hairAcceMaterial = r.colorIndex_HairAcce,
            shoeIndex = r.propShoes_Index, shoeMaterial = r.colorIndex_Shoes,
            LeftEye_Direction = r.EyeDirectionLeft, RightEye_Direction = r.EyeDirectionRight,
            LeftEye_Material = r.colorIndex_LeftEye, RightEye_Material = r.colorIndex_RightEye,
            isEditedLeftHand = r.isEditedFingerLeft, isEditedRightHand = r.isEditedFingerRight,
            EquipBody = model.EquipedDressID, material_Costume = r.colorIndex_Costume,
        };
        // Finger angles are passed on only for an edited hand, and at most FingersPerHand of them,
        // so a longer list in a file cannot run into further entries.
        if (r.isEditedFingerLeft) data.EditedLeftFingerList.AddRange(r.leftFingers.Take(SceneSlotKeys.FingersPerHand));
        if (r.isEditedFingerRight) data.EditedRightFingerList.AddRange(r.rightFingers.Take(SceneSlotKeys.FingersPerHand));
        ApplyStoredFigure(model, data);
        // Written to the node after the pose is applied, so the figure ends with the recorded
        // scale before its highlight mesh is refreshed. For a group file, JoinAt sets the
        // placement once more, relative to the group.
        model.Node.LocalScale = r.scale;
        model.RefreshHighlightMesh();
        return model;
    }

    /// <summary>
    /// Leaves placement to the caller, since the record's position is a world value in a project
    /// file and a local one in a group file. Null when the prop cannot be made.
    /// </summary>
    private tavixPropController? MakeFileProp(SaveSlotData_PropInfo r, bool forcedId)
    {
        bool force = forcedId && GetPropController(r.uniqueID) == null;
        if (LoadNewProp(r.category, r.Index, force, r.uniqueID) is not { } prop) return null;
        prop.ChangeMaterial(r.colorIndex, false);
        return prop;
    }

    /// <summary>
    /// With withPlacement false the horse is posed at the origin, unturned and at scale one, and
    /// JoinAt places it afterwards; with true the record's values are used as world placement.
    /// Pelvis and stirrup positions are multiplied by the size that FillSaveSlotData_Horse divided
    /// by, while the stirrup scales pass through unchanged.
    /// </summary>
    private tavixHorseController? MakeFileHorse(SaveSlotData_Horse r, bool forcedId, bool withPlacement)
    {
        bool force = forcedId && GetHorseController(r.uniqueID) == null;
        if (LoadNewHorse(1, r.isEquip, force, r.uniqueID) is not { } horse) return null;
        var data = new HorsePoseData
        {
            uniqueID = horse.uniqueID, horseID = 1, materialIndex_Main = r.colorIndex, isEquipArmor = r.isEquip,
            PelvisPos = r.pelvisPos * CreatureSizes.Horse, StirrupPositionLeft = r.StirrupLeftPos * CreatureSizes.Horse, StirrupPositionRight = r.StirrupRightPos * CreatureSizes.Horse,
            StirrupScaleLeft = r.StirrupLeftScale, StirrupScaleRight = r.StirrupRightScale,
            Position = withPlacement ? r.position : Vector3.Zero, Rotation = withPlacement ? r.rotation : Vector3.Zero, Scale = withPlacement ? r.scale : Vector3.One,
        };
        // The joints must be in the data before ApplyHorse reads it. The list is copied, so the
        // record keeps its own.
        data.SetJointsInfo(new List<Vector3>(r.jointInfo));
        ApplyHorse(horse, data);
        return horse;
    }

    /// <summary>
    /// Follows the same steps as the horse: create, fill the pose data with the pelvis scaled back
    /// up, add the joints, apply. The colour is set by its own call after the pose.
    /// </summary>
    private TavixDragonController? MakeFileDragon(SaveSlotData_Dragon r, bool forcedId, bool withPlacement)
    {
        bool force = forcedId && GetDragonController(r.uniqueID) == null;
        if (LoadNewDragon(1, force, r.uniqueID) is not { } dragon) return null;
        var data = new DragonPoseData
        {
            uniqueID = dragon.uniqueID, materialIndex_Main = r.colorIndex, PelvisPos = r.pelvisPos * CreatureSizes.Dragon,
            Position = withPlacement ? r.position : Vector3.Zero, Rotation = withPlacement ? r.rotate : Vector3.Zero, Scale = withPlacement ? r.scale : Vector3.One,
        };
        data.SetJointsInfo(new List<Vector3>(r.jointInfo));
        dragon.SetCopyPose(data, true);
        dragon.ChangeMaterial(r.colorIndex);
        return dragon;
    }

    /// <summary>
    /// The record's modelType both chooses the dinosaur to create and gives the size that turns the
    /// stored pelvis back into live units, so the two cannot disagree.
    /// </summary>
    private TavixDinoController? MakeFileDino(SaveSlotData_Dino r, bool forcedId, bool withPlacement)
    {
        bool force = forcedId && GetDinoController(r.uniqueID) == null;
        if (LoadNewDino(r.modelType, force, r.uniqueID) is not { } dino) return null;
        var data = new DinoPoseData
        {
            uniqueID = dino.uniqueID, modelType = r.modelType, materialIndex_Main = r.colorIndex, PelvisPos = r.pelvisPos * CreatureSizes.Dino(r.modelType),
            Position = withPlacement ? r.position : Vector3.Zero, Rotation = withPlacement ? r.rotate : Vector3.Zero, Scale = withPlacement ? r.scale : Vector3.One,
        };
        data.SetJointsInfo(new List<Vector3>(r.jointInfo));
        dino.SetCopyPose(data, true);
        dino.ChangeMaterial(r.colorIndex);
        return dino;
    }

    /// <summary>
    /// Vehicle poses need joint positions as well as rotations, and SetJointsInfo takes the
    /// rotations first. The same withPlacement rule applies, with the rotation going into
    /// rootRotation.
    /// </summary>
    private TavixVehicleController? MakeFileVehicle(SaveSlotData_Vehicle r, bool forcedId, bool withPlacement)
    {
        bool force = forcedId && GetVehicleController(r.uniqueID) == null;
        if (LoadNewVehicle(r.modelType, force, r.uniqueID) is not { } vehicle) return null;
        var data = new VehiclePoseData
        {
            uniqueID = vehicle.uniqueID, vehicleType = r.modelType, materialIndex_Main = r.colorIndex,
            Position = withPlacement ? r.position : Vector3.Zero, rootRotation = withPlacement ? r.rotate : Vector3.Zero, scale = withPlacement ? r.scale : Vector3.One,
        };
        data.SetJointsInfo(new List<Vector3>(r.jointInfo_rot), new List<Vector3>(r.jointInfo_pos));
        vehicle.SetCopyPose(data, true);
        return vehicle;
    }
}
