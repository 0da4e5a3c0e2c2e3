using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Animation;

/// <summary>
/// One looping motion as data: for each moved node a turn (Euler degrees over the node's rest
/// rotation) and optionally a shift (over its rest position), both functions of the loop's
/// phase in [0, 1). Functions that are periodic in the phase make loops without a seam.
/// </summary>
public sealed class Motion
{
    public Motion(string state, float length)
    {
        State = state;
        Length = length;
    }

    public string State { get; }
    public float Length { get; }

    /// <summary>Where in the loop the clip's picture is taken: the moment that shows the motion best.</summary>
    public float IconPhase { get; init; } = 0.25f;
    public Dictionary<string, Func<float, Vector3>> Turns { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Func<float, Vector3>> Shifts { get; } = new(StringComparer.Ordinal);

    public Motion Turn(string node, Func<float, Vector3> euler)
    {
        Turns[node] = euler;
        return this;
    }

    public Motion Shift(string node, Func<float, Vector3> offset)
    {
        Shifts[node] = offset;
        return this;
    }

    /// <summary>
    /// Every shift multiplied by <paramref name="factor"/>: a motion written in metres, fitted to
    /// a rig grown from them. The factor is asked for when a shift is first sampled, not here,
    /// so looking a motion up (the clip list's pictures do so for every clip at start) measures
    /// nothing.
    /// </summary>
    public Motion GrowShifts(Func<float> factor)
    {
        foreach (var (node, offset) in Shifts.ToArray())
            Shifts[node] = p => offset(p) * factor();
        return this;
    }
}

/// <summary>
/// Turns motions into clips for a rig: each moved node is found by name below the rig's
/// root and keyed by its path from there, every key sampled from the motion's functions on
/// top of the node's rest placement in the built template.
/// </summary>
public static class ClipAuthor
{
    /// <summary>Keys per loop; the last key repeats the first, so the loop closes exactly.</summary>
    public const int KeysPerLoop = 32;

    /// <summary>The controller of <paramref name="motions"/> on the rig below <paramref name="root"/>, one state per motion.</summary>
    public static AnimatorController Controller(string name, Node root, IEnumerable<Motion> motions)
    {
        var controller = new AnimatorController(name);
        foreach (var m in motions) controller.AddState(m.State, Clip(root, m));
        return controller;
    }

    public static AnimationClip Clip(Node root, Motion motion)
    {
        var clip = new AnimationClip(motion.State, motion.Length, loop: true);
        var times = new float[KeysPerLoop + 1];
        for (int k = 0; k <= KeysPerLoop; k++) times[k] = motion.Length * k / KeysPerLoop;
        var nodes = new HashSet<string>(motion.Turns.Keys, StringComparer.Ordinal);
        nodes.UnionWith(motion.Shifts.Keys);
        foreach (var name in nodes.OrderBy(n => n, StringComparer.Ordinal))
        {
            var node = Find(root, name);
            if (node is null)
            {
                Log.Warning($"Clip {motion.State}: the rig {root.Name} has no node '{name}'; it is left out.");
                continue;
            }
            Quaternion[]? rotations = null;
            Vector3[]? positions = null;
            if (motion.Turns.TryGetValue(name, out var turn))
            {
                var rest = node.LocalRotation;
                rotations = new Quaternion[times.Length];
                for (int k = 0; k <= KeysPerLoop; k++)
                    rotations[k] = Quaternion.Normalize(rest * Rotations.Euler(turn(Phase(k))));
                // Neighbouring keys on one hemisphere, so blending never takes the long way round.
                for (int k = 1; k < rotations.Length; k++)
                    if (Quaternion.Dot(rotations[k - 1], rotations[k]) < 0f) rotations[k] = Quaternion.Negate(rotations[k]);
            }
            if (motion.Shifts.TryGetValue(name, out var shift))
            {
                var rest = node.LocalPosition;
                positions = new Vector3[times.Length];
                for (int k = 0; k <= KeysPerLoop; k++) positions[k] = rest + shift(Phase(k));
            }
            clip.AddTrack(new AnimationTrack(node.PathFrom(root), times, positions, rotations));
        }
        return clip;
    }

    // The last key samples phase 0 again rather than 1, so rounding never opens a seam.
    private static float Phase(int k) => k == KeysPerLoop ? 0f : (float)k / KeysPerLoop;

    /// <summary>The first node named <paramref name="name"/> below <paramref name="root"/>, a node before its children.</summary>
    public static Node? Find(Node root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    // ---- shapes of motion --------------------------------------------------------------------

    /// <summary>sin of a full turn at <paramref name="phase"/> (in turns), repeated <paramref name="times"/> a loop.</summary>
    public static float Wave(float p, float phase = 0f, int times = 1) => MathF.Sin(2f * MathF.PI * (times * p + phase));

    /// <summary>A smooth rise to 1 and back to 0 between <paramref name="start"/> and start + <paramref name="width"/> of the loop (wrapping).</summary>
    public static float Bump(float p, float start, float width)
    {
        float t = p - start;
        t -= MathF.Floor(t);
        if (t >= width) return 0f;
        float s = MathF.Sin(MathF.PI * t / width);
        return s * s;
    }

    /// <summary>0 to 1 and back, raised to a power: a lift that rests longer at the bottom.</summary>
    public static float Lift(float p, float phase = 0f, float sharp = 2f) => MathF.Pow(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * (p - phase)), sharp);
}
