using Tavix.Engine;

namespace Tavix;

// What the name tag of the scene object list asks about a figure, and the switches behind its
// toggles. Physics hair, cloth skirts, costume figures and extended equipment belong to the
// figure looks that this build does not carry yet: no figure has them, so the queries say so
// and the switches find nothing to switch. Dress changes re-create the figure, which comes
// with the looks as well.
public sealed partial class tavixMainManager
{
    /// <summary>The skirt buttons (pause and resume, reset, drag mode); set by the scene.</summary>
    public UISkirtGroupManager? uiSkirtGroup;

    // ---- status queries by id ----------------------------------------------------------------------

    public bool GetModelSkirtPhysicsOn(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.skirtPhysicsOn;

    /// <summary>-1 without a figure or without physics hair; else 1 on, 0 off.</summary>
    public int GetModelHairPhysicsStatus(int _uniqueID) => -1;

    public bool GetModelDressStatus(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.EquipedDressID != 0;

    public bool isCostumeModel(int _uniqueID) => false;

    public bool isPhysicsCostumeModel(int _uniqueID) => false;

    /// <summary>With the flag: the figure's type cannot be changed (no eye control); without: a complete model.</summary>
    public bool isUniqueModel(int _uniqueID, bool _isTypeChange) => GetModelController(_uniqueID) is { } f
        && (_isTypeChange ? !f.isAvaliable_EyeControl : f.isCompleteModel);

    public bool hasExtendEquip(int _uniqueID) => false;

    public bool isOnExtendEquip(int _uniqueID) => false;

    public bool ToggleExtendEquip(int _uniqueID) => false;

    public bool is3StepExtendEquip(int _uniqueID) => false;

    public int ToggleExtendEquip(int _set, int _uniqueID) => 0;

    public int Get3StepExtendState(int _set, int _uniqueID) => 0;

    // ---- switches ------------------------------------------------------------------------------------

    public void SetPhysicsHair(bool _on) { }

    public void SetSkirtPhysics(bool _on)
    {
        if (curSelectedModel is { } figure) figure.skirtPhysicsOn = _on;
        if (curSelectedModel is { skirtPhysicsOn: true } shown && isPhysicsCostumeModel(shown.uniqueID))
            uiSkirtGroup?.ShowAll(shown.skirtPhysicsPaused, skirtDragModeOn);
        else UISkirtGroup_HideAll();
    }

    /// <summary>Dresses or undresses the selected figure; the re-creation behind it is not in this build.</summary>
    public void SetModelDressUp(bool _on)
    {
        if (curSelectedModel == null) return;
        Log.Info("tavixMainManager: changing a figure's dress is not available in this build yet.");
    }

    // ---- the skirt buttons ----------------------------------------------------------------------------

    /// <summary>Skirts can be dragged by touch while this is on; switching it on says how.</summary>
    public void OnClickSkirtDragButton()
    {
        skirtDragModeOn = !skirtDragModeOn;
        if (skirtDragModeOn) Toast?.SetText("", GetXmlString(336), 3f);
        // Every figure's skirt follows the mode; no figure carries a skirt in this build.
    }

    /// <summary>Rebuilds the selected costume figure's skirt.</summary>
    public void ResetSkirtPhysics()
    {
        if (curSelectedModel is { } figure && isCostumeModel(figure.uniqueID)) figure.ReloadSkirt();
    }

    /// <summary>Pauses or resumes the selected figure's skirt; false without a figure.</summary>
    public bool ToggleSkirtPhysicsPauseResume()
    {
        if (curSelectedModel is not { } figure) return false;
        figure.skirtPhysicsPaused = !figure.skirtPhysicsPaused;
        return true;
    }
}
