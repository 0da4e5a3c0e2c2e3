/*
 * Drives the save and load pop-up in a started scene and checks what it shows and what its buttons
 * do. Each test builds its own SaveLoadScene, puts slots into the preference store where it needs
 * them, opens the pop-up and then calls the click handlers directly. Order matters: after
 * InitPopup the slots are read over several frames, so a slot's contents can only be relied on
 * once the scene has been stepped. SaveLoadScene.Open does both, while the tests about reading
 * itself call InitPopup and step by hand.
 */
using Tavix.Engine;

namespace Tavix.Tests.SaveLoad;

/// <summary>
/// The slots live in the static Prefs.Store, so these classes share one collection, which xunit
/// runs one test after another.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class SaveLoadPopupTests
{
    /// <summary>
    /// A missing node counts as not shown, so an expected false holds for a hidden label and for an
    /// absent one alike.
    /// </summary>
    private static bool Shown(Node? n) => n is not null && n.ActiveSelf;

    /// <summary>
    /// The tuples compared below follow this order: (true, true, false, true) means load, delete
    /// and description are visible and save is not.
    /// </summary>
    private static (bool Load, bool Delete, bool Save, bool Description) Controls(TavixSaveLoadPopupManager p) =>
        (Shown(p.labelLoadCurrent), Shown(p.labelDeleteCurrent), Shown(p.labelSaveCurrent), Shown(p.labelDescription?.Node));

    [Fact]
    public void TheSceneBuildsTheHiddenPopupWithTwelveSlotsInGridOrder()
    {
        using var scene = new SaveLoadScene();
        var popup = scene.Popup;
        Assert.False(popup.IsShown);

        popup.InitPopup(true);

        Assert.Equal(SaveLoadPopupBuilder.SlotCount, popup.myChildren.Count);
        // The list index doubles as the slot number in OnClickSlot, so index 3 has to be
        // SaveSlot03 for a click to reach the right slot.
        for (int i = 0; i < popup.myChildren.Count; i++) Assert.Equal($"SaveSlot{i:00}", popup.myChildren[i].Name);
    }

    [Theory]
    [InlineData(true, 35, TavixSaveLoadPopupManager.IconLoad)]
    [InlineData(false, 34, TavixSaveLoadPopupManager.IconSave)]
    public void OpeningSetsTheModeTitleAndIconAndHidesTheMainMenu(bool load, int title, string icon)
    {
        using var scene = new SaveLoadScene();
        var m = scene.Manager;
        // The test supplies this node itself, so it can watch it go off on opening and come back
        // on closing.
        m.underMainMenu = scene.World.CreateNode("UnderMainMenu");

        scene.Open(load);

        var popup = scene.Popup;
        Assert.True(popup.IsShown);
        Assert.Equal(load, popup.bModeLoad);
        Assert.Equal(title, popup.labelTitle!.textIndex);
        Assert.Equal(icon, popup.iconTitle!.SpriteName);
        Assert.False(m.underMainMenu.ActiveSelf);
        // No slot is selected right after opening, so neither mode offers a button yet.
        Assert.Equal((false, false, false, false), Controls(popup));

        popup.OnClickClose();
        Assert.False(popup.IsShown);
        Assert.True(m.underMainMenu.ActiveSelf);
    }

    [Fact]
    public void LoadModeShowsLoadAndDeleteOnlyForAStoredSlot()
    {
        using var scene = new SaveLoadScene();
        // The slot is stored before Open because the pop-up reads the store in the frames that
        // follow opening.
        SaveLoadScene.StoreSlot(1, description: "first");
        scene.Open(load: true);
        var popup = scene.Popup;

        popup.OnClickSlot(1);
        Assert.Equal((true, true, false, true), Controls(popup));
        Assert.Equal("first", popup.labelDescription!.Text);

        // An empty slot can still be selected: the marker moves from slot 1 to slot 0, and the
        // buttons go away because there is nothing to load or delete.
        popup.OnClickSlot(0);
        Assert.Equal((false, false, false, false), Controls(popup));
        Assert.True(scene.Element(0).spriteSelector!.Node.ActiveSelf);
        Assert.False(scene.Element(1).spriteSelector!.Node.ActiveSelf);
    }

    [Fact]
    public void SaveModeShowsOnlySaveForAnEmptySlotAndTheDescriptionForAStoredOne()
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(4, description: "kept");
        scene.Open(load: false);
        var popup = scene.Popup;

        popup.OnClickSlot(3);
        Assert.Equal((false, false, true, false), Controls(popup));

        // Save is offered for empty and stored slots alike in this mode; only the description
        // tells them apart.
        popup.OnClickSlot(4);
        Assert.Equal((false, false, true, true), Controls(popup));
        Assert.Equal("kept", popup.labelDescription!.Text);
    }

    [Fact]
    public void ReopeningStartsWithoutASelection()
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(2);
        scene.Open(load: true);
        scene.Popup.OnClickSlot(2);
        scene.Popup.OnClickClose();

        // Slot 2 was still selected on closing. Without a reset to -1 the buttons would act on a
        // choice made in the previous visit.
        scene.Open(load: true);

        Assert.Equal(-1, scene.Popup.curSelectedID);
        Assert.All(scene.Popup.myChildren, e => Assert.False(e.spriteSelector!.Node.ActiveSelf));
        Assert.Equal((false, false, false, false), Controls(scene.Popup));
    }

    [Fact]
    public void NineStoredSlotsAreReadInThreeFramesThreeEach()
    {
        using var scene = new SaveLoadScene();
        for (int i = 0; i < 9; i++) SaveLoadScene.StoreSlot(i, png: SaveLoadScene.Picture(170, 170, Color.White));
        var popup = scene.Popup;
        // Open would step past the reading, so the pop-up is opened directly and the frames are
        // counted here.
        popup.InitPopup(true);
        // A texture marks a slot as read. Slots 9 to 11 are empty and get none, which is why the
        // fourth frame still counts 9.
        int Read() => popup.myChildren.Count(e => e.myThumbnail!.Texture != null);

        var counts = new List<int>();
        for (int frame = 0; frame < 4; frame++)
        {
            scene.Step();
            counts.Add(Read());
        }

        Assert.Equal(new[] { 3, 6, 9, 9 }, counts);
    }

    [Fact]
    public void ASlotChosenBeforeItWasReadIsSelectedWithWhatItHolds()
    {
        using var scene = new SaveLoadScene();
        for (int i = 0; i < 6; i++) SaveLoadScene.StoreSlot(i, description: $"scene {i}");
        var popup = scene.Popup;
        popup.InitPopup(true);
        // At three slots a frame this reads slots 0 to 2, so slot 4 is still unread when it is
        // clicked.
        scene.Step();

        popup.OnClickSlot(4);
        Assert.Equal((false, false, false, false), Controls(popup));
        // Slot 4 is due in the next of these frames; the click made earlier must then take effect
        // without a second one.
        scene.Step(3);

        Assert.True(scene.Element(4).spriteSelector!.Node.ActiveSelf);
        Assert.Equal((true, true, false, true), Controls(popup));
        Assert.Equal("scene 4", popup.labelDescription!.Text);
    }

    [Fact]
    public void EscapeClosesThePopupButNotWhileTheConfirmationIsShown()
    {
        using var scene = new SaveLoadScene();
        scene.Open(load: true);
        // The confirmation now lies over the pop-up, so the first Escape may close only the
        // confirmation and the second one the pop-up.
        scene.Manager.popupManager!.InitPopup(8, "title", "text");

        scene.TapEscape();
        Assert.False(scene.Manager.popupManager.IsShown);
        Assert.True(scene.Popup.IsShown);

        scene.TapEscape();
        Assert.False(scene.Popup.IsShown);
    }

    [Fact]
    public void ClosePopupsClosesIt()
    {
        using var scene = new SaveLoadScene();
        scene.Open(load: false);
        Assert.True(scene.Manager.IsKeyBlockingWindowShown());

        scene.Manager.ClosePopups();

        Assert.False(scene.Popup.IsShown);
    }

    [Fact]
    public void ButtonsDoNothingWithoutASelectedStoredSlot()
    {
        using var scene = new SaveLoadScene();
        scene.Open(load: true);
        var popup = scene.Popup;

        // The first two calls run with no selection, the later two with slot 0 selected but empty.
        // In neither case may a confirmation open.
        popup.OnClickLoadSelectedSlot();
        popup.OnClickDeleteSelectSlot();
        popup.OnClickSlot(0);
        popup.OnClickLoadSelectedSlot();
        popup.OnClickDeleteSelectSlot();

        Assert.False(scene.Manager.popupManager!.IsShown);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void SavingIntoAnEmptySlotAsksNothingAndTheSlotShowsItsPictureAFrameLater()
    {
        using var scene = new SaveLoadScene();
        // Without a reader the stored picture would be black, so a white pixel later shows that
        // the slot displays this capture.
        scene.World.ScreenReader = new RecordingScreenReader(Color.White);
        scene.Open(load: false);
        var popup = scene.Popup;
        popup.OnClickSlot(2);

        popup.OnClickSaveSelectedSlot();
        scene.Step();

        Assert.False(scene.Manager.popupManager!.IsShown);
        Assert.True(popup.IsShown);
        var element = scene.Element(2);
        Assert.True(element.isSaveData());
        // A stored slot without a description reads "No Data", so any other text shows that saving
        // wrote one.
        Assert.NotEqual("No Data", element.myDesc);
        Assert.Equal(Color.White, element.myThumbnail!.Texture!.GetPixel(85, 85));
    }

    [Theory]
    [InlineData(false, "save", tavixMainManager.DialogSaveSlot)]
    [InlineData(true, "load", tavixMainManager.DialogLoadSlot)]
    [InlineData(true, "delete", tavixMainManager.DialogDeleteSlot)]
    public void AStoredSlotIsAskedAboutFirst(bool load, string button, int dialog)
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(3);
        scene.Open(load);
        var popup = scene.Popup;
        popup.OnClickSlot(3);

        // Saving over a stored slot asks first, unlike saving into an empty one, which goes
        // straight ahead.
        if (button == "save") popup.OnClickSaveSelectedSlot();
        else if (button == "load") popup.OnClickLoadSelectedSlot();
        else popup.OnClickDeleteSelectSlot();

        var box = scene.Manager.popupManager!;
        Assert.True(box.IsShown);
        Assert.Equal(dialog, box.curIndex);
        // The answer comes through the confirmation box and not the pop-up, so the manager has to
        // hold the slot number until then.
        Assert.Equal(3, scene.Manager.curSelectedSaveSlot);
    }

    [Fact]
    public void AConfirmedDeleteLeavesTheSlotSelectedAndEmpty()
    {
        using var scene = new SaveLoadScene();
        SaveLoadScene.StoreSlot(3, description: "old");
        scene.Open(load: true);
        var popup = scene.Popup;
        popup.OnClickSlot(3);
        popup.OnClickDeleteSelectSlot();

        // No frame is stepped after this, so the delete and the re-reading of the slot must both
        // be finished when the call returns.
        scene.Manager.popupManager!.OnClickYes();

        Assert.True(popup.IsShown);
        Assert.Equal(3, popup.curSelectedID);
        Assert.False(scene.Element(3).isSaveData());
        Assert.True(scene.Element(3).spriteSelector!.Node.ActiveSelf);
        Assert.Equal((false, false, false, false), Controls(popup));
    }
}
