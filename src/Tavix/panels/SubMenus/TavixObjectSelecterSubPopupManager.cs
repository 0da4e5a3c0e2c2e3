using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The context sub-menus of the selected object, one per kind. Opening one closes the others
/// and hides the undo/redo group; closing shows that group again.
/// </summary>
public sealed class TavixObjectSelecterSubPopupManager : Component
{
    public tavixMainManager? Manager;
    public Node? menuForModel, menuForProp, menuForAnimal, menuForVehicle, menuForDino, menuForCompleteModel, menuForGroup;
    public int curSelectedType = -1;
    public int curSelectedUniqueID = -1;

    private IEnumerable<Node> Menus()
    {
        foreach (var m in new[] { menuForModel, menuForProp, menuForAnimal, menuForVehicle, menuForDino, menuForCompleteModel, menuForGroup })
            if (m != null) yield return m;
    }

    public bool isOpenPopup() => Menus().Any(m => m.ActiveSelf);

    public void onClickCloseSubMenu()
    {
        foreach (var m in Menus()) m.SetActive(false);
        Manager?.VisibleUndoGroup(true);
    }

    /// <summary>Kinds: 0 figure, 1 prop, 2 horse, 3 dragon, 4 vehicle, 5 folder, 6 dinosaur.</summary>
    public void onOpenSubMenu(int _kind, int _uniqueID)
    {
        onClickCloseSubMenu();
        var m = Manager;
        switch (_kind)
        {
            case 0:
                var figure = m?.GetModelController(_uniqueID);
                Open(figure is { isAvaliable_EyeControl: false } ? menuForCompleteModel : menuForModel, figure?.ParentFolderIndex);
                break;
            case 1: Open(menuForProp, m?.GetPropController(_uniqueID)?.ParentFolderIndex); break;
            case 2: Open(menuForAnimal, m?.GetHorseController(_uniqueID)?.ParentFolderIndex); break;
            case 3: Open(menuForAnimal, m?.GetDragonController(_uniqueID)?.ParentFolderIndex); break;
            case 4: Open(menuForVehicle, m?.GetVehicleController(_uniqueID)?.ParentFolderIndex); break;
            case 5: menuForGroup?.SetActive(true); break;
            case 6: Open(menuForDino, m?.GetDinoController(_uniqueID)?.ParentFolderIndex); break;
        }
        m?.VisibleUndoGroup(false);
    }

    // An object that is no longer there reads as in no folder.
    private static void Open(Node? menu, int? folderIndex)
    {
        if (menu == null) return;
        menu.SetActive(true);
        menu.GetComponent<TavixSubMenuController>()?.SetGroupState((folderIndex ?? -1) != -1);
    }
}
