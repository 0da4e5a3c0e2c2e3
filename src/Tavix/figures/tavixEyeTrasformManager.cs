using Tavix.Engine;

namespace Tavix;

/// <summary>The eye sets of every figure family, and which set each figure type uses.</summary>
public sealed class tavixEyeTrasformManager : Component
{
    public tavixEyeTransformController[] eyeTransformInfo = Array.Empty<tavixEyeTransformController>();

    // Eye set of figure types 1 to 31; every other type uses set 0.
    private static readonly int[] EyeSetByType =
    {
        0, 1, 2, 3, 4, 4, 1, 1, 3, 5, 6, 7, 0, 1, 1, 0,
        0, 0, 6, 6, 5, 5, 5, 0, 0, 0, 0, 4, 4, 4, 5, 5,
    };

    public static int GetEyeSetIndex(int modelType) =>
        modelType >= 1 && modelType < EyeSetByType.Length ? EyeSetByType[modelType] : 0;

    public Node? GetEyeTransform(int modelType, int side, int position)
    {
        int set = GetEyeSetIndex(modelType);
        if (set >= eyeTransformInfo.Length || !eyeTransformInfo[set]) return null;
        return eyeTransformInfo[set].GetEyeTransform(side, position);
    }
}
