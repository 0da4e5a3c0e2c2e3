using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// The keyed local placement of one node, addressed by its path below the animator's node
/// ("Hips/Spine/Head"; "" is the animator's own node). Every channel that is present has one
/// value per key time; positions and scales are blended straight, rotations along the
/// shorter arc. Before the first key the first value holds, after the last key the last.
/// </summary>
public sealed class AnimationTrack
{
    private static readonly float[] NoTimes = Array.Empty<float>();

    public AnimationTrack(string path, float[] times, Vector3[]? positions = null, Quaternion[]? rotations = null, Vector3[]? scales = null)
    {
        Path = path ?? string.Empty;
        Times = CheckTimes(Path, times);
        Positions = CheckChannel(Path, "position", Times.Length, positions);
        Rotations = CheckChannel(Path, "rotation", Times.Length, rotations);
        Scales = CheckChannel(Path, "scale", Times.Length, scales);
    }

    public string Path { get; }

    /// <summary>Key times in seconds, never decreasing.</summary>
    public float[] Times { get; }

    public Vector3[]? Positions { get; }
    public Quaternion[]? Rotations { get; }
    public Vector3[]? Scales { get; }

    public bool HasKeys => Times.Length > 0;

    public Vector3 SamplePosition(float time) => Sample(Positions!, time, Vector3.Lerp);

    public Quaternion SampleRotation(float time) => Sample(Rotations!, time, Quaternion.Slerp);

    public Vector3 SampleScale(float time) => Sample(Scales!, time, Vector3.Lerp);

    private T Sample<T>(T[] values, float time, Func<T, T, float, T> blend)
    {
        var times = Times;
        int last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        // The last key whose time is at or before the sample time; the loop above rules out both ends.
        int i = Array.BinarySearch(times, time);
        if (i >= 0)
        {
            // Equal times mark a jump: take the value on the later side.
            while (i < last && times[i + 1] <= time) i++;
            return values[i];
        }
        int hi = ~i, lo = hi - 1;
        float span = times[hi] - times[lo];
        return blend(values[lo], values[hi], span <= 0f ? 1f : (time - times[lo]) / span);
    }

    private static float[] CheckTimes(string path, float[]? times)
    {
        if (times is null || times.Length == 0)
        {
            Log.Warning($"Animation track '{path}' has no key times; it will not move anything.");
            return NoTimes;
        }
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || i > 0 && times[i] < times[i - 1])
            {
                Log.Warning($"Animation track '{path}' has key times out of order or not finite at key {i}; the track is dropped.");
                return NoTimes;
            }
        }
        return (float[])times.Clone();
    }

    private static T[]? CheckChannel<T>(string path, string channel, int keyCount, T[]? values)
    {
        if (values is null || keyCount == 0) return null;
        if (values.Length != keyCount)
        {
            Log.Warning($"Animation track '{path}' has {values.Length} {channel} values for {keyCount} key times; that channel is dropped.");
            return null;
        }
        return (T[])values.Clone();
    }
}
