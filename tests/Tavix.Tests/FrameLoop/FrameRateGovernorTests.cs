/*
 * Checks how the manager lowers the target frame rate after a touch and when it passes that target
 * on to the engine. Time advances in fixed frames of 0.02 seconds, so 50 steps are one second and
 * a fall of 20 a second is 0.4 a frame. The manager's m_curFPS holds the fractional target, while
 * the render settings get a whole number.
 */
using System.Numerics;

namespace Tavix.Tests.FrameLoop;

[Collection(FrameLoopCollection.Name)]
public class FrameRateGovernorTests
{
    private static readonly Vector2 EmptySpace = new(100f, 100f);

    [Fact]
    public void AfterATouchEndsTheTargetFallsTwentyASecondToTwentyAndANewTouchRestoresSixty()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        Assert.Equal(60, scene.Render.TargetFrameRate);
        Assert.False(scene.Render.VSync);

        scene.TouchAndLift(EmptySpace);
        Assert.True(m.isTouchUpFlag);
        scene.Step(50);
        Assert.Equal(40f, m.m_curFPS, 0.01f);
        // The fractional target is cut to a whole number, so a value a hair under 40 arrives as
        // 39.
        Assert.InRange(scene.Render.TargetFrameRate, 39, 40);

        scene.Step(50);
        Assert.Equal(20f, m.m_curFPS, 0.01f);
        scene.Step(100);
        // Two more seconds change nothing: 20 is the floor, met exactly.
        Assert.Equal(20f, m.m_curFPS);
        Assert.Equal(20, scene.Render.TargetFrameRate);

        scene.Input.BeginTouch(0, EmptySpace);
        scene.Step();
        Assert.False(m.isTouchUpFlag);
        Assert.Equal(60f, m.m_curFPS);
        scene.Step();
        Assert.Equal(60, scene.Render.TargetFrameRate);
    }

    [Fact]
    public void WhileTheAnimationLayerIsShownTheTargetStaysSixtyAfterATouch()
    {
        using var scene = new FrameLoopScene();
        // Showing this layer must suspend the fall; otherwise 150 frames, three seconds, would
        // bring the target down to 20.
        scene.Manager.groupLayer3!.SetActive(true);

        scene.TouchAndLift(EmptySpace);
        scene.Step(150);

        Assert.Equal(60f, scene.Manager.m_curFPS);
        Assert.Equal(60, scene.Render.TargetFrameRate);
    }

    [Fact]
    public void TheEngineIsWrittenOnlyWhenTheTargetChanges()
    {
        using var scene = new FrameLoopScene();
        // Something else touches the settings; a steady target must not overwrite them.
        scene.Render.TargetFrameRate = 5;
        scene.Render.VSync = true;
        scene.Step(10);
        Assert.Equal(5, scene.Render.TargetFrameRate);
        Assert.True(scene.Render.VSync);

        scene.TouchAndLift(EmptySpace);
        scene.Step();
        // One frame after the lift the target is 60 - 0.4 = 59.6, written as 59. That write also
        // turns VSync off again.
        Assert.Equal(59, scene.Render.TargetFrameRate);
        Assert.False(scene.Render.VSync);
        Assert.Equal(scene.Manager.m_curFPS, scene.Manager.m_oldFPS);
    }
}
