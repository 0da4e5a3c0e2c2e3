using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

// The small handlers behind the editing screen's menu buttons: the work mode, the scene-wide
// visibility mode, hiding the interface, the help link, the e-mail panel and the context
// sub-menu of the object chosen in the scene object list. Windows that are not in the scene
// yet are simply not shown; commands with nothing behind them leave a line in the log.
public sealed partial class tavixMainManager
{
    public const string IconCharacterMove = "Img_TavixUI_Icon_CharacterMove01";
    public const string IconCameraMove = "Img_TavixUI_Icon_CameraMove01";

    /// <summary>The visibility-mode icons, one per mode 0 to 3.</summary>
    public static readonly IReadOnlyList<string> VisibleModeIcons = new[]
    {
        "Img_TavixUI_Icon_ChangeMaterial01", "Img_TavixUI_Icon_ChangeMaterial02",
        "Img_TavixUI_Icon_ChangeMaterial03", "Img_TavixUI_Icon_ChangeMaterial04",
    };

    /// <summary>How many visibility modes the button cycles through.</summary>
    public const int VisibleModeCount = 4;

    // ---- set in the scene ---------------------------------------------------------------------------

    public Node? underMainMenu;
    public List<Node> GroupTopButtons = new();

    /// <summary>The camera preset panel among the top buttons.</summary>
    public TavixCameraPresetManager? myCameraPresetManager;
    public Sprite? spriteControlModeIcon;
    public TavixFixedString? labelControlModeCurrent;
    public Sprite? materialIcon;
    public Node? emailGO;

    /// <summary>The e-mail panel is shown.</summary>
    public bool hasShowEmail;

    // ---- work mode ----------------------------------------------------------------------------------

    /// <summary>Drags switch between turning the camera and moving the selected object (also Tab).</summary>
    public void OnClickChangeWorkMode()
    {
        curControlMode = curControlMode == ControlModeType.CameraMove ? ControlModeType.ModelMove : ControlModeType.CameraMove;
        bool move = curControlMode == ControlModeType.ModelMove;
        Toast?.SetText(GetXmlString(8), GetXmlString(move ? 11 : 12), 2f);
        labelControlModeCurrent?.SetText(move ? 9 : 10);
        if (spriteControlModeIcon != null)
        {
            spriteControlModeIcon.SpriteName = move ? IconCharacterMove : IconCameraMove;
            spriteControlModeIcon.MakePixelPerfect();
        }
        // In object control the whole figure moves, so the whole figure shows as selected.
        curSelectedModel?.SelectAll(move);
    }

    // ---- visibility mode ----------------------------------------------------------------------------

    /// <summary>Steps the scene-wide display mode of figures and creatures: 0, 1, 2, 3, then 0 again.</summary>
    public void OnClickChangeMaterial()
    {
        curModelVisibleMode = (curModelVisibleMode + 1) % VisibleModeCount;
        foreach (var model in myLoadedModelList)
            if (model != null) model.ChangeVisibleMode(curModelVisibleMode);
        foreach (var horse in myLoadedHorseList)
        {
            if (horse == null) continue;
            horse.curVisibleMode = curModelVisibleMode;
            horse.ChangeMaterial(horse.curMaterialIndex_Main);
        }
        foreach (var dragon in myLoadedDragonList)
            if (dragon != null) dragon.ChangeVisibleMode(curModelVisibleMode);
        foreach (var dino in myLoadedDinoList)
            if (dino != null) dino.ChangeVisibleMode(curModelVisibleMode);
        // Vehicles and props have one look only.
        if (materialIcon != null) materialIcon.SpriteName = VisibleModeIcons[curModelVisibleMode];
    }

    // ---- interface ----------------------------------------------------------------------------------

    /// <summary>
    /// Hides the whole interface (neither drawn nor touchable); a tap on the scene brings it back.
    /// </summary>
    public void OnClickHideAllUI()
    {
        if (World is { } world)
            foreach (var root in world.FindAll<UIRoot>(includeInactive: true)) root.Enabled = false;
        isHideAllUI = true;
    }

    /// <summary>Shows or hides the lower main menu together with the undo and redo bar.</summary>
    public void ShowUnderMainMenu(bool on)
    {
        underMainMenu?.SetActive(on);
        uiGroupWorkHistory?.SetActive(on);
    }

    /// <summary>Shows or hides every top button group.</summary>
    public void ShowTopMainMenu(bool on)
    {
        foreach (var group in GroupTopButtons)
            if (group != null) group.SetActive(on);
    }

    /// <summary>Opens the help page of the current language in the system browser.</summary>
    public void OnClickOpenHelpURL()
    {
        string url = GetXmlString(135);
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("tavixMainManager: no help link for the current language.");
            return;
        }
        UrlOpener.Open(url);
    }

    /// <summary>Flips the e-mail panel, when the scene has one.</summary>
    public void ShowEmail()
    {
        if (emailGO == null) return;
        hasShowEmail = !hasShowEmail;
        emailGO.SetActive(hasShowEmail);
    }

    // ---- main menu and title menu -------------------------------------------------------------------

    /// <summary>Asks whether to start a new project (dialog 5).</summary>
    public void onClickNewProject() => AskConfirmation(DialogNewProject, 19);

    /// <summary>Asks whether to go back to the title menu (dialog 6).</summary>
    public void onClickExitApplication() => AskConfirmation(DialogBackToTitle, 18);

    // ---- presets ------------------------------------------------------------------------------------

    /// <summary>Opens the group pop-up straight on its group presets.</summary>
    public void OnClickOpenPresetGroup()
    {
        if (myGroupCreatePopup is not { } popup) return;
        popupsBG?.SetActive(true);
        popup.ShortcutPresetGroup();
    }

    // ---- object context sub-menu --------------------------------------------------------------------

    /// <summary>
    /// Opens the context sub-menu of the object chosen in the scene object list: the kind
    /// follows the list's category, the id is that of the manager's current object of the kind.
    /// </summary>
    public void OnClickOpenModelMenu()
    {
        var target = SubMenuTarget(SceneObjectList_GetSelectedCategory());
        if (target is { } t) modelSubMenuManager?.onOpenSubMenu(t.kind, t.id);
    }

    /// <summary>The sub-menu kind and object id for <paramref name="category"/>; null when nothing of it is current.</summary>
    internal (int kind, int id)? SubMenuTarget(ModelCategory category) => category switch
    {
        ModelCategory.eHuman when curSelectedModel != null => (0, curSelectedModel.uniqueID),
        ModelCategory.eProps when curSelectedProp != null => (1, curSelectedProp.uniqueID),
        ModelCategory.eHorse when curSelectedHorse != null => (2, curSelectedHorse.uniqueID),
        ModelCategory.eDragon when curSelectedDragon != null => (3, curSelectedDragon.uniqueID),
        ModelCategory.eVehicle when curSelectedVehicle != null => (4, curSelectedVehicle.uniqueID),
        ModelCategory.eFolders when curSelectedFolder != null => (5, curSelectedFolder.UniqueID),
        ModelCategory.eDino when curSelectedDino != null => (6, curSelectedDino.uniqueID),
        _ => ((int kind, int id)?)null,
    };

    public void OnClickModelMenu_ResetPose() => ResetAllWork();

    public void OnClickPropMenu_Reset() => ResetAllWork();

    public void OnClickModelMenu_DeleteModel() => OnClickDeleteModel();

    public void OnClickPropMenu_Delete() => OnClickDeleteModel();

    // ---- buttons that have nothing behind them ------------------------------------------------------

    public void OnClickOpenPresetGroupPopup() { }

    public void onClickOpenOption() { }

    public void onClickContact() { }

    public void OnClickPropMenu_ChangeColor(int _index) { }
}
