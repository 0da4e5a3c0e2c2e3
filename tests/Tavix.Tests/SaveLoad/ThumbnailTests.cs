/*
 * Checks how the main manager makes slot thumbnails: PostScreenshot hides the interface, reads the
 * centre square of the screen, scales it to 170 by 170 and stores it as a PNG under the slot's
 * key. The hiding happens within StartTask and the reading in the next Step, so tests look at the
 * state between the two calls. Readers placed in World.ScreenReader record the request or sample
 * the scene at the moment of capture. ScaleTexture is also tested alone, as is the group picture,
 * which hides other objects and uses its own key.
 */
using Tavix.Engine;
using Tavix.UI;
using static Tavix.Tests.SceneObjects.SceneObjectsScene;

namespace Tavix.Tests.SaveLoad;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class ThumbnailTests
{
    /// <summary>
    /// At eight bits a channel these are exactly 51, 102 and 153, so the colour survives the PNG
    /// round trip apart from float noise.
    /// </summary>
    private static readonly Color Sky = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// The side is the shorter edge and the offset is half the surplus, rounded down: 1920 by 1080
    /// gives (1920 - 1080) / 2 = 420, and 1081 by 1000 gives 81 / 2 = 40.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 420, 0, 1080)]
    [InlineData(1080, 1920, 0, 420, 1080)]
    [InlineData(1081, 1000, 40, 0, 1000)]
    [InlineData(1001, 1000, 0, 0, 1000)]
    [InlineData(999, 1001, 0, 1, 999)]
    [InlineData(1280, 720, 280, 0, 720)]
    public void TheCentreSquareOfTheScreenIsReadAndStoredAt170(int width, int height, int x, int y, int side)
    {
        using var scene = new SaveLoadScene();
        var reader = new RecordingScreenReader(Sky);
        scene.World.ScreenReader = reader;
        scene.World.Screen.Width = width;
        scene.World.Screen.Height = height;

        scene.Manager.StartTask(scene.Manager.PostScreenshot(3));
        // Nothing may be read yet: the interface has only just been hidden, and the read waits for
        // the frame.
        Assert.Empty(reader.Reads);
        scene.Step();

        Assert.Equal((x, y, side, side, false), Assert.Single(reader.Reads));
        var stored = Png.Decode(Prefs.Store.GetBytes(SaveLoadScene.Key(3, "SaveSlotThumbImage")))!;
        Assert.Equal((170, 170), (stored.Width, stored.Height));
        Assert.Equal(Sky, Rounded(stored.GetPixel(85, 85)));
        // The explicit save happened: a fresh store on the file has the picture.
        using var reopened = Tavix.Platform.PreferenceStore.Open(Prefs.Store.FilePath);
        Assert.NotEmpty(reopened.GetBytes(SaveLoadScene.Key(3, "SaveSlotThumbImage")));
    }

    [Fact]
    public void WithoutAScreenReaderABlankPictureOfTheRightSizeIsStored()
    {
        using var scene = new SaveLoadScene();
        scene.Manager.StartTask(scene.Manager.PostScreenshot(0));
        scene.Step();

        var stored = Png.Decode(Prefs.Store.GetBytes(SaveLoadScene.Key(0, "SaveSlotThumbImage")))!;
        Assert.Equal((170, 170), (stored.Width, stored.Height));
        Assert.Equal(Color.Black, stored.GetPixel(0, 0));
    }

    [Fact]
    public void AScreenWithNoAreaStoresNothingAndGivesTheInterfaceBack()
    {
        using var scene = new SaveLoadScene();
        using var capture = Log.BeginCapture();
        // An earlier picture is stored so that "stores nothing" can be seen: its colour must still
        // be there afterwards.
        SaveLoadScene.StoreSlot(1, png: SaveLoadScene.Picture(170, 170, Sky));
        scene.World.Screen.Width = 0;

        scene.Manager.StartTask(scene.Manager.PostScreenshot(1));
        scene.Step();

        Assert.Equal(Sky, Rounded(Png.Decode(Prefs.Store.GetBytes(SaveLoadScene.Key(1, "SaveSlotThumbImage")))!.GetPixel(3, 3)));
        Assert.True(capture.Contains("no thumbnail taken"));
        // Leaving early must still undo the hiding, or the interface would stay invisible after a
        // failed capture.
        Assert.All(scene.World.FindAll<UIRoot>(includeInactive: true), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void ThePictureIsTakenWithoutTheInterfaceWhichComesBackAsItWas()
    {
        using var scene = new SaveLoadScene();
        // This root is off beforehand and has to stay off, which catches a restore that simply
        // enables all roots.
        var offRoot = scene.World.CreateNode("OtherInterface").AddComponent<UIRoot>();
        offRoot.Enabled = false;
        var toast = scene.Manager.toastMessageController!.Node;
        var mainRoot = scene.Manager.groupLayer1!.Parent!.GetComponent<UIRoot>()!;
        // Starts as true so that the check below also fails if the reader is never called.
        bool drawnWhileCapturing = true;
        scene.World.ScreenReader = new CallbackReader(() => drawnWhileCapturing = mainRoot.Enabled || toast.ActiveSelf);

        scene.Manager.StartTask(scene.Manager.PostScreenshot(2));
        Assert.False(mainRoot.Enabled);
        Assert.False(toast.ActiveSelf);
        scene.Step();

        Assert.False(drawnWhileCapturing);
        Assert.True(mainRoot.Enabled);
        Assert.True(toast.ActiveSelf);
        Assert.False(offRoot.Enabled);
    }

    [Fact]
    public void AToastOnItsWayOutIsNotLeftHalfDrawn()
    {
        using var scene = new SaveLoadScene();
        var toast = scene.Manager.toastMessageController!;
        // With a duration of 0 the toast starts to fade at once; ten frames later it is no longer
        // alive but still partly visible.
        toast.SetText(string.Empty, "hello", 0f);
        scene.Step(10);
        Assert.False(toast.bAlive);
        Assert.InRange(toast.mainPanel!.Alpha, 0.01f, 0.99f);

        // The capture switches the toast's node off in mid-fade. Once it is back, the fade has to
        // run on to alpha 0 and not stay at the value in between.
        scene.Manager.StartTask(scene.Manager.PostScreenshot(2));
        scene.Step(20);

        Assert.Equal(0f, toast.mainPanel.Alpha);
    }

    [Fact]
    public void TheStoredPictureIsShownByItsSlotOnceStored()
    {
        using var scene = new SaveLoadScene();
        scene.World.ScreenReader = new RecordingScreenReader(Sky);
        SaveLoadScene.StoreSlot(4);
        scene.Open(load: false);
        // The slot has no picture yet and shows the black blank, so the colour seen later can only
        // come from the new capture.
        Assert.Equal(Color.Black, scene.Element(4).myThumbnail!.Texture!.GetPixel(10, 10));

        scene.Manager.StartTask(scene.Manager.PostScreenshot(4));
        // The pop-up is not opened again: the slot on show must read its new picture within this
        // same frame.
        scene.Step();

        Assert.Equal(Sky, Rounded(scene.Element(4).myThumbnail!.Texture!.GetPixel(10, 10)));
    }

    [Fact]
    public void ScalingSamplesAtTheLowerLeftCornerOfEachTargetPixel()
    {
        // Red rises with x and green with y, so each channel shows the blend along one axis by
        // itself.
        var source = new Texture2D(2, 2);
        source.SetPixel(0, 0, new Color(0f, 0f, 0f));
        source.SetPixel(1, 0, new Color(1f, 0f, 0f));
        source.SetPixel(0, 1, new Color(0f, 1f, 0f));
        source.SetPixel(1, 1, new Color(1f, 1f, 0f));

        // Target (x, y) is sampled at (x / 2, y / 2) of the source. For (1, 0) that is the border
        // between black and red, giving 0.5 red; (0, 0) is the outer corner, where only the black
        // pixel counts.
        var scaled = tavixMainManager.ScaleTexture(source, 2, 2);

        // Corners, not centres: target pixel (1, 1) sits where the four source pixels meet.
        Assert.Equal(new Color(0f, 0f, 0f), Rounded(scaled.GetPixel(0, 0)));
        Assert.Equal(new Color(0.5f, 0f, 0f), Rounded(scaled.GetPixel(1, 0)));
        Assert.Equal(new Color(0f, 0.5f, 0f), Rounded(scaled.GetPixel(0, 1)));
        Assert.Equal(new Color(0.5f, 0.5f, 0f), Rounded(scaled.GetPixel(1, 1)));
    }

    [Theory]
    [InlineData(1080, 1080)]
    [InlineData(13, 7)]
    [InlineData(1, 1)]
    public void ScalingGivesTheTargetSize(int width, int height)
    {
        var scaled = tavixMainManager.ScaleTexture(SaveLoadScene.Filled(width, height, Sky), 170, 170);
        Assert.Equal((170, 170), (scaled.Width, scaled.Height));
        // The last pixel is the one sampled nearest the far edge, where a wrong neighbour would
        // show.
        Assert.Equal(Sky, Rounded(scaled.GetPixel(169, 169)));
    }

    [Fact]
    public void AGroupPictureShowsOnlyTheGroupAndThenEveryVisibleObjectAgain()
    {
        using var scene = new SaveLoadScene();
        var m = scene.Manager;
        var member = Figure(m, folder: 7, visible: true);
        var stranger = Figure(m, folder: 2, visible: true);
        var hiddenByUser = Figure(m, folder: -1, visible: false);
        // A figure the user has hidden: the restore must follow isVisible and not switch it on
        // with the others.
        hiddenByUser.Node.SetActive(false);
        var prop = Bare<tavixPropController>("prop");
        m.myLoadedPropList.Add(prop);
        var horse = Bare<tavixHorseController>("horse");
        horse.ParentFolderIndex = 3;
        m.myLoadedHorseList.Add(horse);
        var memberDragon = Bare<TavixDragonController>("dragon");
        memberDragon.ParentFolderIndex = 7;
        m.myLoadedDragonList.Add(memberDragon);
        var states = new List<bool>();
        // The values are in the order member, stranger, prop, horse, dragon; only the first and
        // last belong to folder 7.
        scene.World.ScreenReader = new CallbackReader(() =>
            states.AddRange(new[] { member.Node.ActiveSelf, stranger.Node.ActiveSelf, prop.Node.ActiveSelf, horse.Node.ActiveSelf, memberDragon.Node.ActiveSelf }));

        // The first argument goes into the storage key, the second is the folder whose objects
        // stay visible.
        m.StartTask(m.PostScreenShot_Group(5, 7));
        scene.Step();

        Assert.Equal(new[] { true, false, false, false, true }, states);
        Assert.True(member.Node.ActiveSelf);
        Assert.True(stranger.Node.ActiveSelf);
        Assert.False(hiddenByUser.Node.ActiveSelf);
        Assert.True(prop.Node.ActiveSelf);
        Assert.True(horse.Node.ActiveSelf);
        var stored = Png.Decode(Prefs.Store.GetBytes("5_GroupSave_ThumbImage"))!;
        Assert.Equal((170, 170), (stored.Width, stored.Height));
        // The plain slot 5 has the same number but another key, so a group picture must not appear
        // there.
        Assert.Empty(Prefs.Store.GetBytes(SaveLoadScene.Key(5, "SaveSlotThumbImage")));
    }

    /// <summary>
    /// The figure is added to the loaded list because that is where the manager looks for objects
    /// to hide and show.
    /// </summary>
    private static tavixModelController Figure(tavixMainManager m, int folder, bool visible)
    {
        var f = Bare<tavixModelController>("Figure");
        f.ParentFolderIndex = folder;
        f.isVisible = visible;
        m.myLoadedModelList.Add(f);
        return f;
    }

    private static Color Rounded(Color c) => new(R(c.R), R(c.G), R(c.B), R(c.A));

    /// <summary>
    /// One decimal is coarse enough to absorb eight-bit storage: 0.5 comes back as about 0.502 and
    /// still rounds to 0.5.
    /// </summary>
    private static float R(float v) => MathF.Round(v * 10f) / 10f;

    /// <summary>
    /// Runs the callback at the moment of capture, when the scene is in its hidden state, and then
    /// gives no picture back.
    /// </summary>
    private sealed class CallbackReader(Action onRead) : IScreenReader
    {
        public Texture2D? ReadPixels(int x, int y, int width, int height, bool withAlpha)
        {
            onRead();
            return null;
        }
    }
}
