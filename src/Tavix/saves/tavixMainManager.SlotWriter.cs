using System.Globalization;
using System.Numerics;
using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// Writing the scene into a slot of the preference store: the header, then each kind's seed,
// count and blocks, all in the calling frame. Every slot write ends with the store's explicit
// save, so a slot the user saw written survives the process being killed right after; the
// store commits in one transaction, so a kill during the save leaves the previous slot whole.
public sealed partial class tavixMainManager
{
    private static long lastSaveStamp;

    /// <summary>Writes the scene into the slot and saves the store; false (logged) when the store could not write it.</summary>
    public bool SaveFile_ProjectData_Version1(int slot)
    {
        var keys = Slot(Prefs.Store, slot);
        string stamp = NextSaveStamp();
        WriteSceneHeader(keys);
        keys.SetText(SaveStamp, stamp);
        WriteFigures(keys);

        WriteProps(keys);

        WriteCreatures(keys);
        WriteVehicles(keys);
        WriteGroups(keys);

        if (slot >= 0)
        {
            keys.SetText(Description, DateTime.Now.ToString(DescriptionFormat, CultureInfo.InvariantCulture));
            // The thumbnail task saves the store again once it has stored the picture; a
            // manager outside a world has no screen to take it from.
            if (World != null) StartTask(PostScreenshot(slot), nameof(PostScreenshot));
        }
        if (Prefs.Store.Save()) return true;
        Log.Error($"tavixMainManager: scene slot {slot} was not saved ({Prefs.Store.LastSaveError}); the slot on disk is unchanged.");
        return false;
    }

    /// <summary>UTC ticks, and always larger than the stamp before it, even within one tick.</summary>
    private static string NextSaveStamp()
    {
        long stamp = Math.Max(DateTime.UtcNow.Ticks, lastSaveStamp + 1);
        lastSaveStamp = stamp;
        return stamp.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteSceneHeader(SceneSlotKeys keys)
    {
        keys.SetInt(SceneSlotKeys.Version, WrittenVersion);
        keys.SetInt(FigureSeed, UniqueSeed);
        var camera = mainCamera?.Node;
        keys.SetVector(CameraPos, camera?.Position ?? Vector3.Zero);
        keys.SetVector(CameraRot, camera?.LocalEulerAngles ?? Vector3.Zero);
        keys.SetVector(CameraTargetPos, gestureCameraConroller?.OrbitTarget?.Position ?? Vector3.Zero);
        keys.SetInt(VisibleMode, curModelVisibleMode);
        keys.SetVector(MainLightRot, lightDirection?.Node.LocalEulerAngles ?? DefaultMainLightRot);
        keys.SetVector(BackLightRot, lightBack?.Node.LocalEulerAngles ?? DefaultBackLightRot);
        keys.SetFloat(MainLightIntensity, lightDirection?.Intensity ?? DefaultLightIntensity);
        keys.SetFloat(BackLightIntensity, lightBack?.Intensity ?? DefaultLightIntensity);
    }

    private static void WriteKindSeedAndCount(SceneSlotKeys keys, string seedKey, int seed, string countKey)
    {
        keys.SetInt(seedKey, seed);
        keys.SetInt(countKey, 0);
    }

    private void WriteFigures(SceneSlotKeys keys)
    {
        // A controller destroyed without its deleting command has no figure left to write.
        var figures = myLoadedModelList.Where(m => m != null).ToList();
        keys.SetInt(FigureCount, figures.Count);
        for (int i = 0; i < figures.Count; i++) WriteFigure(keys.Object(i), figures[i]);
    }

    /// <summary>
    /// One figure's block. In a scene it stands where it is in the world; in a saved group
    /// (<paramref name="inGroup"/>) it is placed relative to its group and keeps no id, since a
    /// loaded group's figures take fresh ones.
    /// </summary>
    private void WriteFigure(SceneSlotKeys keys, tavixModelController model, bool inGroup = false)
    {
        var root = model.Node;
        if (!inGroup) keys.SetInt(FigureId, model.uniqueID);
        keys.SetInt(FigureType, model.modelID);
        keys.SetVector(FigurePosition, inGroup ? root.LocalPosition : root.Position);
        keys.SetInt(LeftHandPose, model.curLeftHandPose);
        keys.SetInt(RightHandPose, model.curRightHandPose);
        keys.SetInt(MainJointCount, model.myJointsList.Count);
        keys.SetInt(SubJointCount, model.mySubJointList.Count);
        WriteJoints(keys, MainJoint, model.myJointsList, 0, model.myJointsList.Count);
        WriteJoints(keys, SubJoint, model.mySubJointList, 0, model.mySubJointList.Count);
        keys.SetVector(FigureRotation, inGroup ? root.LocalEulerAngles : root.EulerAngles);
        keys.SetInt(Hair, model.EquipHairType);
        keys.SetInt(Glasses, model.EquipAcceType);
        keys.SetInt(HairAcce, model.EquipHairAcceType);

        // A figure without a hand socket writes what an empty hand reads as.
        var hands = new[] { model.myLeftHandController, model.myRightHandController }
            .Select(h => h is { } hand && hand ? hand : null).ToArray();
        for (int side = 0; side < 2; side++)
        {
            var hand = hands[side];
            keys.SetInt(HandProp(side, "id"), hand?.curPropIndex ?? 0);
            keys.SetVector(HandProp(side, "pos"), hand?.getPropPos() ?? Vector3.Zero);
            keys.SetVector(HandProp(side, "scale"), hand?.getPropScale() ?? Vector3.One);
            keys.SetVector(HandProp(side, "rot"), hand?.getPropRot() ?? Vector3.Zero);
        }
        for (int side = 0; side < 2; side++)
            keys.SetVector(HandScale(side), model.GetPartScale(model.HandScaleJoint(side)));
        keys.SetVector(HeadScale, model.GetPartScale(model.HeadScaleJoint));

        keys.SetVector(FigureScale, root.LocalScale);
        keys.SetInt(Skin, model.materialIndex);
        keys.SetInt(HairColour, model.materialIndex_Hair);
        for (int side = 0; side < 2; side++)
            keys.SetInt(HandProp(side, "category"), hands[side]?.curCategory ?? 0);
        for (int side = 0; side < 2; side++)
            keys.SetInt(HandProp(side, "material"), hands[side]?.curPropMaterialIndex ?? 0);
        keys.SetInt(Dress, model.EquipedDressID);
        keys.SetInt(GlassesColour, model.materialIndex_Glasses);
        if (model.isAvaliable_EyeControl)
        {
            for (int side = 0; side < 2; side++)
            {
                keys.SetInt(Eye(side, "Direction"), model.GetEyeDirection(side));
                keys.SetInt(Eye(side, "Material"), model.GetEyeMaterial(side));
            }
        }
        keys.SetInt(HairAcceColour, model.EquipHairAcceMaterial);
        keys.SetInt(Shoe, model.myShoeIndex);
        keys.SetInt(ShoeColour, model.myShoeMaterialIndex);
        keys.SetFloat(LeftFootScale, model.GetFootScale(0));
        keys.SetFloat(RightFootScale, model.GetFootScale(1));

        keys.SetBool(FingerEdited(0), model.bEdited_LeftHand);
        keys.SetBool(FingerEdited(1), model.bEdited_RightHand);
        if (model.bEdited_LeftHand) WriteJoints(keys, Finger(0), model.myFingerList, 0, FingersPerHand);
        if (model.bEdited_RightHand) WriteJoints(keys, Finger(1), model.myFingerList, FingersPerHand, FingersPerHand);
        keys.SetInt(CostumeColour, FigureCostumeColor(model));
    }

    private void WriteProps(SceneSlotKeys keys)
    {
        keys.SetInt(PropSeed, curUniqueSeed_Prop);
        var props = myLoadedPropList.Where(p => p != null).ToList();
        keys.SetInt(PropCount, props.Count);
        for (int i = 0; i < props.Count; i++) WriteProp(keys.Object(i), props[i]);
    }

    /// <summary>One prop's block: placed in the world, or relative to its group (<paramref name="inGroup"/>).</summary>
    private static void WriteProp(SceneSlotKeys block, tavixPropController prop, bool inGroup = false)
    {
        block.SetInt(PropId, prop.uniqueID);
        block.SetInt(PropCategory, prop.propCategory);
        block.SetInt(PropIndex, prop.propID);
        block.SetVector(PropPosition, inGroup ? prop.Node.LocalPosition : prop.Node.Position);
        block.SetVector(PropScale, prop.Node.LocalScale);
        block.SetVector(PropRotation, inGroup ? prop.Node.LocalEulerAngles : prop.Node.EulerAngles);
        block.SetInt(PropColour, prop.materialIndex);
    }

    /// <summary>
    /// One block per group: its placement, then its members by kind and id in member order. The
    /// members' own blocks hold where they stand in the world; only here are they grouped.
    /// </summary>
    private void WriteGroups(SceneSlotKeys keys)
    {
        keys.SetInt(GroupSeed, curUniqueSeed_Folder);
        var groups = myLoadedFolderList.Where(f => f != null).ToList();
        keys.SetInt(GroupCount, groups.Count);
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            var block = keys.Object(i);
            var members = group.myChildrenList.ToList();
            block.SetInt(GroupId, group.UniqueID);
            block.SetInt(GroupMemberCount, members.Count);
            block.SetVector(GroupPosition, group.Node.Position);
            block.SetVector(GroupScale, group.Node.LocalScale);
            block.SetVector(GroupRotation, group.Node.EulerAngles);
            for (int m = 0; m < members.Count; m++)
            {
                block.SetInt(Indexed(GroupMember, m, GroupMemberCategory), (int)members[m].category);
                block.SetInt(Indexed(GroupMember, m, GroupMemberId), members[m].uniqueID);
            }
        }
    }

    /// <summary>Joints <paramref name="first"/> on as "{head}_{n}_rot", n from 0; a rig with fewer joints writes the ones it has.</summary>
    private static void WriteJoints(SceneSlotKeys keys, string head, List<Node> joints, int first, int count)
    {
        for (int n = 0; n < count && first + n < joints.Count; n++)
            keys.SetVector(Indexed(head, n, "rot"), joints[first + n].LocalEulerAngles);
    }
}
