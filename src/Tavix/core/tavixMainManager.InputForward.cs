using Tavix.Engine;

namespace Tavix;

// Stand-ins for what picking, selection and the object drag call before the code behind it
// exists: the drag commits, the slider panel's binding, the scene object list, the wing
// editor, the axis guides, and the highlight and joint operations of the kinds other than
// human figures. Each does what is true while that code is missing: a commit leaves a line
// in the log, a panel or guide that is not in the scene is skipped, and a kind whose
// controller has no highlight pieces yet has nothing to show. Each call moves to the real
// operation named in its comment when it arrives.
public sealed partial class tavixMainManager
{
    // ---- drag commits (the touch drag of the selected object) --------------------------------------

    /// <summary>
    /// The drag of the selected object began. Its baseline is found through the scene object
    /// list's selected category, and there is no list yet, so no baseline is taken.
    /// </summary>
    public void startMoveModel() => Log.Info("tavixMainManager: startMoveModel takes no baseline; the scene object list is not in this build yet.");

    /// <summary>The drag of the selected object ended; nothing is recorded while there is no history.</summary>
    public void endMoveModel() => Log.Info("tavixMainManager: endMoveModel records nothing; there is no history yet.");

    // ---- editors and guides ------------------------------------------------------------------------

    /// <summary>Leaves the wing editor: there is no editor panel yet, so only the editing flag drops.</summary>
    public void CloseWingEditMode() => isFingerEditMode = false;

    /// <summary>Detaches and hides the axis guides and the group pivot marker; none is in the scene yet.</summary>
    public void ResetAxisGuide() { }

    // ---- the slider panel and the scene object list --------------------------------------------------

    // sliderPanel.SetData(...) for a figure joint (with the foot rule: toes as twist joints, shoes selected)
    private void SliderPanel_SetDataFigureJoint(tavixModelController model, int joint) { }

    // sliderPanel.SetDataHorseJoint / SetDataDragonJoint / SetDataDinoJoint / SetDataVehicleJoint
    private void SliderPanel_SetDataObjectJoint(Component owner, int joint) { }

    // sliderPanel.SetDataForModel / ForGlobalProps / ForHorse / ForDragon / ForDino / ForVehicle / ForFolder
    private void SliderPanel_SetDataForObject(Component owner) { }

    // myModels_UISelector.SetSelect(category, id)
    private void UISelector_SetSelect(ModelCategory category, int id) { }

    // ---- kinds whose controllers come later ---------------------------------------------------------

    // SelectAll(on) on a horse, dragon, dinosaur, vehicle or folder member; SetSelect(on) on a prop
    private static void ObjectSelectAll(Component owner, bool on) { }

    // SetSelectJoint(joint) on a horse, dragon, dinosaur or vehicle
    private static void SelectObjectJoint(Component owner, int joint) { }

    // the folder's TavixGroupItem members, looked up by category and id
    private static IEnumerable<Component> FolderMembers(TavixFolderController folder) => Array.Empty<Component>();
}
