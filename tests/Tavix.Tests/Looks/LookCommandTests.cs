/*
 * Drives the looks pickers and the manager's look commands on a loaded figure, then reads the
 * figure's state and the work history. Figure prepares a selected figure with an empty history, so
 * the records a test counts come from its own steps. The prop pickers apply a choice at once and
 * record on closing, while the colour picker records at the swatch click. Setters called directly
 * on the figure prepare a state without leaving a record. After a dress change or a load the tests
 * fetch the figure again by its ID.
 */
using Tavix.Engine;
using Tavix.Tests.Saves;

namespace Tavix.Tests.Looks;

/// <summary>The looks pickers and commands as a user drives them: what they change, what they record, what undo gives back and what a saved slot keeps.</summary>
[Collection(Tavix.Tests.Startup.StartupCollection.Name)]
public sealed class LookCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test, so no figure, slot or history carries over.
    /// </summary>
    private readonly SavesScene _scene = new();
    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    private tavixModelController Figure(int type)
    {
        var f = M.LoadNewModel(type, false, 0, 0, 0)!;
        M.curSelectedModel = f;
        _scene.Step();
        // Cleared last, after loading, selecting and one frame, so that nothing from the setup is
        // counted.
        M.ClearHistoryBuffer();
        return f;
    }

    /// <summary>
    /// Oldest record first, which is the order the tests compare.
    /// </summary>
    private List<tavixMainManager.HistoryType> Kinds() => M.myWorkHitoryList.Select(r => r.workType).ToList();

    [Fact]
    public void The_head_props_picker_records_hair_glasses_and_accessory_in_that_order_on_close()
    {
        var f = Figure(1);
        var picker = M.myHeadPropPopup!;
        M.OnClickHeadProps();
        Assert.True(picker.Node.ActiveSelf);
        Assert.Equal(27, picker.myPropList.Count);
        picker.SelectItem(5);
        picker.SelectItem(2);
        picker.onClickTap(1);
        Assert.Equal(tavixHeadPropPopupManager.GlassesItems, picker.myPropList.Count);
        picker.SelectItem(3);
        picker.onClickTap(2);
        Assert.Equal(tavixHeadPropPopupManager.HairAcceItems, picker.myPropList.Count);
        picker.SelectItem(4);
        // Four choices on three tabs have been made by now, yet nothing is recorded until the
        // picker closes.
        Assert.Empty(M.myWorkHitoryList);
        picker.onClickClose();
        Assert.Equal(new[] { tavixMainManager.HistoryType.setHeadProp, tavixMainManager.HistoryType.setGlassesProp, tavixMainManager.HistoryType.setHairAcceProp }, Kinds());
        // The hair went 0, 5, 2, and the record joins only the two ends: from 0 to 2.
        Assert.Equal((0, 2), (M.myWorkHitoryList[0].prevIntValue, M.myWorkHitoryList[0].changedIntValue));

        M.UndoWork();
        M.UndoWork();
        M.UndoWork();
        Assert.Equal((0, 0, 0), (f.EquipHairType, f.EquipAcceType, f.EquipHairAcceType));
        Assert.Null(f.myHeadController!.myHair);
    }

    /// <summary>
    /// The second close finds nothing left to record, so the history still holds one entry.
    /// </summary>
    [Fact]
    public void Closing_the_head_props_picker_twice_records_its_visit_once()
    {
        Figure(1);
        M.OnClickHeadProps();
        M.myHeadPropPopup!.SelectItem(2);
        M.myHeadPropPopup.onClickClose();
        M.myHeadPropPopup.onClickClose();
        Assert.Single(M.myWorkHitoryList);
    }

    [Fact]
    public void Returning_to_the_hair_worn_at_opening_records_nothing()
    {
        var f = Figure(1);
        // Set on the figure directly, so hair 6 is what the picker finds on opening. Going to 2
        // and back to 6 is then no change.
        f.SetHairProp(6);
        M.OnClickHeadProps();
        M.myHeadPropPopup!.SelectItem(2);
        M.myHeadPropPopup.SelectItem(6);
        M.myHeadPropPopup.onClickClose();
        Assert.Empty(M.myWorkHitoryList);
    }

    [Fact]
    public void The_shoe_picker_puts_shoes_on_at_once_and_records_the_change_on_close()
    {
        var f = Figure(0);
        M.OnClickShoe();
        var picker = M.myShoePropPopup!;
        Assert.Equal(tavixShoePropPopupManager.Count, picker.myPropList.Count);
        picker.SelectItem(3);
        // Checked while the picker is still open: the shoe is already on the figure, although no
        // record exists yet.
        Assert.Equal(3, f.myShoeIndex);
        Assert.NotNull(f.myShoeObject);
        picker.onClickClose();
        Assert.Equal(new[] { tavixMainManager.HistoryType.setShoeProp }, Kinds());
        // The second visit starts at shoe 3, passes through 0 and ends at 3, so closing adds no
        // record and the single undo below leads back to 0.
        M.OnClickShoe();
        picker.SelectItem(0);
        picker.SelectItem(3);
        picker.onClickClose();
        Assert.Single(M.myWorkHitoryList);
        // The items are built once and kept.
        Assert.Equal(tavixShoePropPopupManager.Count, picker.myPropList.Count);
        M.UndoWork();
        Assert.Equal(0, f.myShoeIndex);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 16)]
    [InlineData(4, 16)]
    [InlineData(5, 15)]
    [InlineData(7, 15)]
    [InlineData(8, 2)]
    [InlineData(9, 8)]
    public void The_figure_colour_picker_offers_its_tables(int tab, int swatches)
    {
        // Type 18 is a costume figure; tab 9 is hidden for a figure without a costume, as the next
        // test shows.
        Figure(18);
        M.OpenColorPopup_Skin();
        var picker = M.myColorPopup_skin!;
        Assert.Equal(1, picker.popupType);
        picker.OnClickTap(tab);
        Assert.Equal(swatches, picker.colorPicks.Count);
    }

    [Fact]
    public void The_costume_tab_shows_only_for_a_costume_figure_and_the_other_kinds_count_their_swatches()
    {
        Figure(0);
        M.OpenColorPopup_Skin();
        var picker = M.myColorPopup_skin!;
        Assert.False(picker.tapList[9].Node.ActiveSelf);
        Assert.True(picker.tapList[8].Node.ActiveSelf);
        // The two arrays pair up by position: kind 5 has 8 swatches and kind 13 has 16.
        Assert.Equal(new[] { 3, 4, 8, 3, 4, 16 }, new[] { 3, 4, 5, 9, 12, 13 }.Select(k => picker.SwatchCount(k, 0)));
    }

    [Fact]
    public void Each_different_swatch_records_one_colour_change_and_the_same_one_records_nothing()
    {
        var f = Figure(1);
        f.SetHairProp(2);
        M.OpenColorPopup_Skin();
        var picker = M.myColorPopup_skin!;
        picker.OnClickTap(1);
        picker.colorPicks[4].OnClickColorPick();
        // The same swatch again changes nothing, so the four clicks in this test leave three
        // records.
        picker.colorPicks[4].OnClickColorPick();
        picker.colorPicks[9].OnClickColorPick();
        // Changing the tab changes what colorPicks holds: index 3 is now an eye colour, no longer
        // a hair colour.
        picker.OnClickTap(5);
        picker.colorPicks[3].OnClickColorPick();
        Assert.Equal(new[] { tavixMainManager.HistoryType.changeColor_Hair, tavixMainManager.HistoryType.changeColor_Hair, tavixMainManager.HistoryType.changeColor_Eye }, Kinds());
        Assert.Equal(9, f.materialIndex_Hair);
        Assert.Equal(3, f.GetEyeMaterial(0));
        Assert.True(picker.colorPicks[3].seletedObj!.ActiveSelf);
        // Undo takes the newest record first: the eye goes from 3 back to 0, then the hair from 9
        // to 4, the colour of the first click.
        M.UndoWork();
        M.UndoWork();
        Assert.Equal(0, f.GetEyeMaterial(0));
        Assert.Equal(4, f.materialIndex_Hair);
    }

    /// <summary>
    /// The figure starts with dress 0 and is asked for body colour 2. The command puts on dress 1
    /// before colouring, and the history keeps both steps in that order.
    /// </summary>
    [Fact]
    public void A_body_colour_above_one_dresses_the_figure_first()
    {
        var f = Figure(0);
        int id = f.uniqueID;
        M.OnClickModelMenu_ChangeColor(2);
        Assert.Equal(new[] { tavixMainManager.HistoryType.changeDress, tavixMainManager.HistoryType.changeColor_Body }, Kinds());
        var now = M.GetModelController(id)!;
        Assert.Equal(1, now.EquipedDressID);
        Assert.Equal(2, now.materialIndex);
    }

    [Fact]
    public void A_dress_change_records_the_real_previous_dress_and_nothing_when_nothing_changed()
    {
        var f = Figure(0);
        int id = f.uniqueID;
        f.SetHairProp(3);
        f.SetChangeShoe(2);
        // The figure is already undressed, so this asks for the state it has and records nothing.
        M.SetModelDressUp(false);
        Assert.Empty(M.myWorkHitoryList);
        M.SetModelDressUp(true);
        Assert.Single(M.myWorkHitoryList);
        Assert.Equal((0, 1), (M.myWorkHitoryList[0].prevIntValue, M.myWorkHitoryList[0].changedIntValue));
        var dressed = M.GetModelController(id)!;
        // Hair 3 and shoe 2 were set before the dress change and must survive it.
        Assert.Equal((3, 2), (dressed.EquipHairType, dressed.myShoeIndex));
        Assert.Equal(2, dressed.bodyRenderer!.SharedMaterials.Length);
        M.UndoWork();
        Assert.Equal(0, M.GetModelController(id)!.EquipedDressID);
        M.RedoWork();
        Assert.Equal(1, M.GetModelController(id)!.EquipedDressID);
    }

    [Fact]
    public void Skirt_and_hair_switches_record_nothing_and_the_status_queries_answer()
    {
        var f = Figure(18);
        Assert.True(M.isCostumeModel(f.uniqueID));
        // No loaded figure has the ID 987; the queries answer false for it instead of throwing.
        Assert.False(M.isCostumeModel(987));
        Assert.False(M.GetModelDressStatus(987));
        f.SetHairProp(3);
        M.SetSkirtPhysics(true);
        // Switched off and on again, so the status of 1 below is the result of a real switch.
        M.SetPhysicsHair(false);
        M.SetPhysicsHair(true);
        Assert.True(M.GetModelSkirtPhysicsOn(f.uniqueID));
        Assert.True(f.mySkirtCloth!.Enabled);
        Assert.Equal(1, M.GetModelHairPhysicsStatus(f.uniqueID));
        M.SetSkirtPhysics(false);
        Assert.False(f.mySkirtCloth.Enabled);
        Assert.Empty(M.myWorkHitoryList);
    }

    /// <summary>
    /// The values compared together differ from one another, for example 4, 3 and 7 for hair,
    /// glasses and accessory, so a slot that swapped two of them would fail.
    /// </summary>
    [Fact]
    public void Every_look_comes_back_from_a_saved_slot()
    {
        var f = Figure(18);
        f.SetHairProp(4);
        f.SetGlassesProp(3);
        f.SetHairAcceProp(7);
        f.SetChangeShoe(5);
        f.SetChangeShoeMaterial(1);
        f.ChangeMaterialHair(6);
        f.ChangeMaterialGlasses(2);
        f.ChangeMaterialHairAcce(9);
        f.ChangeMaterialEye(0, 4);
        f.ChangeMaterialEye(1, 8);
        f.SetMaterial(3);
        f.SetMaterialCostume(5);
        int id = f.uniqueID;
        M.SaveFile_ProjectData(3);
        // Hair and shoes are taken off after saving, so finding them again proves that they came
        // from the slot and were not simply left on.
        f.SetHairProp(0);
        f.SetChangeShoe(0);
        _scene.Load(3);

        var back = M.GetModelController(id)!;
        Assert.Equal((4, 3, 7), (back.EquipHairType, back.EquipAcceType, back.EquipHairAcceType));
        Assert.Equal((5, 1), (back.myShoeIndex, back.myShoeMaterialIndex));
        Assert.NotNull(back.myShoeObject);
        Assert.NotNull(back.myHeadController!.myHair);
        Assert.NotNull(back.myHeadController.myFaceAcce1);
        Assert.NotNull(back.myHeadController.myHairAcce1);
        Assert.Equal((6, 2, 9), (back.materialIndex_Hair, back.materialIndex_Glasses, back.EquipHairAcceMaterial));
        Assert.Equal((4, 8), (back.GetEyeMaterial(0), back.GetEyeMaterial(1)));
        Assert.Equal((3, 5), (back.materialIndex, back.costumeMaterialIndex));
        // The costume colour is also checked on the renderer: the second body material must match
        // packaged material 5, not just the stored index.
        Assert.Equal(M.GetPackagedMaterial(0, 5)!.Color, back.bodyRenderer!.Materials[1].Color);
        Assert.NotNull(back.mySkirtObject);
    }
}
