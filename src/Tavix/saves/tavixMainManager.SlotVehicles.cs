/*
 * Saves the scene's vehicles into numbered blocks of a slot and rebuilds a vehicle from one such
 * block. Writing stores the seed and the count first, then a block per vehicle, with local instead
 * of world placement for a group member. Reading turns the block into plain pose data, makes a
 * vehicle under the stored id and type, then puts the pose and colour on it. Both directions use
 * the same keys and joint indices, so a change to one side must be matched on the other.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.SceneSlotKeys;

namespace Tavix;

// The vehicle blocks of a saved scene: id, colour, type, placement and both joint lists.
public sealed partial class tavixMainManager
{
    /// <summary>A stored vehicle block holds at most this many joints of each list; more means the block is damaged.</summary>
    private const int MaxStoredVehicleJoints = 256;

    private void WriteVehicles(SceneSlotKeys keys)
    {
        keys.SetInt(VehicleSeed, curUniqueSeed_Vehicle);
        // Null entries are dropped before counting, so the count matches the blocks and their
        // indices have no gaps: three entries with the middle one null give count 2 and blocks 0
        // and 1.
        var vehicles = myLoadedVehicleList.Where(v => v != null).ToList();
        keys.SetInt(VehicleCount, vehicles.Count);
        for (int i = 0; i < vehicles.Count; i++) WriteVehicle(keys.Object(i), vehicles[i]);
    }

    /// <summary>One vehicle's block: placed in the world, or relative to its group (<paramref name="inGroup"/>).</summary>
    private static void WriteVehicle(SceneSlotKeys block, TavixVehicleController v, bool inGroup = false)
    {
        {
            block.SetInt(VehicleId, v.uniqueID);
            block.SetInt(VehicleColour, v.GetMaterialIndex());
            block.SetInt(VehicleType, v.bikeID);
            block.SetVector(VehiclePosition, inGroup ? v.Node.LocalPosition : v.Node.Position);
            block.SetVector(VehicleScale, v.Node.LocalScale);
            block.SetVector(VehicleRotation, inGroup ? v.Node.LocalEulerAngles : v.Node.EulerAngles);
            block.SetInt(VehicleRotCount, v.myJointRotList.Count);
            // A missing joint still writes a zero vector, so index j means the same joint when the
            // list is read back.
            for (int j = 0; j < v.myJointRotList.Count; j++)
                block.SetVector(Indexed(VehicleJoint, j, "rot"), v.myJointRotList[j] ? v.myJointRotList[j].LocalEulerAngles : Vector3.Zero);
            block.SetInt(VehiclePosCount, v.myJointPosList.Count);
            for (int j = 0; j < v.myJointPosList.Count; j++)
                block.SetVector(Indexed(VehicleJoint, j, "pos"), v.myJointPosList[j] ? v.myJointPosList[j].LocalPosition : Vector3.Zero);
        }
    }

    /// <summary>One stored vehicle, made under its stored id and given its stored pose, placement and colour.</summary>
    private void ReadVehicle(SceneSlotKeys block)
    {
        int id = block.GetInt(VehicleId, 0);
        int type = block.GetInt(VehicleType, 0);
        var data = ReadVehicleData(block, id, type);
        if (LoadNewVehicle(type, true, id) is not { } vehicle)
        {
            Log.Warning($"tavixMainManager: the saved vehicle {id} of type {type} could not be made; the scene loads without it.");
            return;
        }
        vehicle.SetCopyPose(data, true);
        vehicle.ChangeMaterial(data.materialIndex_Main);
    }

    private static VehiclePoseData ReadVehicleData(SceneSlotKeys block, int id, int type)
    {
        var rot = new List<Vector3>();
        var pos = new List<Vector3>();
        int rotCount = StoredJointCount(block, VehicleRotCount, id);
        for (int j = 0; j < rotCount; j++) rot.Add(block.GetVector(Indexed(VehicleJoint, j, "rot"), Vector3.Zero));
        int posCount = StoredJointCount(block, VehiclePosCount, id);
        for (int j = 0; j < posCount; j++) pos.Add(block.GetVector(Indexed(VehicleJoint, j, "pos"), Vector3.Zero));
        // Absent keys fall back to neutral values; for scale that is one, since zero would shrink
        // the vehicle to nothing.
        var data = new VehiclePoseData
        {
            uniqueID = id,
            materialIndex_Main = block.GetInt(VehicleColour, 0),
            vehicleType = type,
            Position = block.GetVector(VehiclePosition, Vector3.Zero),
            scale = block.GetVector(VehicleScale, Vector3.One),
            rootRotation = block.GetVector(VehicleRotation, Vector3.Zero),
        };
        data.SetJointsInfo(rot, pos);
        return data;
    }

    /// <summary>
    /// Bounds a stored count before it drives a read loop: 0 to 256 pass unchanged, while -1 or 257
    /// is logged and becomes 0, leaving that list empty. Each list is checked separately, so a bad
    /// rotation count does not discard the positions.
    /// </summary>
    private static int StoredJointCount(SceneSlotKeys block, string key, int id)
    {
        int n = block.GetInt(key, 0);
        if (n >= 0 && n <= MaxStoredVehicleJoints) return n;
        Log.Warning($"tavixMainManager: saved vehicle {id} claims {n} joints in '{key}'; its joints keep their start pose.");
        return 0;
    }
}
