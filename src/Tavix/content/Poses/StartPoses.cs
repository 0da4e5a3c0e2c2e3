namespace Tavix.Content.Poses;

/// <summary>
/// The start poses a new figure can take. The figures are built facing +Z with the arms out
/// along X (left arm towards -X), so: a left arm comes down with a positive Z turn, an elbow
/// bends forward with a positive Y turn on the left, a thigh comes forward with a negative X
/// turn and a knee bends with a positive one, and the spine and head lean forward with positive X.
/// </summary>
public static class StartPoses
{
    public static PoseDefinition Standing() => new PoseDefinition("Standing")
        .Both("Shoulder", 0f, 0f, 5f)
        .Both("Arm", 0f, 0f, 72f)
        .Both("ForeArm", 0f, 10f, 0f)
        .Both("Hand", 0f, 0f, 5f);

    public static PoseDefinition Relaxed() => new PoseDefinition("Relaxed")
        .Set("Rot_Hips", 0f, 4f, 2f)
        .Set("Rot_Spine", 2f, -3f, -2f)
        .Set("Rot_Neck", 3f, 0f, 0f)
        .Set("Rot_Head", 4f, 10f, 4f)
        .Set("Rot_LeftArm", 6f, 0f, 76f)
        .Set("Rot_LeftForeArm", 0f, 18f, 0f)
        .Set("Rot_RightArm", -8f, 0f, -68f)
        .Set("Rot_RightForeArm", 0f, -35f, 0f)
        .Set("Rot_LeftUpLeg", -4f, 0f, 3f)
        .Set("Rot_LeftLeg", 8f, 0f, 0f)
        .Set("Rot_RightUpLeg", 1f, 0f, 2f);

    public static PoseDefinition Walking() => new PoseDefinition("Walking")
        .Set("Rot_Spine", 4f, 0f, 0f)
        .Set("Rot_LeftArm", 22f, 0f, 78f)
        .Set("Rot_LeftForeArm", 0f, 12f, 0f)
        .Set("Rot_RightArm", -22f, 0f, -78f)
        .Set("Rot_RightForeArm", 0f, -30f, 0f)
        .Set("Rot_LeftUpLeg", -24f, 0f, 0f)
        .Set("Rot_LeftLeg", 8f, 0f, 0f)
        .Set("Rot_LeftFoot", -6f, 0f, 0f)
        .Set("Rot_RightUpLeg", 14f, 0f, 0f)
        .Set("Rot_RightLeg", 28f, 0f, 0f)
        .Set("Rot_RightFoot", 12f, 0f, 0f);

    public static PoseDefinition Sitting() => new PoseDefinition("Sitting")
        .Set("Rot_Spine", 6f, 0f, 0f)
        .Set("Rot_Head", 4f, 0f, 0f)
        .Both("Arm", -20f, 0f, 70f)
        .Both("ForeArm", 0f, 55f, 0f)
        .Both("UpLeg", -88f, 0f, 4f)
        .Both("Leg", 86f, 0f, 0f)
        .Both("Foot", 2f, 0f, 0f);

    public static PoseDefinition Waving() => new PoseDefinition("Waving")
        .Set("Rot_Spine", 0f, -4f, 3f)
        .Set("Rot_Head", 0f, 8f, -6f)
        .Set("Rot_LeftArm", 0f, 0f, 74f)
        .Set("Rot_LeftForeArm", 0f, 12f, 0f)
        .Set("Rot_RightShoulder", 0f, 0f, 8f)
        .Set("Rot_RightArm", 0f, -20f, 15f)
        .Set("Rot_RightForeArm", 0f, 0f, 85f)
        .Set("Rot_RightHand", 0f, 0f, 12f);

    /// <summary>The start poses in picker order (pose number n is entry n - 1).</summary>
    public static IReadOnlyList<PoseDefinition> All() =>
        new[] { Standing(), Relaxed(), Walking(), Sitting(), Waving() };
}
