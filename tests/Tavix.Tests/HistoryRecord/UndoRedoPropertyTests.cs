/*
 * Runs seeded random edits against one scene and checks the whole history at once, where a mistake
 * in the order or content of a record shows up even if each edit works alone. Snapshot copies the
 * scene before and after the run, RandomEdit makes and records one edit at a time, and AssertScene
 * compares the copies after all undos and again after all redos. One Random, made from the seed,
 * feeds every choice, so adding or removing a draw changes all later edits of a run.
 */
using System.Numerics;
using Tavix.Engine;
using static Tavix.Tests.HistoryRecord.HistoryScene;

namespace Tavix.Tests.HistoryRecord;

/// <summary>
/// Random runs of edits, each done as the program does it (the scene changes, then its recorder
/// runs): undoing every one gives back the starting scene, and redoing every one the final scene.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class UndoRedoPropertyTests
{
    private static readonly string[] TurnedJoints = { "Rot_Spine", "Rot_Neck", "Rot_LeftArm", "Rot_RightArm", "Rot_LeftUpLeg", "Rot_RightLeg", "Rot_LeftForeArm" };
    /// <summary>
    /// No name here is in TurnedJoints, so a single-joint edit of a given joint always goes through
    /// the same recorder.
    /// </summary>
    private static readonly string[] ScaledParts = { "Rot_Head", "Rot_LeftHand", "Rot_RightHand", "Rot_LeftFoot" };

    /// <summary>
    /// Each row is a seed and a number of edits.
    /// </summary>
    [Theory]
    [InlineData(1, 80)]
    [InlineData(2, 80)]
    [InlineData(3, 40)]
    [InlineData(4, 80)]
    [InlineData(5, 25)]
    public void UndoingEveryEditGivesTheStartAndRedoingEveryEditGivesTheEnd(int seed, int edits)
    {
        using var scene = new HistoryScene();
        var m = scene.Manager;
        var random = new Random(seed);
        scene.Figure(1);
        scene.Figure(2);
        // Creating the two figures wrote records. Without clearing them, undoing everything would
        // also remove the figures and go back past the start snapshot.
        m.ClearHistoryBuffer();
        var start = Snapshot(m);

        for (int i = 0; i < edits; i++) RandomEdit(m, random);
        var end = Snapshot(m);
        // May be lower than the number of edits, because a recorder can skip an edit that changed
        // nothing, so the loops below count records instead.
        int recorded = m.myWorkHitoryList.Count;
        Assert.InRange(recorded, 1, tavixMainManager.MaxWorkHistory);

        for (int i = 0; i < recorded; i++) m.UndoWork();
        AssertScene(start, Snapshot(m), "after undoing everything");
        for (int i = 0; i < recorded; i++) m.RedoWork();
        AssertScene(end, Snapshot(m), "after redoing everything");
        // Neither direction may write records of its own.
        Assert.Equal(recorded, m.myWorkHitoryList.Count);
    }

    private static void RandomEdit(tavixMainManager m, Random random)
    {
        var figures = m.myLoadedModelList;
        // Deletions can empty the scene, and all the edits below begin by picking a figure.
        if (figures.Count == 0)
        {
            m.LoadNewModel(1 + random.Next(5), false, 0, 0, 0);
            return;
        }
        var figure = figures[random.Next(figures.Count)];
        int id = figure.uniqueID;
        // Draws 0 to 10. Joint turns own two of the eleven values and are twice as likely as the
        // others; only 10 reaches the default, the deletion.
        switch (random.Next(11))
        {
            case 0:
            case 1:
            {
                var joint = Joint(figure, TurnedJoints[random.Next(TurnedJoints.Length)]);
                // Not each of these joints must have a twist partner; when none is found the
                // recorder gets null and the identity as its old rotation.
                var twist = figure.GetSubJointAtName(joint.Name + "Twist");
                Quaternion prev = joint.LocalRotation, prevSub = twist?.LocalRotation ?? Quaternion.Identity;
                Turn(joint, Angles(random));
                if (twist is not null && random.Next(2) == 0) Turn(twist, new Vector3(Angle(random), 0f, 0f));
                m.AddWork_RotateJoint(id, prev, prevSub, joint, twist);
                break;
            }
            case 2:
            {
                var part = Joint(figure, ScaledParts[random.Next(ScaledParts.Length)]);
                Quaternion prev = part.LocalRotation;
                Vector3 prevScale = part.LocalScale;
                Turn(part, Angles(random));
                // One factor for all three axes, between about 0.5 and 1.5.
                part.LocalScale = new Vector3(0.5f + (float)random.NextDouble());
                m.AddWork_RotateAndScaleJoint(id, prev, prevScale, part);
                break;
            }
            case 3:
            {
                var node = figure.Node;
                Vector3 pos = node.LocalPosition, euler = node.LocalEulerAngles, scale = node.LocalScale;
                node.LocalPosition = new Vector3(Angle(random) / 10f, 0f, Angle(random) / 10f);
                node.LocalEulerAngles = new Vector3(0f, Angle(random), 0f);
                node.LocalScale = new Vector3(0.5f + (float)random.NextDouble());
                // The new values are read back from the node, so the record holds what the node
                // reports and not what was assigned.
                m.AddWork_MoveModel(id, pos, node.LocalPosition, euler, node.LocalEulerAngles, scale, node.LocalScale);
                break;
            }
            case 4:
            {
                int which = random.Next(2);
                var light = (which == 0 ? m.lightDirection : m.lightBack)!.Node;
                var prev = light.LocalEulerAngles;
                light.LocalEulerAngles = Angles(random);
                m.AddWork_ChangeLight(which, prev, light.LocalEulerAngles);
                // Intensity is never recorded; the runs leave it alone so the comparison stays about what is.
                break;
            }
            case 5:
                // LoadNewModel writes its own record, so no recorder is called here; the same goes
                // for the exchange and the mirror below.
                m.LoadNewModel(1 + random.Next(5), false, 0, 0, 0);
                break;
            case 6:
            {
                // ChangeNewModel takes no id and works on the selection, so the drawn figure has
                // to be selected first.
                m.SetSelectModel(id, false, false);
                int type = 1 + random.Next(5);
                // Forces a type other than the present one and stays within 1 to 5: 3 becomes 4,
                // and 5 wraps round to 1.
                if (type == figure.modelID) type = type % 5 + 1;
                Assert.True(m.ChangeNewModel(type));
                break;
            }
            case 7:
            {
                // Must come before the turns, as this is the state undo returns to.
                figure.FillModelData(out var before);
                foreach (var name in TurnedJoints)
                    if (random.Next(2) == 0) Joint(figure, name).LocalEulerAngles = Angles(random);
                m.AddWork_PresetChange(id, before, figure);
                break;
            }
            case 8:
                m.SetMirrorModel(id, true);
                break;
            case 9:
                // Recorded before the change, unlike the edits above, because the recorder
                // snapshots the figure at the call. The deletion below follows the same order, and
                // its removal adds no second record.
                m.AddWork_ResetDefaultPose(id, figure);
                figure.SetDefaultPose();
                break;
            default:
                m.AddWork_DeleteModel(id, figure);
                m.RemoveModel_NoRecord(id);
                break;
        }
    }

    /// <summary>
    /// Maps 0 to -60 and 0.5 to 0, staying between -60 and 60 degrees.
    /// </summary>
    private static float Angle(Random random) => (float)(random.NextDouble() * 120.0 - 60.0);

    private static Vector3 Angles(Random random) => new(Angle(random), Angle(random), Angle(random));

    /// <summary>
    /// The arrays would be compared by reference in the equality a record generates, so AssertScene
    /// goes through them element by element.
    /// </summary>
    private sealed record FigureState(int Type, Quaternion[] Joints, Vector3[] JointScales, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>
    /// Sorted by id, so that a figure brought back at another place in the loaded list still
    /// compares equal.
    /// </summary>
    private sealed record SceneState(SortedDictionary<int, FigureState> Figures, Quaternion MainLight, Quaternion BackLight);

    private static SceneState Snapshot(tavixMainManager m)
    {
        var figures = new SortedDictionary<int, FigureState>();
        foreach (var f in m.myLoadedModelList)
        {
            // Main joints come first and sub joints after them, so a joint index in a failure
            // message runs on across both lists. Values are copied out, so later edits cannot
            // reach into a snapshot.
            var joints = f.myJointsList.Concat(f.mySubJointList).ToArray();
            figures.Add(f.uniqueID, new FigureState(f.modelID, joints.Select(j => j.LocalRotation).ToArray(),
                joints.Select(j => j.LocalScale).ToArray(), f.Node.LocalPosition, f.Node.LocalRotation, f.Node.LocalScale));
        }
        return new SceneState(figures, m.lightDirection!.Node.LocalRotation, m.lightBack!.Node.LocalRotation);
    }

    private static void AssertScene(SceneState expected, SceneState actual, string when)
    {
        // The ids are checked first, because the loop below looks each one up and would otherwise
        // end in a missing-key error that explains nothing.
        Assert.True(expected.Figures.Keys.SequenceEqual(actual.Figures.Keys),
            $"{when}: figure ids [{string.Join(", ", expected.Figures.Keys)}] expected, [{string.Join(", ", actual.Figures.Keys)}] found");
        Assert.True(Rotations.Same(expected.MainLight, actual.MainLight), $"{when}: main light");
        Assert.True(Rotations.Same(expected.BackLight, actual.BackLight), $"{when}: back light");
        foreach (var (id, e) in expected.Figures)
        {
            var a = actual.Figures[id];
            Assert.True(e.Type == a.Type, $"{when}: figure {id} type {e.Type} expected, {a.Type} found");
            Assert.True(Rotations.Same(e.Position, a.Position), $"{when}: figure {id} position {e.Position} expected, {a.Position} found");
            Assert.True(Rotations.Same(e.Rotation, a.Rotation), $"{when}: figure {id} rotation");
            Assert.True(Rotations.Same(e.Scale, a.Scale), $"{when}: figure {id} scale {e.Scale} expected, {a.Scale} found");
            Assert.Equal(e.Joints.Length, a.Joints.Length);
            for (int j = 0; j < e.Joints.Length; j++)
            {
                Assert.True(Rotations.Same(e.Joints[j], a.Joints[j]), $"{when}: figure {id} joint {j}: {e.Joints[j]} expected, {a.Joints[j]} found");
                Assert.True(Rotations.Same(e.JointScales[j], a.JointScales[j]), $"{when}: figure {id} joint {j} scale {e.JointScales[j]} expected, {a.JointScales[j]} found");
            }
        }
    }
}
