using System.Numerics;

namespace Tavix.Content.Poses;

/// <summary>
/// A body pose we author ourselves: local Euler triples by joint name, so one pose fits every
/// figure type that follows the rig naming rules. Joints it does not name keep their rest turn.
/// </summary>
public sealed class PoseDefinition
{
    private readonly Dictionary<string, Vector3> _joints = new(StringComparer.Ordinal);

    public PoseDefinition(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyDictionary<string, Vector3> Joints => _joints;

    /// <summary>The figure's own world Euler angles in this pose.</summary>
    public Vector3 BodyRotation { get; private set; }

    public PoseDefinition Set(string joint, float x, float y, float z)
    {
        _joints[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>
    /// The same turn on both sides: the left joint as given, the right one as its mirror image
    /// (the side-to-side axis is X, so Y and Z turns change sign).
    /// </summary>
    public PoseDefinition Both(string bone, float x, float y, float z) =>
        Set("Rot_Left" + bone, x, y, z).Set("Rot_Right" + bone, x, -y, -z);

    /// <summary>The hand poses the pose puts on the left and the right hand (numbers of the hand pose list).</summary>
    public (int Left, int Right) HandPoses { get; private set; }

    /// <summary>The props the pose holds, by hand (0 left): hand prop category and number; number 0 holds nothing.</summary>
    public (int Category, int Index)[] HeldProps { get; } = { (0, 0), (0, 0) };

    public PoseDefinition Hands(int left, int right)
    {
        HandPoses = (left, right);
        return this;
    }

    public PoseDefinition Holding(int side, int category, int index)
    {
        HeldProps[side != 0 ? 1 : 0] = (category, index);
        return this;
    }

    public PoseDefinition Turned(float x, float y, float z)
    {
        BodyRotation = new Vector3(x, y, z);
        return this;
    }
}
