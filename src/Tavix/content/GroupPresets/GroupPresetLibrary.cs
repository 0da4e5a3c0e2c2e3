using System.Globalization;
using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Content.Poses;
using Tavix.Content.Props;
using Tavix.Content.Vehicles;
using Tavix.Engine;

namespace Tavix.Content.GroupPresets;

/// <summary>A figure of a preset arrangement: its type, its pose and where it stands (yaw about the vertical axis).</summary>
public sealed record PresetFigure(int Type, Func<PoseDefinition> Pose, Vector3 Position, float Yaw, int Skin = 0, int Hair = 0, int HairColour = 0);

/// <summary>A free prop of a preset arrangement, by catalogue category and number.</summary>
public sealed record PresetProp(int Category, int Index, Vector3 Position, float Yaw, int Colour = 0);

/// <summary>A vehicle of a preset arrangement, by vehicle type.</summary>
public sealed record PresetVehicle(int Type, Vector3 Position, float Yaw);

/// <summary>One preset arrangement; its members stand relative to a group at the origin, in shaping units (see <see cref="StandInScale"/>).</summary>
public sealed record GroupPresetDesign(string Name, PresetFigure[] Figures, PresetProp[] Props, PresetVehicle[] Vehicles);

/// <summary>One category tab of presets: its title string, the packs it needs and its thumbnail prefix.</summary>
public sealed record GroupPresetCategoryDesign(string Name, int Title, string IconPrefix, bool NeedVehiclePack, GroupPresetDesign[] Presets);

/// <summary>
/// The built-in group presets: small arrangements of posed figures, props and vehicles authored
/// here. Each arrangement gives both the group preset template the loader reads (figures posed
/// joint by joint on the layout of their type's rig) and the tree its thumbnail is rendered from.
/// Figures are built facing +Z; a chair's back is at +Z, so its sitter faces -Z.
/// </summary>
public static class GroupPresetLibrary
{
    public const string IconPrefixEveryday = "Img_TavixUI_Icon_GroupPreset_Everyday_";
    public const string IconPrefixWheels = "Img_TavixUI_Icon_GroupPreset_Wheels_";

    /// <summary>Category titles: "Everyday" and "On Wheels".</summary>
    public const int TextEveryday = 940;
    public const int TextOnWheels = 941;

    // Prop numbers of the catalogue's first category (set pieces) and the fifth (modern things).
    private const int SetPieces = 0, Chair = 1, DiningTable = 3, Crate = 8, Modern = 5, Laptop = 2;

    // A chair's seat is 4.75 high and a figure's hip 9 above its root: a seated figure's root
    // stands below the floor so that its hip rests just above the seat.
    private const float SeatedRoot = 4.75f + 0.6f - 9f;

    public static PoseDefinition Cycling() => new PoseDefinition("Cycling")
        .Set("Rot_Spine", 22f, 0f, 0f)
        .Set("Rot_Chest", 8f, 0f, 0f)
        .Set("Rot_Neck", -14f, 0f, 0f)
        .Set("Rot_Head", -10f, 0f, 0f)
        .Both("Arm", 0f, 62f, 38f)
        .Both("ForeArm", 0f, 18f, 0f)
        .Set("Rot_LeftUpLeg", -62f, 0f, 2f)
        .Set("Rot_LeftLeg", 70f, 0f, 0f)
        .Set("Rot_RightUpLeg", -34f, 0f, -2f)
        .Set("Rot_RightLeg", 48f, 0f, 0f)
        .Both("Foot", 10f, 0f, 0f);

    public static PoseDefinition Talking() => new PoseDefinition("Talking")
        .Set("Rot_Spine", 2f, 4f, 0f)
        .Set("Rot_Head", 3f, -6f, 0f)
        .Set("Rot_LeftArm", 0f, 0f, 74f)
        .Set("Rot_LeftForeArm", 0f, 20f, 0f)
        .Set("Rot_RightArm", 0f, -38f, -52f)
        .Set("Rot_RightForeArm", 0f, -70f, 0f)
        .Set("Rot_RightHand", 0f, 0f, -10f);

    public static PoseDefinition SittingAtTable() => new PoseDefinition("SittingAtTable")
        .Set("Rot_Spine", 8f, 0f, 0f)
        .Set("Rot_Head", 6f, 0f, 0f)
        .Both("Arm", 0f, 48f, 52f)
        .Both("ForeArm", 0f, 50f, 0f)
        .Both("UpLeg", -88f, 0f, 4f)
        .Both("Leg", 86f, 0f, 0f)
        .Both("Foot", 2f, 0f, 0f);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Every category in tab order.</summary>
    public static IReadOnlyList<GroupPresetCategoryDesign> Categories { get; } = new[]
    {
        new GroupPresetCategoryDesign("Everyday", TextEveryday, IconPrefixEveryday, false, new[]
        {
            new GroupPresetDesign("Conversation",
                new[]
                {
                    new PresetFigure(0, StartPoses.Relaxed, V(-3.2f, 0f, 0f), 90f),
                    new PresetFigure(1, Talking, V(3.2f, 0f, 0f), -90f, Hair: 2, HairColour: 1),
                }, Array.Empty<PresetProp>(), Array.Empty<PresetVehicle>()),
            new GroupPresetDesign("AroundATable",
                new[]
                {
                    new PresetFigure(0, SittingAtTable, V(0f, SeatedRoot, 6.2f), 180f),
                    new PresetFigure(1, SittingAtTable, V(0f, SeatedRoot, -6.2f), 0f, Hair: 1, HairColour: 2),
                },
                new[]
                {
                    new PresetProp(SetPieces, DiningTable, V(0f, 0f, 0f), 0f),
                    new PresetProp(SetPieces, Chair, V(0f, 0f, 5.4f), 0f),
                    new PresetProp(SetPieces, Chair, V(0f, 0f, -5.4f), 180f),
                    new PresetProp(Modern, Laptop, V(0f, 7.5f, 1.6f), 180f),
                }, Array.Empty<PresetVehicle>()),
            new GroupPresetDesign("WalkingTogether",
                new[]
                {
                    new PresetFigure(0, StartPoses.Walking, V(-2.6f, 0f, 0f), 0f),
                    new PresetFigure(1, StartPoses.Walking, V(2.6f, 0f, 0.8f), 0f, Hair: 3),
                    new PresetFigure(4, StartPoses.Waving, V(0f, 0f, -4f), 0f),
                }, new[] { new PresetProp(SetPieces, Crate, V(6.5f, 0f, -3f), 20f) }, Array.Empty<PresetVehicle>()),
        }),
        new GroupPresetCategoryDesign("OnWheels", TextOnWheels, IconPrefixWheels, true, new[]
        {
            new GroupPresetDesign("Cyclist",
                new[] { new PresetFigure(0, Cycling, V(0f, -0.2f, -2.1f), 0f) },
                Array.Empty<PresetProp>(), new[] { new PresetVehicle(0, V(0f, 0f, 0f), 0f) }),
            new GroupPresetDesign("BesideTheBicycle",
                new[] { new PresetFigure(1, Talking, V(-4f, 0f, 0f), 60f, Hair: 2) },
                Array.Empty<PresetProp>(), new[] { new PresetVehicle(6, V(1.5f, 0f, 0f), -30f) }),
        }),
    };

    /// <summary>The sprite of preset <paramref name="n"/> of a category: its prefix and n + 1 in two digits.</summary>
    public static string ThumbnailName(GroupPresetCategoryDesign category, int n) =>
        category.IconPrefix + (n + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// The scene's preset categories: one <see cref="GroupPresetInfo"/> per category with one
    /// template root per preset. Figures are posed against a rig of their type drawn from
    /// <paramref name="figureRig"/>, entered into <paramref name="world"/> to find its joints and destroyed again.
    /// The roots stay detached.
    /// </summary>
    public static List<GroupPresetInfo> BuildCategories(World world, Func<int, Node?> figureRig)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(figureRig);
        var result = new List<GroupPresetInfo>();
        for (int c = 0; c < Categories.Count; c++)
        {
            var design = Categories[c];
            var info = new Node("GroupPresets_" + design.Name).AddComponent<GroupPresetInfo>();
            info.name = design.Name;
            info.name_Index = design.Title;
            info.tapIndex = c;
            info.iconName = design.IconPrefix;
            info.needVehiclePack = design.NeedVehiclePack;
            info.myPresetChildren = design.Presets.Select(p => BuildTemplate(world, figureRig, p, info.Node)).ToArray();
            result.Add(info);
        }
        return result;
    }

    private static Node BuildTemplate(World world, Func<int, Node?> figureRig, GroupPresetDesign design, Node parent)
    {
        var root = parent.AddChild(design.Name);
        var preset = root.AddComponent<TavixGroupPresetController>();
        preset.HumanModels = design.Figures.Select(f => FigureTemplate(world, figureRig, f)).Where(f => f is not null).Select(f => f!).ToArray();
        preset.Props = design.Props.Select(p => new PresetGroupPose_Props
        {
            propCategory = p.Category, propID = p.Index, MaterialIndex = p.Colour,
            myPosition = StandInScale.Scene(p.Position), myRotate = new Vector3(0f, p.Yaw, 0f), myScale = Vector3.One,
        }).ToArray();
        preset.Vehicles = design.Vehicles.Select(v => new PresetGroupPose_Vehicle
        {
            vehicleType = v.Type, Position = StandInScale.Scene(v.Position), rootRotation = new Vector3(0f, v.Yaw, 0f), scale = Vector3.One,
        }).ToArray();
        return root;
    }

    private static PresetGroupPose_Human? FigureTemplate(World world, Func<int, Node?> figureRig, PresetFigure f)
    {
        var rig = figureRig(f.Type);
        var figure = rig is null ? null : world.Instantiate(rig).GetComponent<tavixModelController>();
        if (figure is null)
        {
            Log.Warning($"GroupPresetLibrary: no figure of type {f.Type}; the preset is built without it.");
            return null;
        }
        var posed = StartPoseLibrary.BuildTemplate(figure, f.Pose()).GetComponent<RenewalTavixPresetController>()!;
        var template = new PresetGroupPose_Human
        {
            modelType = f.Type,
            myPosition = StandInScale.Scene(f.Position),
            myRotation = new Vector3(0f, f.Yaw, 0f),
            myJointList = new List<Vector3>(posed.myJointList),
            mySubJoints = new List<Vector3>(posed.mySubJoints),
            SkinColorIndex = f.Skin,
            HairStyleTypeIndex = f.Hair,
            HairStyleColorIndex = f.HairColour,
        };
        EngineObject.DestroyImmediate(posed.Node);
        EngineObject.DestroyImmediate(figure.Node);
        return template;
    }

    /// <summary>
    /// The arrangement of <paramref name="design"/> as one tree, each member posed and placed as the
    /// loaded group shows it: what its thumbnail is rendered from.
    /// </summary>
    public static Node BuildArrangement(GroupPresetDesign design)
    {
        ArgumentNullException.ThrowIfNull(design);
        var root = new Node("GroupPreset_" + design.Name);
        foreach (var f in design.Figures)
        {
            var figure = FigurePortraits.Posed(f.Type, f.Pose());
            Place(figure, root, f.Position, f.Yaw);
        }
        foreach (var p in design.Props)
            Place(PropTemplates.Build(PropTemplates.FamilyOfCategory(p.Category), p.Index, held: false), root, p.Position, p.Yaw);
        foreach (var v in design.Vehicles) Place(VehicleFactory.Build(v.Type), root, v.Position, v.Yaw);
        return root;
    }

    private static void Place(Node member, Node root, Vector3 position, float yaw)
    {
        member.SetParent(root, false);
        member.LocalPosition = position;
        member.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
