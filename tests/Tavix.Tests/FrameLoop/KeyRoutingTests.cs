/*
 * Checks where the manager sends keys, wheel and touches: to the work mode, the menu and popups,
 * the orbit camera, undo and redo, or the screenshot code. The tests feed the scene's simulated
 * input and step frames, as input takes effect only while a frame runs. Which route wins depends
 * on state: an open window swallows keys, Left Control turns camera keys into shortcuts, and a
 * touch over the interface locks the camera until it ends.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Tests.FrameLoop;

[Collection(FrameLoopCollection.Name)]
public class KeyRoutingTests
{
    /// <summary>
    /// The distance a held key moves the camera in one frame; the expected positions below are
    /// multiples of it.
    /// </summary>
    private const float Step = FrameLoopScene.Dt * tavixMainManager.KeyboardCameraSpeed;

    [Fact]
    public void TabSwitchesTheWorkModeAndEscapeOpensTheMenuOnRelease()
    {
        using var scene = new FrameLoopScene();

        scene.Tap(Key.Tab);
        Assert.Equal(ControlModeType.ModelMove, scene.Manager.curControlMode);
        scene.Tap(Key.Tab);
        Assert.Equal(ControlModeType.CameraMove, scene.Manager.curControlMode);

        var menu = scene.Manager.myMainPopup!.Node;
        scene.Input.PressKey(Key.Escape);
        scene.Step();
        // The press alone must do nothing visible; the menu waits for the release.
        Assert.False(menu.ActiveSelf);
        scene.Input.ReleaseKey(Key.Escape);
        scene.Step();
        Assert.True(menu.ActiveSelf);
    }

    public static TheoryData<string> EscapeClosedWindows => new() { "save and load", "add-object menu" };

    [Theory]
    [MemberData(nameof(EscapeClosedWindows))]
    public void TheEscapeReleaseThatClosesAWindowDoesNotAlsoOpenTheMainMenu(string window)
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        if (window == "save and load") m.OnClickSaveProject();
        else m.OnClickMainMenuButton(0);
        scene.Step();
        // The window is found by its name in the manager's closing order, so the theory data must
        // match those names. Single throws if a name is missing or occurs twice.
        var shown = m.PopupsInCloseOrder().Single(w => w.Name == window);
        Assert.True(shown.IsShown());

        scene.Tap(Key.Escape);

        // One release must do one job: had it gone on past the closed window, the main menu would
        // be showing as well.
        Assert.False(shown.IsShown());
        Assert.False(m.myMainPopup!.Node.ActiveSelf);
    }

    public static TheoryData<string> Windows => new() { "title menu", "animation layer" };

    [Theory]
    [MemberData(nameof(Windows))]
    public void WhileAWindowIsOpenKeysDoNothingButTouchesAreStillHandled(string window)
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        if (window == "title menu") m.isShowStartMenu = true;
        else m.groupLayer3!.SetActive(true);
        // Set by hand as a probe: a frame with no window open hides this backdrop, so finding it
        // still active shows that the open window was recognised.
        m.popupsBG!.SetActive(true);
        var camera = scene.Orbit.Orbiter!.Position;

        // Tab would change the mode, A would shift the camera and the wheel would zoom it. All
        // three are offered while the window is open, A staying down through the following frames.
        scene.Tap(Key.Tab);
        scene.Input.PressKey(Key.A);
        scene.Input.AddWheel(2f);
        scene.Step(3);
        scene.Input.BeginTouch(0, new Vector2(50f, 50f));
        scene.Step();

        Assert.Equal(ControlModeType.CameraMove, m.curControlMode);
        Assert.Equal(camera, scene.Orbit.Orbiter.Position);
        Assert.True(m.popupsBG.ActiveSelf);
        // The touch did get through: the manager has begun its unselect check and kept the start
        // point, with zero for Z.
        Assert.True(m.bCheckModeUnselectJoint);
        Assert.Equal(new Vector3(50f, 50f, 0f), m.ptUnselectStartPos);
    }

    [Fact]
    public void WithNoWindowOpenThePopupBackdropsAreHidden()
    {
        using var scene = new FrameLoopScene();
        scene.Manager.popupsBG!.SetActive(true);
        scene.Manager.popupsBG2!.SetActive(true);
        scene.Step();
        Assert.False(scene.Manager.popupsBG.ActiveSelf);
        Assert.False(scene.Manager.popupsBG2.ActiveSelf);
    }

    [Fact]
    public void TheWheelZoomsWithNoKeyHeld()
    {
        using var scene = new FrameLoopScene();
        var before = Vector3.Distance(scene.Orbit.Orbiter!.Position, scene.Orbit.OrbitTarget!.Position);
        scene.Input.AddWheel(1f);
        scene.Step(2);
        var after = Vector3.Distance(scene.Orbit.Orbiter.Position, scene.Orbit.OrbitTarget.Position);
        // Two frames ran but the distance shrinks by one notch, so a wheel turn counts once.
        Assert.Equal(before - tavixMainManager.WheelZoomFactor * Step, after, 0.0001f);
    }

    /// <summary>
    /// The first three rows hold opposite keys together. A alone gives 1 but A with D gives -1, so
    /// D wins and the two do not cancel; S wins over W and E over Q in the same way.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.A, Key.D }, -1f, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 1f, 0f)]
    [InlineData(new[] { Key.Q, Key.E }, 0f, 0f, -1f)]
    [InlineData(new[] { Key.A }, 1f, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, -1f, 0f)]
    [InlineData(new[] { Key.Q }, 0f, 0f, 1f)]
    public void HeldKeysMoveTheOrbitCamera(Key[] keys, float horizontal, float vertical, float zoom)
    {
        using var scene = new FrameLoopScene();
        var pivot = scene.Orbit.OrbitTarget!;
        var camera = scene.Orbit.Orbiter!;
        var start = pivot.Position;
        var right = camera.Right;
        var up = camera.Up;
        float distance = Vector3.Distance(camera.Position, pivot.Position);

        foreach (var key in keys) scene.Input.PressKey(key);
        scene.Step();
        foreach (var key in keys) scene.Input.ReleaseKey(key);
        scene.Step();

        // The signs are those of a drag: horizontal 1 moves the pivot one step to the camera's
        // left, vertical -1 one step up. The second frame, with the keys released, must add
        // nothing.
        var expected = start - right * horizontal * Step - up * vertical * Step;
        Assert.True(Vector3.Distance(expected, pivot.Position) < 1e-4f, $"pivot at {pivot.Position}, expected {expected}");
        Assert.Equal(distance - zoom * Step, Vector3.Distance(camera.Position, pivot.Position), 0.0001f);
    }

    [Fact]
    public void LeftControlTurnsTheKeyboardCameraOffAndControlSOpensTheSavePopup()
    {
        using var scene = new FrameLoopScene();
        using var capture = Log.BeginCapture();
        var camera = scene.Orbit.Orbiter!.Position;

        scene.Input.PressKey(Key.LeftControl);
        // Control gets a frame of its own, so it is already held when S and F7 arrive.
        scene.Step();
        scene.Input.PressKey(Key.S);
        scene.Input.PressKey(Key.F7);
        scene.Step();

        // S is also a camera key, so an unmoved camera shows that Control took it over. The
        // capture shows that F7 was held back too.
        Assert.Equal(camera, scene.Orbit.Orbiter.Position);
        var popup = scene.Manager.mySaveLoadPopup!;
        Assert.True(popup.IsShown);
        Assert.False(popup.bModeLoad);
        Assert.True(scene.Manager.popupsBG!.ActiveSelf);
        Assert.False(capture.Contains("TakeScreenShot"));
    }

    [Fact]
    public void OnlyTheFirstControlShortcutOfTheTableActs()
    {
        using var scene = new FrameLoopScene();
        var m = scene.Manager;
        var light = m.lightDirection!.Node;
        // Two recorded turns of the main light, the second already undone: undo and redo both have work.
        Vector3 first = new(10f, 20f, 0f), second = new(30f, 40f, 0f), third = new(50f, 60f, 0f);
        light.LocalEulerAngles = second;
        m.AddWork_ChangeLight(0, first, second);
        light.LocalEulerAngles = third;
        m.AddWork_ChangeLight(0, second, third);
        m.UndoWork();
        // Compared as rotations, because different Euler angles can describe the same turn.
        Assert.True(Rotations.Same(Rotations.Euler(second), light.LocalRotation));

        // Both shortcuts fall in one frame, and the outcomes differ: undo alone gives (10, 20, 0),
        // redo alone (50, 60, 0), and one after the other would end back at (30, 40, 0).
        scene.Input.PressKey(Key.LeftControl);
        scene.Input.PressKey(Key.Y);
        scene.Input.PressKey(Key.Z);
        scene.Step();

        // Undo alone ran: the first turn is undone too, and the second was not redone.
        Assert.True(Rotations.Same(Rotations.Euler(first), light.LocalRotation), $"the light is at {light.LocalEulerAngles}");
    }

    /// <summary>
    /// F7 sets flag 1 and takes an RGB shot, F8 sets flag 2 and takes an RGBA one. In the last row
    /// neither layer is shown, so no shot follows and flag 1 stays.
    /// </summary>
    [Theory]
    [InlineData(Key.F7, true, false, 1, 0, true)]
    [InlineData(Key.F8, false, true, 2, 1, true)]
    [InlineData(Key.F7, false, false, 1, 0, false)]
    public void ScreenshotKeysCaptureTheShownLayer(Key key, bool layer1, bool layer2, int flag, int layer, bool taken)
    {
        using var scene = new FrameLoopScene();
        scene.Manager.groupLayer1!.SetActive(layer1);
        scene.Manager.groupLayer2!.SetActive(layer2);
        using var capture = Log.BeginCapture();

        scene.Tap(key);

        // A shot that was taken has ended within the frame, which clears the flag; the capture
        // shows which kind it was. A shot not taken leaves the flag as the key set it.
        Assert.Equal(taken ? 0 : flag, scene.Manager.ScreenShotFlag);
        if (taken)
            Assert.Equal(flag == 2 ? Tavix.Platform.CaptureColorMode.RGBA : Tavix.Platform.CaptureColorMode.RGB,
                scene.Manager.screenshotManager!.ColorMode);
        Assert.Equal(layer, scene.Manager.ScreenShotFlag_Layer);
        // A shot that was taken ends in the capture facility's line, saved or not.
        Assert.Equal(taken, capture.Contains("Screenshot: "));
    }

    [Fact]
    public void ATouchOverTheInterfaceLocksTheCameraUntilTheFrameItEnds()
    {
        using var scene = new FrameLoopScene();
        var button = scene.Manager.groupLayer1!.AddChild("Blocker").AddComponent<Widget>();
        // Large enough to lie under the touch point wherever the layer places it, so the touch
        // counts as one on the interface.
        button.Size = new Vector2(4000f, 4000f);
        button.RaycastTarget = true;
        scene.Step();
        var at = new Vector2(640f, 360f);

        scene.Input.BeginTouch(0, at);
        scene.Step();
        Assert.True(scene.Manager.isTouchLock);
        Assert.True(scene.Orbit.isLockAllGesture);
        Assert.False(scene.Manager.bCheckModeUnselectJoint);

        scene.Input.EndTouch(0, at);
        scene.Step();
        Assert.False(scene.Manager.isTouchLock);
        // No release may be left pending, or the lock would be lifted in a later frame than the
        // one the touch ends in.
        Assert.False(scene.Manager.reserveReleaseTouchLock);
        Assert.False(scene.Orbit.isLockAllGesture);
        Assert.True(scene.Manager.isTouchUpFlag);
    }

    [Fact]
    public void InObjectModeATouchLocksOnlyTheTwoFingerGestures()
    {
        using var scene = new FrameLoopScene();
        scene.Manager.curControlMode = ControlModeType.ModelMove;
        scene.Input.BeginTouch(0, new Vector2(30f, 30f));
        scene.Step();
        Assert.True(scene.Orbit.isLockScale);
        Assert.True(scene.Orbit.isLockMove);
        // The full lock stays off, unlike after a touch on the interface, so one-finger gestures
        // remain open.
        Assert.False(scene.Orbit.isLockAllGesture);
    }
}
