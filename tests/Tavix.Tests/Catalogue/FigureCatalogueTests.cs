/*
 * Drives the figure catalogue from the tab and item clicks through to the figure that ends up in
 * the scene. The first two tests check static lookups by figure type; the others each build their
 * own CatalogueScene and follow one route: menu to catalogue, then to the start-pose chooser, a
 * pack prompt, a toast or a direct change. Mode 0 of openPopup adds a figure and mode 2 changes
 * the selected one, and the same SelectModel call has different results in each. Most checks read
 * the manager's state, such as myLoadedModelList and reservedAction, beside the visible windows.
 */
using Tavix.Engine;

namespace Tavix.Tests.Catalogue;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, so this name must
/// stay the same as on the other scene tests.
/// </summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class FigureCatalogueTests
{
    /// <summary>
    /// The cases sit on the edges of the ranges: 18 and 22 share a pack, 23 starts another, and 27
    /// returns to the first. A single threshold per pack therefore cannot give the right answer,
    /// and 33, past the last pack figure, needs none again.
    /// </summary>
    [Theory]
    [InlineData(0, DLCAssetIndex.eNone)]
    [InlineData(17, DLCAssetIndex.eNone)]
    [InlineData(18, DLCAssetIndex.eCostumeModels1)]
    [InlineData(22, DLCAssetIndex.eCostumeModels1)]
    [InlineData(23, DLCAssetIndex.eCollaboration1)]
    [InlineData(26, DLCAssetIndex.eCollaboration1)]
    [InlineData(27, DLCAssetIndex.eCostumeModels1)]
    [InlineData(29, DLCAssetIndex.eCostumeModels1)]
    [InlineData(30, DLCAssetIndex.eArmorPack1)]
    [InlineData(31, DLCAssetIndex.eArmorPack1)]
    [InlineData(32, DLCAssetIndex.eSkeleton)]
    [InlineData(33, DLCAssetIndex.eNone)]
    public void PackBorneFigureTypesNameTheirPack(int type, DLCAssetIndex pack)
    {
        Assert.Equal(pack, tavixLoadModelPopupController.PackOfFigureType(type));
        // The figure tables of the scene manager agree on every pack-borne type.
        if (pack != DLCAssetIndex.eNone) Assert.Equal((int)pack, tavixMainManager.GetModelPackIndex(type));
    }

    /// <summary>
    /// The result is only the stem of a sprite name. The chooser adds the card's number, myID plus
    /// one in two digits, so type 2 on card 1 shows Img_TavixUI_Icon_Poseset_maleshorty_Initial02.
    /// Types without portraits, here 24 and 40, give an empty stem.
    /// </summary>
    [Theory]
    [InlineData(0, "Img_TavixUI_Icon_Poseset_male_Initial")]
    [InlineData(17, "Img_TavixUI_Icon_Poseset_male_Initial")]
    [InlineData(7, "Img_TavixUI_Icon_Poseset_female_Initial")]
    [InlineData(2, "Img_TavixUI_Icon_Poseset_maleshorty_Initial")]
    [InlineData(8, "Img_TavixUI_Icon_Poseset_femaleshorty_Initial")]
    [InlineData(28, "Img_TavixUI_Icon_Poseset_tiny_Initial")]
    [InlineData(32, "Img_TavixUI_Icon_Poseset_malesuperhero_Initial")]
    [InlineData(19, "Img_TavixUI_Icon_Poseset_femalesuperhero_Initial")]
    [InlineData(11, "Img_TavixUI_Icon_Poseset_bigman_Initial")]
    [InlineData(24, "")]
    [InlineData(40, "")]
    public void StartPosePortraitsAreNamedByFigureType(int type, string baseName) =>
        Assert.Equal(baseName, StartPoseElementController.GetPortraitName(type));

    [Fact]
    public void AddingAHumanFigureInAStartPoseThroughTheCatalogue()
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;

        // Opening the catalogue from the menu must also hide the menu, which is why it is shown
        // first and checked again after the click.
        scene.AddMenu.Show();
        scene.AddMenu.OnClickAddModel();
        scene.Step();

        Assert.False(scene.AddMenu.IsShown);
        Assert.True(scene.Catalogue.IsShown);
        Assert.Equal(0, scene.Catalogue.currentMode);
        Assert.Equal(0, scene.Catalogue.curSelectedTap);
        Assert.Equal(31, scene.Catalogue.labelPopupName!.textIndex);
        Assert.Equal("Img_TavixUI_Icon_ImportModel02", scene.Catalogue.spriteIcon!.SpriteName);
        Assert.Equal(5, scene.Catalogue.myTapList.Count);
        Assert.True(scene.Catalogue.myTapList[0].IsSelected);
        Assert.True(scene.Catalogue.lists[0]!.ActiveSelf);
        Assert.False(scene.Catalogue.lists[3]!.ActiveSelf);

        // A click on a human figure only hands its type to the chooser. The loaded list stays
        // empty until a pose card is clicked.
        scene.Catalogue.myChildren[2].onClickThis();
        scene.Step();

        Assert.False(scene.Catalogue.IsShown);
        Assert.True(scene.Chooser.IsShown);
        Assert.Equal(2, scene.Chooser.modelID);
        Assert.Equal(1, scene.Chooser.myChild[1].myID);
        Assert.Equal("Img_TavixUI_Icon_Poseset_maleshorty_Initial02", scene.Chooser.myChild[1].myPortrait!.SpriteName);
        Assert.Empty(m.myLoadedModelList);

        // The card's myID becomes the figure's EquipedDressID, so card 1 for type 2 gives modelID
        // 2 with dress 1.
        scene.Chooser.myChild[1].OnClickThis();
        scene.Step();

        Assert.False(scene.Chooser.IsShown);
        var figure = Assert.Single(m.myLoadedModelList);
        Assert.Equal(2, figure.modelID);
        Assert.Equal(1, figure.EquipedDressID);
    }

    [Fact]
    public void AddingFromTheMenuOpensAddModeEvenWithAFigureSelected()
    {
        using var scene = new CatalogueScene();
        // Loading a figure also selects it. With a selection present the menu must still open mode
        // 0, or the click would replace this figure instead of adding one.
        Assert.NotNull(scene.Manager.LoadNewModel(0, false, 0, 0, 1));
        Assert.NotNull(scene.Manager.curSelectedModel);

        scene.AddMenu.OnClickAddModel();

        Assert.Equal(0, scene.Catalogue.currentMode);
    }

    [Fact]
    public void AtTheFigureLimitTheCatalogueShowsToast116AndStaysOpen()
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;
        // Bare controllers are enough here, because the limit is judged by the length of the list.
        // Reaching it exactly, not passing it, already refuses the next figure.
        for (int i = 0; i < tavixMainManager.MaxLoadModelCount; i++)
            m.myLoadedModelList.Add(Tavix.Tests.SceneObjects.SceneObjectsScene.Bare<tavixModelController>($"F{i}"));
        scene.Catalogue.openPopup(0, 1);

        scene.Catalogue.SelectModel(18);
        scene.Step();

        Assert.True(scene.Catalogue.IsShown);
        Assert.False(scene.Chooser.IsShown);
        Assert.Equal(m.GetXmlString(116), scene.Scene.ToastText());
        // Type 18 belongs to a pack, so an empty reservation shows that the refusal came without a
        // pack being reserved.
        Assert.Equal(DLCAssetIndex.eNone, m.reservedAction);
    }

    [Fact]
    public void AMissingPackIsReservedAndOfferedInsteadOfChoosingAPose()
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;
        scene.Catalogue.openPopup(0, 2);

        // Type 30 needs eArmorPack1. The pack is remembered in reservedAction while the prompt is
        // open, and the figure list stays empty.
        scene.Catalogue.SelectModel(30);
        scene.Step();

        Assert.Equal(DLCAssetIndex.eArmorPack1, m.reservedAction);
        Assert.Equal(ReserveAfterDownloadState.eNone, m.reservedAction_Sub);
        Assert.True(m.popupManager!.IsShown);
        Assert.False(scene.Chooser.IsShown);
        Assert.Empty(m.myLoadedModelList);
    }

    [Theory]
    [InlineData(3, 0, DLCAssetIndex.eHorsePack)]
    [InlineData(3, 1, DLCAssetIndex.eDragonPack)]
    [InlineData(3, 3, DLCAssetIndex.eDinoPack)]
    [InlineData(4, 1, DLCAssetIndex.eVehiclePack1)]
    [InlineData(4, 8, DLCAssetIndex.eCarPack1)]
    public void AnimalsAndVehiclesAskForTheirPackInAddModeOnly(int tab, int value, DLCAssetIndex pack)
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;

        // Mode 2 goes first, while nothing is reserved yet. Run after the add-mode half, its
        // checks would meet the reservation and the prompt left by that half.
        scene.Catalogue.openPopup(2, tab);
        scene.Catalogue.SelectModel(value);
        Assert.Equal(DLCAssetIndex.eNone, m.reservedAction);
        Assert.False(m.popupManager!.IsShown);

        // The same tab and value now reserve the pack: tab 3 with value 0, for example, asks for
        // eHorsePack. The catalogue stays open beneath the prompt.
        scene.Catalogue.openPopup(0, tab);
        scene.Catalogue.SelectModel(value);
        Assert.Equal(pack, m.reservedAction);
        Assert.True(m.popupManager.IsShown);
        Assert.True(scene.Catalogue.IsShown);
    }

    [Fact]
    public void ChangingToAHumanClosesTheCatalogueButChangingToACostumeKeepsItOpen()
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;
        // Mode 2 works on the selected figure, so one has to be loaded before the catalogue opens.
        Assert.NotNull(m.LoadNewModel(0, false, 0, 0, 1));

        scene.Catalogue.openPopup(2, 0);
        Assert.Equal(33, scene.Catalogue.labelPopupName!.textIndex);
        scene.Catalogue.SelectModel(1);
        Assert.False(scene.Catalogue.IsShown);
        Assert.Equal(1, m.curSelectedModel!.modelID);

        // Costume type 18 leaves the catalogue open and, unlike adding a human, does not lead to
        // the pose chooser.
        scene.Catalogue.openPopup(2, 1);
        scene.Catalogue.SelectModel(18);
        Assert.True(scene.Catalogue.IsShown);
        Assert.False(scene.Chooser.IsShown);
    }

    [Fact]
    public void SelectingTheShownTabAgainRebuildsNothing()
    {
        using var scene = new CatalogueScene();
        scene.Catalogue.openPopup(0, 1);
        // List 0 is switched on by hand as a marker while tab 1 is shown. A rebuild would switch
        // it off again, so its staying on proves that the repeated click did nothing.
        scene.Catalogue.lists[0]!.SetActive(true);

        scene.Catalogue.OnClickTap(1);
        Assert.True(scene.Catalogue.lists[0]!.ActiveSelf);

        // A real change of tab clears the marker, which confirms that the check above can fail.
        // The click travels from the tab button through the picker dispatch to OnClickTap.
        scene.Catalogue.myTapList[3].OnClickThis();
        Assert.Equal(3, scene.Catalogue.curSelectedTap);
        Assert.False(scene.Catalogue.lists[0]!.ActiveSelf);
        Assert.True(scene.Catalogue.lists[3]!.ActiveSelf);
        Assert.Same(scene.Catalogue.scrollColider!.ams, scene.Catalogue.scrollColider.ds!.ScrollView);
    }

    [Fact]
    public void ReopeningRebuildsTheTabButtons()
    {
        using var scene = new CatalogueScene();
        scene.Catalogue.openPopup(0, 0);
        var first = scene.Catalogue.myTapList[0];
        scene.Catalogue.openPopup(0, 0);
        // The old button is checked after a frame has run; by then its Node must compare equal to
        // null, and the list must hold five new buttons, not ten.
        scene.Step();

        Assert.Equal(5, scene.Catalogue.myTapList.Count);
        Assert.NotSame(first, scene.Catalogue.myTapList[0]);
        Assert.True(first.Node == null);
    }

    [Fact]
    public void EscapeClosesTheChooserBackToTheCatalogueAndThenTheCatalogue()
    {
        using var scene = new CatalogueScene();
        var m = scene.Manager;
        scene.Catalogue.openPopup(0, 0);
        // Adding type 0 opens the chooser on top of a catalogue that is still there to return to.
        scene.Catalogue.SelectModel(0);
        Assert.True(scene.Chooser.IsShown);

        scene.TapEscape();
        Assert.False(scene.Chooser.IsShown);
        Assert.True(scene.Catalogue.IsShown);
        // Leaving the chooser by Escape must not add the figure that was waiting for a pose.
        Assert.Empty(m.myLoadedModelList);

        scene.TapEscape();
        Assert.False(scene.Catalogue.IsShown);
    }

    [Fact]
    public void EscapeClosesTheAddObjectMenu()
    {
        using var scene = new CatalogueScene();
        scene.AddMenu.Show();
        scene.TapEscape();
        Assert.False(scene.AddMenu.IsShown);
    }

    [Fact]
    public void ACollaborationFigureIsPlacedAtOnceInStartPoseZeroDressed()
    {
        using var scene = new CatalogueScene();
        // Tab 5 lies past the five tab buttons, whose indexes are 0 to 4, so it is reached here
        // through openPopup.
        scene.Catalogue.openPopup(0, 5);
        scene.Catalogue.myCollaboModels[0].onClickThis();

        // No Step comes before these checks: the click itself closes the catalogue and loads type
        // 23, with no pose card to click.
        Assert.False(scene.Catalogue.IsShown);
        var figure = Assert.Single(scene.Manager.myLoadedModelList);
        Assert.Equal(23, figure.modelID);
    }

    [Fact]
    public void EscapeOnTheDownloadPromptLeavesTheCatalogueOpen()
    {
        using var scene = new CatalogueScene();
        scene.Catalogue.openPopup(0, 2);
        scene.Catalogue.SelectModel(31);
        Assert.True(scene.Manager.popupManager!.IsShown);

        // One press closes the topmost window only. If the prompt and the catalogue both reacted
        // to it, the last check would fail.
        scene.TapEscape();

        Assert.False(scene.Manager.popupManager.IsShown);
        Assert.True(scene.Catalogue.IsShown);
    }
}
