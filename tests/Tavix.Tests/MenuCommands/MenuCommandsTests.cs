/*
 * Exercises the manager's menu commands by calling their handlers directly and reading back modes,
 * labels, icons and node states. Widgets and creatures that a test needs are made as bare nodes
 * and assigned to the manager's fields before the command runs, because the handlers find them
 * there. The groups cover the work mode, the visibility mode, the interface roots and panels, and
 * the table that maps a category to its sub-menu. A new scene is built for each test case and
 * disposed after it.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.Tests.SceneObjects;
using Tavix.Tests.Startup;
using Tavix.UI;

namespace Tavix.Tests.MenuCommands;

/// <summary>
/// Sharing this collection keeps these tests from running alongside the others in it, which matters
/// for the static UrlOpener.Launcher replaced below.
/// </summary>
[Collection(StartupCollection.Name)]
public sealed class MenuCommandsTests : IDisposable
{
    private readonly SceneObjectsScene _scene = new();

    private tavixMainManager M => _scene.Manager;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Loads a figure, runs one frame and then selects it by id, because the work mode acts on the
    /// current selection.
    /// </summary>
    private tavixModelController SelectedFigure()
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        _scene.Step();
        M.SetSelectModel(figure.uniqueID, false, false);
        return figure;
    }

    /// <summary>
    /// Pieces without a mesh are left out of the count, so it matches the total only when the whole
    /// figure is highlighted.
    /// </summary>
    private static int ShownPieces(tavixModelController f) => f.HighlightArrys.Count(p => p.myMesh is { } mesh && mesh.Enabled);

    // ---- work mode ------------------------------------------------------------------------------

    [Fact]
    public void Object_control_selects_the_whole_figure_and_camera_control_lets_it_go_with_their_toasts_labels_and_icons()
    {
        var figure = SelectedFigure();
        var icon = new Node("modeIcon").AddComponent<Sprite>();
        var label = new Node("modeLabel").AddComponent<TavixFixedString>();
        label.labelText = label.Node.AddComponent<Label>();
        // The test's own icon and label take the place of whatever the manager held, so the
        // handler writes to objects the test can read.
        M.spriteControlModeIcon = icon;
        M.labelControlModeCurrent = label;

        M.OnClickChangeWorkMode();
        Assert.Equal(ControlModeType.ModelMove, M.curControlMode);
        Assert.Equal(M.GetXmlString(11), _scene.ToastText());
        Assert.Equal(M.GetXmlString(8), M.toastMessageController!.labelTitle!.Text);
        Assert.Equal(9, label.textIndex);
        Assert.Equal(tavixMainManager.IconCharacterMove, icon.SpriteName);
        // In object control each piece is lit. The switch back below must leave none lit, which is
        // stricter than merely ending the whole-body selection.
        Assert.Equal(figure.HighlightArrys.Count(), ShownPieces(figure));

        M.OnClickChangeWorkMode();
        Assert.Equal(ControlModeType.CameraMove, M.curControlMode);
        Assert.Equal(M.GetXmlString(12), _scene.ToastText());
        Assert.Equal(10, label.textIndex);
        Assert.Equal(tavixMainManager.IconCameraMove, icon.SpriteName);
        Assert.Equal(0, ShownPieces(figure));
    }

    // ---- visibility mode ------------------------------------------------------------------------

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void The_visibility_button_steps_every_figure_and_creature_through_four_modes(int presses, int mode)
    {
        var figure = M.LoadNewModel(1, false, 0, 0, 0)!;
        var horse = SceneObjectsScene.Bare<tavixHorseController>("horse");
        // A material index other than the default is set so the test can show that stepping the
        // visibility mode leaves the horse's chosen material alone.
        horse.curMaterialIndex_Main = 2;
        var dragon = SceneObjectsScene.Bare<TavixDragonController>("dragon");
        var dino = SceneObjectsScene.Bare<TavixDinoController>("dino");
        M.myLoadedHorseList.Add(horse);
        M.myLoadedDragonList.Add(dragon);
        M.myLoadedDinoList.Add(dino);
        var icon = new Node("materialIcon").AddComponent<Sprite>();
        M.materialIcon = icon;

        // Each press adds one and the fourth wraps to zero, so the mode is the number of presses
        // modulo 4: five presses give 1.
        for (int i = 0; i < presses; i++) M.OnClickChangeMaterial();

        Assert.Equal(mode, M.curModelVisibleMode);
        Assert.Equal(mode, figure.curVisibleMode);
        Assert.Equal(mode, horse.curVisibleMode);
        Assert.Equal(2, horse.curMaterialIndex_Main);
        Assert.Equal(mode, dragon.curVisibleMode);
        Assert.Equal(mode, dino.curVisibleMode);
        // Icon names count from 1 while modes count from 0, so mode 0 uses the name ending in 01
        // and mode 3 the one ending in 04.
        Assert.Equal($"Img_TavixUI_Icon_ChangeMaterial0{mode + 1}", icon.SpriteName);
    }

    // ---- interface ------------------------------------------------------------------------------

    [Fact]
    public void Hide_all_turns_every_interface_root_off_until_a_tap_on_the_scene()
    {
        // The roots are collected before the command and include inactive ones, so a root on a
        // hidden node must be switched off too.
        var roots = _scene.World.FindAll<UIRoot>(includeInactive: true).ToList();
        Assert.NotEmpty(roots);

        M.OnClickHideAllUI();

        Assert.True(M.isHideAllUI);
        Assert.All(roots, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void The_lower_menu_and_the_undo_bar_show_and_hide_together_and_the_top_groups_all_follow()
    {
        // Fresh nodes replace the manager's own, so the test depends only on which fields the two
        // commands read. The top nodes are added to the existing list, and the checks therefore
        // cover the groups already in it as well.
        M.underMainMenu = _scene.World.CreateNode("under");
        M.uiGroupWorkHistory = _scene.World.CreateNode("history");
        M.GroupTopButtons.Add(_scene.World.CreateNode("top1"));
        M.GroupTopButtons.Add(_scene.World.CreateNode("top2"));

        M.ShowUnderMainMenu(false);
        M.ShowTopMainMenu(false);
        Assert.False(M.underMainMenu.ActiveSelf);
        Assert.False(M.uiGroupWorkHistory.ActiveSelf);
        Assert.All(M.GroupTopButtons, g => Assert.False(g.ActiveSelf));

        // Showing again proves that the flag is applied in both directions and that hiding does
        // not drop the nodes.
        M.ShowUnderMainMenu(true);
        M.ShowTopMainMenu(true);
        Assert.True(M.underMainMenu.ActiveSelf && M.uiGroupWorkHistory.ActiveSelf);
        Assert.All(M.GroupTopButtons, g => Assert.True(g.ActiveSelf));
    }

    [Fact]
    public void The_help_button_opens_the_link_of_the_current_language()
    {
        var opened = new List<string>();
        UrlOpener.Launcher = url => { opened.Add(url); return true; };
        try
        {
            M.OnClickOpenHelpURL();
        }
        finally
        {
            // The launcher is static and would outlive this test, so it is cleared even when the
            // command throws.
            UrlOpener.Launcher = null;
        }
        Assert.Single(opened);
        // The expected text goes through Uri because AbsoluteUri normalises an address, for
        // example by escaping characters, and a plain string comparison could then fail.
        Assert.Equal(new Uri(M.GetXmlString(135)).AbsoluteUri, opened[0]);
    }

    [Fact]
    public void The_mail_panel_flips_and_without_one_nothing_changes()
    {
        // With no panel assigned the call must neither throw nor flip the flag, or the flag and
        // the panel would disagree from then on.
        M.ShowEmail();
        Assert.False(M.hasShowEmail);

        M.emailGO = _scene.World.CreateNode("email");
        // The panel starts inactive to agree with the flag, which is still false. From there both
        // must change together on each call.
        M.emailGO.SetActive(false);
        M.ShowEmail();
        Assert.True(M.hasShowEmail && M.emailGO.ActiveSelf);
        M.ShowEmail();
        Assert.False(M.hasShowEmail || M.emailGO.ActiveSelf);
    }

    // ---- context sub-menu table -----------------------------------------------------------------

    [Theory]
    [InlineData(ModelCategory.eHuman, 0)]
    [InlineData(ModelCategory.eProps, 1)]
    [InlineData(ModelCategory.eHorse, 2)]
    [InlineData(ModelCategory.eDragon, 3)]
    [InlineData(ModelCategory.eVehicle, 4)]
    [InlineData(ModelCategory.eFolders, 5)]
    [InlineData(ModelCategory.eDino, 6)]
    public void Each_category_opens_its_sub_menu_kind_with_the_current_object_id_and_nothing_without_one(ModelCategory category, int kind)
    {
        // Nothing is selected yet, so the answer is null and not a kind with an empty id.
        Assert.Null(M.SubMenuTarget(category));

        // Only the field that belongs to the category is filled. Reading another category's
        // selection would therefore give null instead of id 40.
        switch (category)
        {
            case ModelCategory.eHuman: M.curSelectedModel = new Node("f").AddComponent<tavixModelController>(); M.curSelectedModel.uniqueID = 40; break;
            case ModelCategory.eProps: M.curSelectedProp = SceneObjectsScene.Bare<tavixPropController>("p"); M.curSelectedProp.uniqueID = 40; break;
            case ModelCategory.eHorse: M.curSelectedHorse = SceneObjectsScene.Bare<tavixHorseController>("h"); M.curSelectedHorse.uniqueID = 40; break;
            case ModelCategory.eDragon: M.curSelectedDragon = SceneObjectsScene.Bare<TavixDragonController>("d"); M.curSelectedDragon.uniqueID = 40; break;
            case ModelCategory.eVehicle: M.curSelectedVehicle = SceneObjectsScene.Bare<TavixVehicleController>("v"); M.curSelectedVehicle.uniqueID = 40; break;
            case ModelCategory.eFolders: M.curSelectedFolder = SceneObjectsScene.Bare<TavixFolderController>("g"); M.curSelectedFolder.UniqueID = 40; break;
            case ModelCategory.eDino: M.curSelectedDino = SceneObjectsScene.Bare<TavixDinoController>("n"); M.curSelectedDino.uniqueID = 40; break;
        }

        Assert.Equal((kind, 40), M.SubMenuTarget(category));
        // The category eNone gives null even though an object is selected at this point.
        Assert.Null(M.SubMenuTarget(ModelCategory.eNone));
    }
}
