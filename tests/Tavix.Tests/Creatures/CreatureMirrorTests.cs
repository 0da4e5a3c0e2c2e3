using System.Numerics;
using Tavix.Engine;
using Kind = Tavix.tavixMainManager.HistoryType;
using static Tavix.Tests.Creatures.MirrorImage;

namespace Tavix.Tests.Creatures;

/// <summary>The whole-body mirror of horses, dragons and dinosaurs, as the menu's mirror and the M key give it.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public class CreatureMirrorTests : IDisposable
{
    private readonly CreaturePanelScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    private TavixCreatureController Make(string kind) => kind switch
    {
        "horse" => _scene.Horse(),
        "dragon" => _scene.Dragon(),
        _ => _scene.Dino(1),
    };

    /// <summary>
    /// Each kind's pose: a foreleg swung forward and out with a twist, the other side's hind leg
    /// swung back, a neck turned and bent to one side, the pelvis turned and moved off the middle,
    /// a scaled limb; the dragon also has its right wing raised and a wing finger group bent, the
    /// horse its left stirrup moved and scaled; the jaw is open and swung to one side. Each turn
    /// is over the joint's rest turn.
    /// </summary>
    private static readonly Dictionary<string, (string Joint, Vector3 Euler, float Scale)[]> Poses = new()
    {
        ["horse"] =
        [
            ("horse_upperarm_left", new(-40f, 12f, -15f), 1f), ("horse_forearm_left", new(-10f, 0f, 0f), 1.2f),
            ("horse_thigh_right", new(25f, -5f, 8f), 1f), ("horse_Neck1", new(10f, 30f, 12f), 1f),
            ("horse_Pelvis", new(4f, 15f, -6f), 1f), ("horse_stirrup_left", new(10f, 20f, 30f), 1.3f),
            ("horse_Jaw", new(4f, -10f, 25f), 1f),
        ],
        ["dragon"] =
        [
            ("L_UpperArm", new(-40f, 12f, -15f), 1f), ("L_ForeArm", new(-10f, 0f, 0f), 1.2f),
            ("R_Thigh", new(25f, -5f, 8f), 1f), ("Neck3", new(10f, 30f, 12f), 1f), ("Pelvis", new(4f, 15f, -6f), 1f),
            ("Wing_R_Arm", new(5f, -10f, 40f), 1f), ("Wing_R_Finger_Group", new(0f, 25f, -20f), 1f),
            ("Wing_L_Finger_2", new(10f, 20f, 30f), 1f), ("Jaw", new(4f, -10f, 25f), 1f),
        ],
        ["dino"] =
        [
            ("l_thigh", new(-40f, 12f, -15f), 1f), ("l_shin", new(-10f, 0f, 0f), 1.2f), ("r_upperarm", new(25f, -5f, 8f), 1f),
            ("neck02", new(10f, 30f, 12f), 1f), ("tail03", new(0f, -20f, 5f), 1f), ("ROOTSH", new(4f, 15f, -6f), 1f),
            ("Jaw", new(4f, -10f, 25f), 1f),
        ],
    };

    private static void Pose(string kind, TavixCreatureController creature)
    {
        // Placed and turned in the scene, so the mirror is seen to be the body's own and not the world's.
        creature.Node.Position = new Vector3(1.5f, 0f, -2f);
        creature.Node.EulerAngles = new Vector3(0f, 40f, 0f);
        foreach (var (name, euler, scale) in Poses[kind])
        {
            var joint = creature.GetJointAtName(name)!;
            joint.LocalRotation *= Rotations.Euler(euler);
            joint.LocalScale = new Vector3(scale);
        }
        creature.GetPelvis()!.LocalPosition += new Vector3(0.15f, 0.05f, -0.08f);
        if (creature is tavixHorseController horse) horse.GetStirrupJoint(0)!.LocalPosition += new Vector3(-0.06f, 0.1f, 0.04f);
    }

    private readonly record struct Frame(Vector3 Position, Vector3 Up, Vector3 Forward);

    /// <summary>
    /// Where each joint is and which way it points, in the creature's own space: its up, and the
    /// axis of its own that points forward at rest (its forward axis, but for a jaw, whose forward
    /// axis is its sideways hinge).
    /// </summary>
    private static Dictionary<string, Frame> Frames(TavixCreatureController creature)
    {
        var root = creature.Node;
        return creature.myJointList.Select((j, i) => (j, i)).ToDictionary(p => p.j.Name, p =>
        {
            var ahead = Vector3.Transform(Vector3.UnitZ, Quaternion.Conjugate(Rotations.Euler(creature.listDefaultJointRot[p.i])));
            return new Frame(root.InverseTransformPoint(p.j.Position), root.InverseTransformDirection(p.j.Up),
                root.InverseTransformDirection(p.j.TransformDirection(ahead)));
        });
    }

    private static List<(Quaternion Rotation, Vector3 Scale, Vector3 Position)> Capture(TavixCreatureController creature) =>
        creature.myJointList.Select(j => (j.LocalRotation, j.LocalScale, j.LocalPosition)).ToList();

    private static void SamePose(List<(Quaternion Rotation, Vector3 Scale, Vector3 Position)> expected, TavixCreatureController creature)
    {
        var now = Capture(creature);
        for (int i = 0; i < expected.Count; i++)
        {
            string name = creature.myJointList[i].Name;
            Assert.True(Rotations.Same(expected[i].Rotation, now[i].Rotation), name);
            Near(expected[i].Scale, now[i].Scale, name);
            Near(expected[i].Position, now[i].Position, name);
        }
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    private static string TwinOf(TavixCreatureController creature, string name)
    {
        string twin = creature.MirrorNameOf(name);
        return twin.Length == 0 ? name : twin;
    }

    [Theory]
    [InlineData("horse", Kind.mirrorPoseHorse)]
    [InlineData("dragon", Kind.mirrorPoseDragon)]
    [InlineData("dino", Kind.mirrorPoseDino)]
    public void The_mirror_puts_every_joint_at_the_mirror_image_of_its_twin_and_twice_or_undo_gives_the_pose_back(string kind, Kind expected)
    {
        var creature = Make(kind);
        Pose(kind, creature);
        var posed = Capture(creature);
        var before = Frames(creature);
        _scene.BindWhole(creature);
        int records = _scene.History.Count;

        M.OnClickAnimalMenu_Symm();

        Assert.Equal(records + 1, _scene.History.Count);
        Assert.Equal(expected, _scene.Last.workType);
        var after = Frames(creature);
        // Across the body's middle (x to -x): each joint sits and points where its twin did, seen
        // in the mirror, so a foreleg swung forward and out gives the other foreleg swung forward
        // and out to its own side, a raised wing the other wing raised, and a middle joint turned
        // one way the same joint turned the other way.
        foreach (var joint in creature.myJointList)
        {
            var was = before[TwinOf(creature, joint.Name)];
            var now = after[joint.Name];
            Near(Across(was.Position), now.Position, joint.Name);
            Near(Across(was.Up), now.Up, joint.Name + " up");
            Near(Across(was.Forward), now.Forward, joint.Name + " forward");
        }
        // The scaled limb's twin takes its size.
        var (scaledName, _, scale) = Poses[kind][1];
        Near(new Vector3(scale), creature.GetJointAtName(TwinOf(creature, scaledName))!.LocalScale, scaledName);
        var mirrored = Capture(creature);

        M.UndoWork();
        SamePose(posed, creature);
        M.RedoWork();
        SamePose(mirrored, creature);

        creature.SetMirrorPose();
        SamePose(posed, creature);
    }
}
