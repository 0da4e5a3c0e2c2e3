using Tavix.Engine;

namespace Tavix;

// The windows through which objects are added: the add-object menu, the figure catalogue and
// its start-pose chooser; and, until the animals, vehicles, groups and scene saves are built,
// the creation calls the catalogue makes of them.
public sealed partial class tavixMainManager
{
    /// <summary>The figure catalogue.</summary>
    public tavixLoadModelPopupController? myModelSelector;

    /// <summary>The start-pose chooser shown after a figure was picked to be added.</summary>
    public tavixPopupStartPoseManager? myStartPosePopup;

    /// <summary>The add-object menu.</summary>
    public tavixAddObjectManager? myAddObjectManager;

    /// <summary>Shows the start-pose chooser for figure type <paramref name="_modelID"/>; its choice places the figure dressed.</summary>
    public void OpenSelectStartingPosePopup(int _modelID)
    {
        if (myStartPosePopup is null)
        {
            Log.Info($"tavixMainManager: OpenSelectStartingPosePopup({_modelID}): the scene has no start-pose chooser.");
            return;
        }
        myStartPosePopup.OpenPopup(_modelID);
    }

    /// <summary>Back from the start-pose chooser: the backdrop and the catalogue as they were left.</summary>
    public void CloseStartingPosePopup()
    {
        popupsBG?.SetActive(true);
        myModelSelector?.Node.SetActive(true);
    }

    /// <summary>The props catalogue.</summary>
    public TavixMainPropPopupManager? myMainPropPopup;

    /// <summary>Opens the props catalogue behind the backdrop.</summary>
    public void OnClickOpenObjectMode()
    {
        if (myMainPropPopup is null)
        {
            Log.Info("tavixMainManager: OnClickOpenObjectMode: the scene has no props catalogue.");
            return;
        }
        myMainPropPopup.OpenPopup();
        popupsBG?.SetActive(true);
    }

    // ==== forwards: horses, dragons, dinosaurs and vehicles come later. ====
    // Until then nothing of them is placed; each call leaves a line in the log.

    public tavixHorseController? LoadNewHorse(int _horseID, bool _equipArmor, bool _bForceUniqueID, int _uniqueID)
    {
        NotYet(nameof(LoadNewHorse));
        return null;
    }

    public TavixDragonController? LoadNewDragon(int _dragonID, bool _bForceUniqueID, int _uniqueID)
    {
        NotYet(nameof(LoadNewDragon));
        return null;
    }

    public TavixDinoController? LoadNewDino(int _dinoID, bool _bForceUniqueID, int _uniqueID)
    {
        NotYet(nameof(LoadNewDino));
        return null;
    }
}
