using Tavix.Engine;

namespace Tavix;

// The scene manager's side of the scene object list and the ground cursor: the list is told
// of every object created, exchanged, deleted and selected, and the cursor follows the selection.
public sealed partial class tavixMainManager
{
    public TavixUISelectorController? myModels_UISelector;
    public TavixCursorController? cursorController;
    public TavixObjectSelecterSubPopupManager? modelSubMenuManager;

    private bool IsObjectSubMenuOpen() => modelSubMenuManager != null && modelSubMenuManager.isOpenPopup();

    private void CloseObjectSubMenu() => modelSubMenuManager?.onClickCloseSubMenu();

    private void UISelector_AddIcon(ModelCategory kind, int type, int id) => myModels_UISelector?.AddIcon(kind, type, id);

    private void UISelector_RefreshModelType(int id, int type) => myModels_UISelector?.RefreshModelType(id, type);

    private void UISelector_DeleteIcon(ModelCategory kind, int id) => myModels_UISelector?.DeleteIcon(kind, id);

    private void UISelector_SetSelect(ModelCategory category, int id) => myModels_UISelector?.SetSelect(category, id);

    private void CursorController_SetCursor(Node? target) => cursorController?.SetCursor(target);

    private bool IsSceneObjectListShown() =>
        myModels_UISelector is { } list && list.Node.ActiveInHierarchy && list.curSelectInfo is { ActiveInHierarchy: true };

    private void SceneObjectListToggleVisible() => myModels_UISelector?.OnClickVisibleModel();

    private void SceneObjectListStep(int direction)
    {
        if (direction > 0) myModels_UISelector?.SetNextElement();
        else myModels_UISelector?.SetPrevElement();
    }

    /// <summary>Shows or hides the selected object of the list's category.</summary>
    public void SetVisibleModel(bool _bOn)
    {
        var category = myModels_UISelector?.GetSelectedCategory() ?? ModelCategory.eHuman;
        switch (category)
        {
            case ModelCategory.eHuman: curSelectedModel?.SetVisible(_bOn); break;
            case ModelCategory.eProps: curSelectedProp?.SetVisible(_bOn); break;
            case ModelCategory.eVehicle:
                if (curSelectedVehicle == null) break;
                curSelectedVehicle.SetVisible(_bOn);
                HideSliderPanel();
                break;
            case ModelCategory.eHorse: HideWithSliderPanel(curSelectedHorse, _bOn); break;
            case ModelCategory.eDragon: HideWithSliderPanel(curSelectedDragon, _bOn); break;
            case ModelCategory.eDino: HideWithSliderPanel(curSelectedDino, _bOn); break;
            // Folders are shown or hidden with their own controller, which has no switch yet.
            default: Log.Info($"tavixMainManager: {category} objects cannot be hidden in this build yet."); break;
        }
    }

    private void HideWithSliderPanel(TavixCreatureController? creature, bool _bOn)
    {
        if (creature == null) return;
        creature.SetVisible(_bOn);
        HideSliderPanel();
    }

    /// <summary>Whether the horse with that id is shown; true for no such horse.</summary>
    public bool GetHorseVisibleStatus(int _uniqueID) => GetHorseController(_uniqueID)?.isVisible ?? true;

    /// <summary>Whether the dragon with that id is shown; true for no such dragon.</summary>
    public bool GetDragonVisibleStatus(int _uniqueID) => GetDragonController(_uniqueID)?.isVisible ?? true;

    /// <summary>Whether the dinosaur with that id is shown; true for no such dinosaur.</summary>
    public bool GetDinoVisibleStatus(int _uniqueID) => GetDinoController(_uniqueID)?.isVisible ?? true;

    /// <summary>Whether the object of that kind and id is shown; kinds that cannot be hidden yet are always shown.</summary>
    internal bool SceneObjectList_IsVisible(ModelCategory category, int id) => category switch
    {
        ModelCategory.eHuman => GetModelController(id)?.isVisible ?? true,
        ModelCategory.eProps => GetPropController(id)?.Node.ActiveSelf ?? true,
        ModelCategory.eVehicle => GetVehicleVisibleStatus(id),
        ModelCategory.eHorse => GetHorseVisibleStatus(id),
        ModelCategory.eDragon => GetDragonVisibleStatus(id),
        ModelCategory.eDino => GetDinoVisibleStatus(id),
        _ => true,
    };

    /// <summary>Whether an object of that kind is selected, so that the visibility switch has something to act on.</summary>
    internal bool SceneObjectList_HasSelected(ModelCategory category) => category switch
    {
        ModelCategory.eHuman => curSelectedModel != null,
        ModelCategory.eProps => curSelectedProp != null,
        ModelCategory.eHorse => curSelectedHorse != null,
        ModelCategory.eDragon => curSelectedDragon != null,
        ModelCategory.eVehicle => curSelectedVehicle != null,
        ModelCategory.eDino => curSelectedDino != null,
        ModelCategory.eFolders => curSelectedFolder != null,
        _ => false,
    };

    /// <summary>The members of folder <paramref name="groupId"/> in member order, as the list's sub-list shows them; none for no such folder.</summary>
    internal IEnumerable<(ModelCategory Category, int Type, int Id)> SceneObjectList_FolderMembers(int groupId) =>
        GetFolderController(groupId) is { } folder
            ? folder.myChildrenList.Select(e => (e.category, e.modelType, e.uniqueID)).ToArray()
            : Array.Empty<(ModelCategory, int, int)>();
}
