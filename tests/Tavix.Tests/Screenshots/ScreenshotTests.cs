/*
 * Drives the manager's screenshot, share and snapshot features against a fake screen reader and
 * checks the pictures, the toast and the state of the interface. The constructor installs
 * ShotReader, sets a 320 by 200 screen and a new picture folder, and shows only the first layer.
 * Tests then make a request, run frames with _scene.Step and assert, because the read happens
 * while a frame runs. ShotReader notes in Reads what was visible at that moment, and the tests
 * compare this with what is visible once the frame is over.
 */
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SaveLoad;
using Tavix.Tests.Startup;

namespace Tavix.Tests.Screenshots;

/// <summary>
/// xUnit makes a new instance for each test case, so the constructor and Dispose run around each
/// one and no picture folder is shared.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// Fills every plain read and marks the single opaque pixel of a transparent one.
    /// </summary>
    private static readonly Color Sky = new(0.2f, 0.4f, 0.6f);

    private readonly SaveLoadScene _scene = new();
    /// <summary>
    /// Only the path is made here, not the folder. The test for a failed write needs the path free
    /// so it can put a file there.
    /// </summary>
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), "tavix-shots-" + Guid.NewGuid().ToString("N"));
    private readonly ShotReader _reader;

    public ScreenshotTests()
    {
        // Created in the constructor body because a field initialiser cannot use this.
        _reader = new ShotReader(this);
        World.ScreenReader = _reader;
        World.Screen.Width = 320;
        World.Screen.Height = 200;
        Manager.screenshotManager!.Folder = _pictures;
        // Sets a known start, first layer on and second off, against which the tests check what is
        // given back.
        Manager.groupLayer1!.SetActive(true);
        Manager.groupLayer2!.SetActive(false);
    }

    private World World => _scene.World;
    private tavixMainManager Manager => _scene.Manager;
    /// <summary>
    /// The folder is missing until a picture is written, and GetFiles would throw on a missing
    /// folder, so that case counts as no files.
    /// </summary>
    private string[] Files() => Directory.Exists(_pictures) ? Directory.GetFiles(_pictures, "*.png") : Array.Empty<string>();
    private string Toast() => _scene.Scene.ToastText();

    [Theory]
    [InlineData(tavixMainManager.ScreenShotPlain, false)]
    [InlineData(tavixMainManager.ScreenShotTransparent, true)]
    public void AShotWritesOneDatedPngWithTheInterfaceHiddenAndGivesEverythingBack(int flag, bool transparent)
    {
        Manager.ScreenShotFlag = flag;
        Manager.TakeScreenShot();
        // Checked before any frame has run: the request itself hides the layer, and the read
        // follows during the step.
        Assert.False(Manager.groupLayer1!.ActiveSelf);
        _scene.Step();

        var read = Assert.Single(_reader.Reads);
        Assert.Equal(transparent, read.Transparent);
        Assert.False(read.Layer1Shown);
        Assert.False(read.Layer2Shown);
        Assert.False(read.ToastShown);
        // Only the transparent shot leaves the floor out of the picture.
        Assert.Equal(!transparent, read.FloorShown);

        var file = Assert.Single(Files());
        Assert.Matches(@"^Tavix_\d{8}_\d{6}\.png$", Path.GetFileName(file));
        var png = Png.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((320, 200), (png.Width, png.Height));
        // The corner of a transparent shot is clear because its one opaque pixel is in the middle,
        // at (160, 100).
        Assert.Equal(transparent ? 0f : 1f, png.GetPixel(0, 0).A, 2);
        Assert.Equal(transparent ? 6 : 2, ColourType(File.ReadAllBytes(file)));

        Assert.True(Manager.groupLayer1.ActiveSelf);
        // The second layer was hidden before the shot and must stay so: each layer gets back its
        // earlier state and is not simply switched on.
        Assert.False(Manager.groupLayer2!.ActiveSelf);
        Assert.True(Manager.floorObject!.ActiveSelf);
        Assert.Equal(0, Manager.ScreenShotFlag);
        Assert.Equal(Manager.GetXmlString(20), Toast());
        Assert.False(Manager.IsScreenshotRunning);
        // Three seconds of toast: still there at 2.8 s, gone by 3.3 s.
        _scene.Step(140);
        Assert.True(Manager.toastMessageController!.bAlive);
        // At 0.02 s a frame, 140 frames make 2.8 s and these 25 bring the total to 3.3 s.
        _scene.Step(25);
        Assert.False(Manager.toastMessageController.bAlive);
    }

    [Fact]
    public void AShotInCameraModeGivesBackTheCameraModeLayer()
    {
        // Swaps the layers from the constructor's setup, so code that always brought back the
        // first layer would fail here.
        Manager.groupLayer1!.SetActive(false);
        Manager.groupLayer2!.SetActive(true);
        World.Input.PressKey(Key.F7);
        _scene.Step();
        World.Input.ReleaseKey(Key.F7);
        _scene.Step();

        Assert.Single(Files());
        Assert.True(Manager.groupLayer2.ActiveSelf);
        Assert.False(Manager.groupLayer1.ActiveSelf);
    }

    [Fact]
    public void F8TakesATransparentShotOfTheEditingLayer()
    {
        // The key is held for one frame and released before the next, and the single read below
        // shows that one press gives one shot.
        World.Input.PressKey(Key.F8);
        _scene.Step();
        World.Input.ReleaseKey(Key.F8);
        _scene.Step();

        Assert.True(Assert.Single(_reader.Reads).Transparent);
        Assert.Single(Files());
        Assert.True(Manager.groupLayer1!.ActiveSelf);
    }

    [Fact]
    public void TwoRequestsBeforeTheFrameEndsTakeOnePictureAndEndOnce()
    {
        Manager.ScreenShotFlag = 1;
        Manager.TakeScreenShot();
        // Arrives while the first request is still waiting. It must be dropped whole: the read
        // below is plain, so even the changed flag does not alter the running shot.
        Manager.ScreenShotFlag = 2;
        Manager.TakeScreenShot();
        int ends = 0;
        // The event is static and reports captures of any instance, so only those of this scene's
        // manager are counted, and the handler is removed in the finally block to keep it from
        // outliving the test.
        void Count(ScreenshotCapture s, CaptureResult r) { if (s == Manager.screenshotManager) ends++; }
        ScreenshotCapture.CaptureEnded += Count;
        try
        {
            // Three frames, not one, give a wrongly queued second capture time to show up.
            _scene.Step(3);
        }
        finally
        {
            ScreenshotCapture.CaptureEnded -= Count;
        }

        Assert.Single(_reader.Reads);
        Assert.False(_reader.Reads[0].Transparent);
        Assert.Single(Files());
        Assert.Equal(1, ends);

        // The handler let go: the next shot is taken and ends on its own.
        Manager.ScreenShotFlag = 1;
        Manager.TakeScreenShot();
        _scene.Step();
        // File names carry digits for date and time down to the second, so both shots may ask for
        // the same name. Two files must exist all the same.
        Assert.Equal(2, Files().Length);
        Assert.True(Manager.groupLayer1!.ActiveSelf);
    }

    [Fact]
    public void AGuideHiddenBeforeTheShotStaysHiddenAndAShownOneComesBack()
    {
        var panel = Manager.mainJointController!;
        // One guide on and one off, so neither showing both nor hiding both afterwards would pass.
        panel.AxisGuide!.SetActive(true);
        panel.SubAxisGuide!.SetActive(false);
        Manager.ScreenShotFlag = 1;
        Manager.TakeScreenShot();
        Assert.False(panel.AxisGuide.ActiveSelf);
        _scene.Step();

        Assert.False(_reader.Reads[0].AxisGuideShown);
        Assert.True(panel.AxisGuide.ActiveSelf);
        Assert.False(panel.SubAxisGuide.ActiveSelf);
    }

    /// <summary>
    /// An unknown flag must be turned down before anything is hidden: no read, no file, no toast.
    /// </summary>
    [Fact]
    public void AFlagOtherThanOneOrTwoLeavesTheInterfaceAsItIs()
    {
        Manager.ScreenShotFlag = 3;
        Manager.TakeScreenShot();
        _scene.Step();

        Assert.Empty(_reader.Reads);
        Assert.Empty(Files());
        Assert.True(Manager.groupLayer1!.ActiveSelf);
        Assert.Equal(string.Empty, Toast());
    }

    [Fact]
    public void APictureThatCannotBeWrittenIsReportedAsNotSaved()
    {
        // A file where the folder should be: nothing can be written under it.
        File.WriteAllText(_pictures, "not a folder");
        // Opened before the shot so that the message logged during the step is among the captured
        // lines.
        using var log = Log.BeginCapture();
        try
        {
            Manager.ScreenShotFlag = 1;
            Manager.TakeScreenShot();
            _scene.Step();

            Assert.Equal(Manager.GetXmlString(tavixMainManager.ScreenshotFailedText), Toast());
            // Makes sure the two messages differ; if the failure text were the same as the success
            // text, the check above would prove nothing.
            Assert.NotEqual(Manager.GetXmlString(20), Toast());
            Assert.Contains(log.Lines, l => l.Contains("no picture was saved", StringComparison.Ordinal));
            Assert.True(Manager.groupLayer1!.ActiveSelf);
            Assert.True(Manager.floorObject!.ActiveSelf);
            Assert.Equal(0, Manager.ScreenShotFlag);
        }
        finally
        {
            // Dispose removes the path only when it is a directory, so the file placed there has
            // to be deleted here.
            File.Delete(_pictures);
        }
    }

    [Fact]
    public void WithoutAWindowTheShotFailsAndTheInterfaceComesBack()
    {
        // With no reader there is nothing to read from. Flag 2 is used because the transparent
        // shot also hides the floor, so its return is tested too.
        World.ScreenReader = null;
        Manager.ScreenShotFlag = 2;
        Manager.TakeScreenShot();
        _scene.Step();

        Assert.Empty(Files());
        Assert.Equal(Manager.GetXmlString(tavixMainManager.ScreenshotFailedText), Toast());
        Assert.True(Manager.floorObject!.ActiveSelf);
        Assert.True(Manager.groupLayer1!.ActiveSelf);
    }

    [Fact]
    public void ARefusedPermissionTakesNoShotAndKeepsTheFlag()
    {
        var permissions = new ScriptedPermissionService(World.Dispatcher);
        permissions.SetAnswer(TavixPermissionsAPI.WRITE_EXTERNAL_STORAGE, false);
        // Must be replaced before the click, since the click is what asks for the permission.
        Manager.permissionAPI!.permissions = permissions;

        Manager.OnClickTakeScreenShotTransparent();
        _scene.Step(2);

        Assert.Empty(_reader.Reads);
        // The button has already set the flag to 2, and with no shot taken nothing puts it back to
        // 0.
        Assert.Equal(2, Manager.ScreenShotFlag);
        Assert.True(Manager.groupLayer1!.ActiveSelf);
        Assert.Equal(string.Empty, Toast());
    }

    [Fact]
    public void AGrantedPermissionTakesTheShotOfTheButton()
    {
        var permissions = new ScriptedPermissionService(World.Dispatcher);
        permissions.SetAnswer(TavixPermissionsAPI.WRITE_EXTERNAL_STORAGE, true);
        Manager.permissionAPI!.permissions = permissions;

        // Same path as the refused case but with the plain button, so the read must not be
        // transparent.
        Manager.OnclickTakeScreenShotNormal();
        _scene.Step(2);

        Assert.False(Assert.Single(_reader.Reads).Transparent);
        Assert.Single(Files());
    }

    [Fact]
    public void TheEditorsTransparentShotButtonTakesATransparentShot()
    {
        Manager.startMenu?.Node.SetActive(false);
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        _scene.Step();
        // Finds the button by node name and taps it, which covers the link from the button to the
        // shot that direct calls on the manager skip.
        var button = Manager.groupLayer1!.FindDescendant("ButtonScreenShotTransparent")!.GetComponent<Tavix.UI.Sprite>()!;
        _scene.Tap(button);
        _scene.Step(2);

        Assert.True(Assert.Single(_reader.Reads).Transparent);
        Assert.Single(Files());
        Assert.True(Manager.groupLayer1.ActiveSelf);
    }

    [Fact]
    public void TheShareCaptureReadsTheScreenWithTheLogoAndKeepsNothing()
    {
        Manager.groupLayer1!.SetActive(false);
        Manager.groupLayer2!.SetActive(true);
        Manager.NativeShare();
        _scene.Step();

        var read = Assert.Single(_reader.Reads);
        // The logo is visible only during the read: it shows here and is hidden again below, while
        // the second layer's group does the reverse.
        Assert.True(read.LogoShown);
        Assert.False(read.Layer2LeftShown);
        Assert.False(read.ToastShown);
        Assert.Equal((0, 0, 320, 200, false), (read.X, read.Y, read.Width, read.Height, read.Transparent));
        Assert.False(Manager.GroupLogo!.ActiveSelf);
        Assert.True(Manager.UIlayer2Group!.ActiveSelf);
        Assert.True(Manager.UILayer2Group_Under!.ActiveSelf);
        Assert.Empty(Files());
    }

    [Fact]
    public void TheSnapshotOfA1920By1080ScreenReadsTheCentreSquareAndKeepsItUnderTempslot()
    {
        World.Screen.Width = 1920;
        World.Screen.Height = 1080;
        var snapshot = Manager.Node.GetComponent<TavixScreenShot>()!;
        var before = snapshot.loadTexture!.Texture;

        // Nothing is stored yet, so loading must leave the texture as it was. This needs the key
        // to be empty when the test starts.
        snapshot.Load();
        _scene.Step();
        Assert.Same(before, snapshot.loadTexture.Texture);

        snapshot.Screenshot();
        _scene.Step();
        var read = Assert.Single(_reader.Reads);
        // The square takes the full height of 1080 and is centred across the width: (1920 - 1080)
        // / 2 = 420.
        Assert.Equal((420, 0, 1080, 1080), (read.X, read.Y, read.Width, read.Height));
        Assert.False(read.InterfaceDrawn);
        Assert.True(World.FindAll<Tavix.UI.UIRoot>()[0].Enabled);
        // The 1080 pixel square is scaled down to 200 by 200, and that small picture is what gets
        // saved and loaded.
        Assert.Equal((200, 200), (snapshot.texture!.Texture!.Width, snapshot.texture.Texture.Height));
        Assert.Equal((200f, 200f), (snapshot.texture.Size.X, snapshot.texture.Size.Y));

        snapshot.Save();
        _scene.Step();
        var stored = Png.Decode(Prefs.Store.GetBytes(TavixScreenShot.TempSlotKey))!;
        Assert.Equal((200, 200), (stored.Width, stored.Height));

        snapshot.Load();
        _scene.Step();
        Assert.Equal((200, 200), (snapshot.loadTexture.Texture!.Width, snapshot.loadTexture.Texture.Height));
    }

    [Fact]
    public void ABrokenPictureUnderTempslotShowsNothing()
    {
        // Three bytes are shorter than the eight byte PNG signature, so decoding cannot succeed.
        Prefs.Store.SetBytes(TavixScreenShot.TempSlotKey, new byte[] { 1, 2, 3 });
        var snapshot = Manager.Node.GetComponent<TavixScreenShot>()!;
        var before = snapshot.loadTexture!.Texture;
        using var log = Log.BeginCapture();
        snapshot.Load();
        _scene.Step();

        Assert.Same(before, snapshot.loadTexture.Texture);
        Assert.Contains(log.Lines, l => l.Contains("tempslot", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ends the scene before deleting its pictures. An IOException is swallowed so that a leftover
    /// temporary folder does not fail a test.
    /// </summary>
    public void Dispose()
    {
        _scene.Dispose();
        try { if (Directory.Exists(_pictures)) Directory.Delete(_pictures, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The colour type byte of a PNG's header: 2 RGB, 6 RGBA.</summary>
    private static int ColourType(byte[] png) => png[25];

    /// <summary>
    /// The rectangle and kind of one read with what was visible at that instant. It has to be noted
    /// then, because the interface is back by the time the step returns.
    /// </summary>
    private sealed record Read(int X, int Y, int Width, int Height, bool Transparent, bool Layer1Shown, bool Layer2Shown,
        bool FloorShown, bool ToastShown, bool AxisGuideShown, bool LogoShown, bool Layer2LeftShown, bool InterfaceDrawn);

    /// <summary>Notes what was showing at each read and answers with the sky colour (transparent: clear with one opaque pixel).</summary>
    private sealed class ShotReader(ScreenshotTests test) : IScreenReader
    {
        public List<Read> Reads { get; } = new();

        /// <summary>
        /// Counts as a plain read whatever withAlpha says; only ReadTransparentScene notes a
        /// transparent one.
        /// </summary>
        public Texture2D? ReadPixels(int x, int y, int width, int height, bool withAlpha)
        {
            Note(x, y, width, height, transparent: false);
            return SaveLoadScene.Filled(width, height, Sky);
        }

        public Texture2D? ReadTransparentScene()
        {
            var screen = test.World.Screen;
            Note(0, 0, screen.Width, screen.Height, transparent: true);
            var t = SaveLoadScene.Filled(screen.Width, screen.Height, Color.Clear);
            t.SetPixel(screen.Width / 2, screen.Height / 2, Sky);
            return t;
        }

        private void Note(int x, int y, int width, int height, bool transparent)
        {
            var m = test.Manager;
            // Uses the state in the hierarchy, so a node under a hidden parent counts as hidden,
            // and so does a missing node.
            static bool On(Node? n) => n != null && n.ActiveInHierarchy;
            // The visibility flags are neighbouring bools passed by position, so a swapped pair
            // would still compile. Keep them in the order of the record.
            Reads.Add(new Read(x, y, width, height, transparent, On(m.groupLayer1), On(m.groupLayer2), On(m.floorObject),
                On(m.toastMessageController?.Node), On(m.mainJointController?.AxisGuide), On(m.GroupLogo), On(m.UIlayer2Group),
                test.World.FindAll<Tavix.UI.UIRoot>().Any(r => r.Enabled)));
        }
    }
}
