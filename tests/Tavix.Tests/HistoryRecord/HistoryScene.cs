using System.Numerics;
using Tavix.Engine;
using Tavix.Tests.SceneObjects;
using static Tavix.tavixMainManager;

namespace Tavix.Tests.HistoryRecord;

/// <summary>An editing scene with figures placed the way the program places them, and the history they leave.</summary>
internal sealed class HistoryScene : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    public tavixMainManager Manager => _scene.Manager;
    public World World => _scene.World;

    public IReadOnlyList<tavixWorkHistoryData> History => Manager.myWorkHitoryList;

    public tavixWorkHistoryData Last => Manager.myWorkHitoryList[^1];

    /// <summary>A new figure of <paramref name="type"/>, through the program's own creation.</summary>
    public tavixModelController Figure(int type = 1) => Manager.LoadNewModel(type, false, 0, 0, 0)!;

    public void Step(int frames = 1) => _scene.Step(frames);

    public void Dispose() => _scene.Dispose();

    public static Node Joint(tavixModelController figure, string name) => figure.GetJointAtName(name)!;

    public static Node Twist(tavixModelController figure, string name) => figure.GetSubJointAtName(name)!;

    /// <summary>Turns <paramref name="joint"/> about its own axes, as the slider panel does.</summary>
    public static void Turn(Node joint, Vector3 euler) => joint.LocalRotation *= Rotations.Euler(euler);
}
