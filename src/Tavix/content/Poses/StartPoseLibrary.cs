using Tavix.Engine;

namespace Tavix.Content.Poses;

/// <summary>
/// Turns the authored poses into body pose templates. A template applies by joint number, so
/// it is made against a rigged figure of the layout it will pose: each joint the pose names
/// takes the pose's turn, every other joint the figure's own rest turn.
/// </summary>
public static class StartPoseLibrary
{
    /// <summary>Start-pose categories there are; the figure type table names 0 to 7.</summary>
    public const int CategoryCount = 8;

    // A figure type of each start-pose category, whose rig the category's templates are made on.
    private static readonly int[] FigureTypeOfCategory = { 12, 1, 2, 3, 4, 9, 10, 11 };

    public static int GetFigureTypeOfCategory(int category) =>
        category >= 0 && category < FigureTypeOfCategory.Length ? FigureTypeOfCategory[category] : FigureTypeOfCategory[0];

    /// <summary>A template of <paramref name="pose"/>, stored captured, for the layout of <paramref name="rigged"/>.</summary>
    public static Node BuildTemplate(tavixModelController rigged, PoseDefinition pose)
    {
        ArgumentNullException.ThrowIfNull(rigged);
        ArgumentNullException.ThrowIfNull(pose);
        var node = new Node(pose.Name);
        var preset = node.AddComponent<RenewalTavixPresetController>();
        preset.isWorkDone = true;
        foreach (var joint in rigged.myJointsList)
            preset.myJointList.Add(pose.Joints.TryGetValue(joint.Name, out var e) ? e : joint.LocalEulerAngles);
        foreach (var joint in rigged.mySubJointList)
            preset.mySubJoints.Add(pose.Joints.TryGetValue(joint.Name, out var e) ? e : joint.LocalEulerAngles);
        preset.myPosition = rigged.Node.Position;
        preset.myRotation = pose.BodyRotation;
        (preset.leftHandIndex, preset.rightHandIndex) = pose.HandPoses;
        // A held prop sits where the hand's socket puts a newly held prop.
        (preset.EquipLeftHandPropCategory, preset.EquipLeftHandPropIndex) = pose.HeldProps[0];
        (preset.EquipRightHandPropCategory, preset.EquipRightHandPropIndex) = pose.HeldProps[1];
        if (rigged.myLeftHandController is { } left)
            (preset.LeftHandProp_LocalPos, preset.LeftHandProp_LocalRot, preset.LeftHandProp_LocalScale) = (left.defaultPosition, left.defaultRotate, left.defaultScale);
        if (rigged.myRightHandController is { } right)
            (preset.RightHandProp_LocalPos, preset.RightHandProp_LocalRot, preset.RightHandProp_LocalScale) = (right.defaultPosition, right.defaultRotate, right.defaultScale);
        return node;
    }

    /// <summary>A preset group holding one template per pose, in the given order.</summary>
    public static tavixBodyPresetGorupController BuildCategory(tavixModelController rigged, IEnumerable<PoseDefinition> poses, string name)
    {
        ArgumentNullException.ThrowIfNull(poses);
        var groupNode = new Node(name);
        var group = groupNode.AddComponent<tavixBodyPresetGorupController>();
        group.categoryName = name;
        foreach (var pose in poses)
        {
            var template = BuildTemplate(rigged, pose);
            template.SetParent(groupNode, false);
            group.myChildrenPose.Add(template);
        }
        return group;
    }

    /// <summary>
    /// Every start-pose category, each made on a figure of its own family: the figure is drawn
    /// from <paramref name="figureTemplate"/>, rigged by entering <paramref name="world"/>, and
    /// destroyed again. The groups stay detached; the scene keeps them as its start-pose categories.
    /// </summary>
    public static tavixBodyPresetGorupController[] BuildStartPoseCategories(World world, Func<int, Node?> figureTemplate) =>
        BuildPerBaseBody(world, figureTemplate, StartPoses.All, "StartPoses_");

    /// <summary>One group of <paramref name="poses"/> per base body (the start-pose categories' order), each made on a figure of that body.</summary>
    public static tavixBodyPresetGorupController[] BuildPerBaseBody(World world, Func<int, Node?> figureTemplate, Func<IEnumerable<PoseDefinition>> poses, string namePrefix)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figureTemplate);
        ArgumentNullException.ThrowIfNull(poses);
        var groups = new tavixBodyPresetGorupController[CategoryCount];
        for (int c = 0; c < CategoryCount; c++)
        {
            var template = figureTemplate(FigureTypeOfCategory[c]);
            var figure = template is null ? null : world.Instantiate(template).GetComponent<tavixModelController>();
            if (figure is null)
            {
                Log.Warning($"StartPoseLibrary: no figure of type {FigureTypeOfCategory[c]}; pose group {namePrefix}{c} stays empty.");
                groups[c] = new Node(namePrefix + c).AddComponent<tavixBodyPresetGorupController>();
                continue;
            }
            groups[c] = BuildCategory(figure, poses(), namePrefix + c);
            EngineObject.DestroyImmediate(figure.Node);
        }
        return groups;
    }
}
