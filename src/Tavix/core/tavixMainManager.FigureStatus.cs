using Tavix.Engine;

namespace Tavix;

// What the name tag of the scene object list asks about a figure, and the switches behind its
// toggles: physics hair, cloth skirts, costume figures and extended equipment. Dress changes
// re-create the figure, which comes with the dress command.
public sealed partial class tavixMainManager
{
    /// <summary>The skirt buttons (pause and resume, reset, drag mode); set by the scene.</summary>
    public UISkirtGroupManager? uiSkirtGroup;

    // ---- status queries by id ----------------------------------------------------------------------

    public bool GetModelSkirtPhysicsOn(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.skirtPhysicsOn;

    /// <summary>-1 without a figure or without physics hair; else 1 on, 0 off.</summary>
    public int GetModelHairPhysicsStatus(int _uniqueID)
    {
        if (GetModelController(_uniqueID) is not { } f || !f.myHeadController || !f.myHeadController!.bHasPhysicsHair()) return -1;
        return f.GetHairPhysicsToggle() ? 1 : 0;
    }

    public bool GetModelDressStatus(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.EquipedDressID != 0;

    public bool isCostumeModel(int _uniqueID) => GetModelController(_uniqueID) is { isCostumeModel: true };

    public bool isPhysicsCostumeModel(int _uniqueID) => GetModelController(_uniqueID) is { isCostumeModel: true } f && f.mySkirtCloth;

    /// <summary>With the flag: the figure's type cannot be changed (no eye control); without: a complete model.</summary>
    public bool isUniqueModel(int _uniqueID, bool _isTypeChange) => GetModelController(_uniqueID) is { } f
        && (_isTypeChange ? !f.isAvaliable_EyeControl : f.isCompleteModel);

    public bool hasExtendEquip(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.isExtendEquips();

    public bool isOnExtendEquip(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.isExtendEquipsOn();

    public bool ToggleExtendEquip(int _uniqueID)
    {
        if (GetModelController(_uniqueID) is not { } f) return false;
        bool on = !f.isExtendEquipsOn();
        f.toggleExtendEquips(on);
        return on;
    }

    public bool is3StepExtendEquip(int _uniqueID) => GetModelController(_uniqueID) is { } f && f.is3StepExtendEquips();

    public int ToggleExtendEquip(int _set, int _uniqueID) => GetModelController(_uniqueID) is { } f ? f.toggle3StepExtendEquips(_set) : -1;

    public int Get3StepExtendState(int _set, int _uniqueID) =>
        GetModelController(_uniqueID) is { } f ? (_set == 0 ? f.curStepEquips : f.curStepEquips2) : -1;

    // ---- switches ------------------------------------------------------------------------------------

    public void SetPhysicsHair(bool _on) => curSelectedModel?.SetHairPhysics(_on);

    public void SetSkirtPhysics(bool _on)
    {
        if (curSelectedModel is not { } figure)
        {
            UISkirtGroup_HideAll();
            return;
        }
        figure.ToggleSkirtPhysics(_on);
        if (figure.skirtPhysicsOn && isPhysicsCostumeModel(figure.uniqueID))
            uiSkirtGroup?.ShowAll(figure.skirtPhysicsPaused, skirtDragModeOn);
        else UISkirtGroup_HideAll();
    }

    public void SetHorseEquip(bool _on)
    {
        if (curSelectedHorse == null) return;
        Log.Info("tavixMainManager: horse armour is not available in this build yet.");
    }

    // ---- the skirt buttons ----------------------------------------------------------------------------

    /// <summary>Skirts can be dragged by touch while this is on; switching it on says how.</summary>
    public void OnClickSkirtDragButton()
    {
        skirtDragModeOn = !skirtDragModeOn;
        if (skirtDragModeOn) Toast?.SetText("", GetXmlString(336), 3f);
        foreach (var figure in myLoadedModelList)
            if (figure) figure.ToggleSkirtDragMode(skirtDragModeOn);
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
        if (figure.skirtPhysicsPaused) figure.ResumeSkirtPhysics();
        else figure.PauseSkirtPhysics();
        return true;
    }
}
