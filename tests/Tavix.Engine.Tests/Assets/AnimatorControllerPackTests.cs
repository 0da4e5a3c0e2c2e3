/*
 * Checks that animation data survives being written to a pack and read back, and that a clip can
 * pose a tree without an animator or a world. The pack tests write to a temporary folder, open the
 * result as a bundle and compare the loaded object with what went in. The controller built by
 * TwoStates serves both the pack test and the still-pose test.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Assets;

/// <summary>
/// xUnit makes a new instance per test, so each test has its own folder, removed by Dispose after
/// the test's bundle has closed its file.
/// </summary>
[Collection(AssetLogCollection.Name)]
public class AnimatorControllerPackTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The default is the second state, so a reader that fell back on the first would be caught.
    /// </summary>
    private static AnimatorController TwoStates()
    {
        var swing = new AnimationClip("Swing", 2f, loop: true)
            .AddTrack(new AnimationTrack("Arm", [0f, 1f, 2f], rotations: [Quaternion.Identity, Rotations.Euler(0f, 0f, 90f), Quaternion.Identity]))
            .AddTrack(new AnimationTrack("Arm/Hand", [0f, 2f], positions: [Vector3.Zero, new Vector3(0f, 1f, 0f)], scales: [Vector3.One, new Vector3(2f)]));
        var controller = new AnimatorController("Arms");
        controller.AddState("Swing", swing, 1.5f);
        // Two states sharing one clip, and one without a clip.
        controller.AddState("SwingAgain", swing);
        controller.AddState("Empty", null);
        controller.DefaultState = "SwingAgain";
        return controller;
    }

    [Fact]
    public void A_controller_comes_back_from_a_pack_with_its_states_clips_and_keys()
    {
        string path = _temp.File("anim.qz");
        Assert.True(PackWriter.Write(path, [("anim/arms.controller", TwoStates())]));
        using var bundle = ContentBundle.Open(path)!;

        var read = bundle.LoadAsset<AnimatorController>("anim/arms.controller")!;

        Assert.Equal("Arms", read.Name);
        Assert.Equal(["Swing", "SwingAgain", "Empty"], read.States.Select(s => s.Name));
        Assert.Equal("SwingAgain", read.DefaultState);
        Assert.Equal(1.5f, read.States[0].Speed);
        // The shared clip must come back as one object, not as two equal copies.
        Assert.Same(read.States[0].Clip, read.States[1].Clip);
        Assert.Null(read.States[2].Clip);
        var clip = read.States[0].Clip!;
        Assert.Equal(2f, clip.Length);
        Assert.True(clip.Loop);
        Assert.Equal(["Arm", "Arm/Hand"], clip.Tracks.Select(t => t.Path));
        // A channel without keys stays null rather than turning into an empty array.
        Assert.Null(clip.Tracks[0].Positions);
        Assert.Equal(Rotations.Euler(0f, 0f, 90f), clip.Tracks[0].Rotations![1]);
        Assert.Equal(new Vector3(2f), clip.Tracks[1].Scales![1]);
    }

    [Fact]
    public void An_animator_in_a_packed_tree_keeps_its_rate_and_stays_switched_off()
    {
        var root = new Node("Rig");
        var animator = root.AddComponent<Animator>();
        animator.Speed = 0.25f;
        animator.Enabled = false;
        string path = _temp.File("rig.qz");
        Assert.True(PackWriter.Write(path, [("rig.prefab", root)]));
        using var bundle = ContentBundle.Open(path)!;

        var read = bundle.LoadAsset<Node>("rig.prefab")!.GetComponent<Animator>()!;

        Assert.Equal(0.25f, read.Speed);
        Assert.False(read.Enabled);
    }

    [Fact]
    public void A_still_of_a_clip_puts_each_node_where_the_clip_has_it_at_that_time()
    {
        var root = new Node("Root");
        var arm = root.AddChild("Arm");
        var hand = arm.AddChild("Hand");
        var clip = TwoStates().States[0].Clip!;

        // Track paths start below the node passed in, so "Arm" is a child of root. At 1 s the arm
        // sits on its middle key of 90 degrees, and the hand is halfway between its keys at 0 and
        // 2 s.
        clip.SampleOnto(root, 1f);

        // Halfway through a quarter turn and halfway up: the keys' own values at those times.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 0f, 90f), arm.LocalRotation) > 0.99999f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), hand.LocalPosition);
        // A looping clip wraps: 3 seconds into a 2 second loop is second 1 again.
        clip.SampleOnto(root, 3f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), hand.LocalPosition);
    }
}
