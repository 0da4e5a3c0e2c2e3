/*
 * Checks that an animator moves a small node tree the way its clip says, by stepping a world in
 * fixed steps and comparing poses and reported times. Most tests build a controller from the
 * two-second clip, hand it to a rig whose constructor takes the first step, then run for a number
 * of seconds and read node transforms or the current state's info. That first step shows time
 * zero, so running for s seconds afterwards leaves a state of speed 1 at s. The remaining test
 * checks key data directly, without a world.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A quarter second is exact in binary, so adding steps brings no rounding drift and key times
    /// such as 0.5 and 1.5 are hit exactly.
    /// </summary>
    private const float Step = 0.25f;

    /// <summary>
    /// Interpolated values carry small float errors, so the distance may be up to 1e-4. A NaN fails
    /// as well, because the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A two-second clip: the hips slide then rise, the spine grows, the head turns 90 degrees.</summary>
    private static AnimationClip Wave(bool loop, string name = "Wave") =>
        new AnimationClip(name, 2f, loop)
            .AddTrack(new AnimationTrack("Hips", new[] { 0f, 1f, 2f },
                positions: new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 4, 0) }))
            .AddTrack(new AnimationTrack("Hips/Spine", new[] { 0f, 2f }, scales: new[] { Vector3.One, new Vector3(3) }))
            .AddTrack(new AnimationTrack("Hips/Spine/Head", new[] { 0f, 2f },
                rotations: new[] { Quaternion.Identity, Rotations.Euler(0, 90, 0) }));

    /// <summary>
    /// Sets no default state, so the single-state tests also rely on the animator starting in that
    /// state by itself.
    /// </summary>
    private static AnimatorController Controller(params (string Name, AnimationClip Clip, float Speed)[] states)
    {
        var c = new AnimatorController();
        foreach (var (name, clip, speed) in states) c.AddState(name, clip, speed);
        return c;
    }

    private sealed class Rig
    {
        public readonly World World = new();
        public readonly Node Root, Hips, Spine, Head;
        public readonly Animator Animator;

        public Rig(AnimatorController controller)
        {
            Root = World.CreateNode("Figure");
            Hips = Root.AddChild("Hips");
            Spine = Hips.AddChild("Spine");
            Head = Spine.AddChild("Head");
            Animator = Root.AddComponent<Animator>();
            // The controller must be in place before the step below, which is the one that puts
            // the state's start pose on the nodes.
            Animator.Controller = controller;
            // The first frame shows the state's start; each later one advances by its step.
            World.Step(Step);
        }

        /// <summary>
        /// Rounds to whole steps, so pass multiples of 0.25: 1.5 gives 6 steps, while 0.3 would
        /// give 1 step and stop at 0.25 s.
        /// </summary>
        public void Run(float seconds) => World.Run((int)MathF.Round(seconds / Step), Step);
    }

    /// <summary>
    /// Expected values come from linear interpolation between keys. At 1.5 s the hips are halfway
    /// from (2,0,0) to (2,4,0), the head has turned 0.75 of 90 = 67.5 degrees, and the spine has
    /// grown to 1 + 0.75 * 2 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 0.5f, 1f, 0f, 22.5f, 1.5f)]
    [InlineData(false, 1f, 2f, 0f, 45f, 2f)]
    [InlineData(false, 1.5f, 2f, 2f, 67.5f, 2.5f)]
    [InlineData(false, 2f, 2f, 4f, 90f, 3f)]
    [InlineData(false, 3f, 2f, 4f, 90f, 3f)]   // held at the end
    [InlineData(true, 2.5f, 1f, 0f, 22.5f, 1.5f)] // wrapped round to 0.5 s
    public void NodesReachTheKeyedValues(bool loop, float seconds, float hipsX, float hipsY, float headYaw, float spineScale)
    {
        var rig = new Rig(Controller(("Wave", Wave(loop), 1f)));
        rig.Run(seconds);

        Near(new Vector3(hipsX, hipsY, 0), rig.Hips.LocalPosition);
        Near(new Vector3(spineScale), rig.Spine.LocalScale);
        Assert.True(Rotations.Same(Rotations.Euler(0, headYaw, 0), rig.Head.LocalRotation), $"head {rig.Head.LocalEulerAngles}");
        // Channels a track does not key are left alone.
        Assert.True(Rotations.Same(Quaternion.Identity, rig.Hips.LocalRotation));
        Near(Vector3.Zero, rig.Spine.LocalPosition);
    }

    /// <summary>
    /// Normalized time is seconds divided by the length of 2. After 3 s a looping state reports
    /// 1.5, so whole loops stay in the number, while a non-looping one stops at 1 and no longer
    /// counts as playing.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 1.5f, true)]
    [InlineData(false, 3f, 1f, false)]
    [InlineData(false, 1f, 0.5f, true)]
    public void NormalizedTimeRunsPastOneOnlyWhenLooping(bool loop, float seconds, float normalized, bool playing)
    {
        var rig = new Rig(Controller(("Wave", Wave(loop), 1f)));
        rig.Run(seconds);

        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal("Wave", info.Name);
        Near(2f, info.Length);
        Near(normalized, info.NormalizedTime);
        Assert.Equal(playing, rig.Animator.IsPlaying);
    }

    [Fact]
    public void PlayRestartsJumpsOrKeepsTime()
    {
        var rig = new Rig(Controller(("Wave", Wave(false), 1f), ("Other", Wave(false, "Other"), 1f)));
        rig.Run(0.5f);

        rig.Animator.Play("Wave", 0, 0.75f);
        // The new time is reported at once, before any step has been taken.
        Near(0.75f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
        // 0.75 of 2 s is 1.5 s, where the hips are at (2,2,0). Had this step also advanced the
        // clip, they would be at (2,3,0).
        rig.World.Step(Step);
        // The frame after a jump shows the time asked for.
        Near(new Vector3(2, 2, 0), rig.Hips.LocalPosition);

        // Without a time, playing the state that is already current keeps its position instead of
        // restarting it. Layer -1 in the query below gives the same state as layer 0.
        rig.Animator.Play("Wave");
        Near(0.75f, rig.Animator.GetCurrentStateInfo(-1).NormalizedTime);

        // Switching to a different state without a time starts it from zero.
        rig.Animator.Play("Other");
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Other"));
        Near(0f, info.NormalizedTime);
        rig.World.Step(Step);
        Near(Vector3.Zero, rig.Hips.LocalPosition);
    }

    /// <summary>
    /// Normalized time is 0.5 s * animator speed * state speed / 2 s, so speeds 2 and 2 reach 1 and
    /// speeds 2 and 1 reach 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)] // backwards from the start stays at the start
    public void AnimatorAndStateSpeedsMultiply(float animatorSpeed, float stateSpeed, float normalizedAfterHalfSecond)
    {
        var rig = new Rig(Controller(("Wave", Wave(false), stateSpeed)));
        rig.Animator.Speed = animatorSpeed;
        rig.Run(0.5f);

        Near(normalizedAfterHalfSecond, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void DisabledAnimatorLeavesThePoseAlone()
    {
        var rig = new Rig(Controller(("Wave", Wave(false), 1f)));
        rig.Run(0.5f);
        rig.Animator.Enabled = false;
        rig.Hips.LocalPosition = new Vector3(7, 7, 7);
        // A jump asked for while disabled is remembered but not shown: the hand-set position has
        // to survive the run below.
        rig.Animator.Play("Wave", 0, 1f);

        rig.Run(1f);

        Near(new Vector3(7, 7, 7), rig.Hips.LocalPosition);
        Assert.False(rig.Animator.IsPlaying);

        // Once enabled again, the next step shows the remembered jump, the clip's end at (2,4,0).
        rig.Animator.Enabled = true;
        rig.World.Step(Step);
        Near(new Vector3(2, 4, 0), rig.Hips.LocalPosition);
    }

    [Fact]
    public void UnknownStateKeepsTheCurrentOne()
    {
        var rig = new Rig(Controller(("Wave", Wave(false), 1f)));
        rig.Run(0.5f);

        // Neither an unknown state name nor a layer the controller lacks may throw or reset the
        // time. It stays at 0.5 / 2 = 0.25, and the next step carries on to 0.75 / 2 = 0.375.
        rig.Animator.Play("NoSuchState", 0, 0f);
        rig.Animator.Play("Wave", layer: 3, normalizedTime: 0f);

        Assert.False(rig.Animator.HasState("NoSuchState"));
        Assert.True(rig.Animator.HasState("Wave"));
        var info = rig.Animator.GetCurrentStateInfo(0);
        Assert.Equal("Wave", info.Name);
        Near(0.25f, info.NormalizedTime);
        rig.World.Step(Step);
        Near(0.375f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void MissingPathsAreSkippedAndANewControllerBindsAfresh()
    {
        var tailClip = new AnimationClip("Swish", 1f)
            .AddTrack(new AnimationTrack("Hips/Tail", new[] { 0f }, positions: new[] { new Vector3(0, 0, -1) }))
            .AddTrack(new AnimationTrack("Hips", new[] { 0f }, positions: new[] { new Vector3(0, 5, 0) }));
        // The figure has no Tail yet, so that track finds no node, and the hips track must still
        // work.
        var rig = new Rig(Controller(("Swish", tailClip, 1f)));
        Near(new Vector3(0, 5, 0), rig.Hips.LocalPosition);

        var tail = rig.Hips.AddChild("Tail");
        // Assigning a new controller makes the animator look up paths again, which is how the
        // added Tail gets found.
        rig.Animator.Controller = Controller(("Swish", tailClip, 1f));
        rig.World.Step(Step);

        Near(new Vector3(0, 0, -1), tail.LocalPosition);
    }

    [Fact]
    public void ACopiedFigureAnimatesItsOwnNodes()
    {
        var rig = new Rig(Controller(("Wave", Wave(false), 1f)));
        // The copy must bind to its own nodes. One world step drives both figures, and opposite
        // ends of the clip show up any sharing between them.
        var copy = rig.World.Instantiate(rig.Root);
        copy.GetComponent<Animator>()!.Play("Wave", 0, 1f);
        rig.Animator.Play("Wave", 0, 0f);

        rig.World.Step(Step);

        Near(new Vector3(2, 4, 0), copy.FindPath("Hips")!.LocalPosition);
        Near(Vector3.Zero, rig.Hips.LocalPosition);
    }

    [Fact]
    public void BadTracksDropOnlyWhatIsBroken()
    {
        // Key times that go backwards cost the track all its keys. One position for two times
        // costs just that channel, and the scales still interpolate to 1.5 halfway between 1 and
        // 2.
        var unordered = new AnimationTrack("Hips", new[] { 1f, 0f }, positions: new[] { Vector3.One, Vector3.Zero });
        var shortChannel = new AnimationTrack("Hips", new[] { 0f, 1f },
            positions: new[] { Vector3.One }, scales: new[] { Vector3.One, new Vector3(2) });

        Assert.False(unordered.HasKeys);
        Assert.Null(shortChannel.Positions);
        Near(new Vector3(1.5f), shortChannel.SampleScale(0.5f));
    }
}
