using Tavix.Engine;

namespace Tavix;

// Where figures find their hand poses and eye placements: the hand pose catalogue of a figure
// type and the eye placement table, both set with the scene.
public sealed partial class tavixMainManager
{
    /// <summary>The hand pose catalogues, one per hand family; set with the scene.</summary>
    public HandPresetManager[] ModelHandsPosePreset = Array.Empty<HandPresetManager>();

    /// <summary>The eye placement table; set with the scene.</summary>
    public tavixEyeTrasformManager? modelEyeManager;

    // Hand pose catalogue of figure types 5 to 32; the others use the catalogue of their own number.
    private static readonly int[] HandSetByType =
    {
        4, 1, 1, 3, 5, 6, 7, 0, 1, 1, 0, 0, 0, 6, 6, 5, 5, 5, 6, 6, 5, 6, 4, 4, 4, 5, 5, 5,
    };

    public static int GetHandPoseSetIndex(int modelType) =>
        modelType >= 5 && modelType <= 32 ? HandSetByType[modelType - 5] : modelType;

    /// <summary>Hand pose <paramref name="pose"/> of the figure type's catalogue; none when either is missing.</summary>
    public tavixFingerPresetController? GetHandPosePreset(int modelType, int pose)
    {
        int set = GetHandPoseSetIndex(modelType);
        if (set < 0 || set >= ModelHandsPosePreset.Length || !ModelHandsPosePreset[set]) return null;
        return ModelHandsPosePreset[set].GetHandPose(pose);
    }

    public int GetCountHandPreset() =>
        ModelHandsPosePreset.Length > 0 && ModelHandsPosePreset[0] ? ModelHandsPosePreset[0].GetCount() : 0;

    public Node? GetEyeTransform(int modelType, int side, int position) =>
        modelEyeManager ? modelEyeManager!.GetEyeTransform(modelType, side, position) : null;

    /// <summary>The selected figure's hand <paramref name="side"/> takes hand pose <paramref name="pose"/> at once, recorded; nothing when it already has it.</summary>
    public void SetHandPoseInstant(int side, int pose)
    {
        if (curSelectedModel is not { } figure) return;
        int previous = side == 0 ? figure.curLeftHandPose : figure.curRightHandPose;
        if (previous == pose) return;
        if (side == 0) figure.SetHandPresetLeft(pose);
        else figure.SetHandPresetRight(pose);
        AddWork_ChangeHand(figure.uniqueID, side, previous, pose);
    }
}
