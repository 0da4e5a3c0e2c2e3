using System.Numerics;
using Tavix.Content.Figures;
using Tavix.Content.Looks;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

/// <summary>Live figures made by the figure builder, rigged by entering a world.</summary>
internal static class PoseFigure
{
    public static tavixModelController Create(World world, int modelType = 1)
    {
        // The hair, glasses, accessories and shoes the figures put on are resources of the world.
        if (!world.Resources.Contains(tavixModelController.GlassesResource(1))) LookTemplates.RegisterAll(world.Resources);
        // So are the props their hands hold.
        if (!world.Resources.Contains(string.Format(global::Tavix.Content.Props.PropTemplates.HandCategoryPaths[0], 1))) global::Tavix.Content.Props.PropTemplates.RegisterAll(world.Resources);
        var node = world.Instantiate(HumanFigureFactory.Build(modelType));
        var figure = node.GetComponent<tavixModelController>()!;
        figure.modelID = modelType;
        return figure;
    }

    /// <summary>A different, non-trivial turn for every joint, twist joint and finger segment.</summary>
    public static void PoseEverything(tavixModelController figure, float seed)
    {
        int n = 0;
        foreach (var joint in figure.myJointsList.Concat(figure.mySubJointList).Concat(figure.myFingerList))
        {
            n++;
            joint.LocalEulerAngles = new Vector3(seed + 7f * n % 50f, seed * 0.5f + 11f * n % 70f, 3f * n % 40f - seed);
        }
    }

    public static Quaternion[] Rotations(tavixModelController figure) =>
        figure.myJointsList.Concat(figure.mySubJointList).Select(j => j.LocalRotation).ToArray();

    public static void AssertSame(Quaternion expected, Quaternion actual, string what)
    {
        Assert.True(Engine.Rotations.Same(expected, actual), $"{what}: expected {expected}, got {actual}");
    }

    public static void AssertSame(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Engine.Rotations.Same(expected, actual), $"{what}: expected {expected}, got {actual}");
    }
}
