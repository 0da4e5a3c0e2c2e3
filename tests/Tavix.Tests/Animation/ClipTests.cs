/*
 * Checks the animation clips of the human, horse, dragon and dinosaur rigs by sampling them onto
 * the node tree and measuring where nodes end up. Build pairs a rig with the controller that holds
 * its clips: creature controllers are made from the rig itself, human ones from an index. At poses
 * the tree at one moment of a state and returns a world position, so each call overwrites the pose
 * left by the one before. Positions needed from an earlier pose, or from the rest pose, must
 * therefore be read before the next call.
 */
using System.Numerics;
using Tavix.Content.Animation;
using Tavix.Content.Creatures;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Animation;

public class ClipTests
{
    public static TheoryData<string> Rigs() => ["human0", "human1", "human2", "horse", "dragon", "dino1", "dino2", "dino4", "dino5"];

    /// <summary>
    /// The last character of a human or dino name is turned into a number, so "dino4" gives '4' -
    /// '0' = 4. The three human names share one rig and differ in their controller. The default arm
    /// takes every other name as a dinosaur, so a new kind of rig needs an arm of its own.
    /// </summary>
    private static (Node Rig, AnimatorController Controller) Build(string rig) => rig switch
    {
        "human0" or "human1" or "human2" => (HumanFigureFactory.BuildRig(3), HumanClips.Controller(rig[^1] - '0')),
        "horse" => Creature(HorseFactory.Build(), CreatureClips.Horse),
        "dragon" => Creature(DragonFactory.Build(), CreatureClips.Dragon),
        _ => Creature(DinoFactory.Build(rig[^1] - '0'), n => CreatureClips.Dino(rig[^1] - '0', n)),
    };

    /// <summary>
    /// The clips are built from the same node that is returned, so their track paths can be checked
    /// against that very tree.
    /// </summary>
    private static (Node, AnimatorController) Creature(Node template, Func<Node, AnimatorController> clips) => (template, clips(template));

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_clip_loops_without_a_seam_and_moves_only_nodes_its_rig_has(string rig)
    {
        var (root, controller) = Build(rig);
        Assert.True(controller.States.Count >= 3);
        foreach (var state in controller.States)
        {
            var clip = state.Clip!;
            Assert.True(clip.Loop);
            Assert.True(clip.Length > 0f);
            foreach (var track in clip.Tracks)
            {
                Assert.NotNull(root.FindPath(track.Path));
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product above 0.99999 means that the first and last keys differ by about
                // half a degree at most.
                if (track.Rotations is { } r) Assert.True(MathF.Abs(Quaternion.Dot(r[0], r[^1])) > 0.99999f, $"{state.Name} {track.Path}");
                if (track.Positions is { } p) Assert.True(Vector3.Distance(p[0], p[^1]) < 1e-5f, $"{state.Name} {track.Path}");
                // The last key must sit at the end of the clip, or comparing first and last keys
                // would say nothing about the point where the loop joins.
                Assert.Equal(clip.Length, track.Times[^1], 0.0001f);
            }
        }
    }

    [Fact]
    public void The_figure_clips_hold_every_control_joint_at_rest_and_turn_the_bones()
    {
        var rig = HumanFigureFactory.BuildRig(0);
        var walk = HumanClips.Controller(0).FindState("Human_Walk")!.Clip!;
        // Track paths are resolved to node names, so the checks below do not depend on where a
        // node sits in the hierarchy.
        var paths = walk.Tracks.Select(t => rig.FindPath(t.Path)!.Name).ToHashSet();

        foreach (var bone in HumanFigureFactory.MainBones) Assert.Contains("Rot_" + bone, paths);
        // W is the cosine of half the turning angle, so an absolute W near 1 means no rotation:
        // the Rot_ joints are keyed, but at rest.
        foreach (var track in walk.Tracks.Where(t => rig.FindPath(t.Path)!.Name.StartsWith("Rot_", StringComparison.Ordinal)))
            Assert.All(track.Rotations!, q => Assert.True(MathF.Abs(q.W) > 0.99999f));
        Assert.Contains("LeftUpLeg", paths);
        Assert.Contains("RightArm", paths);
    }

    /// <summary>World position of a named node of <paramref name="root"/> after a still of the state at a fraction of its loop.</summary>
    private static Vector3 At(Node root, AnimatorController controller, string state, float phase, string node)
    {
        var clip = controller.FindState(state)!.Clip!;
        // The phase is a fraction of the loop and is multiplied by the length to give seconds.
        // Sampling writes the pose into the tree that the caller passed in.
        clip.SampleOnto(root, phase * clip.Length);
        return ClipAuthor.Find(root, node)!.Position;
    }

    [Fact]
    public void The_walk_puts_each_foot_ahead_in_turn_with_the_opposite_hand()
    {
        var rig = HumanFigureFactory.BuildRig(0);
        var clips = HumanClips.Controller(0);
        // The figure faces +Z: ahead means a larger Z.
        Assert.True(At(rig, clips, "Human_Walk", 0.25f, "LeftFoot").Z > At(rig, clips, "Human_Walk", 0.25f, "RightFoot").Z + 1f);
        // The hand on the other side from the leading foot must be ahead: right hand with left
        // foot.
        Assert.True(At(rig, clips, "Human_Walk", 0.25f, "RightHand").Z > At(rig, clips, "Human_Walk", 0.25f, "LeftHand").Z);
        // Half a loop after 0.25 the feet have swapped roles.
        Assert.True(At(rig, clips, "Human_Walk", 0.75f, "RightFoot").Z > At(rig, clips, "Human_Walk", 0.75f, "LeftFoot").Z + 1f);
        // The arms hang at the sides, not out in the T of the rest pose.
        Assert.True(At(rig, clips, "Human_Walk", 0.5f, "LeftHand").Y < At(rig, clips, "Human_Walk", 0.5f, "LeftArm").Y - 3f);
    }

    [Fact]
    public void The_jab_reaches_the_left_fist_forward_and_the_guard_keeps_it_by_the_chin()
    {
        var rig = HumanFigureFactory.BuildRig(0);
        var clips = HumanClips.Controller(2);
        var guard = At(rig, clips, "Boxing_Guard", 0f, "LeftHand");
        // The head is read while the tree still holds the guard pose; after the jab is sampled it
        // would belong to another pose.
        var head = ClipAuthor.Find(rig, "Head")!.Position;
        var jab = At(rig, clips, "Boxing_Jab", 0.24f, "LeftHand");

        Assert.True(jab.Z > guard.Z + 2f);
        // Guarding by the chin is measured by height alone: the fist must be within 4 units of the
        // head node.
        Assert.True(MathF.Abs(guard.Y - head.Y) < 4f);
    }

    [Fact]
    public void The_flying_dragon_is_off_the_floor_and_beats_its_wings_up_and_down()
    {
        var dragon = DragonFactory.Build();
        var clips = CreatureClips.Dragon(dragon);
        // The rest height has to be read before the first sample, because sampling moves the
        // pelvis.
        float pelvisRest = ClipAuthor.Find(dragon, "Pelvis")!.Position.Y;

        // Higher by half its standing hip height or more, all through the loop.
        foreach (float phase in new[] { 0f, 0.25f, 0.5f, 0.75f })
            Assert.True(At(dragon, clips, "Dragon_Fly", phase, "Pelvis").Y > 1.5f * pelvisRest);
        // The wing is low at the start of the loop and high half a loop later, and the two heights
        // must differ by more than 0.5.
        float down = At(dragon, clips, "Dragon_Fly", 0f, "Wing_L_Finger_Group").Y;
        float up = At(dragon, clips, "Dragon_Fly", 0.5f, "Wing_L_Finger_Group").Y;
        Assert.True(up > down + 0.5f);
    }

    [Fact]
    public void The_horse_walk_lifts_its_four_hooves_one_after_another()
    {
        var horse = HorseFactory.Build();
        var clips = CreatureClips.Horse(horse);
        string[] hooves = ["horse_toe_left", "horse_finger_left", "horse_toe_right", "horse_finger_right"];
        // Each hoof is highest near its own step: hind left, fore left, hind right, fore right.
        for (int h = 0; h < hooves.Length; h++)
        {
            // The array order sets the expected step time: index 0 peaks near phase 0, index 1
            // near 0.25, index 2 near 0.5 and index 3 near 0.75.
            float own = At(horse, clips, "Horse_Walk", 0.25f * h, hooves[h]).Y;
            // Compares with the same hoof half a loop later. For h = 2 and 3 the phase comes to
            // 1.0 and 1.25, beyond one pass of the loop.
            float opposite = At(horse, clips, "Horse_Walk", 0.25f * h + 0.5f, hooves[h]).Y;
            Assert.True(own > opposite + 0.02f, hooves[h]);
        }
    }
}
