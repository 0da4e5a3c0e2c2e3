using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Poses;

/// <summary>
/// The stored hand poses, authored on the left hand (the right hand takes them mirrored). The
/// left hand's fingers point along -X with the palm down and the thumb forward (+Z): a finger
/// curls into the palm with a positive Z turn and spreads towards the thumb with a positive Y
/// turn; the thumb folds down into the palm with a positive X turn and sweeps across it towards
/// the fingers with a negative Y turn.
/// </summary>
public static class HandPoses
{
    /// <summary>How many hand pose catalogues the figure families use (the hand set table names 0 to 7).</summary>
    public const int SetCount = 8;

    /// <summary>One finger's three segment curls and its spread, in degrees.</summary>
    public readonly record struct Finger(float Base, float Middle, float Tip, float Spread = 0f);

    /// <summary>The thumb: fold into the palm, sweep across it, and the two outer segments' bend.</summary>
    public readonly record struct Thumb(float Fold, float Sweep, float Middle, float Tip);

    public sealed record HandPose(string Name, Finger Index, Finger Middle, Finger Pinky, Finger Ring, Thumb Thumb)
    {
        /// <summary>The 15 left-hand segment turns in finger-list order (index, middle, pinky, ring, thumb; segments 1 to 3).</summary>
        public IReadOnlyList<Vector3> LeftSegments()
        {
            var list = new List<Vector3>(15);
            foreach (var f in new[] { Index, Middle, Pinky, Ring })
            {
                list.Add(new Vector3(0f, f.Spread, f.Base));
                list.Add(new Vector3(0f, 0f, f.Middle));
                list.Add(new Vector3(0f, 0f, f.Tip));
            }
            // The thumb points forward and out, so it bends about an axis between X and Z.
            list.Add(new Vector3(Thumb.Fold, Thumb.Sweep, 0f));
            list.Add(new Vector3(0.8f * Thumb.Middle, 0f, 0.6f * Thumb.Middle));
            list.Add(new Vector3(0.8f * Thumb.Tip, 0f, 0.6f * Thumb.Tip));
            return list;
        }
    }

    private static readonly Finger Curled = new(88f, 100f, 62f);
    private static readonly Finger Straight = new(0f, 0f, 0f);
    private static readonly Thumb Over = new(38f, -42f, 30f, 35f);

    /// <summary>The hand poses in picker order; pose 0 is the hand as the figure is built (no finger turned), which a new figure has and a hand reset goes back to.</summary>
    public static IReadOnlyList<HandPose> All() => new[]
    {
        new HandPose("Rest", Straight, Straight, Straight, Straight, new(0f, 0f, 0f, 0f)),
        new HandPose("Fist", Curled, Curled, Curled, Curled, Over),
        new HandPose("Open", new(-4f, 0f, 0f, 14f), new(-4f, 0f, 0f, 4f), new(-4f, 0f, 0f, -16f), new(-4f, 0f, 0f, -7f), new(-8f, 22f, 0f, 0f)),
        new HandPose("Point", Straight, Curled, Curled, Curled, Over),
        new HandPose("Grip", new(68f, 72f, 40f), new(72f, 74f, 42f), new(78f, 78f, 46f), new(75f, 76f, 44f), new(36f, -36f, 24f, 18f)),
        new HandPose("Victory", new(0f, 0f, 0f, 12f), new(0f, 0f, 0f, -6f), Curled, Curled, Over),
        new HandPose("Thumb Up", Curled, Curled, Curled, Curled, new(-14f, 10f, -6f, -6f)),
        new HandPose("Okay", new(48f, 62f, 46f), new(6f, 6f, 4f, 2f), new(10f, 8f, 6f, -14f), new(8f, 7f, 5f, -7f), new(30f, -30f, 22f, 24f)),
        new HandPose("Claw", new(40f, 62f, 52f, 10f), new(40f, 62f, 52f, 3f), new(40f, 62f, 52f, -14f), new(40f, 62f, 52f, -6f), new(22f, 0f, 30f, 30f)),
        new HandPose("Horns", Straight, Curled, new(0f, 0f, 0f, -10f), Curled, Over),
        new HandPose("Relaxed", new(12f, 18f, 10f, 3f), new(16f, 22f, 12f), new(26f, 30f, 16f, -6f), new(20f, 26f, 14f, -3f), new(10f, -12f, 10f, 8f)),
        new HandPose("Cupped", new(30f, 30f, 22f, 2f), new(32f, 32f, 22f), new(34f, 34f, 24f, -3f), new(33f, 33f, 23f, -2f), new(26f, -16f, 16f, 12f)),
        new HandPose("Call Me", Curled, Curled, new(0f, 0f, 0f, -14f), Curled, new(-12f, 18f, -4f, -4f)),
        new HandPose("Pinch", new(42f, 46f, 30f), new(55f, 62f, 40f), new(66f, 72f, 46f), new(60f, 66f, 42f), new(30f, -26f, 30f, 22f)),
    };

    /// <summary>
    /// The hand pose catalogues, one per hand set: every set holds the same poses, since the
    /// stand-in families share one hand layout, and each template only turns the segments (it
    /// leaves their places alone, which differ with the hand's size).
    /// </summary>
    public static HandPresetManager[] BuildSets()
    {
        var poses = All();
        var sets = new HandPresetManager[SetCount];
        for (int s = 0; s < SetCount; s++)
        {
            var setNode = new Node("HandPoses_" + s);
            var set = setNode.AddComponent<HandPresetManager>();
            set.isSuccessExport = true;
            foreach (var pose in poses)
            {
                var node = new Node(pose.Name);
                node.SetParent(setNode, false);
                var template = node.AddComponent<tavixFingerPresetController>();
                template.myLeftFingerJoints_Rot.AddRange(pose.LeftSegments());
                template.SuccessfulExport = true;
                set.myChildrenHand.Add(template);
            }
            sets[s] = set;
        }
        return sets;
    }
}
