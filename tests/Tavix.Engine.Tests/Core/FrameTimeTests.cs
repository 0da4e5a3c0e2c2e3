/*
 * Checks how World.Step limits the frame time it is given before components see it: long frames
 * are cut to MaximumDeltaTime, NaN and negative ones become 0, and ordinary ones pass unchanged.
 * Walker records the delta and also moves by it, so a bad value shows in its position as well.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Engine.Tests.Core;

public class FrameTimeTests
{
    private sealed class Walker : Component
    {
        public float Speed = 2f;
        public float LastDelta = -1f;

        protected internal override void Update()
        {
            LastDelta = World!.Time.DeltaTime;
            Node.LocalPosition += new Vector3(Speed * World.Time.DeltaTime, 0f, 0f);
        }
    }

    private static (World world, Walker walker) Setup()
    {
        var world = new World();
        var node = new Node("Walker");
        var walker = node.AddComponent<Walker>();
        world.Add(node);
        // One ordinary frame first, so the walker has already started and the clock is past zero
        // when a test takes its readings.
        world.Step(0.02f);
        return (world, walker);
    }

    [Theory]
    [InlineData(3f)]                       // a stall: a slow disk, a dragged window
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    public void ALongFrameReachesTheSceneAsTheLongestFrameAllowed(float dt)
    {
        var (world, walker) = Setup();
        var before = walker.Node.LocalPosition.X;
        float timeBefore = world.Time.Time;

        world.Step(dt);

        Assert.Equal(world.Time.MaximumDeltaTime, walker.LastDelta);
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.FrameDelta);
        // Speed 2 over the longest frame of 1/3 s moves the walker 2/3 of a unit.
        Assert.Equal(before + 2f / 3f, walker.Node.LocalPosition.X, 4);
        Assert.Equal(timeBefore + 1f / 3f, world.Time.Time, 4);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.NegativeInfinity)]
    public void ANaNOrBackwardFrameIsNoTimeAtAll(float dt)
    {
        var (world, walker) = Setup();
        var before = walker.Node.LocalPosition;

        world.Step(dt);

        // Update still runs in a frame of no length: the 0.02 left by Setup is overwritten with 0.
        Assert.Equal(0f, walker.LastDelta);
        Assert.Equal(before, walker.Node.LocalPosition);
        Assert.True(float.IsFinite(world.Time.Time));
    }

    [Fact]
    public void AnOrdinaryFrameIsPassedOnAsItIs()
    {
        var (world, walker) = Setup();
        world.Step(0.05f);
        Assert.Equal(0.05f, walker.LastDelta);
    }
}
