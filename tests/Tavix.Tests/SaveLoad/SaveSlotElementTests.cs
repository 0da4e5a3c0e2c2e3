/*
 * Checks one slot element on its own: Init takes a slot number, reads that slot's keys from the
 * preference store and shows either the empty label or the picture. Its return value agrees with
 * isSaveData. Most elements here are taken from the grid of a pop-up that was never opened, so
 * Init is called by hand; only the tapping test needs the pop-up open. Store first and call Init
 * or Refresh afterwards, since the element shows what it last read.
 */
using Tavix.Engine;

namespace Tavix.Tests.SaveLoad;

[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SaveSlotElementTests
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.6f);

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(99)]
    public void ASlotBelowVersion100ShowsTheEmptyLabelEvenWithItsOldKeysLeft(int? version)
    {
        using var scene = new SaveLoadScene();
        var element = scene.Element(2);
        // The slot is first stored at version 110 and shown, so the element holds a picture that
        // the second Init has to drop.
        SaveLoadScene.StoreSlot(2, png: SaveLoadScene.Picture(170, 170, Sky));
        element.Init(scene.Popup.Node, 2);
        Assert.NotNull(element.myThumbnail!.Texture);

        // No picture is passed, so the old picture key stays in the store and only the version
        // decides that the slot is empty.
        if (version is { } v) SaveLoadScene.StoreSlot(2, v, "old scene");
        else
        {
            // The null case means no version key at all, as opposed to a stored 0.
            Prefs.Store.DeleteKey(SaveLoadScene.Key(2, "SaveVersion"));
            Prefs.Store.Save();
        }

        Assert.False(element.Init(scene.Popup.Node, 2));
        Assert.False(element.isSaveData());
        Assert.Null(element.myThumbnail.Texture);
        Assert.False(element.myThumbnail.Node.ActiveSelf);
        Assert.True(element.labelNodata!.Node.ActiveSelf);
        Assert.False(element.spriteTempScreenShot!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(170, 170)]
    [InlineData(300, 200)]
    [InlineData(16, 16)]
    public void AStoredSlotShowsItsPictureAt90WithItsDescription(int width, int height)
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(5, description: "2026-12-30 10:00:00", png: SaveLoadScene.Picture(width, height, Sky));
        var element = scene.Element(5);

        Assert.True(element.Init(scene.Popup.Node, 5));

        Assert.True(element.isSaveData());
        Assert.Equal("2026-12-30 10:00:00", element.myDesc);
        var picture = element.myThumbnail!;
        Assert.True(picture.Node.ActiveSelf);
        // The texture keeps its stored size while the widget stays at 90 by 90, even for the
        // oblong 300 by 200 picture.
        Assert.Equal((width, height), (picture.Texture!.Width, picture.Texture.Height));
        Assert.Equal(new System.Numerics.Vector2(90f, 90f), picture.Size);
        Assert.False(element.labelNodata!.Node.ActiveSelf);
        Assert.False(element.spriteTempScreenShot!.Node.ActiveSelf);
    }

    [Fact]
    public void AStoredSlotWithoutDescriptionOrPictureShowsNoDataAndABlankPicture()
    {
        using var scene = new SaveLoadScene();
        using var capture = Log.BeginCapture();
        SaveLoadScene.StoreSlot(0);
        var element = scene.Element(0);

        Assert.True(element.Init(scene.Popup.Node, 0));

        Assert.Equal("No Data", element.myDesc);
        var texture = element.myThumbnail!.Texture!;
        Assert.Equal((170, 170), (texture.Width, texture.Height));
        Assert.Equal(Color.Black, texture.GetPixel(0, 0));
        Assert.Equal(new System.Numerics.Vector2(90f, 90f), element.myThumbnail.Size);
        Assert.False(element.spriteTempScreenShot!.Node.ActiveSelf);
        // A picture that is simply not there yet is no fault worth a line.
        Assert.False(capture.Contains("PNG"));
    }

    [Fact]
    public void DamagedPictureBytesShowABlankPicture()
    {
        using var scene = new SaveLoadScene();
        // Three bytes are shorter than the eight-byte PNG signature, so decoding cannot succeed
        // and the 170-wide blank must take over.
        SaveLoadScene.StoreSlot(1, png: new byte[] { 1, 2, 3 });
        var element = scene.Element(1);

        Assert.True(element.Init(scene.Popup.Node, 1));
        Assert.Equal(170, element.myThumbnail!.Texture!.Width);
    }

    [Fact]
    public void ReadingAgainReleasesTheOldPicture()
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(3, png: SaveLoadScene.Picture(170, 170, Sky));
        var element = scene.Element(3);
        element.Init(scene.Popup.Node, 3);
        var first = element.myThumbnail!.Texture!;

        // Refresh takes no slot number and reads again the one given to Init. The first texture is
        // held in a variable so its release can be checked after the element has let go of it.
        element.Refresh();

        Assert.True(first.IsDestroyed);
        Assert.False(element.myThumbnail.Texture!.IsDestroyed);
    }

    [Fact]
    public void TappingAnElementSelectsItsSlotInThePopup()
    {
        using var scene = new SaveLoadScene();
        scene.Open(load: true);
        // Guards the check below, which would prove nothing if slot 7 were already selected.
        Assert.NotEqual(7, scene.Popup.curSelectedID);

        // Goes through touch input, so it also covers the path from the finger to the pop-up that
        // direct OnClickSlot calls skip.
        scene.Tap(scene.Element(7).GetComponent<Tavix.UI.Widget>()!);

        Assert.Equal(7, scene.Popup.curSelectedID);
        Assert.True(scene.Element(7).spriteSelector!.Node.ActiveSelf);
    }
}
