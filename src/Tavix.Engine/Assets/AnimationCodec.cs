/*
 * Turns an animator controller into bytes and back, for PackEntries, which handles the pack header
 * on both sides. Writing goes in two passes over the states: the first gathers distinct clips into
 * a table, the second stores each state with an index into it. Reading rebuilds the clips first
 * and then lets the states pick them by index, so states that shared a clip share one object
 * again. The format has no field names or tags, so each read must mirror its write in type and
 * order.
 */
using System.Numerics;

namespace Tavix.Engine;

/// <summary>
/// The bytes of an animator controller in a pack: its name, its default state and each state
/// with its speed and clip (name, length, loop flag and tracks). A clip used by several states
/// is written once and shared again on reading.
/// </summary>
internal static class AnimationCodec
{
    /// <summary>
    /// The first loop calls IndexOf only for its side effect of filling the table, which must be
    /// complete before its count is written. States using walk, run, walk and no clip give a table
    /// of walk, run and the indices 0, 1, 0, -1.
    /// </summary>
    public static void Write(BinaryWriter w, AnimatorController controller)
    {
        w.Write(controller.Name);
        w.WriteNullable(controller.DefaultState);
        var clips = new PackAssetTable<AnimationClip>();
        foreach (var state in controller.States)
            if (state.Clip is { } clip) clips.IndexOf(clip);
        w.Write(clips.Items.Count);
        foreach (var clip in clips.Items) WriteClip(w, clip);
        w.Write(controller.States.Count);
        foreach (var state in controller.States)
        {
            w.Write(state.Name);
            w.Write(state.Speed);
            w.Write(state.Clip is null ? -1 : clips.IndexOf(state.Clip));
        }
    }

    /// <summary>
    /// Adds only the clips to created; the controller is returned and PackEntries.Decode adds it
    /// after them.
    /// </summary>
    public static AnimatorController Read(BinaryReader r, List<EngineObject> created)
    {
        var controller = new AnimatorController(r.ReadString());
        string? defaultState = r.ReadNullableString();
        var clips = new AnimationClip[r.ReadCount(9)];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = ReadClip(r);
            created.Add(clips[i]);
        }
        // 9 is the smallest a state can be: 1 byte for an empty name, 4 for the speed and 4 for
        // the clip index.
        int states = r.ReadCount(9);
        for (int i = 0; i < states; i++)
        {
            string name = r.ReadString();
            float speed = r.ReadSingle();
            int clip = r.ReadInt32();
            // Checked before the array is indexed. With 2 clips, -1 (no clip), 0 and 1 pass, while
            // 2 or -2 makes the whole controller unreadable.
            if (clip < -1 || clip >= clips.Length) throw new InvalidDataException($"state {name} names clip {clip} of {clips.Length}.");
            controller.AddState(name, clip < 0 ? null : clips[clip], speed);
        }
        // Set after the loop, when the state it names has already been added.
        if (defaultState is not null) controller.DefaultState = defaultState;
        return controller;
    }

    private static void WriteClip(BinaryWriter w, AnimationClip clip)
    {
        w.Write(clip.Name);
        w.Write(clip.Length);
        w.Write(clip.Loop);
        w.Write(clip.Tracks.Count);
        foreach (var t in clip.Tracks)
        {
            w.Write(t.Path);
            w.WriteBlock<float>(t.Times);
            WriteChannel<Vector3>(w, t.Positions);
            WriteChannel<Quaternion>(w, t.Rotations);
            WriteChannel<Vector3>(w, t.Scales);
        }
    }

    private static AnimationClip ReadClip(BinaryReader r)
    {
        // Arguments are evaluated left to right, so this reads name, length and loop flag in the
        // order WriteClip wrote them.
        var clip = new AnimationClip(r.ReadString(), r.ReadSingle(), r.ReadBoolean());
        int tracks = r.ReadCount(16);
        for (int i = 0; i < tracks; i++)
        {
            string path = r.ReadString();
            var times = r.ReadBlock<float>();
            var positions = ReadChannel<Vector3>(r);
            var rotations = ReadChannel<Quaternion>(r);
            var scales = ReadChannel<Vector3>(r);
            clip.AddTrack(new AnimationTrack(path, times, positions, rotations, scales));
        }
        return clip;
    }

    /// <summary>
    /// The leading flag keeps a missing channel apart from an empty one: null is a single false, an
    /// empty array is true followed by a block without elements.
    /// </summary>
    private static void WriteChannel<T>(BinaryWriter w, T[]? values) where T : unmanaged
    {
        w.Write(values is not null);
        if (values is not null) w.WriteBlock<T>(values);
    }

    private static T[]? ReadChannel<T>(BinaryReader r) where T : unmanaged => r.ReadBoolean() ? r.ReadBlock<T>() : null;
}
