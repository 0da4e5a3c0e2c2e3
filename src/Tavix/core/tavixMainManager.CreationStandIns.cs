using Tavix.Engine;

namespace Tavix;

// What figure creation and exchange call on the figure's looks (display mode, skirt physics,
// costume colour) and on panels that may not be in the scene (the scene object list, the
// ground cursor, the skirt buttons): a panel that is not in the scene is skipped.
public sealed partial class tavixMainManager
{
    // ---- figure looks -------------------------------------------------------------------------------

    private static void ApplyFigureVisibleMode(tavixModelController model, int mode) => model.ChangeVisibleMode(mode);

    private static void SetFigureSkirtPhysics(tavixModelController model, bool on) => model.ToggleSkirtPhysics(on);

    private static void SetFigureCostumeColor(tavixModelController model, int index) => model.SetMaterialCostume(index);

    private static int FigureCostumeColor(tavixModelController model) => model.costumeMaterialIndex;

    // ---- the skirt buttons ---------------------------------------------------------------------------

    private void UISkirtGroup_HideAll() => uiSkirtGroup?.HideAll();

    /// <summary>A costume figure with a running cloth skirt shows the skirt buttons; any other figure hides them.</summary>
    private void ShowOrHideSkirtButtons(tavixModelController model)
    {
        if (model.skirtPhysicsOn && isPhysicsCostumeModel(model.uniqueID)) uiSkirtGroup?.ShowAll(false, skirtDragModeOn);
        else UISkirtGroup_HideAll();
    }

}
