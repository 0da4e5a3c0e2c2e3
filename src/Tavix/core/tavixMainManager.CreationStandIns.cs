using Tavix.Engine;

namespace Tavix;

// Stand-ins for what figure creation and exchange call before the code behind it exists:
// the figure's display mode, skirt physics and costume colour, the
// scene object list, the ground cursor and the skirt buttons. Each does what is true while
// that code is missing: a look the figure does not have
// yet is not applied, and a panel that is not in the scene is skipped. Each call moves to the
// real operation named in its comment when it arrives.
public sealed partial class tavixMainManager
{
    // ---- figure looks (figure colours, eyes, shoes and skirts come later) ------------------------

    // tavixModelController.ChangeVisibleMode(mode)
    private static void ApplyFigureVisibleMode(tavixModelController model, int mode) => model.ChangeVisibleMode(mode);

    // skirt physics on the figure's skirt (no figure has a skirt generator yet)
    private static void SetFigureSkirtPhysics(tavixModelController model, bool on) { }

    // tavixModelController.SetCostumeMaterial(index) (no costume colours yet)
    private static void SetFigureCostumeColor(tavixModelController model, int index) { }

    // costumeMaterialIndex of the figure
    private static int FigureCostumeColor(tavixModelController model) => 0;

    // ---- the skirt buttons ---------------------------------------------------------------------------

    private void UISkirtGroup_HideAll() => uiSkirtGroup?.HideAll();

    /// <summary>A costume figure with a running cloth skirt shows the skirt buttons; any other figure hides them.</summary>
    private void ShowOrHideSkirtButtons(tavixModelController model)
    {
        if (model.skirtPhysicsOn && isPhysicsCostumeModel(model.uniqueID)) uiSkirtGroup?.ShowAll(false, skirtDragModeOn);
        else UISkirtGroup_HideAll();
    }

}
