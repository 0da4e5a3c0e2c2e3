using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// A stored creature pose authored by joint name. The appliers read joints by number, so the
/// list is taken once, against the first rig of the kind it poses (every creature of a kind
/// walks its joints in the same order): a named joint takes its turn, every other joint its
/// rest turn (no turn). After that the numbers are read-only.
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

    protected void CaptureFrom(IReadOnlyList<Node> joints)
    {
        if (isExportDone) return;
        listJoints.Clear();
        foreach (var joint in joints)
            listJoints.Add(joint && jointsByName.TryGetValue(joint.Name, out var e) ? e : Vector3.Zero);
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
            CaptureFrom(horse.myJointList);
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
        CaptureFrom(dragon.myJointList);
        return this;
    }
}

/// <summary>Dinosaurs have no stored poses; the type exists so their group can be named.</summary>
public sealed class PresetDinoController : Component
{
}
