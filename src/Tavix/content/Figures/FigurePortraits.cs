using System.Globalization;
using Tavix.Content.Poses;
using Tavix.Engine;

namespace Tavix.Content.Figures;

/// <summary>
/// The rendered pictures of human figures in the icon atlas:
/// <list type="bullet">
/// <item>"Img_TavixUI_Icon_ModelCard{type:00}": the figure catalogue's card of each figure type,
/// the type's own dressed template standing relaxed;</item>
/// <item>the start-pose chooser's portraits, a base name (or nothing, for the collaboration
/// figures) plus the slot number: slot 01 is the figure as built, slot n the start pose n - 1
/// on a figure of the base body;</item>
/// <item>"Img_TavixUI_Icon_ModelSelected02" to "19": the object list's figure icons by base
/// icon, even numbers focused and odd ones dimmed, and "01" for the name tag.</item>
/// </list>
/// </summary>
public static class FigurePortraits
{
    public const string CardPrefix = "Img_TavixUI_Icon_ModelCard";
    public const string ObjectIconPrefix = "Img_TavixUI_Icon_ModelSelected";

    public const int CardSize = 140;
    public const int PoseSize = 170;
    /// <summary>The chooser shows its portraits at twice their natural size; they are drawn finer to stay sharp.</summary>
    public const float PosePixelsPerUnit = 2f;
    public const int ObjectIconSize = 64;

    /// <summary>Highest base icon number of the figure type table (icons 0 to 8).</summary>
    public const int LastBaseIcon = 8;

    // Base names of the start-pose portraits, in start-pose category order.
    private static readonly string[] PoseBaseNames =
    {
        "Img_TavixUI_Icon_Poseset_male_Initial", "Img_TavixUI_Icon_Poseset_female_Initial",
        "Img_TavixUI_Icon_Poseset_maleshorty_Initial", "Img_TavixUI_Icon_Poseset_femaleshorty_Initial",
        "Img_TavixUI_Icon_Poseset_tiny_Initial", "Img_TavixUI_Icon_Poseset_malesuperhero_Initial",
        "Img_TavixUI_Icon_Poseset_femalesuperhero_Initial", "Img_TavixUI_Icon_Poseset_bigman_Initial",
    };

    /// <summary>The figure type whose portraits stand for the collaboration figures' start poses.</summary>
    public const int CollaborationPoseType = 23;

    private static readonly PortraitCamera CardCamera = new() { Yaw = 28f, Pitch = 6f, Margin = 0.05f };
    private static readonly PortraitCamera PoseCamera = new() { Yaw = 32f, Pitch = 10f, Margin = 0.06f };
    private static readonly PortraitCamera IconCamera = new() { Yaw = 24f, Pitch = 6f, Margin = 0.04f };

    /// <summary>The card sprite of figure type <paramref name="type"/>.</summary>
    public static string CardName(int type) => CardPrefix + type.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>How many chooser slots there are: the figure as built, then one per start pose.</summary>
    public static int PoseSlotCount => StartPoses.All().Count + 1;

    public static PortraitRequest? Find(string name)
    {
        if (name.StartsWith(CardPrefix, StringComparison.Ordinal) && Number(name, CardPrefix.Length) is { } type
            && type < tavixMainManager.FigureTypeCount)
            return new PortraitRequest(CardSize, CardSize, CardCamera, () => Posed(type, StartPoses.Standing()));

        if (name.StartsWith(ObjectIconPrefix, StringComparison.Ordinal) && Number(name, ObjectIconPrefix.Length) is { } icon
            && icon is >= 1 and <= 2 * LastBaseIcon + 3)
        {
            int baseIcon = icon == 1 ? 0 : (icon - 2) / 2;
            int figure = TypeOfBaseIcon(baseIcon);
            bool dimmed = icon >= 2 && icon % 2 == 1;
            return new PortraitRequest(ObjectIconSize, ObjectIconSize, IconCamera, () => Posed(figure, StartPoses.Standing()))
            {
                Finish = dimmed ? PortraitSprites.Dim : null,
            };
        }

        for (int category = 0; category < PoseBaseNames.Length; category++)
        {
            string baseName = PoseBaseNames[category];
            if (name.StartsWith(baseName, StringComparison.Ordinal) && Number(name, baseName.Length) is { } slot)
                return PoseSlot(StartPoseLibrary.GetFigureTypeOfCategory(category), slot);
        }
        // The collaboration figures' portraits are named by the slot number alone.
        if (name.Length == 2 && Number(name, 0) is { } bare) return PoseSlot(CollaborationPoseType, bare);
        return null;
    }

    /// <summary>A figure type drawn with base icon <paramref name="baseIcon"/> (the first in the type table).</summary>
    public static int TypeOfBaseIcon(int baseIcon)
    {
        for (int t = 0; t < tavixMainManager.FigureTypeCount; t++)
            if (tavixMainManager.GetBaseModelIconID(t) == baseIcon) return t;
        return 0;
    }

    /// <summary>
    /// A fresh dressed template of <paramref name="type"/> (as the catalogue places it) in
    /// <paramref name="pose"/>, or as built when the pose is none.
    /// </summary>
    public static Node Posed(int type, PoseDefinition? pose)
    {
        var figure = HumanFigureFactory.Build(type, dressed: true);
        if (pose is null) return figure;
        foreach (var node in figure.Walk())
            if (pose.Joints.TryGetValue(node.Name, out var euler)) node.LocalEulerAngles = euler;
        figure.LocalEulerAngles = pose.BodyRotation;
        return figure;
    }

    private static PortraitRequest? PoseSlot(int type, int slot)
    {
        var poses = StartPoses.All();
        if (slot < 1 || slot > poses.Count + 1) return null;
        var pose = slot == 1 ? null : poses[slot - 2];
        return new PortraitRequest(PoseSize, PoseSize, PoseCamera, () => Posed(type, pose), PosePixelsPerUnit);
    }

    private static int? Number(string name, int start)
    {
        var digits = name.AsSpan(start);
        if (digits.Length is < 2 or > 3) return null;
        foreach (char c in digits) if (c is < '0' or > '9') return null;
        return int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
