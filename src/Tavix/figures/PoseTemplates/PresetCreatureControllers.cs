using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A stored creature pose authored by joint name. The appliers read joints by number, so the
/// list is taken once, against the first rig of the kind it poses (every creature of a kind
/// walks its joints in the same order): a named joint takes its turn over its rest turn (the
/// rig's start pose), every other joint its rest turn. After that the numbers are read-only.
/// </summary>
public abstract class PresetCreatureController : Component
{
    public List<Vector3> listJoints = new();
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 RootPos;
    public bool isExportDone;

    /// <summary>The authored turns by joint name; read only until the list is taken.</summary>
    public Dictionary<string, Vector3> jointsByName = new(StringComparer.Ordinal);

    public void Set(string joint, Vector3 euler) => jointsByName[joint] = euler;

    protected void CaptureFrom(TavixCreatureController creature)
    {
        if (isExportDone) return;
        listJoints.Clear();
        var joints = creature.myJointList;
        var rests = creature.listDefaultJointRot;
        for (int i = 0; i < joints.Count; i++)
        {
            var rest = i < rests.Count ? rests[i] : Vector3.Zero;
            if (!joints[i] || !jointsByName.TryGetValue(joints[i].Name, out var turn)) listJoints.Add(rest);
            else if (rest == Vector3.Zero) listJoints.Add(turn);
            else listJoints.Add(Rotations.ToEuler(Rotations.Euler(rest) * Rotations.Euler(turn)));
        }
        isExportDone = true;
    }
}

/// <summary>A stored horse pose: joints and both stirrups.</summary>
public sealed class PresetHorseController : PresetCreatureController
{
    public Vector3 StirrupPositionLeft;
    public Vector3 StirrupPositionRight;
    public Vector3 StirrupScaleLeft = Vector3.One;
    public Vector3 StirrupScaleRight = Vector3.One;

    /// <summary>The pose's numbers for <paramref name="horse"/>'s rig; the stirrups hang where the rig puts them at rest.</summary>
    public PresetHorseController For(tavixHorseController horse)
    {
        ArgumentNullException.ThrowIfNull(horse);
        if (!isExportDone)
        {
            StirrupPositionLeft = horse.defaultStirrupPositionLeft;
            StirrupPositionRight = horse.defaultStirrupPositionRight;
            CaptureFrom(horse);
        }
        return this;
    }
}

/// <summary>A stored dragon pose: joints only.</summary>
public sealed class PresetDragonController : PresetCreatureController
{
    public PresetDragonController For(TavixDragonController dragon)
    {
        ArgumentNullException.ThrowIfNull(dragon);
        CaptureFrom(dragon);
        return this;
    }
}

/// <summary>Dinosaurs have no stored poses; the type exists so their group can be named.</summary>
public sealed class PresetDinoController : Component
{
}
